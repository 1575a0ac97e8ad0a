using System.Collections;
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;

namespace Quillfern.Gameplay;

/// <summary>Owns the fruit size table; <see cref="Load"/> is run by the start-up sequence.</summary>
public class ConfigController : ComponentSingleton<ConfigController>
{
    public const string SizeConfigPath = "Config/VareredavoSizeConfig";

    public VareredavoSizeConfig? vareredavoSizeConfig;

    /// <summary>
    /// Loads and indexes the size table at once, so the routine that runs it goes on in the same frame (the menu
    /// is drawn in the first one). Without a whole table no fruit can be made, so a missing or unreadable table,
    /// or one that cannot be played (<see cref="VareredavoSizeConfig.Problem"/>), stops the game
    /// (<see cref="ExitCodes.BrokenAsset"/>).
    /// </summary>
    public IEnumerator Load()
    {
        vareredavoSizeConfig = Resources.Load<VareredavoSizeConfig>(SizeConfigPath);
        if (vareredavoSizeConfig is null)
        {
            Stop("is missing or unreadable");
            yield break;
        }
        if (vareredavoSizeConfig.Problem() is { } problem)
        {
            Stop($"cannot be played: {problem}");
            yield break;
        }
        vareredavoSizeConfig.Process();
    }

    private static void Stop(string what) => Application.Quit(ExitCodes.BrokenAsset,
        $"The fruit size table \"{SizeConfigPath}\" {what}: the fruit catalogue cannot be built, so the game stops (exit code {ExitCodes.BrokenAsset}).");

    public VareredavoSizeConfig? GetVareredavoSizeConfig() => vareredavoSizeConfig;
}
