using System.Numerics;
using Quillfern.Engine.App;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Gameplay;

/// <summary>
/// Bobs the element it sits on up and down on a sine wave around where it stood when it started, in real
/// time. Each element gets a slightly different speed and height, so a row of them never moves in step.
/// </summary>
public class BubbleAnimation : Behaviour
{
    /// <summary>Angular speed, radians per real second.</summary>
    public float speed = 1f;

    /// <summary>Amplitude in world units.</summary>
    public float scale = 0.05f;

    /// <summary>Phase, radians.</summary>
    public float offset;

    /// <summary>Spread of the per-element randomisation of speed and scale.</summary>
    public float random = 0.1f;

    private Vector3 oriPosition;

    protected override void Start()
    {
        // Lay the canvases out first, so the rest position is the element's final place.
        Canvas.ForceUpdateCanvases();
        oriPosition = Transform.Position;
        speed += UniformRandom.Range(-random, random);
        scale += UniformRandom.Range(-0.1f * random, 0.1f * random);
    }

    protected override void Update()
    {
        float t = Time.RealtimeSinceStartup;
        Transform.Position = new Vector3(oriPosition.X, oriPosition.Y + scale * MathF.Sin(t * speed + offset), oriPosition.Z);
    }
}
