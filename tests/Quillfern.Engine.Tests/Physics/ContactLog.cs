/*
 * Gives physics tests small scenes and a written record of what touched what. PhysicsScene builds
 * a floor or a ball on a new object and, when given a journal, adds a ContactLog that writes into
 * that same list, so several objects can share one sequence in the order their hooks run. The
 * builders return the physics component, and a test reaches the object through it.
 */
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Tests.Physics;

/// <summary>Writes every contact hook it receives as "own>other:kind" and can act on the first one.</summary>
public class ContactLog : Behaviour
{
    public List<string> Journal = new();
    public Action<Collider2D>? OnFirstContact;

    protected override void OnCollisionEnter2D(Collision2D collision) => Record(collision.GameObject, "enter", collision.Collider);
    protected override void OnTriggerEnter2D(Collider2D other) => Record(other.GameObject, "trigger", other);

    private void Record(GameObject other, string kind, Collider2D otherCollider)
    {
        Journal.Add($"{Name}>{other.Name}:{kind}");
        // Cleared before the call, so a contact raised from inside the action cannot run it again.
        var act = OnFirstContact;
        OnFirstContact = null;
        act?.Invoke(otherCollider);
    }
}

/// <summary>Builds small physics scenes: a floor, balls, triggers.</summary>
public static class PhysicsScene
{
    /// <summary>
    /// The box is one unit high and centred on y, so a floor at y = 0 has its top at 0.5.
    /// </summary>
    public static BoxCollider2D Floor(float y = 0f, float width = 10f, List<string>? journal = null)
    {
        var go = new GameObject("floor");
        go.Transform.Position = new System.Numerics.Vector3(0, y, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new System.Numerics.Vector2(width, 1f);
        if (journal is not null) go.AddComponent<ContactLog>().Journal = journal;
        return box;
    }

    public static Rigidbody2D Ball(string name, float x, float y, float radius = 0.5f, List<string>? journal = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = new System.Numerics.Vector3(x, y, 0);
        go.AddComponent<CircleCollider2D>().Radius = radius;
        var rb = go.AddComponent<Rigidbody2D>();
        if (journal is not null) go.AddComponent<ContactLog>().Journal = journal;
        return rb;
    }
}
