using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Particles;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Bench;

/// <summary>The game's merge bursts laid out in a grid under a root canvas of the running host, each over its fruit.</summary>
internal static class MergeBursts
{
    /// <summary>A root canvas that fits <paramref name="columns"/> × <paramref name="rows"/> cells of <paramref name="cell"/> units on the screen.</summary>
    public static Transform Sheet(int columns, int rows, float cell)
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(columns * cell, rows * cell);
        scaler.MatchWidthOrHeight = 0.5f;
        return root.Transform;
    }

    /// <summary>The burst of <paramref name="level"/> at a canvas point, over its fruit when <paramref name="withFruit"/> is set.</summary>
    public static GameObject Add(Transform canvas, int level, Vector2 at, bool withFruit)
    {
        if (withFruit && Resources.Load<SpriteAtlas>("Atlas/Vareredavo")?.GetSprite($"{level}_1") is { } sprite)
        {
            var fruit = new GameObject($"fruit{level}");
            fruit.Transform.SetParent(canvas, keepWorld: false);
            var image = fruit.AddComponent<Image>();
            image.Sprite = sprite;
            image.SetNativeSize();
            image.RectTransform.AnchoredPosition = at;
        }
        var path = FruitLevels.MergeBurstPath(level);
        var template = Resources.Load<ObjectTemplate>(path) ?? throw new InvalidOperationException($"{path} is missing; run the bake");
        var burst = template.Instantiate(canvas);
        burst.Transform.LocalPosition = new Vector3(at, 0);
        return burst;
    }

    /// <summary>Makes every system of a burst loop, for a steady state to measure.</summary>
    public static void Loop(GameObject burst)
    {
        foreach (var system in burst.GetComponentsInChildren<ParticleSystem>()) system.Looping = true;
    }
}
