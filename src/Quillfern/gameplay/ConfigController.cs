using System.Collections;
using Game;
using Quillfern;
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;

/// <summary>Owns the fruit size table; <see cref="Load"/> is run by the start-up sequence.</summary>
public class ConfigController : ComponentSingleton<ConfigController>
{
    public const string SizeConfigPath = "Config/VareredavoSizeConfig";

    public VareredavoSizeConfig? vareredavoSizeConfig;

    /// <summary>
    /// Loads and indexes the size table, then waits one frame. Without a whole table no fruit can be made, so a
    /// missing, unreadable or repeating table stops the game (<see cref="ExitCodes.BrokenAsset"/>).
    /// </summary>
    public IEnumerator Load()
    {
        var request = Resources.LoadAsync<VareredavoSizeConfig>(SizeConfigPath);
        yield return request;
        vareredavoSizeConfig = request.Asset as VareredavoSizeConfig;
        if (vareredavoSizeConfig is null)
        {
            Stop("is missing or unreadable");
            yield break;
        }
        try { vareredavoSizeConfig.Process(); }
        catch (ArgumentException e)
        {
            Stop($"repeats a level ({e.Message})");
            yield break;
        }
        yield return null;
    }

    private static void Stop(string what) => Application.Quit(ExitCodes.BrokenAsset,
        $"The fruit size table \"{SizeConfigPath}\" {what}: the fruit catalogue cannot be built, so the game stops (exit code {ExitCodes.BrokenAsset}).");

    public VareredavoSizeConfig? GetVareredavoSizeConfig() => vareredavoSizeConfig;
}
