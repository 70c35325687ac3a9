/*
 * Gives SwipeInputController its four flick directions.
 */
namespace _NadrelCore.Scripts.Input;

public enum SwipeType
{
    /// <summary>
    /// Being zero, also what Swipe reads before any recognised flick.
    /// </summary>
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
