using System.Text.Json.Serialization.Metadata;

namespace Quillfern.Engine.Assets;

/// <summary>
/// Teaches data assets and template values the classes of a game: hand in a source-generated JSON context that
/// names them (with <c>IncludeFields</c> and <c>UseStringEnumConverter</c> set), before the first asset that
/// holds one is read. The engine's own classes, numbers, strings, vectors and colours are known already.
/// </summary>
public static class JsonTypes
{
    /// <summary>Adds the classes <paramref name="context"/> reads; adding it again changes nothing.</summary>
    public static void Register(IJsonTypeInfoResolver context)
    {
        ArgumentNullException.ThrowIfNull(context);
        AssetJson.Add(context);
    }
}
