using System.Diagnostics;

namespace Quillfern.Bench.Processes;

/// <summary>The programs the process benchmarks start: the game as a player runs it, and this bench in another mode.</summary>
internal static class Commands
{
    /// <summary>The real game beside the bench (its build output is copied here), with these options.</summary>
    public static ProcessStartInfo Game(params string[] options)
    {
        var host = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Quillfern.exe" : "Quillfern");
        var start = File.Exists(host) ? Quiet(host) : Dotnet(Path.Combine(AppContext.BaseDirectory, "Quillfern.dll"));
        foreach (var option in options) start.ArgumentList.Add(option);
        return start;
    }

    /// <summary>This bench in <paramref name="mode"/>.</summary>
    public static ProcessStartInfo Bench(string mode, params string[] arguments)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = Path.GetFileNameWithoutExtension(self) == "dotnet" ? Dotnet(typeof(Commands).Assembly.Location) : Quiet(self);
        start.ArgumentList.Add(mode);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>A fresh folder name under the temporary folder, for one child's data; the caller deletes it.</summary>
    public static string ScratchFolder(string what) => Path.Combine(Path.GetTempPath(), $"quillfern-bench-{what}-{Guid.NewGuid():N}");

    /// <summary>Deletes a scratch folder if the child made it.</summary>
    public static void Remove(string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static ProcessStartInfo Dotnet(string assembly)
    {
        var start = Quiet("dotnet");
        start.ArgumentList.Add(assembly);
        return start;
    }

    private static ProcessStartInfo Quiet(string file) => new(file)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        UseShellExecute = false,
    };
}
