using System.Numerics;

namespace _NadrelCore.Scripts.Input;

/// <summary>Where a touch was, in screen pixels, and when, in game seconds.</summary>
public sealed class TouchEventArgs(Vector2 position, float time) : EventArgs
{
    public Vector2 Position { get; } = position;
    public float Time { get; } = time;
}
