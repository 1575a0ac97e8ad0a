using SharpFuzz;

// One input per run from afl-fuzz: a read may end only in a header verdict or the format's own errors;
// anything else escapes and afl records the input as a crash. A mutation almost always breaks the checksum, so
// the input is read once as it is (the header checks) and once re-sealed with its body's own checksum (the body).
Fuzzer.OutOfProcess.Run(stream =>
{
    using var buffer = new MemoryStream();
    stream.CopyTo(buffer);
    var input = buffer.ToArray();
    Read(input);
    if (TableSeal.Resealed(input) is { } resealed) Read(resealed);
});

static void Read(byte[] file)
{
    try
    {
        TableFile.Read(file, new Table());
    }
    catch (Exception e) when (e is EndOfStreamException or TableFormatException)
    {
    }
}
