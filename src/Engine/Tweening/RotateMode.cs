namespace Engine.Tweening;

/// <summary>How a rotation given in Euler degrees is reached.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target orientation; whole extra turns in the angles are lost.</summary>
    Shortest,
    /// <summary>Angle by angle from the current Euler angles, so 360° more means a whole turn.</summary>
    FullTurns,
}
