/*
 * StartLoading raises a flag and starts a routine that advances the ring each frame until the time
 * is up or the flag drops. Both endings leave through the same lines, which lower the flag and
 * hide the filler root.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>A ring that fills while the player stands on the zone and calls when it is full.</summary>
public sealed class ZoneLoadingCircle : ZoneComponentBase
{
    public Image? fillImage;
    public float duration = 1f;
    public SceneObject? fillerRoot;
    public Action? onCircleCompleted;

    private bool _isEnter;

    public bool IsLoading => _isEnter;

    protected override void OnStart() => fillerRoot?.SetActive(false);

    public void StartLoading()
    {
        // Repeated calls while loading must not start a second routine.
        if (_isEnter) return;
        _isEnter = true;
        fillerRoot?.SetActive(true);
        StartRoutine(Load());
    }

    /// <summary>
    /// Only lowers the flag; the routine notices when it next resumes and hides the root then.
    /// </summary>
    public void StopLoading() => _isEnter = false;

    private IEnumerator Load()
    {
        var timer = 0f;
        while (_isEnter)
        {
            timer += Time.DeltaTime;
            if (fillImage is not null) fillImage.FillAmount = Math.Min(1f, timer / duration);
            if (timer >= duration)
            {
                // The flag is still up here, so a StartLoading call made from this callback is
                // ignored.
                onCircleCompleted?.Invoke();
                break;
            }
            yield return null;
        }
        _isEnter = false;
        fillerRoot?.SetActive(false);
    }
}
