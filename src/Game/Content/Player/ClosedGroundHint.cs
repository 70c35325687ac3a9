using System.Globalization;
using System.Numerics;
using _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem;
using _NadrelCore.GenericSystems.ZoneSystems;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Player;

/// <summary>
/// Over the player's head while it walks along the edge of ground that is not open yet: what opens
/// it ("Opens for 125", the price still due at the zone the edge's detector names) or, where no zone
/// does yet, "Closed for now". The barrier there is invisible, so the player learns why it stops.
/// The hint lasts a little past the last report, so it also goes when its edge opens and stops reporting.
/// </summary>
public sealed class ClosedGroundHint : InteractionActor
{
    public const string ClosedText = "Closed for now";
    /// <summary>Longer than a few detection checks, so the hint does not flicker between them.</summary>
    public const float HoldSeconds = 0.35f;

    public WorldLabel? label;

    private BaseZone? _opener;
    private float _holdLeft;
    private int _shownPrice = -1;

    public bool IsShown => label is { Visible: true };

    /// <summary>Puts the hint on <paramref name="player"/>, with its label hidden above the head.</summary>
    public static ClosedGroundHint Add(SceneObject player)
    {
        var holder = new SceneObject("Closed Ground Hint");
        holder.Transform.SetParent(player.Transform, keepWorldPose: false);
        var text = holder.AddComponent(new WorldLabel { Offset = new Vector3(0f, 2.7f, 0f), Size = 44f, Visible = false });
        return player.AddComponent(new ClosedGroundHint
        {
            layerType = LayerType.Player,
            label = text,
            m_Bounds = Bounds.FromCenter(new Vector3(0f, 0.9f, 0f), new Vector3(0.4f, 0.9f, 0.4f)),
        });
    }

    public override void OnInteractionEnter(DetectionType type, SceneObject? objectToBeSentToActor) => Hold(type, objectToBeSentToActor);

    public override void OnInteractionStay(DetectionType type, SceneObject? objectToBeSentToActor) => Hold(type, objectToBeSentToActor);

    public override void OnInteractionExit(DetectionType type, SceneObject? objectToBeSentToActor)
    {
        if (type == DetectionType.Obstacle) Hide();
    }

    private void Hold(DetectionType type, SceneObject? opener)
    {
        if (type != DetectionType.Obstacle || label is null) return;
        _opener = opener?.FindComponent<BaseZone>();
        _holdLeft = HoldSeconds;
        label.Visible = true;
        WriteText();
    }

    protected override void OnFrameStep()
    {
        if (!IsShown) return;
        _holdLeft -= Time.DeltaTime;
        if (_holdLeft <= 0f) Hide();
        else WriteText();
    }

    /// <summary>Writes only when the price changes: the hint may stay up for long.</summary>
    private void WriteText()
    {
        var price = _opener is { IsDestroyed: false, IsZoneCompleted: false } zone ? zone.GetRemainingCost() : 0;
        if (price == _shownPrice || label is null) return;
        _shownPrice = price;
        label.Text = price > 0 ? "Opens for " + price.ToString(CultureInfo.InvariantCulture) : ClosedText;
    }

    private void Hide()
    {
        if (label is not null) label.Visible = false;
        _shownPrice = -1;
    }
}
