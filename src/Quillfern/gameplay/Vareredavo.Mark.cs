using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Gameplay;

public partial class Vareredavo
{
    // Pulses a second, and the faintest the ring gets: it never fades out of sight.
    private const float MarkPulsesPerSecond = 2.5f;
    private const float MarkFaintest = 0.45f;

    /// <summary>The red ring round the piece while the danger check examines it (switched off otherwise).</summary>
    public Image? img_mark;

    /// <summary>True while the red ring shows round the piece.</summary>
    public bool IsMarked => img_mark.Alive() && img_mark!.GameObject.ActiveSelf;

    /// <summary>Shows or hides the red ring that says this is the piece the danger check is looking at.</summary>
    public void SetMarked(bool marked)
    {
        if (img_mark.Alive() && img_mark!.GameObject.ActiveSelf != marked) img_mark.GameObject.SetActive(marked);
    }

    // On game time, so a paused game's ring stands still as the check does.
    private void PulseMark()
    {
        if (!IsMarked) return;
        float wave = 0.5f + 0.5f * MathF.Sin(Time.TimeSinceStart * MathF.Tau * MarkPulsesPerSecond);
        img_mark!.Color = img_mark.Color.WithAlpha(MarkFaintest + (1f - MarkFaintest) * wave);
    }
}
