/*
 * Turns one contact event into handler calls on up to four objects. ContactTracker.Deliver calls
 * Send for each event, and Send takes the trigger or the collision path by the pair's IsTrigger.
 * SendTrigger and SendCollision have Gather fill the shared _handlers list, call its entries in
 * component order and empty it. That list is being enumerated while handlers run, so a handler
 * must not lead back into Send.
 */
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Calls the handlers of both sides of a contact: the components of each collider's object and of
/// its rigidbody's object. Handlers are gathered before any runs, and a component disabled or
/// destroyed by an earlier handler is skipped, so handlers may change the scene freely.
/// </summary>
internal sealed class ContactDispatcher(Log log)
{
    /// <summary>
    /// Reused for each target to avoid allocating; it has to be empty whenever Gather starts, as
    /// Gather only appends.
    /// </summary>
    private readonly List<Component> _handlers = new();

    public void Send(ContactPair pair, ContactEventKind kind)
    {
        if (pair.IsTrigger)
        {
            SendTrigger(pair.ObjectA, kind, pair.B);
            // BodyObjectA is null when the body sits on the collider's own object, so that
            // object's handlers are not called twice.
            if (pair.BodyObjectA is { } bodyA) SendTrigger(bodyA, kind, pair.B);
            SendTrigger(pair.ObjectB, kind, pair.A);
            if (pair.BodyObjectB is { } bodyB) SendTrigger(bodyB, kind, pair.A);
            return;
        }
        if (kind == ContactEventKind.Exit)
        {
            // Both sides are cleared before any handler runs, so during an exit GetContact throws
            // for every index, while Collider and Rigidbody still hold what the last touch
            // recorded.
            pair.CollisionOfA.ClearContacts();
            pair.CollisionOfB.ClearContacts();
        }
        SendCollision(pair.ObjectA, kind, pair.CollisionOfA);
        if (pair.BodyObjectA is { } solidA) SendCollision(solidA, kind, pair.CollisionOfA);
        SendCollision(pair.ObjectB, kind, pair.CollisionOfB);
        if (pair.BodyObjectB is { } solidB) SendCollision(solidB, kind, pair.CollisionOfB);
    }

    private void SendTrigger(SceneObject target, ContactEventKind kind, Collider other)
    {
        Gather(target, kind, trigger: true);
        foreach (var c in _handlers)
        {
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                // The casts hold because Gather kept only components with the interface for this
                // same kind.
                switch (kind)
                {
                    case ContactEventKind.Enter: ((ITriggerEnterHandler)c).OnAreaEntered(other); break;
                    case ContactEventKind.Stay: ((ITriggerStayHandler)c).OnAreaStaying(other); break;
                    default: ((ITriggerExitHandler)c).OnAreaExited(other); break;
                }
            }
            catch (Exception e)
            {
                // Caught per handler, so one failure neither stops the remaining handlers nor
                // skips the Clear below, which would leave stale entries for the next target.
                log.Exception(e, $"{c.GetType().Name} on '{target.Name}' failed in its trigger {kind}");
            }
        }
        _handlers.Clear();
    }

    private void SendCollision(SceneObject target, ContactEventKind kind, Collision collision)
    {
        Gather(target, kind, trigger: false);
        foreach (var c in _handlers)
        {
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ContactEventKind.Enter: ((ICollisionEnterHandler)c).OnContactBegan(collision); break;
                    case ContactEventKind.Stay: ((ICollisionStayHandler)c).OnContactStaying(collision); break;
                    default: ((ICollisionExitHandler)c).OnContactEnded(collision); break;
                }
            }
            catch (Exception e)
            {
                log.Exception(e, $"{c.GetType().Name} on '{target.Name}' failed in its collision {kind}");
            }
        }
        _handlers.Clear();
    }

    private void Gather(SceneObject target, ContactEventKind kind, bool trigger)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Kinds other than Enter and Stay count as exits, matching the default branches of the
            // senders; a new kind needs changes in all three switches.
            var handles = (trigger, kind) switch
            {
                (true, ContactEventKind.Enter) => c is ITriggerEnterHandler,
                (true, ContactEventKind.Stay) => c is ITriggerStayHandler,
                (true, _) => c is ITriggerExitHandler,
                (false, ContactEventKind.Enter) => c is ICollisionEnterHandler,
                (false, ContactEventKind.Stay) => c is ICollisionStayHandler,
                _ => c is ICollisionExitHandler,
            };
            if (handles) _handlers.Add(c);
        }
    }
}
