namespace Quillfern.Bench;

/// <summary>The lines a start-up child process prints, and reads of its own peak memory.</summary>
internal static class StartupMarks
{
    public const string Prefix = "drawn frame ";

    /// <summary>Says that frame <paramref name="frame"/> is on the screen, with the peak resident memory so far.</summary>
    public static void FrameDrawn(int frame)
    {
        Console.Out.WriteLine($"{Prefix}{frame} {PeakResidentKiB()}");
        Console.Out.Flush();
    }

    // VmHWM is the high-water mark of resident memory, which a later GC cannot hide.
    private static long PeakResidentKiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim());
        return 0;
    }
}
