using System.Numerics;
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Content.Looks;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Upgrades;

/// <summary>
/// The upgrade pad: a round plate in the money accent with an arrow pointing up; standing on it lights
/// a green ring and, after <see cref="OpenSeconds"/>, opens the upgrade menu with every upgrade of the camp.
/// </summary>
public static class UpgradePadTemplate
{
    public const string Name = "Upgrade Pad";
    public const string Title = "Upgrades";
    public const float OpenSeconds = 0.8f;
    public const float Diameter = 2.4f;
    public static readonly Vector2 AreaHalfSize = new(Diameter * 0.4f);

    public static SceneObject Build()
    {
        var root = new SceneObject(Name);
        var look = root.AddComponent<Look>();
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(Diameter, 0.08f, Diameter), Palette.Panel);
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(Diameter * 0.86f, 0.08f, Diameter * 0.86f), Palette.Money);
        // An arrow pointing away from the camera: up, as it reads from above.
        look.Add(ShapeKind.Box, new Vector3(0f, 0.11f, -0.2f), new Vector3(0.34f, 0.02f, 0.7f), Palette.Panel);
        var tip = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        look.Add(ShapeKind.Box, new Vector3(0f, 0.11f, 0.22f), new Vector3(0.62f, 0.02f, 0.62f), Palette.Panel, tip);
        look.Add(ShapeKind.Box, new Vector3(0f, 0.105f, -0.02f), new Vector3(0.95f, 0.02f, 0.45f), Palette.Money);
        var label = root.AddComponent<WorldLabel>();
        label.Text = Title;
        label.Offset = new Vector3(0f, 0.3f, -Diameter * 0.62f);
        label.Size = 48f;
        label.Color = Palette.Panel;
        label.OutlineColor = Palette.Text;

        var ring = new SceneObject("Filling Ring");
        ring.Transform.SetParent(root.Transform, keepWorldPose: false);
        ring.AddComponent<Look>().Add(ShapeKind.Ring, new Vector3(0f, 0.12f, 0f), new Vector3(Diameter * 1.05f, 0.18f, Diameter * 1.05f), Palette.ZoneFill);

        root.AddComponent(new BoxCollider { Size = new Vector3(AreaHalfSize.X * 2f, 2f, AreaHalfSize.Y * 2f), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        var opener = root.AddComponent(new UpgradePopupOpener { fillerRoot = ring, openDuration = OpenSeconds, title = Title });
        opener.targetUpgradeTypes.AddRange(Enum.GetValues<UpgradeType>());
        return root;
    }
}
