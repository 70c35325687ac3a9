using System.Collections;
using Engine.Core;

namespace _NadrelCore.Scripts.AI.Interaction;

/// <summary>
/// Holds the place a character is using and runs its timed interactions with it: the place's
/// active stage decides how long one lasts.
/// </summary>
public sealed class AIInteractionHandler : Component
{
    private const string NoTargetError = "Interaction has no target.";

    private Action? _onInteractionEnd;

    public IAIInteractionTarget? CurrentInteractionTarget { get; set; }
    /// <summary>Set when an interaction has ended; the character's state machine reads it to move on.</summary>
    public bool IsInteractedWithTarget { get; set; }
    public bool CanInteractWithTarget { get; set; }

    /// <summary>No target and no pending end, as when created, for a character used anew.</summary>
    public void ResetForReuse()
    {
        CurrentInteractionTarget = null;
        IsInteractedWithTarget = false;
        CanInteractWithTarget = false;
        _onInteractionEnd = null;
    }

    /// <summary>Never raised: the end of an interaction is read from <see cref="IsInteractedWithTarget"/>.</summary>
    public event Action OnInteractionEnd
    {
        add => _onInteractionEnd += value;
        remove => _onInteractionEnd -= value;
    }

    /// <summary>Kept for callers that announce the end themselves; the handler reports it through <see cref="IsInteractedWithTarget"/>.</summary>
    public void FireOnInteractionEnd()
    {
    }

    /// <summary>Starts one interaction; each call runs its own, so repeated calls overlap and each completes.</summary>
    public void Interact(Action? beforeInteractionMethods, Action? afterInteractionMethods) =>
        StartRoutine(InteractionRoutine(beforeInteractionMethods, afterInteractionMethods));

    /// <summary>Ends the interaction at once, as if its time had run out.</summary>
    public void ForceStop(Action? afterInteractionMethods)
    {
        afterInteractionMethods?.Invoke();
        CurrentInteractionTarget?.FireOnInteraction();
        IsInteractedWithTarget = true;
        CanInteractWithTarget = false;
    }

    private IEnumerator InteractionRoutine(Action? beforeInteractionMethods, Action? afterInteractionMethods)
    {
        beforeInteractionMethods?.Invoke();
        // Read after the before step, which may still change the place's stage.
        if (CurrentInteractionTarget is not { } target)
        {
            Log.Error(NoTargetError);
            yield break;
        }
        yield return Wait.Seconds(target.GetActiveBuildingObject().InteractionTime);
        afterInteractionMethods?.Invoke();
        CurrentInteractionTarget?.FireOnInteraction();
        IsInteractedWithTarget = true;
        CanInteractWithTarget = false;
    }
}
