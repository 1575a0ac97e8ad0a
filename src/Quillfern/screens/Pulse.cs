using System.Numerics;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.Screens;

/// <summary>
/// Breathes the element it sits on, a gentle swell and back in real time, to draw the eye to it (the menu's
/// play button). Scale only, so the element stays where its layout puts it when the window is resized, and
/// never below 1, so a label that fits the laid-out button always fits it.
/// </summary>
public class Pulse : Behaviour
{
    /// <summary>How far above 1 the scale swells.</summary>
    public float amount = 0.05f;

    /// <summary>Angular speed, radians per real second.</summary>
    public float speed = 3.2f;

    protected override void Update()
    {
        float s = 1f + amount * (0.5f + 0.5f * MathF.Sin(Time.RealtimeSinceStartup * speed));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
