using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Quillfern.Engine.App;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Physics;

/// <summary>
/// Collects the contacts that begin during a step and, after it, calls the hooks of both objects of
/// each, in the order the world found them. Both sides of a contact are called even when the first side's
/// hook switched off or destroyed the other; a collider switched off earlier skips its later contacts.
/// </summary>
internal sealed class ContactEvents
{
    private readonly record struct Begun(Collider2D A, Collider2D B, bool IsTrigger);

    private readonly List<Begun> _begun = new();
    private readonly List<Behaviour> _receivers = new();
    private readonly Collision2D _collision = new();

    public ContactEvents(World world) => world.ContactManager.BeginContact = OnBeginContact;

    private bool OnBeginContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is Collider2D a && fb.Tag is Collider2D b) _begun.Add(new Begun(a, b, fa.IsSensor || fb.IsSensor));
        return true;
    }

    public void Dispatch(Logger log)
    {
        // Hooks never step the world, so nothing is added to the list while it is walked.
        for (int i = 0; i < _begun.Count; i++)
        {
            var (a, b, isTrigger) = _begun[i];
            if (!a.IsInWorld || !b.IsInWorld) continue;
            if (isTrigger)
            {
                Send(a, b, null, log);
                Send(b, a, null, log);
            }
            else
            {
                Send(a, b, _collision.Of(b, a), log);
                Send(b, a, _collision.Of(a, b), log);
            }
        }
        _begun.Clear();
    }

    private void Send(Collider2D own, Collider2D other, Collision2D? collision, Logger log)
    {
        if (own.GameObject is not { IsAlive: true } go) return;
        _receivers.Clear();
        go.GetComponents(_receivers);
        foreach (var b in _receivers)
        {
            if (!b.IsAlive || !b.Awoken) continue;
            try
            {
                if (collision is null) b.CallOnTriggerEnter2D(other);
                else b.CallOnCollisionEnter2D(collision);
            }
            catch (Exception e)
            {
                log.Exception(e, $"{b.GetType().Name} on \"{b.Name}\" handling a contact");
            }
        }
    }
}
