namespace Engine.Animation;

/// <summary>A named moment of a clip, raised by the animator when playback passes it.</summary>
public readonly record struct AnimationEvent(float TimeSeconds, string Name);
