/*
 * Turns each frame's touch points into Finger objects with a phase, a delta and a slot index.
 * Update first drops the fingers lifted in the previous update, then matches the rest to touches
 * by id, then adds the ids it does not know. The list stays sorted by Index, which Add and
 * LowestFreeIndex both rely on.
 */
namespace Engine.Input;

/// <summary>Follows touch ids from frame to frame and gives each finger its phase; finger objects are reused.</summary>
internal sealed class FingerTracker
{
    private readonly List<Finger> _fingers = new();
    private readonly Stack<Finger> _spare = new();

    /// <summary>This frame's fingers in index order, including those lifted this frame.</summary>
    public IReadOnlyList<Finger> Fingers => _fingers;

    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var f in _fingers)
                if (f.Phase != FingerPhase.Up) count++;
            return count;
        }
    }

    public void Update(List<TouchPoint> touches, float time)
    {
        // Runs before the matching, so a lifted finger stays listed with phase Up until the next
        // update, which frees its slot. Going backwards keeps RemoveAt from skipping entries.
        for (var i = _fingers.Count - 1; i >= 0; i--)
        {
            if (_fingers[i].Phase != FingerPhase.Up) continue;
            _spare.Push(_fingers[i]);
            _fingers.RemoveAt(i);
        }
        foreach (var finger in _fingers)
        {
            var at = IndexOfTouch(touches, finger.Id);
            if (at < 0)
            {
                finger.Phase = FingerPhase.Up;
                finger.Delta = default;
                continue;
            }
            var position = touches[at].Position;
            finger.Delta = position - finger.Position;
            finger.Position = position;
            finger.Phase = finger.Delta == default ? FingerPhase.Stationary : FingerPhase.Moved;
        }
        foreach (var touch in touches)
            if (Find(touch.Id) is null) Add(touch, time);
    }

    public Finger? Find(int id)
    {
        foreach (var f in _fingers)
            if (f.Id == id) return f;
        return null;
    }

    private void Add(TouchPoint touch, float time)
    {
        // A reused object still holds its former finger's values, so every settable property is
        // overwritten below. A reference kept after the lift may come to describe another touch.
        var finger = _spare.Count > 0 ? _spare.Pop() : new Finger();
        finger.Id = touch.Id;
        finger.Index = LowestFreeIndex();
        finger.Phase = FingerPhase.Down;
        finger.Position = touch.Position;
        finger.StartPosition = touch.Position;
        finger.Delta = default;
        finger.StartTime = time;
        var at = 0;
        while (at < _fingers.Count && _fingers[at].Index < finger.Index) at++;
        _fingers.Insert(at, finger);
    }

    // Fingers are kept in index order, so the first gap is the lowest free slot.
    private int LowestFreeIndex()
    {
        // With indices 0 and 2 in use the loop breaks at 2 and returns 1; with 0 and 1 it runs out
        // and returns 2.
        var index = 0;
        foreach (var f in _fingers)
        {
            if (f.Index != index) break;
            index++;
        }
        return index;
    }

    private static int IndexOfTouch(List<TouchPoint> touches, int id)
    {
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].Id == id) return i;
        return -1;
    }
}
