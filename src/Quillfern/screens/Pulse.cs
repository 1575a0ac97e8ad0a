using System.Numerics;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

/// <summary>
/// Breathes the element it sits on, a gentle scale up and down in real time, to draw the eye to it (the menu's
/// play button). Scale only, so the element stays where its layout puts it when the window is resized.
/// </summary>
public class Pulse : Behaviour
{
    /// <summary>How far the scale swings either side of 1.</summary>
    public float amount = 0.035f;

    /// <summary>Angular speed, radians per real second.</summary>
    public float speed = 3.2f;

    protected override void Update()
    {
        float s = 1f + amount * MathF.Sin(Time.RealtimeSinceStartup * speed);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
