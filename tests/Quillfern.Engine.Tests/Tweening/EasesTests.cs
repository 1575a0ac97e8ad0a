/*
 * Checks the easing curves as pure functions of progress, with no host or tween involved. The end
 * points are tested for the whole enum, exact values for chosen curves, and the shape between the
 * ends by sampling in steps of a hundredth.
 */
using Quillfern.Engine.Tweening;

namespace Quillfern.Engine.Tests.Tweening;

public class EasesTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reading the enum itself means a newly added ease is tested without touching this list.
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), 1e-5f);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), 1e-5f);
    }

    /// <summary>
    /// The values follow from the formulas: OutQuad at 0.25 is 1 - 0.75² = 0.4375, and OutBack at
    /// 0.5 mirrors InBack, 1 + 0.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Known_values_in_between(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 1e-5f);

    [Fact]
    public void OutBack_overshoots_the_end_before_settling()
    {
        float highest = 0f;
        for (int i = 0; i <= 100; i++) highest = MathF.Max(highest, Eases.Evaluate(Ease.OutBack, i / 100f));
        Assert.True(highest > 1.05f, $"highest {highest}");
    }

    [Theory]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.OutCirc)]
    public void Plain_eases_rise_steadily(Ease ease)
    {
        // Each sample is compared with the one before; the 1e-6 slack lets rounding on a flat
        // stretch pass without hiding a real fall.
        float previous = 0f;
        for (int i = 1; i <= 100; i++)
        {
            float value = Eases.Evaluate(ease, i / 100f);
            Assert.True(value >= previous - 1e-6f, $"{ease} falls at {i / 100f}: {previous} → {value}");
            Assert.InRange(value, -1e-6f, 1f + 1e-6f);
            previous = value;
        }
    }
}
