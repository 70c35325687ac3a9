using System.Numerics;
using Engine.Core;

namespace Desktop.Showcase;

/// <summary>Walks its object round a circle at a steady pace, facing the way it goes: a character for the render benchmark's crowd.</summary>
internal sealed class CrowdWalk : Component
{
    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 4f;
    /// <summary>Metres a second; negative walks the other way round.</summary>
    public float Speed { get; set; } = 1.4f;
    public float Angle { get; set; }

    protected override void OnFrameStep()
    {
        Angle += Speed * Time.DeltaTime / Radius;
        var offset = new Vector3(MathF.Cos(Angle), 0f, MathF.Sin(Angle)) * Radius;
        var heading = new Vector3(-MathF.Sin(Angle), 0f, MathF.Cos(Angle)) * MathF.Sign(Speed);
        SceneObject.Transform.SetPositionAndRotation(Centre + offset, Transform.LookRotation(heading, WorldAxes.Up));
    }
}
