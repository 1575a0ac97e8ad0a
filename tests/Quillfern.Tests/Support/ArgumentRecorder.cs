using System.Diagnostics;

namespace Quillfern.Tests.Support;

/// <summary>
/// A stand-in for the desktop's URL opener: a shell script in a temporary folder that writes the arguments it
/// was started with, NUL-separated, so a test sees exactly how a URL reached the program. Removed on dispose.
/// </summary>
public sealed class ArgumentRecorder : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillfern-opener-" + Guid.NewGuid().ToString("N"));
    private int _runs;

    public ArgumentRecorder()
    {
        Directory.CreateDirectory(_dir);
        Program = Path.Combine(_dir, "opener");
        WriteExecutable(Program, "#!/bin/sh\nprintf '%s\\0' \"$@\" > \"$0.$$.tmp\" && mv \"$0.$$.tmp\" \"$0.args\"\n");
    }

    // Written by a shell of its own: a file this process had open for writing stays open, for a moment, in every
    // child another test forks meanwhile, and starting it then fails with "text file busy".
    private static void WriteExecutable(string path, string script)
    {
        var start = new ProcessStartInfo("/bin/sh") { RedirectStandardInput = true, UseShellExecute = false };
        foreach (var argument in (string[])["-c", "cat > \"$1\" && chmod u+x \"$1\"", "sh", path]) start.ArgumentList.Add(argument);
        using var shell = Process.Start(start)!;
        shell.StandardInput.Write(script);
        shell.StandardInput.Close();
        shell.WaitForExit();
        if (shell.ExitCode != 0) throw new IOException($"the opener script could not be written to {path}");
    }

    /// <summary>The script to hand to the opener.</summary>
    public string Program { get; }

    /// <summary>The arguments of the last run, waited for (up to five seconds) after <paramref name="open"/> starts it.</summary>
    public string[] ArgumentsOf(Action open)
    {
        var file = Program + ".args";
        File.Delete(file);
        open();
        _runs++;
        var wait = Stopwatch.StartNew();
        while (!File.Exists(file))
        {
            if (wait.Elapsed > TimeSpan.FromSeconds(5)) throw new TimeoutException($"the opener did not run (run {_runs})");
            Thread.Sleep(5);
        }
        var text = File.ReadAllText(file);
        return text.Split('\0')[..^1];
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
