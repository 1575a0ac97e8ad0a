using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Assets;

/// <summary>
/// Finds assets by path under the host's assets folder: no extension ("Atlas/UI", "Prefabs/Window"), '/'
/// between folders, never outside the folder. Each host reads a file once and hands out the same asset
/// afterwards. A sprite of an atlas is named "Atlas/UI:panel". A missing or broken asset is logged with its
/// file and gives null. Call from the main thread.
/// </summary>
public static class Resources
{
    /// <summary>The asset at <paramref name="path"/> as a <typeparamref name="T"/>, or null.</summary>
    public static T? Load<T>(string path) where T : EngineObject => Cache.Load(path, typeof(T)) as T;

    /// <summary>The asset at <paramref name="path"/> as the given class, or null.</summary>
    public static EngineObject? Load(string path, Type type) => Cache.Load(path, type);

    /// <summary>Loads between frames: the request finishes at the start of the next frame, never inside this call.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : EngineObject
    {
        var context = EngineContext.Current;
        var request = new ResourceRequest(path);
        context.Dispatcher.Post(() => request.Complete(context.Service<ResourceCache>().Load(path, typeof(T))));
        return request;
    }

    /// <summary>Every <typeparamref name="T"/> in a folder and its subfolders, ordered by path.</summary>
    public static T[] LoadAll<T>(string folder) where T : EngineObject
    {
        var cache = Cache;
        var found = new List<T>();
        foreach (var path in AssetFolder.PathsFor(cache, folder, typeof(T)))
            if (cache.Load(path, typeof(T)) is T asset) found.Add(asset);
        return found.ToArray();
    }

    /// <summary>
    /// Teaches the lookup a new asset class (fonts, sounds...): files with these extensions, tried in order,
    /// are read by <paramref name="load"/>. A subclass without its own loader uses its base class's.
    /// </summary>
    public static void RegisterLoader<T>(string[] extensions, Func<AssetSource, T?> load) where T : EngineObject =>
        AssetLoaders.Register(extensions, load);

    private static ResourceCache Cache => EngineContext.Current.Service<ResourceCache>();
}
