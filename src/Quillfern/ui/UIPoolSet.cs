using Quillfern.Engine.Assets;
using Quillfern.Engine.Scene;

namespace Quillfern.UI;

/// <summary>
/// Pools of reusable child objects of one window, one pool per template. The holder "[UIPoolSet]" sits under
/// the window; each pool's holder is named "pool_" followed by the template's name and keeps the idle copies.
/// </summary>
public class UIPoolSet
{
    private readonly Transform _owner;
    private readonly Dictionary<ObjectTemplate, (Transform Holder, Stack<GameObject> Idle)> _pools = new();
    private readonly Dictionary<GameObject, ObjectTemplate> _origin = new();
    private Transform? _root;

    public UIPoolSet(Transform owner) => _owner = owner;

    /// <summary>An idle copy of the template (or a new one), placed under <paramref name="parent"/> and switched on.</summary>
    public GameObject Spawn(ObjectTemplate template, Transform parent)
    {
        var (holder, idle) = Pool(template);
        GameObject go;
        do go = idle.Count > 0 ? idle.Pop() : template.Instantiate(holder);
        while (!go.Alive());
        _origin[go] = template;
        go.Transform.SetParent(parent, keepWorld: false);
        go.SetActive(true);
        return go;
    }

    /// <summary>Switches a spawned copy off and keeps it for the next <see cref="Spawn"/>; other objects are destroyed.</summary>
    public void Despawn(GameObject go)
    {
        if (!_origin.Remove(go, out var template)) { EngineObject.Destroy(go); return; }
        var (holder, idle) = Pool(template);
        go.SetActive(false);
        go.Transform.SetParent(holder, keepWorld: false);
        idle.Push(go);
    }

    private (Transform Holder, Stack<GameObject> Idle) Pool(ObjectTemplate template)
    {
        if (_pools.TryGetValue(template, out var pool) && pool.Holder.Alive()) return pool;
        if (!_root.Alive())
        {
            _root = new GameObject("[UIPoolSet]").Transform;
            _root.SetParent(_owner, keepWorld: false);
        }
        var holder = new GameObject("pool_" + template.Name).Transform;
        holder.SetParent(_root, keepWorld: false);
        holder.GameObject.SetActive(false);
        pool = (holder, new Stack<GameObject>());
        _pools[template] = pool;
        return pool;
    }
}
