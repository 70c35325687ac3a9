using Content.Camp;
using Content.Camp.Showcases;
using Content.Scenes;
using Engine.Core;

namespace Desktop.Showcase;

/// <summary>
/// The whole camp as a player has it at the end of the level: every zone bought, the player at the
/// start with empty pockets. The camp to measure drawing on (run it with <c>--autoplay</c> to play it).
/// </summary>
internal sealed class FullCampShowcase : CampShowcase
{
    public const string SceneName = "full-camp";

    protected override IReadOnlyList<string> BoughtZones { get; } = CampZones.All.Select(z => z.Id).ToArray();

    protected override int Money => 0;

    protected override void Arrange() => PlacePlayer(CampLayout.PlayerStart, 0f);

    /// <summary>The game scene with the whole camp; <paramref name="extra"/> adds more to it.</summary>
    public static Action<Scene> Builder(Action<Scene>? extra = null) => scene =>
    {
        // Showcases start the camp afresh, so they keep off a folder with a game in progress.
        if (!ShowcaseFolder.Claim(scene.Runtime)) return;
        GameScene.Build(scene);
        scene.Create(nameof(FullCampShowcase)).AddComponent<FullCampShowcase>();
        extra?.Invoke(scene);
    };
}
