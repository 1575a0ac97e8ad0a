using Quillfern.Autoplay;
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;

namespace Quillfern.Tests.app;

/// <summary>
/// Every authored asset damaged in turn (cut short, of the wrong kind, missing) in a copy of the assets folder,
/// with the built-in player starting a game on it for a few seconds: nothing throws, neither out of a frame nor
/// inside one, and an asset that these seconds read is named in the log. Without the interface root or the fruit
/// size table the game cannot go on: it stops with one error line naming the file and exit code 3.
/// </summary>
public class DamagedAssetsTests(AssetsCopy copy) : IClassFixture<AssetsCopy>
{
    private readonly AssetsCopy _copy = copy;
    private const int Frames = 70 * 3;
    private static readonly string[] CannotGoOnWithout =
        ["UIPrefabs/UI Root.json", "Config/VareredavoSizeConfig.json", "UIPrefabs/Panel_Menu.json", "UIPrefabs/Panel_Game.json", "GameObject/Vareredavo.json"];
    private static readonly string Source = HostSettings.FindAssetsDirectory();

    // What the menu, the tutorial and the first drops read. Pictures are only decoded by a window, sound data
    // only by a device, and the other windows, bursts and settings are read later in a game.
    private static readonly string[] ReadAtStart =
    [
        "UIPrefabs/UI Root.json", "UIPrefabs/Panel_Menu.json", "UIPrefabs/Panel_Guide.json", "UIPrefabs/Panel_Game.json",
        "Config.bytes", "Config/LevelWeights.json", "Config/VareredavoSizeConfig.json", "Settings/PhysicsLayers.json", "GameObject/Vareredavo.json",
        "GameObject/Vareredavo_Guide.json", "Material/Jar.json", "Material/Vareredavo_small.json", "Art/eff/Particle_01.json",
        "Atlas/Effects.atlas.json", "Atlas/Game.atlas.json", "Atlas/Screens.atlas.json", "Atlas/UI.atlas.json", "Atlas/Vareredavo.atlas.json",
    ];

    public enum Damage { Truncated, WrongKind, Missing }

    public static TheoryData<string, Damage> Cases()
    {
        var cases = new TheoryData<string, Damage>();
        foreach (var file in Directory.EnumerateFiles(Source, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(Source, file);
            // The font's licence is never loaded; the test windows beside the tests' own assets are not authored ones.
            if (relative.EndsWith(".txt", StringComparison.Ordinal) || relative.StartsWith("UIPrefabs/Test/", StringComparison.Ordinal)) continue;
            foreach (var damage in Enum.GetValues<Damage>()) cases.Add(relative, damage);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_asset_is_named_in_the_log_and_nothing_throws(string file, Damage damage)
    {
        using var damaged = _copy.Damage(file, damage);
        using var host = new HeadlessHost(HeadlessHost.TemporarySettings(Program.ProductName) with { AssetsDirectory = _copy.Folder, Width = GameWindow.Width, Height = GameWindow.Height });
        GameScene.Load();
        AutoPlayer.Join(acceptRevive: false, restartAfterResult: true);
        host.Step(Frames);

        var name = Path.GetFileNameWithoutExtension(file).Replace(".atlas", "");
        var problems = host.Logs.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.DoesNotContain(problems, m => m.StartsWith("Exception in", StringComparison.Ordinal));
        if (CannotGoOnWithout.Contains(file))
        {
            Assert.Equal(ExitCodes.BrokenAsset, host.ExitCode);
            var stop = Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("exit code 3", StringComparison.Ordinal));
            Assert.Contains(Path.ChangeExtension(file, null), stop.Message);
        }
        else Assert.Null(host.ExitCode);
        if (ReadAtStart.Contains(file))
            Assert.True(problems.Any(m => m.Contains(name, StringComparison.Ordinal)), $"nothing names {file} ({damage}): {string.Join(" | ", problems)}");
        // A broken asset is news once: asked for again, it is not read and reported again.
        var repeated = problems.Where(m => m.Contains(name, StringComparison.Ordinal)).GroupBy(m => m).Where(g => g.Count() > 1).Select(g => $"{g.Count()} x {g.Key}");
        Assert.True(!repeated.Any(), $"{file} ({damage}) is reported more than once: {string.Join(" | ", repeated)}");
    }

    [Theory]
    [InlineData(DamagedAssetsTests.Damage.Truncated)]
    [InlineData(DamagedAssetsTests.Damage.WrongKind)]
    [InlineData(DamagedAssetsTests.Damage.Missing)]
    public void A_damaged_result_window_stops_the_game_when_a_game_ends(Damage damage)
    {
        using var damaged = _copy.Damage("UIPrefabs/Panel_Result.json", damage);
        using var host = new HeadlessHost(HeadlessHost.TemporarySettings(Program.ProductName) with { AssetsDirectory = _copy.Folder, Width = GameWindow.Width, Height = GameWindow.Height });
        GameScene.Load();
        host.Step(10);
        Assert.Null(host.ExitCode);

        UIManager.Instance.ShowWindow<Panel_Result>();
        host.Step(1);

        Assert.Equal(ExitCodes.BrokenAsset, host.ExitCode);
        var stop = Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("exit code 3", StringComparison.Ordinal));
        Assert.Equal("The window template \"UIPrefabs/Panel_Result\" is missing or damaged: the game cannot be played without Panel_Result, so it stops (exit code 3).",
            stop.Message);
    }

    [Theory]
    [InlineData("\"level\": 2,", "\"level\": 1,", "row 2 (level 1, size 136): level 1 comes a second time")]
    [InlineData("\"size\": 104.0", "\"size\": 1e30", "row 1 (level 1, size 1E+30): the fruit is not narrower than the jar (900)")]
    [InlineData("\"size\": 104.0", "\"size\": -104.0", "row 1 (level 1, size -104): a size must be a number above 0")]
    [InlineData("\"level\": 11,", "\"level\": 99,", "row 11 (level 99, size ")]
    public void A_size_table_the_game_cannot_be_played_with_stops_it_naming_the_row(string authored, string damage, string expected)
    {
        var table = "Config/VareredavoSizeConfig.json";
        var text = File.ReadAllText(Path.Combine(Source, table));
        Assert.Contains(authored, text);
        using var damaged = _copy.Replace(table, System.Text.Encoding.UTF8.GetBytes(text.Replace(authored, damage)));
        using var host = new HeadlessHost(HeadlessHost.TemporarySettings(Program.ProductName) with { AssetsDirectory = _copy.Folder, Width = GameWindow.Width, Height = GameWindow.Height });
        GameScene.Load();
        host.Step(Frames);

        Assert.Equal(ExitCodes.BrokenAsset, host.ExitCode);
        var stop = Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains($"\"Config/VareredavoSizeConfig\" cannot be played: {expected}", stop.Message);
        Assert.Null(UIManager.InstanceNotAutoCreate);
    }
}

/// <summary>A copy of the assets folder made once for the damage tests, one file damaged at a time; removed on dispose.</summary>
public sealed class AssetsCopy : IDisposable
{
    public AssetsCopy()
    {
        var source = HostSettings.FindAssetsDirectory();
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "quillfern-damaged-" + Guid.NewGuid().ToString("N"));

    /// <summary>Damages one file; disposing the result puts it back.</summary>
    public IDisposable Damage(string relative, DamagedAssetsTests.Damage damage)
    {
        var path = Path.Combine(Folder, relative);
        var original = File.ReadAllBytes(path);
        switch (damage)
        {
            case DamagedAssetsTests.Damage.Truncated: File.WriteAllBytes(path, original[..(original.Length / 2)]); break;
            case DamagedAssetsTests.Damage.WrongKind: File.WriteAllBytes(path, WrongKindFor(relative)); break;
            default: File.Delete(path); break;
        }
        return new Restore(path, original);
    }

    /// <summary>Gives one file other contents; disposing the result puts it back.</summary>
    public IDisposable Replace(string relative, byte[] contents)
    {
        var path = Path.Combine(Folder, relative);
        var original = File.ReadAllBytes(path);
        File.WriteAllBytes(path, contents);
        return new Restore(path, original);
    }

    // A picture's first bytes where text is expected, and text where bytes are.
    private static byte[] WrongKindFor(string file) => file.EndsWith(".json", StringComparison.Ordinal)
        ? [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 0x0D]
        : "{ \"name\": \"not this kind of file\" }"u8.ToArray();

    private sealed class Restore(string path, byte[] original) : IDisposable
    {
        public void Dispose() => File.WriteAllBytes(path, original);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
