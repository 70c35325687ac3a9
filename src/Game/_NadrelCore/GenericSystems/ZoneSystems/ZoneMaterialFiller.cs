/*
 * The progress lives in the material value itself: each step reads it, adds to it and writes it
 * back. Steps come from OnFrameStep when autoFill is on, or from outside calls to the update
 * methods. Reaching 1 calls onComplete and, while loading, ends the loading and empties the fill.
 */
using Engine.Effects;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>Fills a material value to 1 while the player stands on the zone, in place of the zone's own ring and plate.</summary>
public sealed class ZoneMaterialFiller : ZoneComponentBase
{
    public string fillAmountKey = "_fillAmount";
    public MaterialSlot? meshRenderer;
    public float smoothSpeed = 10f;
    public bool autoFill;
    public Action? onComplete;

    private Material? _targetMaterial;
    private bool _isEnter;

    public bool IsLoading => _isEnter;
    public float FillValue => _targetMaterial?.GetFloat(fillAmountKey) ?? 0f;

    protected override void OnCreated()
    {
        // Must come first, since the base finds the zone that the next line uses.
        base.OnCreated();
        MyZone?.SetRadialMeshFillStatus(false);
        _targetMaterial = meshRenderer?.Material;
        _targetMaterial?.SetFloat(fillAmountKey, 0f);
    }

    protected override void OnFrameStep()
    {
        if (_isEnter && autoFill) UpdateFillImage();
    }

    public void StartLoading() => _isEnter = true;

    public void StopLoading()
    {
        _isEnter = false;
        ResetFillImage();
    }

    public void ResetFillImage() => _targetMaterial?.SetFloat(fillAmountKey, 0f);

    public void UpdateFillImage() => Step(Time.DeltaTime);

    public void UpdateFillImageFixed() => Step(Time.FixedDeltaTime);

    private void Step(float seconds)
    {
        if (_targetMaterial is null) return;
        // At speed 10 a step of 0.02 s adds 0.2.
        var value = MathF.Min(1f, _targetMaterial.GetFloat(fillAmountKey) + smoothSpeed * seconds);
        _targetMaterial.SetFloat(fillAmountKey, value);
        if (value < 1f) return;
        onComplete?.Invoke();
        // The callback may already have called StopLoading, which resets the fill itself; without
        // a StartLoading the fill stays at 1.
        if (!_isEnter) return;
        _isEnter = false;
        ResetFillImage();
    }
}
