/*
 * Keeps a label and a progress share in step with a case counter, refreshing at start and on each
 * OnUpgrade, which the counter raises after adding the case.
 */
using Engine.Core;
using Engine.Rendering;

namespace _Game.Scripts.InGame.CaseCountCheckers;

/// <summary>Shows a counter's progress as a text: cases still missing, a percentage, or "count/target".</summary>
public sealed class CaseCountLoading : Component
{
    public CaseCountChecker? caseCounterChecker;
    public WorldLabel? fillText;
    public bool usePercent;
    public bool useDescription;

    /// <summary>The share of the target counted, 0 to 1.</summary>
    public float Progress { get; private set; }

    protected override void OnStart()
    {
        if (caseCounterChecker is not null) caseCounterChecker.OnUpgrade += SetCase;
        SetCase();
    }

    protected override void OnDestroyed()
    {
        if (caseCounterChecker is not null) caseCounterChecker.OnUpgrade -= SetCase;
    }

    public void SetCase()
    {
        if (caseCounterChecker is not { } checker) return;
        var target = checker.MaxCaseCount;
        var count = checker.CurrentCaseCount;
        // A target of zero or less counts as complete, which also avoids dividing by zero. It is
        // set before the label check, so Progress works without a label.
        Progress = target <= 0 ? 1f : Math.Clamp(count / (float)target, 0f, 1f);
        if (fillText is null) return;
        // The missing count wins when both flags are set. For percentages, 1 of 8 is 12.5 and
        // shows as 13%.
        if (useDescription) fillText.Text = (target - count).ToString();
        else if (usePercent) fillText.Text = MathF.Round(Progress * 100f, MidpointRounding.AwayFromZero) + "%";
        else fillText.Text = count + "/" + target;
    }
}
