/*
 * Checks how a particle system is read from a JSON object template. Load writes a small image and
 * a template around the given settings, loads it through Resources, and returns the component of a
 * new instance. The tests then compare its properties with the JSON, covering full settings,
 * shorthand values, null and malformed values. Instances belong to the asset fixture's host, whose
 * log collects the warnings.
 */
using System.Numerics;
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Particles;
using Quillfern.Engine.Tests.Assets;

namespace Quillfern.Engine.Tests.Particles;

public class ParticleTemplateTests : IDisposable
{
    private readonly AssetFixture _assets = new();
    public void Dispose() => _assets.Dispose();

    /// <summary>
    /// The settings are pasted in as they are, so they must be comma-separated JSON members without
    /// outer braces. In the $$ string only doubled braces are holes, and single ones stay JSON.
    /// </summary>
    private ParticleSystem Load(string settings)
    {
        // Written before the template is loaded, so that a sprite setting naming Art/dot can be
        // resolved.
        _assets.WritePng("Art/dot.png", 16, 16);
        _assets.Write("Art/fx.json", $$"""
            { "name": "fx", "components": [ { "type": "RectTransform" }, { "type": "ParticleSystem", {{settings}} } ] }
            """);
        var template = Resources.Load<ObjectTemplate>("Art/fx")!;
        return template.Instantiate().GetComponent<ParticleSystem>()!;
    }

    [Fact]
    public void A_template_sets_every_field()
    {
        // The values mix the accepted forms: bursts as a pair and as an object, ranges as a pair
        // and as a single number, colours as hex text and as channels.
        var ps = Load("""
            "duration": 0.7, "looping": true, "playOnEnable": false, "maxParticles": 12, "rateOverTime": 5,
            "bursts": [[0, 6], { "time": 0.2, "count": 3 }],
            "startLifetime": [0.4, 0.6], "startSpeed": 250, "direction": 45, "spread": 30, "shapeRadius": 8,
            "gravity": [0, -900], "drag": 1.5, "startSize": [10, 20], "startRotation": [0, 90], "spin": [-30, 30],
            "startColor": ["#FF0000", [0, 1, 0, 0.5]],
            "sizeOverLifetime": [[1, 2], [0, 0.5]],
            "colorOverLifetime": [[0, "#FFFFFF"], [1, "#FFFFFF00"]],
            "sprite": "Art/dot", "blend": "Additive", "color": "#FFFFFF80"
            """);

        Assert.Equal((0.7f, true, false, 12, 5f), (ps.Duration, ps.Looping, ps.PlayOnEnable, ps.MaxParticles, ps.RateOverTime));
        Assert.Equal(new ParticleBurst[] { new(0f, 6), new(0.2f, 3) }, ps.Bursts);
        Assert.Equal((new FloatRange(0.4f, 0.6f), FloatRange.Constant(250f)), (ps.StartLifetime, ps.StartSpeed));
        Assert.Equal((45f, 30f, 8f, new Vector2(0, -900), 1.5f), (ps.Direction, ps.Spread, ps.ShapeRadius, ps.Gravity, ps.Drag));
        Assert.Equal((new FloatRange(10, 20), new FloatRange(0, 90), new FloatRange(-30, 30)), (ps.StartSize, ps.StartRotation, ps.Spin));
        Assert.Equal(new ColorRange(new Color(1, 0, 0), new Color(0, 1, 0, 0.5f)), ps.StartColor);
        // The keys are written with time 1 first. Halfway between 0.5 at time 0 and 2 at time 1 is
        // 1.25.
        Assert.Equal(1.25f, ps.SizeOverLifetime.Evaluate(0.5f), 5);
        Assert.Equal(0.5f, ps.ColorOverLifetime.Evaluate(0.5f).A, 5);
        Assert.Equal(("dot", BlendMode.Additive), (ps.Sprite?.Name, ps.Blend));
        // The hex alpha 80 is 128 of 255, which is slightly more than a half.
        Assert.Equal(128 / 255f, ps.Color.A, 5);
        Assert.False(ps.RaycastTarget);
    }

    [Fact]
    public void Single_values_stand_for_constants()
    {
        // A lone number or colour becomes a curve or gradient with the same value throughout, so
        // the point at which it is evaluated does not matter.
        var ps = Load(""" "startColor": "#00FF00", "sizeOverLifetime": 3, "colorOverLifetime": "#FF000080" """);
        Assert.Equal(ColorRange.Constant(new Color(0, 1, 0)), ps.StartColor);
        Assert.Equal((3f, 3f), (ps.SizeOverLifetime.Evaluate(0f), ps.SizeOverLifetime.Evaluate(1f)));
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), ps.ColorOverLifetime.Evaluate(0.7f));
    }

    [Fact]
    public void Null_bursts_mean_none_and_the_rate_still_runs()
    {
        // A rate of 70 a second gives one particle in each of the three frames, and the life of 5
        // s keeps them countable.
        var ps = Load(""" "bursts": null, "rateOverTime": 70, "startLifetime": 5 """);
        _assets.Host.Step(3);
        Assert.Empty(ps.Bursts);
        Assert.Equal(3, ps.ParticleCount);
    }

    /// <summary>
    /// Every value is valid JSON of the wrong shape for its field, such as a range of three numbers
    /// or a burst with no count, so it is reading the field that fails and not parsing the file.
    /// </summary>
    [Theory]
    [InlineData("startLifetime", "[1, 2, 3]")]
    [InlineData("bursts", "[[0]]")]
    [InlineData("sizeOverLifetime", "[[0, 1, 2]]")]
    [InlineData("colorOverLifetime", "[[0, 5]]")]
    [InlineData("startColor", "\"red\"")]
    public void A_bad_value_is_logged_with_its_field_and_the_rest_still_applies(string field, string value)
    {
        var ps = Load($""" "duration": 0.3, "{field}": {value} """);
        Assert.Equal(0.3f, ps.Duration);
        // The warning must name both the asset and the component's field. Case is ignored because
        // the JSON names begin in lower case.
        Assert.True(_assets.Host.Logs.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("Art/fx") && e.Message.Contains("ParticleSystem." + field, StringComparison.OrdinalIgnoreCase)),
            string.Join("\n", _assets.Host.Logs.Entries.Select(e => e.Message)));
    }
}
