using System.Numerics;
using _Game.Scripts.InGame.Building;
using _NadrelCore.GenericSystems.ZoneSystems;
using Content.Looks;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Camp;

/// <summary>
/// The builder's board on the lakeside: a wooden sign by a round plate. Standing on the plate opens the
/// building options, one card for each camp stage it offers; a card costs its zone's price and buying
/// it completes that zone, which builds the stage, and saves the game at once.
/// </summary>
public static class BuilderBoard
{
    public const string Name = "Builder's Board";
    public const string Title = "Builder's board";
    public const float Diameter = 2.4f;
    public static readonly Vector2 AreaHalfSize = new(Diameter * 0.4f);

    /// <summary>One card of the board: the zone it buys, and what it is called on the card.</summary>
    public readonly record struct Offer(BaseZone Zone, string Name, string Description);

    public static BuildingPopupOpener Build(CampSection section, Vector3 position, params Offer[] offers)
    {
        var root = section.Place(new SceneObject(Name), position);
        AddLook(root);
        root.AddComponent(new BoxCollider { Size = new Vector3(AreaHalfSize.X * 2f, 2f, AreaHalfSize.Y * 2f), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        var opener = root.AddComponent<BuildingPopupOpener>();
        foreach (var offer in offers) opener.buildingOptionList.Add(AddOption(root, offer));
        return opener;
    }

    private static BuildingOption AddOption(SceneObject board, Offer offer)
    {
        var obj = new SceneObject("Option " + offer.Zone.myData.ID);
        obj.Transform.SetParent(board.Transform, keepWorldPose: false);
        var option = obj.AddComponent(new BuildingOption
        {
            targetZone = offer.Zone,
            baseZoneList = { offer.Zone },
            buildingName = offer.Name,
            description = offer.Description,
            price = offer.Zone.ZoneStartCost,
        });
        // Completing is idempotent, so completing here first lets the save that follows hold the bought zone.
        option.ClaimAction += () =>
        {
            option.Upgrade();
            offer.Zone.SavePublic();
        };
        return option;
    }

    private static void AddLook(SceneObject root)
    {
        var look = root.AddComponent<Look>();
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(Diameter, 0.08f, Diameter), Palette.Panel);
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(Diameter * 0.86f, 0.08f, Diameter * 0.86f), Palette.Wood);
        // The sign behind the plate: two posts and a plank with a pinned plan on it.
        const float signZ = Diameter * 0.5f + 0.35f;
        look.Add(ShapeKind.Box, new Vector3(-0.7f, 0.75f, signZ), new Vector3(0.14f, 1.5f, 0.14f), Palette.WoodDark);
        look.Add(ShapeKind.Box, new Vector3(0.7f, 0.75f, signZ), new Vector3(0.14f, 1.5f, 0.14f), Palette.WoodDark);
        look.Add(ShapeKind.Box, new Vector3(0f, 1.25f, signZ - 0.05f), new Vector3(1.8f, 0.8f, 0.1f), Palette.Wood);
        look.Add(ShapeKind.Box, new Vector3(0f, 1.25f, signZ - 0.11f), new Vector3(1.1f, 0.55f, 0.02f), Palette.Panel);
        look.Add(ShapeKind.Box, new Vector3(0f, 1.32f, signZ - 0.125f), new Vector3(0.6f, 0.08f, 0.01f), Palette.TentRoof);
        look.Add(ShapeKind.Box, new Vector3(0f, 1.16f, signZ - 0.125f), new Vector3(0.8f, 0.06f, 0.01f), Palette.WoodDark);
        var label = root.AddComponent<WorldLabel>();
        label.Text = Title;
        label.Offset = new Vector3(0f, 0.3f, -Diameter * 0.62f);
        label.Size = 44f;
        label.Color = Palette.Panel;
        label.OutlineColor = Palette.Text;
    }
}
