namespace Engine.Physics;

/// <summary>
/// Keeps the contacts between physics steps and turns them into enter, stay and exit events, one
/// per pair per step. A contact ended by a collider going away (disabled, deactivated, destroyed)
/// owes its exit at the next step, before any new enter, so switching a collider off and on again
/// while something stays inside reads as an exit followed by a fresh enter.
/// </summary>
internal sealed class ContactTracker
{
    private readonly List<ContactPair> _pairs = new();
    private readonly Dictionary<long, ContactPair> _lookup = new();
    private readonly List<ContactPair> _ended = new();
    private readonly List<ContactPair> _finished = new();
    private readonly Stack<ContactPair> _pool = new();
    private readonly List<(ContactPair Pair, ContactEventKind Kind)> _events = new();
    private readonly ContactDispatcher _dispatcher;

    public ContactTracker(ContactDispatcher dispatcher) => _dispatcher = dispatcher;

    /// <summary>Records that <paramref name="a"/> and <paramref name="b"/> touch in this step; the contact is seen from <paramref name="a"/>.</summary>
    public void Touch(Collider a, Collider b, bool isTrigger, in ShapeContact contact, int step)
    {
        if (_lookup.TryGetValue(ContactPair.KeyOf(a, b), out var pair) && pair.IsTrigger != isTrigger)
        {
            End(pair);
            pair = null;
        }
        if (pair is null)
        {
            pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
            pair.Begin(a, b, isTrigger);
            _pairs.Add(pair);
            _lookup.Add(pair.Key, pair);
        }
        pair.Touch(a, contact, step);
    }

    /// <summary>Ends every contact of a collider that stops taking part.</summary>
    public void EndAll(Collider collider)
    {
        foreach (var pair in _pairs)
            if (!pair.Ended && (pair.A == collider || pair.B == collider)) End(pair);
    }

    /// <summary>Delivers this step's events; handlers may enable, disable or destroy anything meanwhile.</summary>
    public void Deliver(int step)
    {
        CollectEvents(step);
        foreach (var (pair, kind) in _events)
        {
            if (kind != ContactEventKind.Exit && pair.Ended) continue;
            if (kind == ContactEventKind.Enter) pair.Entered = true;
            _dispatcher.Send(pair, kind);
        }
        _events.Clear();
        foreach (var pair in _finished)
        {
            pair.Release();
            _pool.Push(pair);
        }
        _finished.Clear();
    }

    private void CollectEvents(int step)
    {
        foreach (var pair in _ended)
        {
            if (pair.Entered) _events.Add((pair, ContactEventKind.Exit));
            _finished.Add(pair);
        }
        _ended.Clear();

        var kept = 0;
        for (var i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            if (pair.Ended) continue;
            if (pair.SeenStep != step)
            {
                _lookup.Remove(pair.Key);
                pair.Ended = true;
                if (pair.Entered) _events.Add((pair, ContactEventKind.Exit));
                _finished.Add(pair);
                continue;
            }
            _pairs[kept++] = pair;
            _events.Add((pair, pair.Entered ? ContactEventKind.Stay : ContactEventKind.Enter));
        }
        _pairs.RemoveRange(kept, _pairs.Count - kept);
    }

    private void End(ContactPair pair)
    {
        pair.Ended = true;
        _lookup.Remove(pair.Key);
        _ended.Add(pair);
    }
}
