using System.Collections;
using Game;
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;

/// <summary>Owns the fruit size table; <see cref="Load"/> is run by the start-up sequence.</summary>
public class ConfigController : ComponentSingleton<ConfigController>
{
    public const string SizeConfigPath = "Config/VareredavoSizeConfig";

    public VareredavoSizeConfig? vareredavoSizeConfig;

    /// <summary>Loads and indexes the size table, then waits one frame.</summary>
    public IEnumerator Load()
    {
        var request = Resources.LoadAsync<VareredavoSizeConfig>(SizeConfigPath);
        yield return request;
        if (request.IsDone)
        {
            vareredavoSizeConfig = request.Asset as VareredavoSizeConfig;
            if (vareredavoSizeConfig is null)
                Log.Error($"The fruit size table \"{SizeConfigPath}\" is missing; fruit cannot be sized.");
            else
            {
                // A repeated level stops the index there; the game goes on with the rows before it.
                try { vareredavoSizeConfig.Process(); }
                catch (ArgumentException e) { Log.Error($"The fruit size table \"{SizeConfigPath}\" repeats a level: {e.Message}"); }
            }
        }
        yield return null;
    }

    public VareredavoSizeConfig? GetVareredavoSizeConfig() => vareredavoSizeConfig;
}
