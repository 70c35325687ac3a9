using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The physics service: each physics step, after the components' own physics step, it moves the
/// rigidbodies, pushes dynamic bodies out of solid colliders and delivers contact events; at any
/// time it answers ray casts, sphere casts and overlap tests.
/// Events of a step: first the exits of contacts ended since the last step by a collider going
/// away, then each contact in the order it began: enter on its first step, stay on each later step
/// and exit on the first step it no longer touches. Both sides hear each event: the components of
/// each collider's object and, if different, of its rigidbody's object. A trigger meets any collider
/// when at least one side has a rigidbody; solid colliders meet when one side is a dynamic body.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    public const int AllLayers = ~0;

    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _candidates = new();
    private readonly BroadPhaseGrid _grid;
    private readonly SceneQueries _queries;
    private ContactTracker? _contacts;
    private int _step;

    /// <param name="cellSize">Edge of a broad-phase cell in units; about the size of a building works well.</param>
    public PhysicsWorld(float cellSize = 4f)
    {
        _grid = new BroadPhaseGrid(cellSize, _colliders);
        _queries = new SceneQueries(_grid, _colliders);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    /// <summary>Solid colliders this close count as touching, so a body resting on or against one keeps its contact.</summary>
    public float ContactOffset { get; set; } = 0.01f;
    public LayerCollisionMatrix LayerCollisions { get; } = new();

    private ContactTracker Contacts => _contacts ??= new ContactTracker(new ContactDispatcher(Runtime.Log));

    // ---- queries ----

    /// <summary>The nearest collider the ray reaches within <paramref name="maxDistance"/>; colliders around the origin are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false) =>
        _queries.SphereCast(origin, 0f, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// The nearest collider a sphere moved from <paramref name="origin"/> along <paramref name="direction"/>
    /// touches within <paramref name="maxDistance"/>; colliders it already overlaps at the origin are not hit.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false) =>
        _queries.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>Replaces the contents of <paramref name="results"/> with the colliders touching the sphere; returns their number.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = false) =>
        _queries.Overlap(WorldShape.SweptSphere(center, center, MathF.Max(0f, radius)), results, layerMask, includeTriggers);

    /// <summary>Replaces the contents of <paramref name="results"/> with the colliders touching the box; returns their number.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask = AllLayers,
        bool includeTriggers = false) =>
        _queries.Overlap(WorldShape.Box(center, Quaternion.Normalize(orientation), Vector3.Abs(halfExtents)), results, layerMask, includeTriggers);

    // ---- registration ----

    internal void Add(Collider collider)
    {
        if (_colliders.Contains(collider)) return;
        collider.RefreshShape();
        _colliders.Add(collider);
        _grid.Insert(collider);
    }

    internal void Remove(Collider collider)
    {
        if (!_colliders.Remove(collider)) return;
        _grid.Remove(collider);
        Contacts.EndAll(collider);
        collider.Body = null;
    }

    internal void Add(Rigidbody body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
    }

    internal void Remove(Rigidbody body)
    {
        _bodies.Remove(body);
        body.Colliders.Clear();
    }

    // ---- the step ----

    protected internal override void OnPhysicsStep(float stepSeconds)
    {
        _step++;
        foreach (var body in _bodies) body.Integrate(stepSeconds, Gravity);
        Sync();
        FindContacts();
        Contacts.Deliver(_step);
    }

    /// <summary>Attaches each collider to its body and brings shapes and grid cells up to date.</summary>
    private void Sync()
    {
        foreach (var body in _bodies) body.Colliders.Clear();
        foreach (var c in _colliders)
        {
            var body = c.AttachedRigidbody;
            c.Body = body is not null && body.World == this ? body : null;
            c.Body?.Colliders.Add(c);
            if (c.RefreshShape()) _grid.Update(c);
        }
    }

    private void FindContacts()
    {
        var matrix = LayerCollisions;
        foreach (var body in _bodies)
        {
            foreach (var a in body.Colliders)
            {
                _grid.Query(a.Shape.Bounds.Expanded(ContactOffset), _candidates);
                foreach (var b in _candidates)
                {
                    if (b.Body == body) continue;
                    // Two bodies' colliders find each other twice; the lower id handles the pair.
                    if (b.Body is not null && b.InstanceId < a.InstanceId) continue;
                    if (!matrix.Meet(a.Layer, b.Layer)) continue;
                    var isTrigger = a.IsTrigger || b.IsTrigger;
                    // Solid contacts need something that can be pushed; kinematic against fixed gives none.
                    if (!isTrigger && !body.IsDynamic && b.Body is not { IsDynamic: true }) continue;
                    var contact = Narrowphase.Contact(a.Shape, b.Shape);
                    if (contact.Separation > (isTrigger ? 0f : ContactOffset)) continue;
                    if (!isTrigger && contact.Separation < 0f) Separate(body, b.Body, contact);
                    Contacts.Touch(a, b, isTrigger, contact, _step);
                }
            }
        }
    }

    /// <summary>Pushes the dynamic side (or both halves) apart along the contact normal, which points towards <paramref name="a"/>.</summary>
    private void Separate(Rigidbody a, Rigidbody? b, in ShapeContact contact)
    {
        var depth = -contact.Separation;
        var bothDynamic = a.IsDynamic && b is { IsDynamic: true };
        var share = bothDynamic ? 0.5f : 1f;
        if (a.IsDynamic) Move(a, contact.Normal * (depth * share), contact.Normal);
        if (b is { IsDynamic: true }) Move(b, -contact.Normal * (depth * share), -contact.Normal);
    }

    private void Move(Rigidbody body, Vector3 offset, Vector3 normal)
    {
        body.PushOut(offset, normal);
        foreach (var c in body.Colliders)
            if (c.RefreshShape()) _grid.Update(c);
    }
}
