using _Game.Scripts.InGame.AIFisher;
using _Game.Scripts.Managers;
using Content.Autoplay;
using Content.Camp;
using Content.Scenes;
using Content.Tutorial;
using Game.Tests.Support;

namespace Game.Tests.Autoplay;

/// <summary>
/// The bot plays a camp with every zone bought, as a long run spends its hours: campers and fishers
/// come and go, coins fly into the bag, the builder board opens and closes under the player's feet.
/// </summary>
public sealed class FullCampAllocationTests : IDisposable
{
    // What a long run may allocate per frame on average. Fishers and catches built anew, a board popup
    // built at each step onto it and closures per coin flight came to over three times as much.
    private const double BytesPerFrameBound = 64;

    private readonly WholeGame _game;

    public FullCampAllocationTests()
    {
        var record = new ActiveSaveData { score = 5000, isTutorialComplete = true, isPetPurchased = true, isGingerPurchased = true };
        record.tutorialOrderNameList.AddRange(CampTutorial.StepOrder);
        foreach (var zone in CampZones.All) record.zoneSaveDataList.Add(new ZoneSaveData(zone.Id, true, 0, false));
        var json = record.ToJson();
        _game = WholeGame.Start(GameScenes.Game, prepare: folder => File.WriteAllText(Path.Combine(folder, "SaveFile.nadrel"), json));
        _game.Runtime.AddSystem(new AutoplaySystem());
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Minutes_of_play_in_the_whole_camp_allocate_at_most_a_few_dozen_bytes_a_frame()
    {
        // Long enough for the camper and fisher pools to fill: from then on visitors come back, not anew.
        _game.Run(480f);
        var spawner = _game.Find<FisherAISpawner>();
        var fishersBefore = spawner.SpawnedFishers.Count;

        const int frames = 240 * 60;
        var before = GC.GetAllocatedBytesForCurrentThread();
        _game.Step(frames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;

        Assert.True(perFrame <= BytesPerFrameBound, $"{perFrame:F1} bytes a frame.");
        Assert.True(fishersBefore > 0 && spawner.SpawnedFishers.Count > 0, "Fishers came to the cove.");
        Assert.Empty(_game.Errors);
    }
}
