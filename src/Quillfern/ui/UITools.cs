using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;
using Color = Quillfern.Engine.Graphics.Color;

namespace Quillfern.UI;

/// <summary>Helpers with which windows and the window manager arrange objects, canvases, sorting orders and masks.</summary>
public static partial class UITools
{
    /// <summary>Name of a window's background mask object.</summary>
    public const string BgMaskName = "_WindowBg";

    /// <summary>The component of the type on the object, added when missing; null for no object.</summary>
    public static Component? GetOrAddComponent(GameObject? go, Type type) =>
        go.Alive() ? go!.GetComponent(type) ?? go.AddComponent(type) : null;

    /// <summary>A direct child of that name, else the first match depth first; null for no target or name.</summary>
    public static GameObject? FindDeepChild(GameObject? target, string? childName)
    {
        if (!target.Alive() || string.IsNullOrEmpty(childName)) return null;
        var t = target!.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.Name == childName) return t.GetChild(i).GameObject;
        for (int i = 0; i < t.ChildCount; i++)
            if (FindDeepChild(t.GetChild(i).GameObject, childName) is { } found) return found;
        return null;
    }

    /// <summary>Re-parents <paramref name="child"/> under <paramref name="target"/> keeping its local values; optionally resets them and takes the target's layer.</summary>
    public static void AddChildToTarget(Transform? target, Transform? child, bool resetPosition, bool setLayerFromParent)
    {
        if (!target.Alive() || !child.Alive()) return;
        child!.SetParent(target, keepWorld: false);
        if (resetPosition)
        {
            child.LocalScale = System.Numerics.Vector3.One;
            child.LocalPosition = System.Numerics.Vector3.Zero;
            child.LocalRotation = 0;
        }
        if (setLayerFromParent) SetLayer(child, target!.GameObject.Layer);
    }

    /// <summary>Makes the rectangle fill its parent.</summary>
    public static void FillInCanvas(RectTransform? rect)
    {
        if (!rect.Alive()) return;
        rect!.SetInsetAndSizeFromParentEdge(RectEdge.Left, 0, 0);
        rect.SetInsetAndSizeFromParentEdge(RectEdge.Top, 0, 0);
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
    }

    /// <summary>
    /// The window's background mask: an existing "_WindowBg" below the target, else a new one under the
    /// target's lowest canvas (or the target), first among its siblings so it draws behind them, filling it,
    /// black with opacity <paramref name="alpha"/> or fully transparent.
    /// </summary>
    public static GameObject? AddBgColliderToTarget(GameObject? target, bool isTransparent, out bool isNew, float alpha)
    {
        isNew = false;
        if (!target.Alive()) return null;
        if (FindDeepChild(target, BgMaskName) is { } existing) return existing;
        var parent = GetPanelDepthMaxMin(target, isMax: false, includeInactive: true) ?? target!;
        var mask = new GameObject(BgMaskName);
        var rect = mask.AddComponent<RectTransform>();
        AddChildToTarget(parent.Transform, rect, resetPosition: true, setLayerFromParent: true);
        rect.SetAsFirstSibling();
        mask.AddComponent<Image>().Color = new Color(0, 0, 0, isTransparent ? 0f : alpha);
        FillInCanvas(rect);
        isNew = true;
        return mask;
    }

    private static void SetLayer(Transform t, int layer)
    {
        if (t.GameObject.Layer != layer) t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
