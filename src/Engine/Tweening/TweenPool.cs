using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Recycles tween and sequence records. Capacity is what is kept ready; going past it still works,
/// but warns and doubles the capacity, so a steady game stops allocating after its first busy moment.
/// </summary>
internal sealed class TweenPool
{
    private readonly TweenWorld _world;
    private readonly Stack<TweenRecord> _freeTweens = new();
    private readonly Stack<TweenRecord> _freeSequences = new();

    public TweenPool(TweenWorld world, int tweenCapacity, int sequenceCapacity)
    {
        _world = world;
        TweenCapacity = tweenCapacity;
        SequenceCapacity = sequenceCapacity;
    }

    public int TweenCapacity { get; private set; }
    public int SequenceCapacity { get; private set; }
    public int TweensInUse { get; private set; }
    public int SequencesInUse { get; private set; }

    /// <summary>Sets the capacity and makes that many records ready now.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        TweenCapacity = Math.Max(1, tweens);
        SequenceCapacity = Math.Max(1, sequences);
        Fill(_freeTweens, TweenCapacity - TweensInUse, isSequence: false);
        Fill(_freeSequences, SequenceCapacity - SequencesInUse, isSequence: true);
    }

    public TweenRecord Rent(bool isSequence, Log log)
    {
        if (isSequence)
        {
            SequencesInUse++;
            if (SequencesInUse > SequenceCapacity) SequenceCapacity = Grow("sequence", SequenceCapacity, log);
            return _freeSequences.TryPop(out var s) ? s : new TweenRecord(_world, isSequence: true);
        }
        TweensInUse++;
        if (TweensInUse > TweenCapacity) TweenCapacity = Grow("tween", TweenCapacity, log);
        return _freeTweens.TryPop(out var t) ? t : new TweenRecord(_world, isSequence: false);
    }

    /// <summary>Takes back an ended record and, for a sequence, everything it owned.</summary>
    public void Return(TweenRecord record)
    {
        if (record.Children is { } children)
            foreach (var child in children) Return(child);
        record.Clear();
        if (record.IsSequence)
        {
            SequencesInUse--;
            _freeSequences.Push(record);
        }
        else
        {
            TweensInUse--;
            _freeTweens.Push(record);
        }
    }

    private static int Grow(string what, int capacity, Log log)
    {
        var raised = capacity * 2;
        log.Warning($"More than {capacity} {what}s are in use; raising the {what} capacity to {raised}.");
        return raised;
    }

    private void Fill(Stack<TweenRecord> free, int wanted, bool isSequence)
    {
        while (free.Count < wanted) free.Push(new TweenRecord(_world, isSequence));
    }
}
