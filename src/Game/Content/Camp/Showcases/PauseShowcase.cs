using Content.Hud;

namespace Content.Camp.Showcases;

/// <summary>The pause menu over the camp, with Camps 1 and 2 built and a few coins in the pocket.</summary>
public sealed class PauseShowcase : CampShowcase
{
    public const string SceneName = "pause-menu";
    public const float SettledSeconds = 1f;

    private bool _opened;

    protected override IReadOnlyList<string> BoughtZones { get; } = [CampZones.Camp1.Id, CampZones.Camp2.Id];

    protected override int Money => 140;

    protected override void Arrange() => PlacePlayer(CampLayout.PlayerStart, 0f);

    protected override void OnFrameStep()
    {
        if (_opened) return;
        _opened = true;
        Runtime.FindFirst<PauseMenu>()?.Open();
    }
}
