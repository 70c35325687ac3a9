/*
 * Turns physics callbacks into journal lines of the form "step name event other". Trigger events
 * go straight to Note, while hits and touches pass through Hit, which stores a contact first.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes each contact event into the scene's journal and keeps the collision contacts it saw.</summary>
internal sealed class ContactRecorder : Component,
    ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler,
    ICollisionEnterHandler, ICollisionStayHandler, ICollisionExitHandler
{
    public PhysicsScene Scene { get; init; } = null!;
    public List<ContactPoint> Contacts { get; } = new();
    /// <summary>
    /// Stays -1 until an exit is heard, which tells "no exit" from an exit with 0 contacts.
    /// </summary>
    public int ExitContactCount { get; private set; } = -1;
    /// <summary>Runs after journaling, with the event name and the other collider.</summary>
    public Action<string, Collider>? Then { get; set; }

    public void OnAreaEntered(Collider other) => Note("enter", other);
    public void OnAreaStaying(Collider other) => Note("stay", other);
    public void OnAreaExited(Collider other) => Note("exit", other);

    public void OnContactBegan(Collision collision) => Hit("hit", collision);
    public void OnContactStaying(Collision collision) => Hit("touch", collision);

    public void OnContactEnded(Collision collision)
    {
        ExitContactCount = collision.ContactCount;
        Note("part", collision.Collider);
    }

    private void Hit(string what, Collision collision)
    {
        // Needs at least one contact, so exits, which may have none, bypass this method.
        Contacts.Add(collision.GetContact(0));
        Note(what, collision.Collider);
    }

    private void Note(string what, Collider other)
    {
        Scene.Journal.Add($"{Scene.StepCount} {Name} {what} {other.Name}");
        // Runs last, so the line is already written if the callback throws or destroys something.
        Then?.Invoke(what, other);
    }
}
