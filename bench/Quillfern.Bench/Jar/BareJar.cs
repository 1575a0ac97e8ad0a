using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using FixtureJar = Quillfern.Fixtures.Jar;

namespace Quillfern.Bench.Jar;

/// <summary>
/// The same jar in bare Aether: the same walls, radii, masses, surfaces, drop speed and gravity scales (the
/// drop's while falling, the piece's own after its first touch), swept while fast, and stepped at the game's
/// physics rate. The yardstick for the engine's cost. Each is a world of its own, so several may run side by side.
/// </summary>
public sealed class BareJar : IJarRun
{
    private sealed class Piece(Body body, float falling, float resting)
    {
        public readonly Body Body = body;
        public readonly float Resting = resting;
        public float GravityScale = falling;
    }

    private readonly World _world = new(Vector2.Zero);
    private readonly List<Piece> _pieces = new();
    private readonly PieceSettings[] _levels;
    private readonly Vector2 _gravity;

    public BareJar(FixtureJar.WorldBox[] walls, PieceSettings[] levels, System.Numerics.Vector2 gravity)
    {
        _levels = levels;
        _gravity = new Vector2(gravity.X, gravity.Y);
        foreach (var wall in walls)
        {
            var body = new Body { BodyType = BodyType.Static, Position = new Vector2(wall.Centre.X, wall.Centre.Y) };
            body.Add(new Fixture(new PolygonShape(PolygonTools.CreateRectangle(wall.HalfSize.X, wall.HalfSize.Y), 1f))
                { Friction = wall.Friction, Restitution = wall.Bounciness });
            _world.Add(body);
        }
        _world.ContactManager.BeginContact = OnBeginContact;
    }

    public void Drop(JarDrop drop)
    {
        var s = _levels[drop.Level];
        var at = drop.World;
        var body = new Body
        {
            BodyType = BodyType.Dynamic, Position = new Vector2(at.X, at.Y), IgnoreGravity = true,
            AngularDamping = s.AngularDrag, IsBullet = s.Continuous,
        };
        var shape = new CircleShape(s.Radius, 1f);
        shape.Density = s.Mass / shape.MassData.Area;
        body.Add(new Fixture(shape) { Friction = s.Friction, Restitution = s.Bounciness });
        _world.Add(body);
        body.LinearVelocity = new Vector2(0, FixtureJar.StartSpeed);
        var piece = new Piece(body, FixtureJar.StartGravity, s.RestingGravityScale);
        body.Tag = piece;
        _pieces.Add(piece);
    }

    // A piece is swept while it moves fast, decided once a frame as the piece decides. Forces are cleared by
    // every step, so gravity goes in before each, as the engine does.
    public void Step()
    {
        foreach (var piece in _pieces)
            piece.Body.IsBullet = piece.Body.LinearVelocity.LengthSquared() > Vareredavo.SweepSpeed * Vareredavo.SweepSpeed;
        for (int i = 0; i < StepsPerFrame; i++)
        {
            foreach (var piece in _pieces)
            {
                var body = piece.Body;
                if (body.Awake) body.ApplyForce(_gravity * (body.Mass * piece.GravityScale));
            }
            _world.Step(GameStart.PhysicsStep);
        }
    }

    // As many steps of the game's physics rate as the engine runs in a frame of 1/70 s.
    private static readonly int StepsPerFrame = Math.Max(1, (int)MathF.Round(1f / 70f / GameStart.PhysicsStep));

    public int PieceCount => _pieces.Count;

    public int AwakeCount => _pieces.Count(p => p.Body.Awake);

    public void Empty()
    {
        foreach (var piece in _pieces) _world.Remove(piece.Body);
        _pieces.Clear();
    }

    // A piece's first touch (of anything: the game's pieces are all on one layer) hands it its resting gravity,
    // as the piece's contact hook does.
    private bool OnBeginContact(Contact contact)
    {
        Settle(contact.FixtureA.Body);
        Settle(contact.FixtureB.Body);
        return true;
    }

    private static void Settle(Body body)
    {
        if (body.Tag is Piece piece) piece.GravityScale = piece.Resting;
    }
}
