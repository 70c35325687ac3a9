using Engine.Core;
using Engine.Rendering;

namespace Engine.Cameras;

/// <summary>
/// Picks the live camera after everything has moved each frame and writes its pose and field of view
/// into the <see cref="RenderView"/>. The live source is the enabled rig or free camera with the
/// highest priority (on a tie, the one enabled last); a rig contributes the camera of its state.
/// When the live camera changes, the view blends from the old one with ease in-out: over the rig's
/// blend time inside one rig, over <see cref="DefaultBlendSeconds"/> otherwise. A change during a blend
/// blends on from wherever the view is. After a scene unloads the next camera is a cut.
/// </summary>
public sealed class CameraBrain : EngineSystem
{
    // Rigs and free cameras in the order they were enabled.
    private readonly List<Component> _sources = new();
    private RenderView? _view;
    private VirtualCamera? _live;
    private VirtualCamera? _blendFrom;
    private CameraPose _blendFromPose;
    private float _blendSeconds;
    private float _blendElapsed;

    private float _defaultBlendSeconds = 1f;

    /// <summary>Blend between cameras that do not share a rig; 0 cuts.</summary>
    public float DefaultBlendSeconds
    {
        get => _defaultBlendSeconds;
        set => _defaultBlendSeconds = MathF.Max(0f, value);
    }

    public VirtualCamera? LiveCamera => _live;
    public bool IsBlending { get; private set; }
    /// <summary>Share of the running blend's time that has passed, before easing.</summary>
    public float BlendProgress => IsBlending ? _blendElapsed / _blendSeconds : 1f;
    /// <summary>The pose written to the view this frame.</summary>
    public CameraPose Output { get; private set; }

    internal void Register(CameraRig rig) => _sources.Add(rig);
    internal void Unregister(CameraRig rig) => _sources.Remove(rig);
    internal void Register(VirtualCamera camera) => _sources.Add(camera);
    internal void Unregister(VirtualCamera camera) => _sources.Remove(camera);

    protected internal override void OnAfterFrameStep()
    {
        var time = Runtime.Time;
        var live = ChooseLive(out var rig);
        if (live is null)
        {
            _live = null;
            IsBlending = false;
            return;
        }
        if (live != _live) Switch(live, rig);
        else if (IsBlending) Advance(time.DeltaTime);

        live.Step(time.FrameCount, time.DeltaTime);
        var output = live.Pose;
        if (IsBlending)
        {
            if (_blendFrom is { } from)
            {
                if (from.IsActiveAndEnabled) from.Step(time.FrameCount, time.DeltaTime);
                _blendFromPose = from.Pose;
            }
            output = CameraPose.Lerp(_blendFromPose, output, EaseInOut(_blendElapsed / _blendSeconds));
        }
        Output = output;
        _view ??= Runtime.GetSystem<RenderView>();
        if (_view is null) return;
        _view.Position = output.Position;
        _view.Rotation = output.Rotation;
        _view.FieldOfView = output.FieldOfView;
    }

    protected internal override void OnSceneUnloaded(Scene scene)
    {
        _live = null;
        _blendFrom = null;
        IsBlending = false;
    }

    private VirtualCamera? ChooseLive(out CameraRig? liveRig)
    {
        VirtualCamera? best = null;
        liveRig = null;
        var bestPriority = int.MinValue;
        foreach (var source in _sources)
        {
            var (camera, rig, priority) = source switch
            {
                CameraRig r => (r.LiveCamera, r, r.Priority),
                VirtualCamera c when c.Rig is null => (c, null, c.Priority),
                _ => (null, null, 0),
            };
            if (camera is null || priority < bestPriority) continue;
            best = camera;
            bestPriority = priority;
            liveRig = rig;
        }
        return best;
    }

    private void Switch(VirtualCamera live, CameraRig? rig)
    {
        var seconds = _live is null ? 0f : rig is not null && _live.Rig == rig ? rig.DefaultBlendSeconds : _defaultBlendSeconds;
        if (seconds > 0f)
        {
            if (IsBlending)
            {
                _blendFromPose = Output;
                _blendFrom = null;
            }
            else
            {
                _blendFrom = _live;
            }
            _blendSeconds = seconds;
            _blendElapsed = 0f;
            IsBlending = true;
        }
        else
        {
            IsBlending = false;
            _blendFrom = null;
        }
        _live = live;
    }

    private void Advance(float deltaSeconds)
    {
        _blendElapsed += deltaSeconds;
        if (_blendElapsed < _blendSeconds - GameTime.Tolerance) return;
        IsBlending = false;
        _blendFrom = null;
    }

    private static float EaseInOut(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
