using System.Collections;
using System.Numerics;
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.Curves;
using Engine.UI;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>
/// The base of every popup: builds once, plays its opening animation (backdrop fade, panel scale or
/// slide by the authored curves), shows the close button if it has one, and on closing fades out,
/// then hides (persistent popups, reused by the manager) or destroys itself; a close always lets the
/// manager open the next queued popup at once.
/// </summary>
public abstract class PopupBase : Component
{
    public const string PopupLayerKey = "PopupItem";

    public bool isPersistent;
    public float openingDuration = 1f;
    public float fillBackgroundImageAlphaDuration = 1f;
    /// <summary>How long the popup takes to fade out once closed; 0 hides it at once.</summary>
    public float closeFadeDuration = 0.2f;
    public bool hasCloseButton;
    public PopupType popupType = PopupType.PopupClaim;
    public OpeningType openingType = OpeningType.Scale;
    public Button? closeButton;
    public Image? backgroundImage;
    public Transform? midGroundImage;
    public Curve scaleCurveX = Curve.Linear(0f, 0f, 1f, 1f);
    public Curve scaleCurveY = Curve.Linear(0f, 0f, 1f, 1f);
    public Curve scaleCurveZ = Curve.Linear(0f, 0f, 1f, 1f);
    public Curve offsetCurveX = Curve.Constant(0f, 1f, 1f);
    public Curve offsetCurveY = Curve.Constant(0f, 1f, 1f);
    public Curve offsetCurveZ = Curve.Constant(0f, 1f, 1f);

    private CanvasGroup? _group;
    private Vector3 _panelScale = Vector3.One;
    private float _backgroundAlpha = -1f;

    public event Action? OnBuilt;
    public event Action? OnOpened;
    public event Action? OnClosed;

    public Button? CloseButton => closeButton;
    public OpeningType OpeningType => openingType;
    public PopupType PopupType => popupType;
    public bool IsPersistent => isPersistent;
    public bool HasCloseButton => hasCloseButton;
    public bool IsBuilt { get; private set; }
    /// <summary>The opening animation runs.</summary>
    public bool IsLoading { get; private set; }
    /// <summary>Closed and fading out; opening it again calls the fade off.</summary>
    public bool IsClosing { get; private set; }
    public GameManager? GameManager => Singleton.Get<GameManager>();

    /// <summary>Once per created popup, before its first opening.</summary>
    public virtual void BuildPopup()
    {
        if (IsBuilt) return;
        _group = FindComponent<CanvasGroup>() ?? SceneObject.AddComponent(new CanvasGroup());
        if (midGroundImage is not null) _panelScale = midGroundImage.LocalScale;
        if (backgroundImage is not null) _backgroundAlpha = backgroundImage.Alpha;
        RegisterEvents();
        SetButtons();
        IsBuilt = true;
        OnBuilt?.Invoke();
    }

    /// <summary>Ignored while the opening animation still runs; OnOpened is raised at once, not after the animation.</summary>
    public virtual void OnPopupOpened()
    {
        if (IsLoading) return;
        if (IsClosing)
        {
            StopAllRoutines();
            IsClosing = false;
        }
        if (isPersistent) SceneObject.SetActive(true);
        if (_group is not null)
        {
            _group.Alpha = 1f;
            _group.Interactable = true;
            _group.BlocksPointer = true;
        }
        IsLoading = true;
        StartRoutine(OpeningRoutineMain());
        OnOpened?.Invoke();
    }

    /// <summary>
    /// Stops the opening where it is, so a persistent popup closed mid-animation opens again next time
    /// instead of ignoring every request; then fades out and lets the next queued popup open.
    /// </summary>
    public virtual void OnPopupClosed()
    {
        if (IsClosing || IsDestroyed) return;
        IsClosing = true;
        StopAllRoutines();
        IsLoading = false;
        RestorePanel();
        if (_group is not null)
        {
            _group.Interactable = false;
            _group.BlocksPointer = false;
        }
        if (!isPersistent) UnregisterEvents();
        if (closeFadeDuration > 0f && _group is not null && SceneObject.ActiveInHierarchy) StartRoutine(FadeOut(closeFadeDuration));
        else FinishClosing();
        PopupManager.Instance?.LoadNextPopup?.Invoke();
        OnClosed?.Invoke();
    }

    public virtual void OnCloseButtonClicked() => OnPopupClosed();

    /// <summary>Shows the close button exactly when the popup has one.</summary>
    public virtual void SetButtons() => closeButton?.SceneObject.SetActive(hasCloseButton);

    public virtual void RegisterEvents()
    {
        if (closeButton is not null) closeButton.OnClick += OnCloseButtonClicked;
    }

    public virtual void UnregisterEvents()
    {
        if (closeButton is not null) closeButton.OnClick -= OnCloseButtonClicked;
    }

    public virtual void OnPopupLoadingEnd() => IsLoading = false;

    protected virtual IEnumerator OpeningRoutineMain()
    {
        var opening = openingType switch
        {
            OpeningType.Position => PositionOpening(),
            OpeningType.SyncedPositionAndScale => PositionAndScaleSyncOpening(),
            _ => ScaleOpening(),
        };
        yield return opening;
        OnPopupLoadingEnd();
    }

    protected virtual IEnumerator ScaleOpening()
    {
        StartBackgroundFade();
        if (midGroundImage is not null) yield return ScaleOpen(midGroundImage, openingDuration, false);
    }

    protected virtual IEnumerator PositionOpening()
    {
        StartBackgroundFade();
        if (midGroundImage is not null) yield return PositionOpen(midGroundImage, openingDuration);
    }

    protected virtual IEnumerator PositionAndScaleSyncOpening()
    {
        StartBackgroundFade();
        if (midGroundImage is null) yield break;
        StartRoutine(PositionOpen(midGroundImage, openingDuration));
        yield return ScaleOpen(midGroundImage, openingDuration, false);
    }

    /// <summary>Fades the image in from clear to its own alpha.</summary>
    protected IEnumerator FillImageAlpha(Image? targetImage, float duration)
    {
        if (targetImage is null) yield break;
        var alpha = _backgroundAlpha >= 0f && targetImage == backgroundImage ? _backgroundAlpha : targetImage.Alpha;
        var t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            if (duration <= 0f || t >= duration) break;
            targetImage.Alpha = alpha * Math.Clamp(t / duration, 0f, 1f);
            yield return Wait.EndOfFrame;
        }
        targetImage.Alpha = alpha;
    }

    protected IEnumerator DelayOpen(SceneObject targetObject, float delayTime)
    {
        targetObject.SetActive(false);
        yield return Wait.Seconds(delayTime);
        targetObject.SetActive(true);
    }

    /// <summary>From nothing to the panel's authored scale (or back when reversed), each axis by its curve, unclamped so curves may overshoot.</summary>
    protected IEnumerator ScaleOpen(Transform targetObject, float duration, bool isReverse)
    {
        var full = targetObject == midGroundImage ? _panelScale : targetObject.LocalScale;
        var start = isReverse ? full : Vector3.Zero;
        var target = isReverse ? Vector3.Zero : full;
        targetObject.LocalScale = start;
        var t = 0f;
        while (true)
        {
            yield return Wait.EndOfFrame;
            t += Time.DeltaTime;
            if (duration <= 0f || t >= duration) break;
            var p = t / duration;
            targetObject.LocalScale = new Vector3(
                start.X + (target.X - start.X) * scaleCurveX.Evaluate(p),
                start.Y + (target.Y - start.Y) * scaleCurveY.Evaluate(p),
                start.Z + (target.Z - start.Z) * scaleCurveZ.Evaluate(p));
        }
        targetObject.LocalScale = target;
    }

    /// <summary>Each axis of the position scaled by its offset curve; no final snap, the curves end at 1.</summary>
    protected IEnumerator PositionOpen(Transform targetObject, float duration)
    {
        var p0 = targetObject.LocalPosition;
        var t = 0f;
        while (t < duration)
        {
            yield return Wait.EndOfFrame;
            t += Time.DeltaTime;
            var p = duration <= 0f ? 1f : t / duration;
            targetObject.LocalPosition = new Vector3(p0.X * offsetCurveX.Evaluate(p), p0.Y * offsetCurveY.Evaluate(p), p0.Z * offsetCurveZ.Evaluate(p));
        }
    }

    private void StartBackgroundFade() => StartRoutine(FillImageAlpha(backgroundImage, fillBackgroundImageAlphaDuration));

    private IEnumerator FadeOut(float duration)
    {
        var t = 0f;
        while (t < duration)
        {
            yield return Wait.EndOfFrame;
            t += Time.DeltaTime;
            _group!.Alpha = 1f - Math.Clamp(t / duration, 0f, 1f);
        }
        FinishClosing();
    }

    private void FinishClosing()
    {
        if (isPersistent) SceneObject.SetActive(false);
        else Destroy(SceneObject);
    }

    /// <summary>An opening cut short leaves the panel and backdrop as authored for the next opening.</summary>
    private void RestorePanel()
    {
        if (midGroundImage is not null) midGroundImage.LocalScale = _panelScale;
        if (backgroundImage is not null && _backgroundAlpha >= 0f) backgroundImage.Alpha = _backgroundAlpha;
    }
}
