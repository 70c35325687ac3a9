namespace Engine.Publisher;

/// <summary>Outcome of one rewarded show; the numbers are the ones the game's result handler switches on.</summary>
public enum RewardedResult { Failed = 0, Skipped = 1, Finished = 2 }
