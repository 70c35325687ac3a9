namespace Engine.Tweening;

/// <summary>Something that leads to a tween: a <see cref="Tweening.Tween"/> or a <see cref="Sequence"/>; lets both share the fluent settings.</summary>
public interface ITweenHandle
{
    Tween Tween { get; }
}
