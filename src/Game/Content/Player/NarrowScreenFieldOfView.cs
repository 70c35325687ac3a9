using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;

namespace Content.Player;

/// <summary>
/// Keeps a portrait view's width of ground on screens narrower than 9:16: the lens widens until as much
/// ground fits across as at 9:16, so a narrow window still shows the places on either side of the player.
/// On 9:16 and wider screens the lens is as authored.
/// </summary>
public sealed class NarrowScreenFieldOfView : Component
{
    public const float ReferenceAspect = 9f / 16f;

    public VirtualCamera? lens;
    public float fieldOfView = PlayerCamera.FieldOfView;

    private RenderView? _view;

    /// <summary>The vertical field of view, in degrees, that holds the 9:16 width of <paramref name="authoredDegrees"/> at <paramref name="aspect"/>.</summary>
    public static float For(float authoredDegrees, float aspect)
    {
        if (aspect <= 0f || aspect >= ReferenceAspect) return authoredDegrees;
        var halfTan = MathF.Tan(authoredDegrees * MathF.PI / 360f) * ReferenceAspect / aspect;
        return MathF.Atan(halfTan) * 360f / MathF.PI;
    }

    protected override void OnFrameStep()
    {
        _view ??= Runtime.GetSystem<RenderView>();
        if (lens is null || _view is null) return;
        lens.FieldOfView = For(fieldOfView, _view.Aspect);
    }
}
