using Quillfern.Engine.Physics;

namespace Quillfern.Engine.Scene;

public abstract partial class Behaviour
{
    /// <summary>A collider of this object began touching a solid collider (after the physics step that found it).</summary>
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>A collider of this object began overlapping a trigger, or this object's trigger was entered.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other) { }

    internal void CallOnCollisionEnter2D(Collision2D collision) => OnCollisionEnter2D(collision);
    internal void CallOnTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);
}
