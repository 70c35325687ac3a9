using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Content.Player;

/// <summary>
/// Fades the world labels that stand between the camera and the player and cover him on screen (a
/// machine's counter while he walks behind the machine), and brings them back when he steps out.
/// The player's own labels stay as they are.
/// </summary>
public sealed class LabelsBeforePlayer : Component
{
    /// <summary>What shows of a label in front of the player.</summary>
    public const float FadedTo = 0.3f;
    /// <summary>Fade per second, either way.</summary>
    public const float FadeSpeed = 4f;
    /// <summary>The player's height, feet to cap.</summary>
    private const float Height = 1.9f;
    // As the host sizes labels: the 1080×1920 reference fitted in the screen, a bold glyph about 0.62 of its height wide.
    private const float ReferenceWidth = 1080f;
    private const float ReferenceHeight = 1920f;
    private const float CharacterWidth = 0.62f;

    private LookRegistry? _labels;
    private RenderView? _view;

    protected override void OnFrameStep()
    {
        _labels ??= Runtime.GetSystem<LookRegistry>();
        _view ??= Runtime.GetSystem<RenderView>();
        if (_labels is null || _view is null) return;
        var feet = Transform.Position;
        if (!_view.WorldToScreen(feet, out var bottom) || !_view.WorldToScreen(feet + WorldAxes.Up * Height, out var top)) return;
        var tall = MathF.Abs(bottom.Y - top.Y);
        var body = new Vector4(bottom.X - tall * 0.25f, top.Y, bottom.X + tall * 0.25f, bottom.Y);
        var playerDepth = Vector3.Dot(feet - _view.Position, _view.Forward);
        var scale = MathF.Min(_view.ScreenWidth / ReferenceWidth, _view.ScreenHeight / ReferenceHeight);
        var step = FadeSpeed * Time.UnscaledDeltaTime;
        var labels = _labels.Labels;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var target = 1f;
            if (label.Visible && !IsOwn(label) && Covers(label, body, playerDepth, scale)) target = FadedTo;
            label.Fade = label.Fade < target ? MathF.Min(target, label.Fade + step) : MathF.Max(target, label.Fade - step);
        }
    }

    private bool Covers(WorldLabel label, Vector4 body, float playerDepth, float scale)
    {
        var position = label.WorldPosition;
        if (Vector3.Dot(position - _view!.Position, _view.Forward) >= playerDepth) return false;
        if (!_view.WorldToScreen(position, out var point)) return false;
        var size = label.Size * scale;
        var halfWidth = MathF.Max(1, label.Text.Length) * size * CharacterWidth * 0.5f;
        // The label is centred on its point.
        return point.X + halfWidth > body.X && point.X - halfWidth < body.Z && point.Y + size * 0.5f > body.Y && point.Y - size * 0.5f < body.W;
    }

    private bool IsOwn(WorldLabel label)
    {
        for (var t = label.Transform; t is not null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }
}
