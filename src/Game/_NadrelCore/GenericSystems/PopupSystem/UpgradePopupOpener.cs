using System.Collections;
using _Game.Scripts.InGame.PlayerScripts;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Engine.Core;
using Engine.Physics;
using Engine.UI;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>
/// A floor pad: standing on it fills its ring over <see cref="openDuration"/> seconds, then opens the
/// upgrade menu with the pad's filter. Stepping off before that opens nothing, and the next visit fills
/// from empty; a menu that opened stays open when the player walks away.
/// </summary>
public class UpgradePopupOpener : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public readonly List<UpgradeType> targetUpgradeTypes = new();
    public readonly List<string> excludeUpgradeKeyList = new();
    public Image? radialFiller;
    public SceneObject? fillerRoot;
    public float openDuration = 1f;
    public string title = "";
    public int variationId;
    public Action? onPlayerEnter;
    public Action? onPlayerExit;

    private bool _isEnter;
    private RoutineHandle? _fill;

    public bool IsPlayerInside => _isEnter;

    protected override void OnStart() => fillerRoot?.SetActive(false);

    public void OnAreaEntered(Collider other)
    {
        if (_isEnter || other.FindComponentAbove<IdlePlayer>() is null) return;
        onPlayerEnter?.Invoke();
        _isEnter = true;
        StopRoutine(_fill);
        _fill = StartRoutine(Fill());
    }

    public void OnAreaExited(Collider other)
    {
        if (!_isEnter || other.FindComponentAbove<IdlePlayer>() is null) return;
        _isEnter = false;
        onPlayerExit?.Invoke();
        fillerRoot?.SetActive(false);
    }

    public void OpenPopup() =>
        PopupManager.Instance?.OpenUpgradeOptionPopupSingle(targetUpgradeTypes, title, variationId, excludeUpgradeKeyList);

    private IEnumerator Fill()
    {
        fillerRoot?.SetActive(true);
        var elapsed = 0f;
        while (_isEnter)
        {
            elapsed += Time.DeltaTime;
            if (radialFiller is not null) radialFiller.FillAmount = openDuration > 0f ? elapsed / openDuration : 1f;
            if (elapsed >= openDuration)
            {
                OpenPopup();
                break;
            }
            yield return null;
        }
        fillerRoot?.SetActive(false);
    }
}
