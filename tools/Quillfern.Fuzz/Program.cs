using SharpFuzz;

// One input per run from afl-fuzz: a read may end only in a header verdict or the format's own errors;
// anything else escapes and afl records the input as a crash.
Fuzzer.OutOfProcess.Run(stream =>
{
    using var buffer = new MemoryStream();
    stream.CopyTo(buffer);
    try
    {
        TableFile.Read(buffer.ToArray(), new Table());
    }
    catch (Exception e) when (e is EndOfStreamException or TableFormatException)
    {
    }
});
