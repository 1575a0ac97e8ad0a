using System.Reflection;
using System.Text.RegularExpressions;
using Xunit;

namespace Quillfern.TestSupport;

/// <summary>Files of the packages the build restored, where the restore keeps them (the test project names the place).</summary>
public static class PackageCache
{
    /// <summary>Raylib's native library for <paramref name="system"/> ("osx-arm64") in Raylib-cs's package, as the deps file names it.</summary>
    public static string RaylibLibrary(string system)
    {
        var assembly = typeof(PackageCache).Assembly;
        var cache = assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "NuGetPackageRoot").Value!;
        var deps = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, assembly.GetName().Name + ".deps.json"));
        var package = Regex.Match(deps, "\"path\": \"(raylib-cs/[^\"]+)\"").Groups[1].Value;
        var path = Path.Combine(cache, package, "runtimes", system, "native", system.StartsWith("osx", StringComparison.Ordinal) ? "libraylib.dylib" : "libraylib.so");
        Assert.True(File.Exists(path), $"Raylib's {system} library is not in the package cache: {path}");
        return path;
    }
}
