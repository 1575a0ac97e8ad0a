using System.Diagnostics;

namespace Quillfern.Tests.Support;

/// <summary>Runs the built game as its own process, the way a player starts it.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    /// <summary>Runs the game with some environment variables changed (a null value removes one).</summary>
    public static Result Run(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        RunFrom(AppContext.BaseDirectory, environment, args);

    /// <summary>Runs the game built into <paramref name="folder"/> (a copy of the program with assets of its own).</summary>
    public static Result RunFrom(string folder, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var process = Process.Start(StartInfo(folder, environment, args))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game and leaves it running; disposing the handle kills it (as kill -9 would) and waits for its end.</summary>
    public static Running Start(params string[] args) => Start(new Dictionary<string, string?>(), args);

    /// <summary>Starts the game with some environment variables changed (a null value removes one) and leaves it running.</summary>
    public static Running Start(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        new(Process.Start(StartInfo(AppContext.BaseDirectory, environment, args))!);

    /// <summary>A game process that runs until it is killed.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process process;
        private readonly System.Text.StringBuilder errors = new();
        private readonly System.Text.StringBuilder output = new();

        public Running(Process process)
        {
            this.process = process;
            // Drained, so that a game with much to say never blocks on a full pipe.
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is null) return;
                lock (errors) errors.AppendLine(e.Data);
            };
            process.BeginErrorReadLine();
        }

        public int Id => process.Id;

        /// <summary>Reads what the game prints until a line starting with <paramref name="prefix"/>; false when it ended first.</summary>
        public bool WaitForLine(string prefix)
        {
            for (string? line; (line = process.StandardOutput.ReadLine()) is not null;)
            {
                output.AppendLine(line);
                if (line.StartsWith(prefix, StringComparison.Ordinal)) return true;
            }
            return false;
        }

        /// <summary>Sends the game a signal by its name (TERM, INT, HUP), as kill(1) does.</summary>
        public void Signal(string name)
        {
            using var kill = Process.Start("kill", ["-" + name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
        }

        /// <summary>Waits for the game's end and gives its exit code, all it printed and its errors.</summary>
        public Result WaitForExit()
        {
            var rest = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(120_000)) throw new TimeoutException("The game did not exit after its signal");
            process.WaitForExit();
            lock (errors) return new Result(process.ExitCode, output + rest.Result, errors.ToString());
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
        }
    }

    private static ProcessStartInfo StartInfo(string folder, IReadOnlyDictionary<string, string?> environment, string[] args)
    {
        var start = HostStart();
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.WorkingDirectory = folder;
        // A game ended by force cannot remove its diagnostics pipes from the temp folder; it opens none.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        foreach (var (name, value) in environment)
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        start.ArgumentList.Add(Path.Combine(folder, "Quillfern.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>
    /// A start of the dotnet host with the stop signals handled as by default, whatever this test run inherited: a run
    /// started in the background or under nohup ignores SIGINT (and SIGHUP), the game inherits that as a program
    /// should, and a test that stops it by the signal would see it go on. The dll and its arguments follow.
    /// </summary>
    public static ProcessStartInfo HostStart()
    {
        var start = new ProcessStartInfo("env") { UseShellExecute = false };
        start.ArgumentList.Add("--default-signal=HUP,INT,TERM");
        start.ArgumentList.Add(DotnetHost());
        return start;
    }

    /// <summary>The dotnet host that runs the tests, so the game runs on the same runtime.</summary>
    public static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p
        : "dotnet";
}
