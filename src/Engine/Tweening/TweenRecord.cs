using System.Numerics;
using Engine.Core;
using Engine.Curves;

namespace Engine.Tweening;

/// <summary>
/// The pooled state behind a tween handle. <see cref="Version"/> changes whenever the record ends,
/// so a handle taken before that no longer reaches it once it is reused.
/// </summary>
internal sealed class TweenRecord
{
    public TweenRecord(TweenWorld world, bool isSequence)
    {
        World = world;
        IsSequence = isSequence;
        Children = isSequence ? new List<TweenRecord>(8) : null;
    }

    public TweenWorld World { get; }
    public bool IsSequence { get; }
    public List<TweenRecord>? Children { get; }

    public int Version;
    public TweenPhase Phase;
    public TweenKind Kind;
    public TweenRecord? Parent;
    public object? Target;
    public Transform? Transform;

    public float DurationSeconds;
    public float DelaySeconds;
    /// <summary>Seconds since the tween began, its delay included.</summary>
    public float ElapsedSeconds;
    /// <summary>Where a nested tween begins on its sequence's timeline.</summary>
    public float StartInParent;
    /// <summary>Where the sequence's last appended, joined or inserted item begins, for <c>Join</c>.</summary>
    public float LastItemStart;

    public EaseType Ease;
    public Curve? EaseCurve;
    public TweenUpdateMode UpdateMode;
    public bool Started;
    public bool Completed;
    public bool Paused;
    public int BornFrame;
    public int BornPhysicsStep;

    public Action? StartCallback;
    public Action? UpdateCallback;
    public Action? CompleteCallback;
    public Action? KillCallback;
    public Action? Call;
    public Action<float>? Setter;

    public Vector3 FromVector;
    public Vector3 ToVector;
    public Quaternion FromRotation;
    public Quaternion ToRotation;
    public float FromValue;
    public float ToValue;
    public Axis Axis;
    public int Vibrato;
    public float Elasticity;

    public TweenRecord Root => Parent?.Root ?? this;

    /// <summary>Forgets everything but the version, so a pooled record holds no references.</summary>
    public void Clear()
    {
        Phase = TweenPhase.Free;
        Kind = default;
        Parent = null;
        Target = null;
        Transform = null;
        DurationSeconds = DelaySeconds = ElapsedSeconds = StartInParent = LastItemStart = 0f;
        Ease = default;
        EaseCurve = null;
        UpdateMode = default;
        Started = Completed = Paused = false;
        BornFrame = BornPhysicsStep = 0;
        StartCallback = UpdateCallback = CompleteCallback = KillCallback = Call = null;
        Setter = null;
        FromVector = ToVector = default;
        FromRotation = ToRotation = Quaternion.Identity;
        FromValue = ToValue = Elasticity = 0f;
        Axis = default;
        Vibrato = 0;
        Children?.Clear();
    }
}
