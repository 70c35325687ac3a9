using System.Numerics;
using Content.Hud;
using Content.Looks;
using Content.Upgrades;
using Content.Workers;
using Engine.Core;
using Engine.UI;

namespace Content.Popups;

/// <summary>
/// Draws an upgrade card's icon from shapes inside its image, by the icon name the card puts on the
/// image: the circle takes the colour of what is upgraded (a worker's vest for the workers), with logs for a capacity, a double
/// chevron for a speed. Paints again only when the name changes.
/// </summary>
public sealed class UpgradeIconPainter : Component
{
    private Image? _icon;
    private string? _painted;
    private readonly List<SceneObject> _parts = new();

    protected override void OnFrameStep()
    {
        _icon ??= FindComponent<Image>();
        if (_icon is null || ReferenceEquals(_icon.Sprite, _painted)) return;
        _painted = _icon.Sprite;
        Paint(_icon, _painted);
    }

    private void Paint(Image icon, string? name)
    {
        foreach (var part in _parts) Destroy(part);
        _parts.Clear();
        icon.Color = name switch
        {
            UpgradeIcons.PlayerSpeed or UpgradeIcons.PlayerCapacity => Palette.Fire,
            UpgradeIcons.FishCapacity or UpgradeIcons.CanoeSpeed or UpgradeIcons.CanoeCapacity
                or UpgradeIcons.FishingSpeed or UpgradeIcons.CatchCapacity => Palette.Water,
            UpgradeIcons.FoodCapacity => Palette.Coin,
            UpgradeIcons.WorkerSpeed or UpgradeIcons.WorkerCapacity => WorkerLook.Vest,
            _ => Palette.Wood,
        };
        if (name is UpgradeIcons.PlayerSpeed or UpgradeIcons.WoodMachineSpeed or UpgradeIcons.CanoeSpeed or UpgradeIcons.WorkerSpeed
            or UpgradeIcons.RodSpeed or UpgradeIcons.FishingSpeed)
        {
            var chevrons = HudStyle.Label(icon, "Speed", "\u00BB", 120f, color: Palette.Panel);
            chevrons.Place(AnchorPreset.Center, new Vector2(4f, -8f), new Vector2(130f, 130f));
            _parts.Add(chevrons.SceneObject);
            return;
        }
        // Three logs, ends towards the viewer, stacked two and one.
        ReadOnlySpan<Vector2> logs = [new(-22f, 18f), new(22f, 18f), new(0f, -20f)];
        foreach (var at in logs)
        {
            var log = icon.AddPanel("Log", Palette.WoodDark).Place(AnchorPreset.Center, at, new Vector2(46f));
            log.Shape = ImageShape.Circle;
            log.PointerTarget = false;
            var end = log.AddPanel("Log End", Palette.LogEnd).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(34f));
            end.Shape = ImageShape.Circle;
            end.PointerTarget = false;
            _parts.Add(log.SceneObject);
        }
    }
}
