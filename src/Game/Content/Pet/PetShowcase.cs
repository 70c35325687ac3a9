using System.Numerics;
using _Game.Scripts.InGame.AIPet;
using Content.Camera;
using Content.Camp;
using Content.Camp.Showcases;

namespace Content.Pet;

/// <summary>
/// The pet, bought in an earlier run: it wakes by its kennel as the player walks up, hops and trots
/// over to the player's side, ears and tail bobbing.
/// </summary>
public sealed class PetShowcase : CampShowcase
{
    public const string SceneName = "pet";
    /// <summary>Seconds after which the pet sits beside the player.</summary>
    public const float SettledSeconds = 3f;

    /// <summary>Near enough to see it bob.</summary>
    private const float CloseUpDistance = 14f;

    protected override IReadOnlyList<string> BoughtZones { get; } = [CampZones.Camp1.Id, CampZones.Camp2.Id, CampZones.UpgradePad.Id];

    protected override int Money => 45;

    protected override void Arrange()
    {
        Game.ActiveSaveData.isPetPurchased = true;
        CloseUpCamera.Add(SceneObject.Scene!, Player, CloseUpDistance);
        PlacePlayer(CampLayout.PetHome + new Vector3(-1.6f, 0f, -0.2f), 160f);
    }

    protected override void OnStart() => Player.SwitchPetActivation();
}
