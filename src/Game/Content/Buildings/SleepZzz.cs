using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Rendering;

namespace Content.Buildings;

/// <summary>
/// Soft "Zzz" drifting up over each tent while the camp's sleep effect plays, that is while its campers
/// sleep. Each tent's letters rise and fade in their own turn, and fade out rather than vanish when the
/// campers wake.
/// </summary>
public sealed class SleepZzz : Component
{
    public const string Letters = "Zzz";
    private const float CycleSeconds = 2.6f;
    private const float RiseMetres = 0.9f;
    private const float SmallSize = 30f;
    private const float LargeSize = 46f;
    private const float FadePerSecond = 2f;
    private static readonly Rgba Fill = Rgba.FromHex("#EAF4FF");
    private static readonly Rgba Outline = Rgba.FromHex("#5B6F9A");

    /// <summary>The camp's sleep effect; the letters follow whether it plays.</summary>
    public ParticleEmitter? sleep;
    /// <summary>One label over each tent, its offset the bottom of its rise.</summary>
    public List<WorldLabel> labels = new();

    private readonly List<Vector3> _bases = new();
    private float _clock;

    /// <summary>0 hidden, 1 fully shown; eases so the letters fade in and out.</summary>
    public float Strength { get; private set; }

    protected override void OnCreated()
    {
        foreach (var label in labels)
        {
            _bases.Add(label.Offset);
            label.Text = Letters;
            label.Visible = false;
        }
    }

    protected override void OnFrameStep()
    {
        var target = sleep is { IsPlaying: true } ? 1f : 0f;
        if (Strength == 0f && target == 0f) return;
        var step = FadePerSecond * Time.DeltaTime;
        Strength = target > Strength ? MathF.Min(target, Strength + step) : MathF.Max(target, Strength - step);
        _clock += Time.DeltaTime;
        for (var i = 0; i < labels.Count; i++) Drift(labels[i], _bases[i], i);
    }

    private void Drift(WorldLabel label, Vector3 bottom, int index)
    {
        // Tents take turns, so the camp breathes rather than blinks.
        var phase = (_clock / CycleSeconds + index * 0.37f) % 1f;
        var fade = MathF.Min(1f, phase / 0.2f) * MathF.Min(1f, (1f - phase) / 0.4f);
        var alpha = fade * Strength;
        label.Visible = alpha > 0.01f;
        label.Offset = bottom + new Vector3(MathF.Sin(phase * MathF.Tau) * 0.12f, phase * RiseMetres, 0f);
        label.Size = SmallSize + (LargeSize - SmallSize) * phase;
        label.Color = Fill.WithAlpha(alpha);
        label.OutlineColor = Outline.WithAlpha(alpha);
    }
}
