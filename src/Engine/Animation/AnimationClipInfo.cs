namespace Engine.Animation;

/// <summary>What the engine knows of an animation clip: its name, length, looping and timed events. The pose itself is the renderer's.</summary>
public sealed class AnimationClipInfo
{
    private readonly AnimationEvent[] _events;

    public AnimationClipInfo(string name, float lengthSeconds, bool isLooping = false, params IEnumerable<AnimationEvent> events)
    {
        Name = name;
        LengthSeconds = MathF.Max(0f, lengthSeconds);
        IsLooping = isLooping;
        _events = events.OrderBy(e => e.TimeSeconds).ToArray();
    }

    public string Name { get; }
    public float LengthSeconds { get; }
    public bool IsLooping { get; }
    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public override string ToString() => Name;
}
