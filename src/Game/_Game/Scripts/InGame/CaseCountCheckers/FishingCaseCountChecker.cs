using _Game.GenericSystems.MonetizationSystems;
using _Game.Keys;

namespace _Game.Scripts.InGame.CaseCountCheckers;

/// <summary>
/// The fishing dock's counter: its target may be lowered remotely, never past <see cref="maxCount"/>,
/// and opening in play (not restoring at start) raises <see cref="OnCaseComplete"/>.
/// </summary>
public sealed class FishingCaseCountChecker : CaseCountChecker
{
    private const float ActivateDelaySeconds = 0.5f;

    public int maxCount;
    public Action? OnCaseComplete;

    private bool _isActivate;

    protected override void OnCreated()
    {
        var remote = PublisherExtension.GetRemoteInt(RemoteKeys.FishingCaseCount, caseCount);
        var target = Math.Min(maxCount, remote);
        if (target > 0) caseCount = target;
        CallLater(nameof(FishingCaseCountChecker), ActivateDelaySeconds, () => _isActivate = true);
    }

    public override void OpenSceneObjects()
    {
        base.OpenSceneObjects();
        if (_isActivate) OnCaseComplete?.Invoke();
    }
}
