using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;

namespace Content.Autoplay;

/// <summary>Where the bot is heading and why: a place by id, where to stand, and for gathering how many items to hold.</summary>
public readonly record struct BotGoal(BotIntent Intent, int SiteId, Vector3 Position, Vector2 HalfSize, SpendableType Item, int TargetCount)
{
    public static BotGoal WaitAt(Vector3 position) => new(BotIntent.Wait, 0, position, Vector2.Zero, SpendableType.Default, 0);

    public static BotGoal For(BotIntent intent, in BotSite site, int targetCount = 0) =>
        new(intent, site.Id, site.Position, site.HalfSize, site.Item, targetCount);

    /// <summary>Goals a better one may cut short; the others run until they are done.</summary>
    public bool IsInterruptible => Intent is BotIntent.StockUp or BotIntent.Wait;
}
