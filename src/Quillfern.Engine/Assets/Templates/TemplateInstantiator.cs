using System.Reflection;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Assets;

/// <summary>
/// Builds one instance of a template. The root is switched off while the tree is made, so no hook runs
/// early; then settings are applied (references need the whole tree), the root is parented, and switching
/// it on runs the wake-up hooks of the whole tree once, in hierarchy order. Builders are kept for the thread's
/// next instances (pieces and bursts are made all game long); a wake-up hook that makes another instance takes
/// a builder of its own.
/// </summary>
internal sealed class TemplateInstantiator
{
    [ThreadStatic] private static Stack<TemplateInstantiator>? t_idle;

    private readonly TemplateScope _scope = new();
    private readonly List<(Component Component, TemplateComponent Source, string ObjectName)> _pending = new();
    private string _templatePath = "";
    private EngineContext _context = null!;

    public static GameObject Instantiate(TemplateNode root, string templatePath, Transform? parent)
    {
        var idle = t_idle ??= new Stack<TemplateInstantiator>();
        var builder = idle.Count > 0 ? idle.Pop() : new TemplateInstantiator();
        // An instance joins its parent's host; without a parent, the running one.
        builder._context = parent?.GameObject.Owner ?? EngineContext.Current;
        builder._templatePath = templatePath;
        GameObject go;
        try
        {
            go = builder.Build(root, parentTransform: null);
            builder.ApplySettings();
        }
        finally
        {
            builder._scope.Clear();
            builder._pending.Clear();
            builder._context = null!;
            idle.Push(builder);
        }
        if (parent is not null) go.Transform.SetParent(parent, keepWorld: false);
        if (root.Active) go.SetActive(true);
        return go;
    }

    private GameObject Build(TemplateNode node, Transform? parentTransform)
    {
        var go = new GameObject(node.Name, _context);
        // Before any component exists: the root goes dark, a child goes under its (dark) parent.
        if (parentTransform is null) go.SetActive(false);
        else
        {
            go.Transform.SetParent(parentTransform, keepWorld: false);
            if (!node.Active) go.SetActive(false);
        }
        if (node.Tag is not null) go.Tag = node.Tag;
        if (node.Layer is { } layer) go.Layer = layer;
        _scope.Add(go);

        foreach (var source in node.Components)
            if (AddComponent(go, source) is { } component) _pending.Add((component, source, node.Name));

        var transform = go.Transform;
        if (node.Position is { } position) transform.LocalPosition = position;
        if (node.Rotation is { } rotation) transform.LocalRotation = rotation;
        if (node.Scale is { } scale) transform.LocalScale = scale;

        foreach (var child in node.Children) Build(child, go.Transform);
        return go;
    }

    private Component? AddComponent(GameObject go, TemplateComponent source)
    {
        // A transform entry configures the object's own transform, or swaps it for the subclass it names.
        if (typeof(Transform).IsAssignableFrom(source.Type) && source.Type.IsInstanceOfType(go.Transform)) return go.Transform;
        try { return go.AddComponent(source.Class); }
        catch (Exception e)
        {
            Warn(go.Name, $"{source.Type.Name} could not be added ({Unwrap(e).Message}); skipped");
            return null;
        }
    }

    private void ApplySettings()
    {
        foreach (var (component, source, objectName) in _pending)
        {
            foreach (var setting in source.Settings)
            {
                object? value = setting.Constant;
                if (!setting.IsConstant
                    && !TemplateValues.TryConvert(setting.Value, setting.Shape, _scope, out value, out var problem))
                {
                    Warn(objectName, $"{source.Type.Name}.{setting.Member.Name}: {problem}; skipped");
                    continue;
                }
                try { setting.Member.Set(component, value); }
                catch (Exception e)
                {
                    Warn(objectName, $"{source.Type.Name}.{setting.Member.Name} could not be set ({Unwrap(e).Message}); skipped");
                }
            }
        }
    }

    private static Exception Unwrap(Exception e) => e is TargetInvocationException { InnerException: { } inner } ? inner : e;

    // Once per run: a window made again, or a piece made each drop, has the same fault each time.
    private void Warn(string objectName, string problem) =>
        _context.Log.WarningOnce($"Template \"{_templatePath}\", object \"{objectName}\": {problem}.");
}
