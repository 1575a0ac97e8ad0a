using System.Numerics;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Physics;
using Quillfern.Fixtures;

namespace Quillfern.Tests.Support;

/// <summary>
/// Watches the pieces of a jar frame by frame: how deep any two sink into each other or out past the
/// jar's faces (canvas units), and when they have all come to rest.
/// </summary>
public sealed class JarWatch(Jar jar)
{
    // At rest: slower than a hair's breadth per second, in world units and degrees.
    public const float StillSpeed = 0.05f;
    public const float StillSpin = 5f;

    public float DeepestOverlap { get; private set; }
    public float DeepestOutside { get; private set; }

    public void Run(HeadlessHost host, float seconds)
    {
        int frames = (int)MathF.Round(seconds / host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            Measure();
        }
    }

    // A pile counts as at rest once it stays so this long (not just at the top of a bounce).
    private const float StillFor = 0.3f;

    /// <summary>Steps until every piece is at rest and stays so; the seconds until the rest began, or the limit.</summary>
    public float RunUntilStill(HeadlessHost host, float limit)
    {
        int since = -1;
        for (int i = 0; i * host.FrameTime < limit + StillFor; i++)
        {
            if (!AllStill()) since = -1;
            else if (since < 0) since = i;
            if (since >= 0 && (i - since) * host.FrameTime >= StillFor) return since * host.FrameTime;
            host.Step();
            Measure();
        }
        return limit;
    }

    private bool AllStill() => jar.Pieces().TrueForAll(p =>
    {
        var body = p.GetComponent<Rigidbody2D>()!;
        return body.Velocity.Length() < StillSpeed && MathF.Abs(body.AngularVelocity) < StillSpin;
    });

    public bool AllAsleep() => jar.Pieces().TrueForAll(p => !p.GetComponent<Rigidbody2D>()!.IsAwake);

    public Dictionary<Vareredavo, Vector3> Snapshot() => jar.Pieces().ToDictionary(p => p, p => p.Transform.LocalPosition);

    public float DriftSince(Dictionary<Vareredavo, Vector3> snapshot) =>
        snapshot.Max(kv => kv.Key.IsAlive ? Vector3.Distance(kv.Key.Transform.LocalPosition, kv.Value) : float.PositiveInfinity);

    private void Measure()
    {
        var pieces = jar.Pieces().FindAll(p => p.GetComponent<CircleCollider2D>()!.Enabled && p.isCollider);
        for (int i = 0; i < pieces.Count; i++)
        {
            var (a, ra) = Circle(pieces[i]);
            DeepestOutside = Math.Max(DeepestOutside, Math.Max(
                Math.Abs(a.X) + ra - Jar.HalfWidth,
                Jar.Floor - (a.Y - ra)));
            for (int j = i + 1; j < pieces.Count; j++)
            {
                var (b, rb) = Circle(pieces[j]);
                DeepestOverlap = Math.Max(DeepestOverlap, ra + rb - Vector2.Distance(a, b));
            }
        }
    }

    private static (Vector2 Centre, float Radius) Circle(Vareredavo piece)
    {
        var p = piece.Transform.LocalPosition;
        float scale = piece.Transform.LocalScale.X;
        return (new Vector2(p.X, p.Y), piece.GetComponent<CircleCollider2D>()!.Radius * scale);
    }
}
