using System.Diagnostics;

namespace Quillfern.Bench.Processes;

/// <summary>The programs the process benchmarks start: the game as a player runs it, and this bench in another mode.</summary>
internal static class Commands
{
    /// <summary>
    /// The real game with these options: the Linux release's native executable when the repository has that folder
    /// (tools/release/build.sh linux-x64), as a player and a balancing run start it; else the build beside the bench.
    /// </summary>
    public static ProcessStartInfo Game(params string[] options)
    {
        var start = NativeRelease() is { } native ? Quiet(native) : BuiltGame();
        foreach (var option in options) start.ArgumentList.Add(option);
        return start;
    }

    /// <summary>Which game <see cref="Game"/> starts, for the printout.</summary>
    public static string GameDescription => NativeRelease() is { } native ? $"the native release {native}" : "the build beside the bench (JIT)";

    private static ProcessStartInfo BuiltGame()
    {
        var host = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Quillfern.exe" : "Quillfern");
        return File.Exists(host) ? Quiet(host) : Dotnet(Path.Combine(AppContext.BaseDirectory, "Quillfern.dll"));
    }

    // release/quillfern-*-linux-x64/Quillfern in the repository the bench was built in.
    private static string? NativeRelease()
    {
        if (!OperatingSystem.IsLinux()) return null;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Quillfern.sln"))) continue;
            var release = Path.Combine(dir.FullName, "release");
            if (!Directory.Exists(release)) return null;
            return Directory.GetDirectories(release, "quillfern-*-linux-x64").Select(d => Path.Combine(d, "Quillfern")).FirstOrDefault(File.Exists);
        }
        return null;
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
