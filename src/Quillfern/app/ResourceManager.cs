using Quillfern.Engine.Assets;
using Quillfern.Engine.Scene;

namespace Game;

/// <summary>The cached, typed resource lookup: a path that was found is looked up once (again only if its asset was destroyed).</summary>
public class ResourceManager : ComponentSingleton<ResourceManager>
{
    private readonly Dictionary<string, EngineObject> m_AssetsDic = new();

    protected override void OnInit()
    {
        DontDestroyOnLoad(GameObject);
        GameObject.HiddenInHierarchy = true;
    }

    /// <summary>The asset at <paramref name="path"/> (an extension is dropped), or null; a miss is not cached.</summary>
    public T? Load<T>(string? path) where T : EngineObject
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (m_AssetsDic.TryGetValue(path, out var cached))
        {
            if (cached.IsAlive) return cached as T;
            m_AssetsDic.Remove(path);
        }
        var found = Resources.Load<T>(Path.ChangeExtension(path, null).Replace('\\', '/'));
        if (found is not null) m_AssetsDic[path] = found;
        return found;
    }
}
