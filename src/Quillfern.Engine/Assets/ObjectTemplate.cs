using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Assets;

/// <summary>
/// A ".json" tree of objects to make copies of: <c>{ "name", "tag", "layer", "active", "position",
/// "rotation", "scale", "components": [ { "type": "ClassName", "member": value } ], "children": [ ... ] }</c>.
/// Values: numbers, bools, strings, enums by name, [x, y(, z)] vectors, "#RRGGBB(AA)" colours, "#name"
/// references to objects (or their transforms or components) of the same template, asset paths, and
/// lists of these. The file is parsed once per process; each <see cref="Instantiate"/> builds a new, independent tree.
/// </summary>
public sealed class ObjectTemplate : EngineObject
{
    private readonly TemplateNode _root;
    private readonly string _path;

    private ObjectTemplate(TemplateNode root, string path)
    {
        _root = root;
        _path = path;
    }

    /// <summary>The name the template's root object gets.</summary>
    public string RootName => _root.Name;

    /// <summary>
    /// Builds a copy of the tree under <paramref name="parent"/> (its local pose as the file gives it). The
    /// wake-up hooks (Awake, OnEnable) of the whole tree run after every object exists and every member is
    /// set, once each, in hierarchy order — unless the copy ends up inactive.
    /// </summary>
    public GameObject Instantiate(Transform? parent = null) => TemplateInstantiator.Instantiate(_root, _path, parent);

    internal static ObjectTemplate? Load(AssetSource source) =>
        ParsedTemplates.Get(source) is { } root ? new ObjectTemplate(root, source.ResourcePath) : null;
}
