namespace Engine.Tweening;

/// <summary>What a tween record writes as it plays.</summary>
internal enum TweenKind
{
    Value,
    Move,
    LocalMove,
    MoveAxis,
    LocalMoveAxis,
    Rotate,
    LocalRotate,
    LocalRotateEuler,
    Scale,
    ScaleAxis,
    PunchPosition,
    PunchScale,
    Call,
    Sequence,
}
