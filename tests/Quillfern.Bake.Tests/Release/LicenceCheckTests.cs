/*
 * Builds a small release folder, damages it in one way per case, and runs the real
 * check-licences.sh on it through bash. The folder has a deps file naming two packages and a
 * runtime pack, an empty file for each library, and one licence text per package. A case without a
 * refusal must exit with 0; the others must fail with the given words on the error stream.
 */
using System.Diagnostics;
using Quillfern.Bake.Tests.Support;

namespace Quillfern.Bake.Tests.Release;

/// <summary>
/// tools/release/check-licences.sh refuses a release folder that ships a package without its licence text, or a
/// library (a native one too) that no package of the deps file brings.
/// </summary>
public class LicenceCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each gets a folder of its own, which Dispose
    /// removes.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("quillfern-licences-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string, string?> Folders => new()
    {
        // case, the words of the refusal (null: passed)
        { "every package and library covered", null },
        { "in a macOS app", null },
        { "a package's file without a text", "the package raylib-cs has no licence text" },
        { "no file for a package", "the package aether.physics2d has no licence text" },
        { "no file for the runtime", "the package microsoft.netcore.app.runtime.linux-x64 has no licence text" },
        { "a native library of no package", "libstray.so is no library the deps file names" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_release_folder_passes_only_when_everything_it_ships_has_its_licence(string @case, string? refusal)
    {
        // In the app bundle the program and its deps file lie deeper, while the licences stay at
        // the top of the release folder, so the script has to find the two separately.
        string program = @case == "in a macOS app" ? Path.Combine(_dir, "Quillfern.app", "Contents", "MacOS") : _dir;
        Directory.CreateDirectory(program);
        Directory.CreateDirectory(Path.Combine(_dir, "licenses"));
        // The runtime pack is listed under targets but not under libraries. Its licence file is
        // named after the lower-case ID without the "runtimepack." prefix and the version.
        File.WriteAllText(Path.Combine(program, "Quillfern.deps.json"), """
            {
              "targets": {
                "x": {
                  "runtimepack.Microsoft.NETCore.App.Runtime.linux-x64/10.0.1": { "native": { "libcoreclr.so": {} } },
                  "Raylib-cs/7.0.2": { "native": { "runtimes/linux-x64/native/libraylib.so": {} } },
                  "Aether.Physics2D/2.2.0": { "runtime": { "lib/net8.0/Aether.Physics2D.dll": {} } }
                }
              },
              "libraries": {
                "Raylib-cs/7.0.2": { "path": "raylib-cs/7.0.2" },
                "Aether.Physics2D/2.2.0": { "path": "aether.physics2d/2.2.0" }
              }
            }
            """);
        // The libraries lie flat beside the program, so they answer to the last part of the deps
        // file's paths. They are empty, as the case turns on their names.
        foreach (var library in new[] { "libcoreclr.so", "libraylib.so", "Aether.Physics2D.dll" }) File.WriteAllText(Path.Combine(program, library), "");
        foreach (var id in new[] { "raylib-cs", "aether.physics2d", "microsoft.netcore.app.runtime.linux-x64" })
            File.WriteAllText(Path.Combine(_dir, "licenses", id + ".txt"), $"{id}\nlicence: x\n\n----- LICENSE.txt\nthe text\n");
        // Starts from a complete folder and spoils one thing, so the refusal has one possible
        // cause. The two passing cases match no arm.
        switch (@case)
        {
            // Keeps the heading and the licence name but drops the section with the licence's own
            // text: a file that exists is not enough.
            case "a package's file without a text": File.WriteAllText(Path.Combine(_dir, "licenses", "raylib-cs.txt"), "raylib-cs 7.0.2\nlicence: Zlib\n"); break;
            case "no file for a package": File.Delete(Path.Combine(_dir, "licenses", "aether.physics2d.txt")); break;
            case "no file for the runtime": File.Delete(Path.Combine(_dir, "licenses", "microsoft.netcore.app.runtime.linux-x64.txt")); break;
            case "a native library of no package": File.WriteAllText(Path.Combine(program, "libstray.so"), ""); break;
        }

        using var check = Process.Start(new ProcessStartInfo("bash")
        {
            ArgumentList = { Path.Combine(Baked.Repository, "tools", "release", "check-licences.sh"), _dir },
            RedirectStandardError = true,
        })!;
        // Read to the end before waiting: a script that filled the pipe would block, and waiting
        // first would then hang.
        string errors = check.StandardError.ReadToEnd();
        check.WaitForExit();

        if (refusal is null) Assert.True(check.ExitCode == 0, $"{@case}: {errors}");
        else
        {
            Assert.NotEqual(0, check.ExitCode);
            Assert.Contains(refusal, errors);
        }
    }
}
