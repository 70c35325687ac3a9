/*
 * Plays the tutorial in the real camp and checks the current step, the guide's target, the hint
 * line, the arrows and the gate that lets campers in. A test either uses the fresh game from the
 * field initializer or replaces it through StartWith, which starts from a save built by
 * SavedAfter. It then walks the player or runs game time, and reads the state through properties
 * that search the game currently held. The last tests cover the guidance given to an idle player
 * once the tutorial is over.
 */
using System.Numerics;
using _Game.Scripts.InGame.AICamper;
using _Game.Scripts.InGame.Spendable_System;
using _Game.Scripts.InGame.Tutorial;
using _Game.Scripts.Managers;
using Content.Camp;
using Content.Tutorial;
using Game.Tests.Support;
using CampBuilding = _Game.Scripts.InGame.Building.Camp;

namespace Game.Tests.Tutorial;

/// <summary>The first start's tutorial in the real camp.</summary>
public sealed class CampTutorialTests : IDisposable
{
    /// <summary>
    /// Not readonly, because StartWith and the restart test replace it; Dispose releases whichever
    /// game is held last.
    /// </summary>
    private CampGame _game = CampGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each access, so after a restart it returns the new game's object and not one
    /// from the disposed game.
    /// </summary>
    private TutorialManager Manager => _game.Find<TutorialManager>();
    private TutorialGuide Guide => _game.Find<TutorialGuide>();
    private TutorialHud Hud => _game.Find<TutorialHud>();
    private CamperAISpawner Spawner => _game.Find<CamperAISpawner>();
    private CampBuilding Camp1 => _game.Part(StartAreaSection.Name, StartAreaSection.Camp1Name).FindComponent<CampBuilding>()!;
    private InitialMoneyGiver StartMoney => _game.Part(StartAreaSection.Name, StartAreaSection.StartMoneyName).FindComponent<InitialMoneyGiver>()!;
    private int Arrows
    {
        get
        {
            // Counts the arrows in the running scene; the tutorial shows one while a step is
            // active and none afterwards.
            var arrows = new List<ArrowBob>();
            _game.Runtime.FindAll(arrows);
            return arrows.Count;
        }
    }

    /// <summary>A record that has done the first <paramref name="finished"/> steps, with the zones those steps bought.</summary>
    private static ActiveSaveData SavedAfter(int finished)
    {
        var record = new ActiveSaveData();
        // Takes the steps in their fixed order, so finished is the index of the step to resume at.
        // With 2, the coins and the first camp are done and the third step is next.
        var done = CampTutorial.StepOrder.Take(finished).ToList();
        record.tutorialOrderNameList.AddRange(done);
        // Lists every start coin by its index as collected, so the loaded game does not lay them
        // out again.
        if (done.Contains(CampTutorial.CollectMoney)) record.initialCollectList.AddRange(Enumerable.Range(0, StartAreaSection.StartCoins));
        // The purchase is recorded beside the step name, as a step marked done without its zone
        // would describe a state that play does not reach.
        if (done.Contains(CampTutorial.OpenFirstCamp)) record.zoneSaveDataList.Add(new ZoneSaveData { ID = CampZones.Camp1.Id, IsPurchased = true, currentCost = CampZones.Camp1.Price });
        if (done.Contains(CampTutorial.OpenNextCamp)) record.zoneSaveDataList.Add(new ZoneSaveData { ID = CampZones.Camp2.Id, IsPurchased = true, currentCost = CampZones.Camp2.Price });
        return record;
    }

    private void StartWith(ActiveSaveData record)
    {
        // The default game ends before its replacement starts, so two games are never running at
        // once.
        _game.Dispose();
        _game = CampGame.Start(prepare: path => CampGame.WriteSave(path, record));
        // Gives the loaded tutorial half a second to pick its step and place its guide.
        _game.Run(0.5f);
    }

    [Theory]
    [InlineData(0, "Pick up the coins")]
    [InlineData(1, "Stand on the camp's plate")]
    [InlineData(2, "Pick up the logs")]
    [InlineData(3, "Take logs from the machine")]
    [InlineData(4, "Bring logs to the campfire")]
    [InlineData(5, "Collect the campers' coins")]
    [InlineData(6, "Open the next camp")]
    [InlineData(7, null)]
    public void A_start_after_a_restart_resumes_at_the_first_step_not_done_with_its_arrow_and_line(int finished, string? hint)
    {
        StartWith(SavedAfter(finished));

        // Null when all steps are done, which is the row with 7 and no hint.
        var resumes = finished < CampTutorial.StepOrder.Count ? CampTutorial.StepOrder[finished] : null;
        Assert.Equal(resumes, Manager.CurrentStep?.MyID);
        // The record's own completion flag is left unset here, so completion must follow from the
        // list of finished steps.
        Assert.Equal(resumes is null, Manager.IsTutorialComplete);
        Assert.Equal(resumes is null ? 0 : 1, Arrows);
        Assert.Equal(hint is not null, Guide.HasTarget);
        Assert.Equal(hint ?? "", Hud.hintText!.Value);
        Assert.Equal(hint is not null, Hud.hint!.ActiveSelf);
        // Campers take offered camps once Camp 1 is open.
        Assert.Equal(finished >= 2, Spawner.IsTutorialEnd);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Picking_up_the_coins_moves_on_to_Camp_1_and_a_restart_keeps_it_there()
    {
        Assert.Equal(CampTutorial.CollectMoney, Manager.CurrentStep?.MyID);
        var arrow = _game.Runtime.FindFirst<ArrowBob>()!;
        // Compares ground positions only, because the arrow floats above the coins.
        Assert.True(Vector2.Distance(Flat(arrow.Transform.Position), Flat(CampLayout.StartMoney)) < 0.5f, "The arrow stands over the coins.");

        // Iterates over a copy, since picking up a coin may change the list during the walk.
        foreach (var coin in StartMoney.baseSpendableList.ToArray())
            Assert.True(_game.WalkTo(coin.Transform.Position with { Y = 0f }));
        _game.Run(1f);
        Assert.Equal(CampTutorial.OpenFirstCamp, Manager.CurrentStep?.MyID);
        Assert.True(Vector2.Distance(Flat(Guide.TargetPosition), Flat(CampZones.Camp1.Position)) < 0.5f);

        // Must be assigned back, so that the properties and Dispose work on the restarted game.
        _game = _game.Restart();
        _game.Run(0.5f);

        Assert.Equal(CampTutorial.OpenFirstCamp, Manager.CurrentStep?.MyID);
        // Each start coin is worth 1, and the restart neither loses the money nor pays it out
        // again.
        Assert.Equal(StartAreaSection.StartCoins, _game.Money);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void With_the_step_s_place_off_screen_the_edge_arrow_points_towards_it_from_that_side()
    {
        _game.Run(0.5f);
        // From the start position the coins are on screen, so no edge arrow is needed.
        Assert.False(Hud.Placement.Shown);

        // The coins lie up and to the right of the far corner by the road.
        Assert.True(_game.WalkTo(new Vector3(-9.5f, 0f, -11.5f), maxSeconds: 30f));
        _game.Run(1.5f);

        var placement = Hud.Placement;
        Assert.True(placement.Shown);
        Assert.True(Hud.edgeArrow!.SceneObject.ActiveInHierarchy);
        // One quarter turn of tolerance: for this arrow, up and to the right lies between -90 and
        // 0 degrees.
        Assert.InRange(placement.AngleDegrees, -90f, 0f);
        Assert.True(Hud.icons[GuideIcon.Coin].ActiveSelf, "The badge shows the coins' icon.");
        Assert.All(Hud.icons.Where(i => i.Key != GuideIcon.Coin), i => Assert.False(i.Value.ActiveSelf));

        // Walking back brings the coins into view again, and the arrow has to disappear.
        Assert.True(_game.WalkTo(CampLayout.PlayerStart, maxSeconds: 30f));
        _game.Run(1.5f);
        Assert.False(Hud.Placement.Shown);
        Assert.False(Hud.edgeArrow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Campers_wait_for_Camp_1_and_those_already_waiting_move_on_when_it_opens_even_out_of_turn()
    {
        // Long enough for campers to spawn and queue while the gate is still closed.
        _game.Run(20f);
        Assert.False(Spawner.IsTutorialEnd);
        Assert.NotEmpty(Spawner.SpawnedCampers);

        // Bought before the coins step is done: the gate still opens with the camp.
        _game.GiveMoney(CampZones.Camp1.Price);
        _game.Zone(CampZones.Camp1.Id).CompleteZone(true);
        // RunUntil reports whether the condition was met within 60 game seconds, so a timeout
        // fails here with the message.
        Assert.True(_game.RunUntil(() => Camp1.EnteredCampers.Count > 0, 60f), "No camper took Camp 1.");
        Assert.True(Spawner.IsTutorialEnd);
        // Opening the camp out of turn lifts the gate but does not skip the coins step.
        Assert.Equal(CampTutorial.CollectMoney, Manager.CurrentStep?.MyID);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void After_the_tutorial_a_player_standing_still_is_pointed_to_the_cheapest_zone_the_money_pays()
    {
        var record = SavedAfter(CampTutorial.StepOrder.Count);
        record.isTutorialComplete = true;
        // Puts Camp 2 back on sale by dropping its purchase, although its tutorial step stays
        // done.
        record.zoneSaveDataList.RemoveAll(z => z.ID == CampZones.Camp2.Id);
        // Five more than the price, so the money covers Camp 2.
        record.score = CampZones.Camp2.Price + 5;
        StartWith(record);
        Assert.False(Guide.HasTarget);

        // Reads the delay from a new instance, so the test follows its default; the extra second
        // gets past the threshold.
        _game.Run(new IdleZoneTutorial().idleSeconds + 1f);

        Assert.True(Guide.HasTarget);
        var idle = _game.Find<IdleZoneTutorial>();
        Assert.Equal(CampZones.Camp2.Id, idle.PointedZone?.MyData.ID);
        // Idle guidance sets a target only; it shows neither a hint line nor a tutorial arrow.
        Assert.Equal("", Hud.hintText!.Value);
        Assert.Equal(0, Arrows);

        Assert.True(_game.WalkTo(CampZones.Camp2.Position, maxSeconds: 30f));
        // Standing on the plate pays for the zone over time, so completion is awaited and not
        // expected at once.
        Assert.True(_game.RunUntil(() => _game.Zone(CampZones.Camp2.Id).IsZoneCompleted, 20f));
        _game.Run(0.2f);
        Assert.False(Guide.HasTarget);
    }

    [Fact]
    public void After_the_tutorial_money_short_of_every_zone_points_nowhere()
    {
        var record = SavedAfter(CampTutorial.StepOrder.Count);
        record.isTutorialComplete = true;
        record.score = 5;
        StartWith(record);

        // Three times the idle delay, so a missing target is not just a matter of waiting too
        // little.
        _game.Run(new IdleZoneTutorial().idleSeconds * 3f);

        Assert.False(Guide.HasTarget);
        Assert.False(Hud.Placement.Shown);
    }

    /// <summary>
    /// Drops the height: (3, 2, 5) becomes (3, 5), so distances are measured on the ground.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
