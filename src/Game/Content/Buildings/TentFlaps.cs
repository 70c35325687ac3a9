using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Content.Buildings;

/// <summary>
/// Swings a stage's tent flaps open while campers go in or out, from the events of the stage's animator.
/// Campers overlap at the doors, so the flaps stay open until every opening has been matched by a
/// closing. Tents whose campers walk straight in keep their flaps tied back and let them fall only
/// while the stay runs, until the first sleeper stirs to leave.
/// </summary>
public sealed class TentFlaps : Component
{
    /// <summary>Folded back beside the door, clear of the camper walking through.</summary>
    public const float OpenRadians = 2.3f;
    private const float SwingPerSecond = 10f;
    private const float SnapRadians = 0.01f;

    public Animator? animator;
    /// <summary>Hinges at the left edge of each door; turning about the vertical swings the flap out.</summary>
    public List<Transform> hinges = new();
    /// <summary>Campers walk in without opening the door, so the flaps are tied back while nobody sleeps.</summary>
    public bool tiedBackWhileAwake;

    private Action<AnimationEvent>? _onEvent;
    private int _openings;
    private bool _asleep;
    private float _angle;

    public bool IsOpen => _openings > 0 || (tiedBackWhileAwake && !_asleep);
    /// <summary>How far the flaps have swung, 0 closed to 1 open.</summary>
    public float Openness => _angle / OpenRadians;

    protected override void OnCreated()
    {
        _onEvent = OnAnimationEvent;
        _angle = IsOpen ? OpenRadians : 0f;
        Apply();
    }

    protected override void OnEnabled()
    {
        if (animator is not null) animator.EventRaised += _onEvent;
    }

    protected override void OnDisabled()
    {
        if (animator is not null) animator.EventRaised -= _onEvent;
    }

    protected override void OnFrameStep()
    {
        var target = IsOpen ? OpenRadians : 0f;
        if (_angle == target) return;
        _angle += (target - _angle) * (1f - MathF.Exp(-SwingPerSecond * Time.DeltaTime));
        if (MathF.Abs(target - _angle) < SnapRadians) _angle = target;
        Apply();
    }

    private void OnAnimationEvent(AnimationEvent e)
    {
        switch (e.Name)
        {
            case StageAnimators.FlapsOpenEvent:
                _openings++;
                break;
            case StageAnimators.FlapsCloseEvent:
                _openings = Math.Max(0, _openings - 1);
                break;
            case StageAnimators.LightsOutEvent:
                _openings = 0;
                _asleep = true;
                break;
            case StageAnimators.StirEvent:
                _asleep = false;
                break;
        }
    }

    private void Apply()
    {
        var turn = Quaternion.CreateFromAxisAngle(WorldAxes.Up, _angle);
        foreach (var hinge in hinges) hinge.LocalRotation = turn;
    }
}
