namespace _Game.Keys;

/// <summary>Analytics event keys of the game; those tied to a rewarded advertisement begin with "rw_".</summary>
public static class EventKeys
{
    public const string ExampleKey = "example_key";
    public const string ZoneCompleted = "zone_completed";
    public const string GroundPurchaseRewarded = "rw_ground_purchase";
    public const string GingerClaimedRewarded = "rw_ginger_claimed";
    public const string PetClaimedRewarded = "rw_pet_claimed";
    public const string GingerButtonPressed = "ginger_button_pressed";
    public const string PetButtonPressed = "pet_button_pressed";
    public const string TutorialCompleted = "tutorial_completed";
    public const string TutorialCompletedMilestone = "tutorial_completed_milestone";
}
