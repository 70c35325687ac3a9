using System.Numerics;
using Engine.Core;

namespace _Game.Scripts.InGame.Tutorial;

/// <summary>
/// The one place the player is being sent to, with its icon and a line of text: the tutorial's steps
/// and the idle tutorial set it, the display shows it (an arrow at the screen's edge while the place
/// is off screen). Found through the registry.
/// </summary>
public sealed class TutorialGuide : Component
{
    public Transform? Target { get; private set; }
    public GuideIcon Icon { get; private set; }
    /// <summary>The line shown in the display; empty shows none.</summary>
    public string Hint { get; private set; } = "";
    /// <summary>Who set the target: only its owner clears it.</summary>
    private object? _owner;

    public bool HasTarget => Target is { SceneObject.IsDestroyed: false };
    public Vector3 TargetPosition => Target?.Position ?? Vector3.Zero;

    public void Point(object owner, Transform target, GuideIcon icon, string hint)
    {
        _owner = owner;
        Target = target;
        Icon = icon;
        Hint = hint;
    }

    public void Clear(object owner)
    {
        if (!ReferenceEquals(_owner, owner)) return;
        _owner = null;
        Target = null;
        Hint = "";
    }
}
