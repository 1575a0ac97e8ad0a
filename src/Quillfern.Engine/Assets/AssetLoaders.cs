using System.Collections.Concurrent;
using Quillfern.Engine.Audio;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Assets;

/// <summary>How one asset class is read: the extensions tried, in order, and the function that reads a file.</summary>
internal sealed record AssetLoader(Type AssetType, string[] Extensions, Func<AssetSource, EngineObject?> Load);

/// <summary>
/// The loaders of every asset class, for the whole process (a loader is code, not state, so hosts share
/// them). An asset class defined elsewhere registers its loader before its first load.
/// </summary>
internal static class AssetLoaders
{
    private static readonly ConcurrentDictionary<Type, AssetLoader> s_loaders = new();
    private static readonly ConcurrentDictionary<Type, AssetLoader[]> s_chains = new();

    static AssetLoaders()
    {
        Register<TextAsset>([".bytes", ".txt"], TextAsset.Load);
        Register<DataAsset>([".json"], DataAsset.Load);
        Register<Texture2D>([".png"], Texture2D.Load);
        Register<Sprite>([".png"], Sprite.Load);
        Register<SpriteAtlas>([".atlas.json"], SpriteAtlas.Load);
        Register<ObjectTemplate>([".json"], ObjectTemplate.Load);
        Register<Font>([".ttf", ".otf"], Font.Load);
        Register(AudioClipLoader.Extensions, AudioClip.Load);
    }

    public static void Register<T>(string[] extensions, Func<AssetSource, T?> load) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(load);
        if (extensions is null || extensions.Length == 0)
            throw new ArgumentException("An asset loader needs at least one extension.", nameof(extensions));
        var normalized = Array.ConvertAll(extensions, e => e.StartsWith('.') ? e : "." + e);
        s_loaders[typeof(T)] = new AssetLoader(typeof(T), normalized, source => load(source));
        ObjectLists.Register<T>();
        s_chains.Clear();
    }

    /// <summary>Every registered extension.</summary>
    public static IEnumerable<string> AllExtensions() => s_loaders.Values.SelectMany(l => l.Extensions).Distinct();

    /// <summary>The loaders that can make a <paramref name="type"/>: its own first, then its base classes'.</summary>
    public static AssetLoader[] For(Type type) => s_chains.GetOrAdd(type, static t =>
    {
        var chain = new List<AssetLoader>();
        for (var k = t; k is not null && k != typeof(EngineObject); k = k.BaseType)
            if (s_loaders.TryGetValue(k, out var loader)) chain.Add(loader);
        return chain.ToArray();
    });
}
