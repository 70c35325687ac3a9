using Engine.Core;

namespace Engine.Cameras;

/// <summary>
/// A state-driven set of virtual cameras: its direct children, in child order. The game names a state
/// and the camera mapped to it goes live, blended over <see cref="DefaultBlendSeconds"/>. A state with
/// no camera mapped, or whose camera is switched off, falls back to the child with the highest priority.
/// </summary>
public sealed class CameraRig : Component
{
    private readonly List<VirtualCamera> _cameras = new();
    private readonly Dictionary<string, VirtualCamera> _states = new();
    private float _defaultBlendSeconds = 1f;

    /// <summary>Competes with the priorities of cameras outside any rig.</summary>
    public int Priority { get; set; }
    /// <summary>Followed by every child camera that has no follow target of its own.</summary>
    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }
    public string? State { get; private set; }

    /// <summary>Ease in-out blend between the rig's cameras; 0 cuts.</summary>
    public float DefaultBlendSeconds
    {
        get => _defaultBlendSeconds;
        set => _defaultBlendSeconds = MathF.Max(0f, value);
    }

    public IReadOnlyList<VirtualCamera> Cameras
    {
        get
        {
            CollectCameras();
            return _cameras;
        }
    }

    /// <summary>The camera the rig shows now.</summary>
    public VirtualCamera? LiveCamera
    {
        get
        {
            if (State is not null && _states.TryGetValue(State, out var mapped) && mapped.IsActiveAndEnabled) return mapped;
            CollectCameras();
            VirtualCamera? best = null;
            foreach (var camera in _cameras)
                if (camera.IsActiveAndEnabled && (best is null || camera.Priority > best.Priority)) best = camera;
            return best;
        }
    }

    public void MapState(string state, VirtualCamera camera)
    {
        if (camera.Transform.Parent != Transform) throw new ArgumentException($"'{camera.Name}' is not a child camera of rig '{Name}'.", nameof(camera));
        _states[state] = camera;
    }

    public void SetState(string state) => State = state;

    private void CollectCameras()
    {
        _cameras.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).SceneObject.FindComponent<VirtualCamera>() is { } camera) _cameras.Add(camera);
    }

    protected internal override void OnEnabled() => Runtime.GetSystem<CameraBrain>()?.Register(this);
    protected internal override void OnDisabled() => Runtime.GetSystem<CameraBrain>()?.Unregister(this);
}
