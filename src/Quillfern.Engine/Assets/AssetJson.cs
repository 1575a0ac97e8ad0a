using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Quillfern.Engine.Assets;

/// <summary>
/// The JSON settings of data assets and template values: public fields, names in any case, enums by name,
/// vectors as arrays. The classes it reads come from source-generated contexts, the engine's and those a game
/// registers with <see cref="JsonTypes"/>, never from reflection at run time.
/// </summary>
internal static class AssetJson
{
    private static readonly object s_lock = new();
    private static IJsonTypeInfoResolver[] s_resolvers = [EngineJsonContext.Default];
    private static volatile JsonSerializerOptions s_options = Build(s_resolvers);

    public static JsonSerializerOptions Options => s_options;

    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Adds the classes <paramref name="resolver"/> reads; adding one again changes nothing.</summary>
    public static void Add(IJsonTypeInfoResolver resolver)
    {
        lock (s_lock)
        {
            if (s_resolvers.Contains(resolver)) return;
            s_resolvers = [.. s_resolvers, resolver];
            // Settings in use cannot change: later reads take a new set.
            s_options = Build(s_resolvers);
        }
    }

    private static JsonSerializerOptions Build(IJsonTypeInfoResolver[] resolvers)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            TypeInfoResolver = JsonTypeInfoResolver.Combine(resolvers),
            Converters = { new Vector2Converter(), new Vector3Converter(), new Vector4Converter(), new ColorConverter() },
        };
        options.MakeReadOnly();
        return options;
    }
}
