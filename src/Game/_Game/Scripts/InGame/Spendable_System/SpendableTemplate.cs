using Engine.Core;

namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>
/// Items are made from authored templates. A template that carries no item is an authoring fault:
/// it is thrown as the item is built, naming the template, wherever items are made.
/// </summary>
public static class SpendableTemplate
{
    /// <summary>The item on <paramref name="made"/>, just built from <paramref name="template"/>.</summary>
    /// <exception cref="InvalidOperationException">The template carries no <see cref="BaseSpendable"/>.</exception>
    public static BaseSpendable ItemOf(SceneObject made, ObjectTemplate template, string kind) =>
        made.FindComponent<BaseSpendable>() ?? throw new InvalidOperationException($"{kind} template '{template.Name}' has no spendable.");
}
