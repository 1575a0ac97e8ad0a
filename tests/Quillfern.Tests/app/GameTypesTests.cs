/*
 * Compares the game's assembly and its shipped assets folder with what the engine can build from
 * them. One test walks the component classes by reflection and asks the factory for each; the
 * others load templates and data assets through a fresh host and fail on any log entry of warning
 * level or higher. The template cases come from the folders themselves, so a new file is covered
 * without an edit here, whereas data assets are listed by hand with their class.
 */
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;

namespace Quillfern.Tests.app;

/// <summary>
/// The game's classes are registered with the engine, so that its shipped templates and data assets read the same
/// in a trimmed or natively compiled build, where nothing is found by reflection.
/// </summary>
public class GameTypesTests
{
    private static readonly string Assets = HostSettings.FindAssetsDirectory();

    [Fact]
    public void Every_concrete_component_class_of_the_game_is_registered()
    {
        // Abstract classes and those without a public parameterless constructor are left out. The
        // result holds names, so a failure lists the classes still to be registered.
        var missing = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
            .Where(t => !ComponentFactory.IsRegistered(t))
            .Select(t => t.FullName);
        Assert.Empty(missing);
    }

    public static TheoryData<string> Templates()
    {
        string[] folders = ["UIPrefabs", "GameObject", "Art"];
        // Resource paths are relative to the assets folder and carry no extension; ordinal order
        // keeps the case list the same under every culture.
        return new TheoryData<string>(folders
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(Assets, folder), "*.json", SearchOption.AllDirectories))
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(Assets, file), null))
            .Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_shipped_template_reads_without_a_warning(string path)
    {
        using var host = new HeadlessHost(HeadlessHost.TemporarySettings(Program.ProductName));
        Assert.NotNull(Resources.Load<ObjectTemplate>(path));
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("Config/LevelWeights", typeof(LevelWeights))]
    [InlineData("Config/VareredavoSizeConfig", typeof(VareredavoSizeConfig))]
    [InlineData("Settings/AdSettings", typeof(AdSettings))]
    [InlineData("Settings/LocalAdService", typeof(LocalAdSettings))]
    [InlineData("Settings/RatingSettings", typeof(RatingSettings))]
    [InlineData("Settings/PhysicsLayers", typeof(PhysicsLayerSettings))]
    [InlineData("Material/Jar", typeof(PhysicsMaterial2D))]
    public void A_shipped_data_asset_reads_into_its_class_without_a_warning(string path, Type type)
    {
        using var host = new HeadlessHost(HeadlessHost.TemporarySettings(Program.ProductName));
        // IsType asks for exactly this class, so a base or derived class would fail.
        Assert.IsType(type, Resources.Load(path, type));
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }
}
