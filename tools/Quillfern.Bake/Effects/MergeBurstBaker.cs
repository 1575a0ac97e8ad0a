using System.Text.Json.Nodes;
using Quillfern.Bake.Core;
using Quillfern.Bake.Fruit;
using Quillfern.Bake.UI;
using SkiaSharp;
using static Quillfern.Bake.UI.UITemplates;

namespace Quillfern.Bake.Effects;

/// <summary>
/// Writes the merge effect templates "Art/eff/Particle_0" + level (<see cref="FruitLevels.MergeBurstPath"/>), one per fruit. The root's system throws the
/// droplets and outlives the ring and twinkles under it, so the root reports stopped only when all are done.
/// </summary>
public sealed class MergeBurstBaker : IBaker
{
    public static string PathOf(int level) => FruitLevels.MergeBurstPath(level) + ".json";

    public void Bake(BakeOutput output)
    {
        foreach (var fruit in FruitCatalog.Fruits)
            output.WriteText(PathOf(fruit.Level), Template(MergeBurst.Of(fruit)).ToJson());
    }

    public static TemplateNode Template(MergeBurst b) =>
        Holder($"Particle_0{b.Level}")
            .With("ParticleSystem", Common(
                Set("bursts", Bursts(b.Droplets)),
                Set("startLifetime", Range(b.DropletLife)),
                Set("startSpeed", Range(b.DropletSpeed)),
                Set("shapeRadius", R(b.StartRadius)),
                Set("gravity", TemplateNode.Array(0, R(-b.DropletGravity))),
                Set("drag", MergeBurst.DropletDrag),
                Set("startSize", Range(b.DropletSize)),
                Set("startRotation", Range((0f, 360f))),
                Set("startColor", new JsonArray(Hex(b.Juice), Hex(b.DropletLight))),
                Set("sizeOverLifetime", Curve((0, 0.7f), (0.1f, 1f), (1, 0.4f))),
                Set("colorOverLifetime", Fade(0.75f)),
                Set("sprite", Sprite("droplet"))))
            .Child(Holder("ring").With("ParticleSystem", Common(
                Set("bursts", Bursts(1)),
                Set("startLifetime", R(b.RingLifetime)),
                Set("startSpeed", 0),
                Set("startSize", R(b.RingSize)),
                Set("startColor", Hex(b.RingColor)),
                // Fast at first, then easing out, like a wave on water.
                Set("sizeOverLifetime", Curve((0, 0.45f), (0.3f, 0.82f), (1, 1f))),
                Set("colorOverLifetime", Curve01Alpha((0, 0.85f), (0.4f, 0.6f), (1, 0))),
                Set("sprite", Sprite("ring")))))
            .Child(Holder("sparkles").With("ParticleSystem", Common(
                Set("bursts", Bursts(b.Sparkles)),
                Set("startLifetime", Range(b.SparkleLife)),
                Set("startSpeed", Range(b.SparkleSpeed)),
                Set("shapeRadius", R(0.2f * b.Size)),
                Set("drag", 3.5f),
                Set("startSize", Range(b.SparkleSize)),
                Set("startRotation", Range((0f, 90f))),
                Set("spin", Range((-240f, 240f))),
                Set("startColor", new JsonArray(Hex(MergeBurst.Gold), Hex(b.SparkleColor))),
                Set("sizeOverLifetime", Curve((0, 0.2f), (0.25f, 1f), (1, 0f))),
                Set("colorOverLifetime", Fade(0.6f)),
                Set("sprite", Sprite("spark")))));

    private static TemplateNode Holder(string name) => new TemplateNode(name).Layer(UILayer).With("RectTransform", Vec("sizeDelta", 0, 0));

    // What every layer of the burst shares: one short shot of emission, in every direction, drawn normally
    // (additive light vanishes on the cream jar).
    private static (string, JsonNode?)[] Common(params (string, JsonNode?)[] own) =>
    [
        Set("duration", 0.05f), Set("looping", false), Set("maxParticles", 32),
        Set("direction", 90), Set("spread", 360), Set("blend", "Normal"),
        .. own,
    ];

    private static JsonArray Bursts(int count) => new(new JsonArray(0, count));

    private static JsonArray Range((float Min, float Max) r) => TemplateNode.Array(R(r.Min), R(r.Max));

    // Two decimals keep the files readable; nobody can see a finer difference.
    private static float R(float value) => MathF.Round(value, 2);

    private static JsonArray Curve(params (float Time, float Value)[] keys) =>
        new(keys.Select(k => (JsonNode)TemplateNode.Array(k.Time, k.Value)).ToArray());

    // White with alpha over the life: the colour comes from the start colour.
    private static JsonArray Curve01Alpha(params (float Time, float Alpha)[] keys) =>
        new(keys.Select(k => (JsonNode)new JsonArray(k.Time, Hex(SKColors.White.WithAlpha((byte)MathF.Round(k.Alpha * 255))))).ToArray());

    private static JsonArray Fade(float holdUntil) => Curve01Alpha((0, 1), (holdUntil, 1), (1, 0));

    private static string Sprite(string name) => $"Atlas/{EffectsAtlasBaker.AtlasName}:{name}";

    private static string Hex(SKColor c) => c.Alpha == 255
        ? $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}"
        : $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}{c.Alpha:X2}";
}
