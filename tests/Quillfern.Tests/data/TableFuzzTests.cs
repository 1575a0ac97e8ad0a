using System.Buffers.Binary;
using System.Security.Cryptography;
using Quillfern.Engine.Hosting;
using Quillfern.Tests.Support;

namespace Quillfern.Tests.data;

/// <summary>
/// The table reader fed thousands of damaged files: the shipped table and hand-made ones mutated (and
/// mostly re-sealed with a true checksum, so the body is really read), plus files of random bytes. A read
/// may only end with a header verdict or the format's two named errors; it never allocates in proportion
/// to a count it was told, and it never hangs.
/// </summary>
public class TableFuzzTests
{
    private const int MutatedFiles = 4000;
    private const int RandomFiles = 1000;

    // Rows cost more in memory than in the file (a text row object and its list slot against 8 file bytes),
    // so the bound is a small multiple of the file's size: what a lying count would allocate is far beyond it.
    private const int AllocationPerFileByte = 32;
    private const int AllocationSlack = 8 * 1024;

    [Fact]
    public async Task Damaged_and_random_files_end_only_in_the_formats_own_errors_without_oversized_allocations()
    {
        var random = new Random(20261223);
        var seeds = SeedFiles();
        var faults = new List<string>();
        byte[]? current = null;
        int headerVerdicts = 0, bodyErrors = 0, wholeReads = 0;

        var run = Task.Run(() =>
        {
            for (int i = 0; i < MutatedFiles + RandomFiles && faults.Count < 5; i++)
            {
                current = i < MutatedFiles ? Mutate(seeds[random.Next(seeds.Length)], random) : RandomFile(random);
                switch (ReadOnce(current, faults))
                {
                    case Outcome.HeaderVerdict: headerVerdicts++; break;
                    case Outcome.BodyError: bodyErrors++; break;
                    case Outcome.Whole: wholeReads++; break;
                }
            }
        });

        // A hang detector, not a speed check: the whole batch takes well under a second of reading.
        var finished = await Task.WhenAny(run, Task.Delay(TimeSpan.FromMinutes(2)));
        Assert.True(finished == run, $"the reader did not finish; last file: {Convert.ToHexString(current ?? [])}");
        await run;
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The mutations must reach the body reader, not just the checksum: each outcome is seen many times.
        Assert.True(bodyErrors > 500 && wholeReads > 500 && headerVerdicts > 500,
            $"too shallow: {headerVerdicts} header verdicts, {bodyErrors} body errors, {wholeReads} whole reads");
    }

    private enum Outcome { HeaderVerdict, BodyError, Whole }

    private static Outcome ReadOnce(byte[] file, List<string> faults)
    {
        var table = new Table();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Outcome outcome;
        try
        {
            outcome = TableFile.Read(file, table) == TableHeader.Ok ? Outcome.Whole : Outcome.HeaderVerdict;
        }
        catch (Exception e) when (e is EndOfStreamException or TableFormatException)
        {
            outcome = Outcome.BodyError;
        }
        catch (Exception e)
        {
            faults.Add($"{e.GetType().Name}: {e.Message} reading {Convert.ToHexString(file)}");
            return Outcome.BodyError;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        long bound = (long)file.Length * AllocationPerFileByte + AllocationSlack;
        if (allocated > bound) faults.Add($"{allocated} bytes allocated reading a file of {file.Length} bytes: {Convert.ToHexString(file)}");
        return outcome;
    }

    private static byte[][] SeedFiles()
    {
        var shipped = File.ReadAllBytes(Path.Combine(HostSettings.FindAssetsDirectory(), "Config.bytes"));
        var handMade = new TableBytes()
            .TextRow("k", ("c_english", "Hello"), ("c_thai", "สวัสดี"), ("c_chs", "你好"))
            .Row(TableFormat.LevelDataRowTag, [.. TableBytes.Number(0x10001, 7), .. TableBytes.Text(0x60002, "reach:5")])
            .File();
        var empty = new TableBytes().File();
        return [shipped, handMade, empty];
    }

    /// <summary>A file with one to four damages; mostly re-sealed so that its checksum still holds.</summary>
    private static byte[] Mutate(byte[] seed, Random random)
    {
        int bodyStart = BodyStart(seed);
        var header = seed[..bodyStart];
        var body = new List<byte>(seed[bodyStart..]);
        int damages = random.Next(1, 5);
        for (int d = 0; d < damages; d++) Damage(body, random);
        var damaged = body.ToArray();
        return random.Next(8) == 0 ? [.. header, .. damaged] : Seal(header, damaged);
    }

    private static void Damage(List<byte> body, Random random)
    {
        if (body.Count < 4)
        {
            body.AddRange(RandomBytes(random, random.Next(1, 16)));
            return;
        }
        int at = random.Next(body.Count - 3);
        switch (random.Next(6))
        {
            case 0: body[at] ^= (byte)(1 << random.Next(8)); break;
            case 1: WriteInt(body, at, Interesting[random.Next(Interesting.Length)]); break;
            case 2: WriteInt(body, at, body.Count - at + random.Next(-8, 9)); break;
            case 3: body.RemoveRange(at, body.Count - at); break;
            case 4: body.InsertRange(at, RandomBytes(random, random.Next(1, 12))); break;
            default: body.InsertRange(at, body.GetRange(at, Math.Min(body.Count - at, random.Next(4, 64)))); break;
        }
    }

    // Counts and tags at the edges: negatives, huge, zero, and the tags the reader knows.
    private static readonly int[] Interesting =
        [-1, int.MinValue, int.MaxValue, int.MaxValue - 3, 0, 1, 3, 4, 0x7FFF_FFF0, 1 << 30,
         TableFormat.LanguageRowTag, TableFormat.LevelDataRowTag, 0x60000, 0x60005, 0x10000, 0x10004];

    private static byte[] RandomFile(Random random)
    {
        var noise = RandomBytes(random, random.Next(0, 256));
        return random.Next(2) == 0 ? noise : Seal(new TableBytes().File(), noise);
    }

    /// <summary>The header of <paramref name="template"/> with its checksum replaced by the MD5 of <paramref name="body"/>.</summary>
    private static byte[] Seal(byte[] template, byte[] body)
    {
        int checksumAt = BodyStart(template) - 36;
        var header = template[..BodyStart(template)];
        var hex = System.Text.Encoding.ASCII.GetBytes(Convert.ToHexStringLower(MD5.HashData(body)));
        hex.CopyTo(header, checksumAt + 4);
        return [.. header, .. body];
    }

    /// <summary>Where the body starts: after the tag, version, build identifier and checksum strings.</summary>
    private static int BodyStart(byte[] file)
    {
        int at = 0;
        at += 4 + BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at));
        at += 4;
        at += 4 + BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at));
        at += 4 + BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at));
        return at;
    }

    private static void WriteInt(List<byte> body, int at, int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        for (int i = 0; i < 4; i++) body[at + i] = bytes[i];
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }
}
