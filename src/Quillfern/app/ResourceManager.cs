using Quillfern.Engine.Assets;
using Quillfern.Engine.Scene;

namespace Quillfern.App;

/// <summary>Typed, cached resource lookup: a path that was found is looked up only once (again only if its asset was destroyed).</summary>
public class ResourceManager : ComponentSingleton<ResourceManager>
{
    private readonly Dictionary<string, EngineObject> m_AssetsDic = new();

    protected override void OnInit()
    {
        DontDestroyOnLoad(GameObject);
        GameObject.HiddenInHierarchy = true;
    }

    /// <summary>The asset at <paramref name="path"/> (a path inside the resources; an extension is ignored), or null.</summary>
    public T? Load<T>(string? path) where T : EngineObject
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (m_AssetsDic.TryGetValue(path, out var cached))
        {
            if (cached.IsAlive) return cached as T;
            m_AssetsDic.Remove(path);
        }
        var asset = Resources.Load<T>(WithoutExtension(path));
        if (asset is not null) m_AssetsDic[path] = asset;
        return asset;
    }

    private static string WithoutExtension(string path)
    {
        int dot = path.LastIndexOf('.');
        int slash = path.LastIndexOf('/');
        return dot > slash + 1 ? path[..dot] : path;
    }
}
