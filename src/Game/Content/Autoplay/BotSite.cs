using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;

namespace Content.Autoplay;

/// <summary>
/// One place the bot can walk to, as it reads the world: where to stand (the centre of the place's
/// area and half its width and depth), what kind of item the place is about and how many.
/// </summary>
/// <param name="Id">The instance id of the component the place belongs to; stable while it exists.</param>
/// <param name="Amount">Items lying ready at a source, items a sink still needs, or the money a zone still asks.</param>
public readonly record struct BotSite(int Id, Vector3 Position, Vector2 HalfSize, SpendableType Item, int Amount);
