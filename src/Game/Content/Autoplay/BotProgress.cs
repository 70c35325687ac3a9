namespace Content.Autoplay;

/// <summary>How a goal is going: whether the bot stands at it, for how long, and how long since the goal last moved forward.</summary>
public readonly record struct BotProgress(bool Arrived, float SecondsArrived, float SecondsSinceProgress);
