using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Content.Scenes;

/// <summary>Holds the view at the camp's three-quarter angle: from behind (-Z) and above, looking down at a target.</summary>
public sealed class PreviewCamera : Component
{
    public Vector3 Target { get; set; }
    /// <summary>How far the view looks down from the horizontal.</summary>
    public float PitchDegrees { get; set; } = 50f;
    public float Distance { get; set; } = 31f;
    public float FieldOfView { get; set; } = 40f;

    protected override void OnEnabled() => Apply();

    public void Apply()
    {
        var view = Runtime.GetSystem<RenderView>();
        if (view is null) return;
        var pitch = PitchDegrees * MathF.PI / 180f;
        var forward = new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch));
        view.Rotation = Transform.LookRotation(forward, WorldAxes.Up);
        view.Position = Target - forward * Distance;
        view.FieldOfView = FieldOfView;
    }
}
