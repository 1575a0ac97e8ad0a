/*
 * Runs macos-bundle.sh on a small published folder and inspects the app it leaves. Published
 * builds the folder, Bundle runs the script, and Names, Plist and LeastMacOS read the result back.
 * The system version in the plist is held against the one written inside the bundled Raylib
 * library, so that library is a real one while the other files are stubs.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Xml.Linq;
using Quillfern.Bake.Tests.Support;
using Quillfern.TestSupport;

namespace Quillfern.Bake.Tests.Release;

/// <summary>
/// The macOS release's app bundle, made from a published folder by tools/release/macos-bundle.sh: the program and
/// its libraries in Contents/MacOS, the assets and icon in Contents/Resources, a plist that names them, and no macOS
/// older than the newest any of its libraries asks for.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class MacBundleTests : IDisposable
{
    /// <summary>
    /// Each test gets a folder of its own, since xUnit makes a new instance per test and disposes
    /// of it afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("quillfern-bundle-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_published_folder_becomes_an_app_whose_plist_names_its_program_icon_and_version()
    {
        var folder = Published();
        Bundle(folder, "2.3.4");

        var contents = Path.Combine(folder, "Quillfern.app", "Contents");
        // The lists are exact, so a program file left behind beside the app, or a stray one inside
        // it, fails as well.
        Assert.Equal(["Quillfern.app", "README.txt", "licenses"], Names(folder));
        Assert.Equal(["Info.plist", "MacOS", "PkgInfo", "Resources"], Names(contents));
        Assert.Equal(["Quillfern", "Quillfern.dll", "libraylib.dylib"], Names(Path.Combine(contents, "MacOS")));
        Assert.Equal(["assets", "quillfern.icns"], Names(Path.Combine(contents, "Resources")));
        Assert.True(File.Exists(Path.Combine(contents, "Resources", "assets", "UIPrefabs", "UI Root.json")));
        // Without the execute bit macOS could not start the program, so it must survive the move
        // into the bundle.
        Assert.True(File.GetUnixFileMode(Path.Combine(contents, "MacOS", "Quillfern")).HasFlag(UnixFileMode.UserExecute));

        // The plist's names are followed to real files, so renaming the program or the icon on one
        // side alone fails.
        var plist = Plist(Path.Combine(contents, "Info.plist"));
        Assert.True(File.Exists(Path.Combine(contents, "MacOS", plist["CFBundleExecutable"])));
        Assert.True(File.Exists(Path.Combine(contents, "Resources", plist["CFBundleIconFile"])));
        Assert.Equal(("2.3.4", "2.3.4"), (plist["CFBundleVersion"], plist["CFBundleShortVersionString"]));
        Assert.Equal(("APPL", "true"), (plist["CFBundlePackageType"], plist["NSHighResolutionCapable"]));
        // Asks for at least three lower-case parts joined by dots, such as a.b.c; digits and
        // hyphens do not pass.
        Assert.Matches(@"^[a-z]+(\.[a-z]+){2,}$", plist["CFBundleIdentifier"]);
        var least = Version.Parse(plist["LSMinimumSystemVersion"]);
        // The plist must ask for at least what each library needs: a library built for 11.0 in an
        // app that says 10.15 would fail here.
        foreach (var library in Directory.GetFiles(Path.Combine(contents, "MacOS"), "*.dylib"))
            Assert.True(LeastMacOS(library) <= least, $"{Path.GetFileName(library)} needs macOS {LeastMacOS(library)}, the plist says {least}");
    }

    [Fact]
    public void A_folder_without_the_program_is_refused_and_left_as_it_was()
    {
        var folder = Published();
        File.Delete(Path.Combine(folder, "Quillfern"));
        // A failure is expected, so mustWork is off and the exit code comes back to the test.
        var (code, errors) = Bundle(folder, "1.0.0", mustWork: false);
        Assert.NotEqual(0, code);
        Assert.Contains("no program Quillfern", errors);
        Assert.DoesNotContain("Quillfern.app", Names(folder));
    }

    // A published folder in small: the program, an assembly, Raylib's real macOS library, the assets, read-me, licences.
    private string Published()
    {
        var folder = Path.Combine(_dir, "quillfern-2.3.4-osx-arm64");
        Directory.CreateDirectory(Path.Combine(folder, "assets", "UIPrefabs"));
        Directory.CreateDirectory(Path.Combine(folder, "licenses"));
        File.WriteAllText(Path.Combine(folder, "assets", "UIPrefabs", "UI Root.json"), "{}");
        File.WriteAllText(Path.Combine(folder, "licenses", "raylib-cs.txt"), "zlib");
        File.WriteAllText(Path.Combine(folder, "README.txt"), "read me");
        File.WriteAllText(Path.Combine(folder, "Quillfern.dll"), "");
        File.WriteAllText(Path.Combine(folder, "Quillfern"), "");
        // A file made by WriteAllText is not executable, so the bit is set by hand, as a published
        // program would have it.
        File.SetUnixFileMode(Path.Combine(folder, "Quillfern"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The real library is needed because LeastMacOS reads its Mach-O header, which an empty
        // stub does not have.
        File.Copy(PackageCache.RaylibLibrary("osx-arm64"), Path.Combine(folder, "libraylib.dylib"));
        return folder;
    }

    /// <summary>
    /// Runs the script and returns its exit code and error text. With mustWork left on, a failure
    /// stops the test here and shows the script's own message.
    /// </summary>
    private static (int Code, string Errors) Bundle(string folder, string version, bool mustWork = true)
    {
        var script = Path.Combine(Baked.Repository, "tools", "release", "macos-bundle.sh");
        using var process = Process.Start(new ProcessStartInfo("bash") { ArgumentList = { script, folder, version }, RedirectStandardError = true, RedirectStandardOutput = true })!;
        // The error stream is drained before the wait, so a long message cannot fill the pipe and
        // stall the script.
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (mustWork) Assert.True(process.ExitCode == 0, errors);
        return (process.ExitCode, errors);
    }

    /// <summary>
    /// Ordinal order puts capitals before small letters on any machine, so "README.txt" comes
    /// before "licenses" whatever the culture.
    /// </summary>
    private static string[] Names(string folder) =>
        Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// A plist's dict is a flat run of key, value, key, value, so the loop goes in steps of two. A
    /// boolean is an empty element, &lt;true/&gt; or &lt;false/&gt;, whose meaning is in its name,
    /// so the name is stored instead of the content.
    /// </summary>
    private static Dictionary<string, string> Plist(string path)
    {
        var values = XDocument.Load(path).Root!.Element("dict")!.Elements().ToList();
        var plist = new Dictionary<string, string>();
        for (int i = 0; i + 1 < values.Count; i += 2)
            plist[values[i].Value] = values[i + 1].Name.LocalName is "true" or "false" ? values[i + 1].Name.LocalName : values[i + 1].Value;
        return plist;
    }

    // The least macOS a thin 64-bit Mach-O library asks for, from its build-version load command.
    private static Version LeastMacOS(string path)
    {
        var file = File.ReadAllBytes(path);
        // Read as little-endian, this is the mark of a thin 64-bit Mach-O file. A file holding
        // several architectures starts differently and would fail here before any wrong offset is
        // read.
        Assert.Equal(0xFEEDFACFu, BinaryPrimitives.ReadUInt32LittleEndian(file));
        int commands = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(16));
        // The load commands start after the 32-byte header. Each opens with its type and, 4 bytes
        // on, its whole size, which leads to the next one.
        for (int at = 32, i = 0; i < commands; i++, at += (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 4)))
            if (BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at)) == 0x32)
            {
                // In this command the least version comes after the type, the size and the
                // platform, 4 bytes each, hence 12.
                uint least = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 12));
                // The version is packed as 16 bits of major, 8 of minor and 8 of patch: 0x000B0000
                // gives 11.0. The patch is dropped.
                return new Version((int)(least >> 16), (int)((least >> 8) & 0xFF));
            }
        // Fails the test if no such command is found; the return below just satisfies the
        // compiler.
        Assert.Fail($"{path} names no least macOS");
        return new Version();
    }
}
