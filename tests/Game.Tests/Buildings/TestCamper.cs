using System.Collections;
using _NadrelCore.Scripts.AI.Interaction;
using Engine.Core;

namespace Game.Tests.Buildings;

/// <summary>
/// Uses a camp or canoe as campers do, without walking: it takes its place, settles after
/// <see cref="WalkSeconds"/>, reports ready once the place is full, sleeps through the interaction
/// and, leaving, reports after everyone has left, one after another by place number.
/// </summary>
public sealed class TestCamper : Component
{
    public float WalkSeconds { get; set; } = 1f;
    public int QueueNumber { get; private set; }
    public bool HasSlept { get; private set; }
    public bool HasLeft { get; private set; }

    private AIInteractionHandler Handler => FindComponent<AIInteractionHandler>()!;

    /// <summary>Takes the place now, as a camper does when it is assigned one, and goes on from there.</summary>
    public void Visit(IAIInteractionTarget target)
    {
        Handler.CurrentInteractionTarget = target;
        Handler.IsInteractedWithTarget = false;
        target.AddCamperToEnteredList(this);
        QueueNumber = target.EnteredCampersCount();
        StartRoutine(Stay(target));
    }

    /// <summary>Takes the first offered place, as a camper leaving the desk does; false when none is offered.</summary>
    public bool VisitFirstAvailable()
    {
        if (!AIInteractionTargetHelper.TryGetAvailableInteractionTarget(out var target, isRemoveYourself: true)) return false;
        Visit(target);
        return true;
    }

    private IEnumerator Stay(IAIInteractionTarget target)
    {
        yield return Wait.Seconds(WalkSeconds);
        target.EnteredCampersList()[this] = true;
        yield return Wait.Seconds(0.25f);
        while (target.EnteredCampersList().Count != target.GetActiveBuildingObject().Capacity) yield return Wait.Seconds(0.2f);
        yield return Wait.Seconds(0.5f);
        target.OnBeforeInteraction += (_, _) => Handler.Interact(null, null);
        target.BeforeInteraction();
        yield return Wait.Until(() => Handler.IsInteractedWithTarget);
        HasSlept = true;
        target.RemoveCamperToEnteredList(this);
        while (target.EnteredCampersList().Count > 0) yield return Wait.Seconds(0.1f);
        yield return Wait.Seconds(QueueNumber * 0.4f);
        target.AfterInteraction();
        HasLeft = true;
    }
}
