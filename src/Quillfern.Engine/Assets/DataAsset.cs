using System.Text.Json;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Assets;

/// <summary>
/// Base of assets read from a ".json" file into their own class: public fields and settable properties by
/// name (any case), enums by name, vectors as arrays, colours as "#RRGGBB". Members the file does not know
/// keep their defaults; members the class does not know are ignored.
/// </summary>
public abstract class DataAsset : EngineObject
{
    internal static DataAsset? Load(AssetSource source)
    {
        var type = source.RequestedType;
        if (type.IsAbstract || !AssetJson.Options.TryGetTypeInfo(type, out var reader) || reader.CreateObject is null)
        {
            source.LogError($"{type.Name} cannot be made from a file; ask for a concrete data class with a parameterless constructor"
                + " that a registered JSON context names (see JsonTypes).");
            return null;
        }
        try
        {
            var asset = (DataAsset?)JsonSerializer.Deserialize(source.ReadAllBytes(), reader);
            if (asset is null) source.LogError($"the file holds null, not a {type.Name}.");
            return asset;
        }
        catch (JsonException e)
        {
            source.LogError($"not a valid {type.Name}: {e.Message}");
            return null;
        }
    }
}
