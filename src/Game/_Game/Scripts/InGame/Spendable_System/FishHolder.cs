using System.Numerics;
using Engine.Core;

namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>
/// What a fish stack adds to a pile: each fish hangs on its own holder point on a string, the points
/// taken in turn; the string shows while a fish hangs on it, and a hanging fish wags its tail.
/// </summary>
public sealed class FishHolder(List<Transform> holderPoints, List<SceneObject> rope)
{
    public const string TailFlag = "Tail";

    /// <summary>Hides the string and shows it while <paramref name="stack"/> holds a fish.</summary>
    public void Attach(SpendableController stack)
    {
        stack.OnSpendableAddedAction += EnableRope;
        stack.OnSpendableRemovedAction += () => DisableRope(stack.GetSpendableAmount());
        ShowRope(false);
    }

    /// <summary>The point for a fish added to <paramref name="count"/> fish; none when there are no points.</summary>
    public Transform? HolderPoint(int count) => holderPoints.Count == 0 ? null : holderPoints[count % holderPoints.Count];

    /// <summary>Flies the fish to its holder point (the stack's parent without points) and starts its tail.</summary>
    public void Hang(BaseSpendable fish, int count, Transform fallback)
    {
        fish.GoToDynamicPosition(HolderPoint(count) ?? fallback, Vector3.Zero);
        SetTail(fish, true);
    }

    public static void SetTail(BaseSpendable fish, bool wagging) => fish.GetAnimator()?.SetBool(TailFlag, wagging);

    public void EnableRope() => ShowRope(true);

    /// <summary>The string stays while any fish still hangs on it.</summary>
    public void DisableRope(int count)
    {
        if (count == 0) ShowRope(false);
    }

    public void ShowRope(bool shown)
    {
        foreach (var part in rope) part.SetActive(shown);
    }
}
