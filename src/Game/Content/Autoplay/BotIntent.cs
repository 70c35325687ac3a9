namespace Content.Autoplay;

/// <summary>Why the bot goes somewhere, best first: the order is the priority of the planner's rules.</summary>
public enum BotIntent
{
    /// <summary>Deliver carried items to a place that needs them.</summary>
    Feed,
    /// <summary>Pick up coins lying at a building.</summary>
    CollectCoins,
    /// <summary>Stand on a zone the money can pay off.</summary>
    CompleteZone,
    /// <summary>Stand on the upgrade pad and buy what the money affords in its menu.</summary>
    BuyUpgrade,
    /// <summary>Take items from a source until there are enough for the neediest place.</summary>
    GatherForBuilding,
    /// <summary>Pay what there is into the cheapest zone.</summary>
    PayTowardsZone,
    /// <summary>Stand at a money chest to see its offer, when nothing that earns needs doing.</summary>
    OpenChest,
    /// <summary>Fill the wood stack while nothing else needs doing.</summary>
    StockUp,
    /// <summary>Stand where it is for a moment.</summary>
    Wait,
}
