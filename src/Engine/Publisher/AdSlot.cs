namespace Engine.Publisher;

/// <summary>Loading state of one format: idle, loading (a timer, or waiting for a scripted answer) or ready.</summary>
internal sealed class AdSlot(AdFormat format)
{
    private readonly Queue<bool> _availability = new();
    private readonly Queue<ScriptedAdOutcome> _outcomes = new();
    private float _waitSeconds;

    public AdFormat Format { get; } = format;
    public string? AdUnitId { get; set; }
    public bool IsLoading { get; private set; }
    public bool IsReady { get; private set; }
    public string AdUnitText => AdUnitId ?? "";

    public void QueueAvailability(bool available) => _availability.Enqueue(available);
    public void QueueOutcome(ScriptedAdOutcome outcome) => _outcomes.Enqueue(outcome);
    public bool TryTakeOutcome(out ScriptedAdOutcome outcome) => _outcomes.TryDequeue(out outcome);

    public void StartLoading(float delaySeconds)
    {
        if (IsReady || IsLoading) return;
        IsLoading = true;
        _waitSeconds = delaySeconds;
    }

    public void Consume() => IsReady = false;

    public void Reset()
    {
        IsReady = false;
        IsLoading = false;
    }

    /// <summary>Advances a load: a queued answer settles it at once; unscripted, the timer ends it with a fill; a format without an ad unit fails at once.</summary>
    public AdLoadOutcome Advance(float deltaSeconds, bool scripted)
    {
        if (!IsLoading) return AdLoadOutcome.Pending;
        if (AdUnitId is null)
        {
            IsLoading = false;
            return AdLoadOutcome.NoAdUnit;
        }
        bool available;
        if (_availability.Count > 0)
        {
            available = _availability.Dequeue();
        }
        else
        {
            if (scripted) return AdLoadOutcome.Pending;
            _waitSeconds -= deltaSeconds;
            if (_waitSeconds > 0f) return AdLoadOutcome.Pending;
            available = true;
        }
        IsLoading = false;
        if (!available) return AdLoadOutcome.NoFill;
        IsReady = true;
        return AdLoadOutcome.Loaded;
    }
}
