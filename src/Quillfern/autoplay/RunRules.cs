using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Hosting;

namespace Quillfern.Autoplay;

/// <summary>
/// The rules files a balancing run would deal its games from, read once before it plays. A game that cannot use
/// the level weights deals from its own, and one without a usable size table stops: fine for a player, but a run
/// would then measure rules nobody asked for, so it refuses to start instead.
/// </summary>
public static class RunRules
{
    /// <summary>What is wrong with the rules files of <paramref name="assetsDirectory"/>, naming the file; null when the games can be dealt from them.</summary>
    public static string? Problem(string assetsDirectory)
    {
        using var host = new HeadlessHost(HeadlessHost.TemporarySettings(Program.ProductName, AutoplayFolders.Purpose) with
        {
            AssetsDirectory = assetsDirectory,
        });
        host.Enter();
        string weightsFile = FileOf(assetsDirectory, LevelWeights.ResourcePath);
        LevelWeights.Read(FruitLevels.Count, out string? weights);
        if (weights is not null) return $"the level weights \"{weightsFile}\" {weights}";
        if (FirstError(host, weightsFile) is { } damaged) return $"the level weights \"{weightsFile}\" cannot be read: {damaged}";
        string sizesFile = FileOf(assetsDirectory, ConfigController.SizeConfigPath);
        var sizes = Resources.Load<VareredavoSizeConfig>(ConfigController.SizeConfigPath);
        if (sizes is null) return $"the fruit size table \"{sizesFile}\" is missing or cannot be read{(FirstError(host, sizesFile) is { } why ? $": {why}" : "")}";
        return sizes.Problem() is { } problem ? $"the fruit size table \"{sizesFile}\" cannot be played: {problem}" : null;
    }

    private static string FileOf(string assetsDirectory, string resourcePath) => Path.Combine(assetsDirectory, resourcePath + ".json");

    // The loader's line names the file as well; the run's line names it once.
    private static string? FirstError(HeadlessHost host, string file) => host.Logs.Entries.Where(e => e.Level >= LogLevel.Error)
        .Select(e => e.Message.Replace($"Asset \"{file}\": ", "")).FirstOrDefault();
}
