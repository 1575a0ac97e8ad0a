using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Scene;

namespace Quillfern.Data;

/// <summary>
/// Reads the configuration table file "Config" once, at start-up, and hands its text rows to the
/// localization. A file that fails its header check leaves an empty table; a body that cannot be read
/// keeps the rows before the fault and builds no localization tables. Either way the game goes on.
/// </summary>
public partial class ExcelDataMgr : Singleton<ExcelDataMgr>
{
    /// <summary>Resource path of the table file.</summary>
    public const string ConfigPath = "Config";

    private Table config = new();

    /// <summary>The table read by <see cref="InitData"/>.</summary>
    public Table Config => config;

    /// <summary>Reads the table file and, when it was read whole, builds the localization tables.</summary>
    public void InitData()
    {
        var asset = Resources.Load<TextAsset>(ConfigPath);
        config = new Table();
        if (asset is null)
        {
            Log.Error($"TA: \"{ConfigPath}\" not found; the game goes on without localized texts");
            return;
        }
        // A diagnostic, not a fault: at error level every clean start would report an error.
        Log.Info($"TA: \"{ConfigPath}\" {asset.Bytes.Length} bytes");
        var bytes = asset.Bytes;
        // The bytes are needed only for this one read; the resource cache lets go of them.
        EngineObject.DestroyImmediate(asset);
        if (ReadTable(bytes)) ProcessLanguage();
    }

    /// <summary>Reads <paramref name="bytes"/> into a fresh <see cref="Config"/>; false when nothing or only part of it was read.</summary>
    internal bool ReadTable(byte[] bytes)
    {
        config = new Table();
        try
        {
            var header = TableFile.Read(bytes, config);
            if (header == TableHeader.Ok) return true;
            Log.Info("combine file crack!");
            // The line above is the table's own; this one says which file and why, as a damaged asset must.
            Log.Warning($"\"{ConfigPath}\": the table file's header check failed ({header}); no localized texts");
        }
        catch (Exception e) when (e is EndOfStreamException or TableFormatException)
        {
            Log.Error($"\"{ConfigPath}\": {e.Message}; kept the {config.language.Count} text rows and {config.LevelData.Count} level records read before it, no localized texts");
        }
        return false;
    }
}
