namespace _NadrelCore.Scripts.CameraSystem;

/// <summary>The camera states; the value is also the index of the state's child camera in the rig.</summary>
public enum CameraStateHelper
{
    Preparing = 0,
    Start = 1,
    Game = 2,
    BeforeBonus = 3,
    Bonus = 4,
    Finish = 5,
    Special1 = 6,
    Special2 = 7,
    Special3 = 8,
}
