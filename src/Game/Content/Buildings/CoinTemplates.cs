using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using Content.Looks;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Buildings;

/// <summary>The coin that buildings and the canoe machine lay out.</summary>
public static class CoinTemplates
{
    /// <summary>
    /// A standing gold coin of kind money. Its pickup trigger starts switched on; whoever lays it switches
    /// it off so it is taken through its giver, and back on when coins are released to be walked into.
    /// </summary>
    public static ObjectTemplate Create() => new("Coin", root =>
    {
        var look = root.AddComponent<Look>();
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.08f, 0.5f), Palette.CoinRim, upright);
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.38f, 0.1f, 0.38f), Palette.Coin, upright);
        look.ShadowRadius = 0.25f;
        root.AddComponent(new SphereCollider { Radius = 0.35f, Center = new Vector3(0f, 0.3f, 0f), IsTrigger = true });
        root.AddComponent(new BaseSpendable { spendableType = SpendableType.Money });
        root.AddComponent(new SpendableTriggerComponent { canDisableSoftCollider = true });
    });
}
