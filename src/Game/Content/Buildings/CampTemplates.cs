using System.Numerics;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Spendable_System;
using Content.Looks;
using Content.Resources;
using Engine.Animation;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;
using CampBuilding = _Game.Scripts.InGame.Building.Camp;

namespace Content.Buildings;

/// <summary>
/// Camps for the level: tents round a campfire with stones, a feeding sign showing "{0}/{1}", and
/// coin places in front (towards -Z). Each stage is a complete set of tents, fire, sign, feeding
/// trigger and coin area under its own root; only the first is shown until the camp is upgraded.
/// </summary>
public static class CampTemplates
{
    /// <summary>Stage tunings in order: two tents for 15 s at 2 logs, then more tents for longer stays at a few logs more.</summary>
    public static readonly IReadOnlyList<CampStage> Stages =
    [
        new(Tents: 2, InteractionTimeSeconds: 15f, Cost: 2),
        new(Tents: 4, InteractionTimeSeconds: 25f, Cost: 3),
        new(Tents: 5, InteractionTimeSeconds: 35f, Cost: 4),
    ];

    /// <summary>Coins a camper pays for a stay.</summary>
    public const int CoinsPerCamper = 5;
    /// <summary>A camp lays ten or twenty coins at once; they are handed out quicker than logs from a pile.</summary>
    public const float CoinTickSeconds = 0.12f;

    private const float FireLogRadius = 0.3f;
    private const float TentWidth = 1.7f;
    /// <summary>How far from a tent's centre its sleeper's feet lie, so a camper about 1.5 m tall lying back stays under the canvas.</summary>
    private const float BedFromCentre = 0.55f;
    /// <summary>Where a tent's "Zzz" starts rising, just over its ridge.</summary>
    private const float ZzzHeight = 1.35f;
    private static readonly Vector3 FirePosition = Vector3.Zero;
    private static readonly Vector3 FireTriggerSize = new(2.4f, 2f, 2.4f);
    private static readonly Vector3 CoinAreaCentre = new(0f, 0f, -2.45f);
    /// <summary>
    /// The two rows of coin places with a coin's width round them and a hand's breadth more, for the
    /// helpers that stop at a coin rather than on it: the player picks coins up where they are drawn.
    /// </summary>
    public static readonly Vector3 CoinAreaSize = new(2f * CoinColumnSpacing + ResourceLooks.CoinDiameter + 2f * CoinAreaMargin, 2f, CoinRowSpacing + ResourceLooks.CoinDiameter + 2f * CoinAreaMargin);
    private const float CoinAreaMargin = 0.3f;
    private const float CoinColumnSpacing = 0.7f;
    private const float CoinRowSpacing = 0.7f;
    private static readonly Vector3 SignPosition = new(2.3f, 0f, -1.1f);

    /// <summary>A camp with the first <paramref name="stageCount"/> stages of <see cref="Stages"/>; coins from <paramref name="coin"/> (the standard coin when absent).</summary>
    public static ObjectTemplate Create(int stageCount, ObjectTemplate? coin = null)
    {
        if (stageCount < 1 || stageCount > Stages.Count)
            throw new ArgumentOutOfRangeException(nameof(stageCount), stageCount, $"A camp has 1 to {Stages.Count} stages.");
        var coinTemplate = coin ?? ResourceTemplates.Coin;
        var animator = StageAnimators.Camp();
        return new ObjectTemplate("Camp", root =>
        {
            var camp = new CampBuilding { buildingType = BuildingType.Camp, spendableType = SpendableType.Default, rewardMultiplier = CoinsPerCamper };
            for (var i = 0; i < stageCount; i++)
            {
                var stage = BuildStage(root, camp, i, stageCount, coinTemplate, animator);
                stage.Parent?.SetActive(i == 0);
                camp.buildingObjects.Add(stage);
            }
            camp.workerInteractionTransform = ObjectTree.Child(root, "Worker Delivery", FirePosition + new Vector3(0f, 0f, -0.9f)).Transform;
            camp.upgradeModel = ObjectTree.Attach(root, CampfireLooks.UpgradeArrow(), new Vector3(0f, 3.2f, 1.2f));
            camp.upgradeModel.SetActive(false);
            root.AddComponent(camp);
        });
    }

    private static BuildingObject BuildStage(SceneObject root, CampBuilding camp, int index, int stageCount, ObjectTemplate coin, AnimatorController animator)
    {
        var tuning = Stages[index];
        var parent = ObjectTree.Child(root, $"Stage {index + 1}", Vector3.Zero);
        var stage = new BuildingObject
        {
            Parent = parent,
            Capacity = tuning.Capacity,
            InteractionTime = tuning.InteractionTimeSeconds,
            Cost = tuning.Cost,
            moneyBlueprint = coin,
            HaveCampfire = true,
            HaveUpgrade = index < stageCount - 1,
            Anim = parent.AddComponent(new Animator { Controller = animator }),
        };
        // Campers of the first stage walk straight in to their sleeping bags; later ones open the door.
        var tents = AddTents(parent, stage, tuning.Tents, walkStraightIn: index == 0);
        AddFire(parent, camp, stage, tuning.Cost, tents);
        AddLanterns(parent, stage);
        AddSign(parent, stage);
        AddCoins(parent, stage);
        return stage;
    }

    /// <summary>
    /// Tents on an arc behind the fire, doors to the fire; each has a visitor place before its door, a
    /// sleeping place inside and a flap. A camper lies back from where its feet are: one walking
    /// straight in turns to the fire on its bed and lies back towards the tent's far end, so its bed is
    /// near the door; one ducking in faces into the tent and lies back towards the door, so its bed is
    /// at the far end. Returns the tents' centres.
    /// </summary>
    private static List<Vector3> AddTents(SceneObject parent, BuildingObject stage, int tents, bool walkStraightIn)
    {
        var radius = tents > 3 ? 3.4f : 2.9f;
        var spread = tents switch { 1 => 0f, 2 => 70f, 3 => 110f, _ => 150f };
        var bedOffset = walkStraightIn ? -BedFromCentre : BedFromCentre;
        var centres = new List<Vector3>();
        var flaps = new TentFlaps { animator = stage.Anim, tiedBackWhileAwake = walkStraightIn };
        var rustle = new TentRustle { animator = stage.Anim };
        for (var i = 0; i < tents; i++)
        {
            var angle = tents == 1 ? 0f : -spread * 0.5f + spread * i / (tents - 1);
            var rad = angle * MathF.PI / 180f;
            var outward = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
            var at = FirePosition + outward * radius;
            var tent = ObjectTree.Attach(parent, CampLooks.Tent(TentWidth), at, angle);
            flaps.hinges.Add(CampfireLooks.TentFlap(tent, TentWidth).Transform);
            if (tent.Transform.Find("Canvas") is { } canvas) rustle.canvases.Add(canvas);
            var door = ObjectTree.Child(parent, $"Tent Door {i + 1}", at - outward * 1.4f, angle);
            var bed = ObjectTree.Child(parent, $"Tent Bed {i + 1}", at + outward * bedOffset, walkStraightIn ? angle + 180f : angle);
            stage.TargetTransforms.Add(door.Transform);
            stage.InteractionTransforms.Add(bed.Transform);
            centres.Add(at);
        }
        parent.AddComponent(flaps);
        parent.AddComponent(rustle);
        return centres;
    }

    /// <summary>The stone ring, the fed logs (two per log of the cost), the flames and smoke, the sleep effect over the tents and the feeding trigger.</summary>
    private static void AddFire(SceneObject parent, CampBuilding camp, BuildingObject stage, int cost, List<Vector3> tents)
    {
        var ring = ObjectTree.Attach(parent, CampLooks.Campfire(), FirePosition);
        var effect = ObjectTree.Attach(parent, CampfireLooks.FireEffect(), FirePosition + new Vector3(0f, 0.2f, 0f));
        var flames = ring.Transform.Find("Flames")?.SceneObject;
        var fire = effect.FindComponent<ParticleEmitter>();
        flames?.AddComponent(new FlamesWhilePlaying { Fire = fire });
        stage.CampfireParticle = fire;

        var logs = cost * CampStage.FireLogsPerCost;
        for (var i = 0; i < logs; i++)
        {
            var log = CampfireLooks.FireLog(360f * i / logs, FireLogRadius);
            log.Transform.SetParent(ring.Transform, keepWorldPose: false);
            log.SetActive(false);
            stage.CampfireObjects.Add(log);
        }

        var sleep = ObjectTree.Attach(parent, CampfireLooks.SleepEffect(), new Vector3(0f, 2.2f, 2.6f));
        stage.SleepParticle = sleep.FindComponent<ParticleEmitter>();
        var zzz = new SleepZzz { sleep = stage.SleepParticle };
        for (var i = 0; i < tents.Count; i++)
            zzz.labels.Add(ObjectTree.Child(parent, $"Zzz {i + 1}", tents[i] + new Vector3(0f, ZzzHeight, 0f)).AddComponent<WorldLabel>());
        sleep.AddComponent(zzz);

        var trigger = ObjectTree.Child(parent, "Fire Trigger", FirePosition);
        stage.CampfireCollider = trigger.AddComponent(new BoxCollider { Size = FireTriggerSize, Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        trigger.AddComponent(new BuildingTrigger { building = camp });
    }

    private static void AddLanterns(SceneObject parent, BuildingObject stage)
    {
        var lit = ObjectTree.Child(parent, "Lit", Vector3.Zero);
        var unlit = ObjectTree.Child(parent, "Unlit", Vector3.Zero);
        foreach (var x in (ReadOnlySpan<float>)[-1.6f, 1.6f])
        {
            ObjectTree.Attach(lit, CampfireLooks.Lantern(lit: true), new Vector3(x, 0f, 0.6f));
            ObjectTree.Attach(unlit, CampfireLooks.Lantern(lit: false), new Vector3(x, 0f, 0.6f));
        }
        lit.SetActive(false);
        stage.ActiveDeActiveController = parent.AddComponent(new ActiveDeActiveController { activeObject = lit, deActiveObject = unlit, anim = stage.Anim });
        var punch = new SwitchPunch { animator = stage.Anim };
        foreach (var group in (ReadOnlySpan<SceneObject>)[lit, unlit])
            for (var i = 0; i < group.Transform.ChildCount; i++) punch.parts.Add(group.Transform.GetChild(i));
        parent.AddComponent(punch);
    }

    private static void AddSign(SceneObject parent, BuildingObject stage)
    {
        var sign = ObjectTree.Attach(parent, CampLooks.Signpost($"0/{stage.Cost}"), SignPosition, -20f);
        stage.CanvasObject = sign;
        stage.InfoText = sign.FindComponent<WorldLabel>();
    }

    /// <summary>Six coin places in two rows in front of the fire, the giver that holds their coins and the area that hands them out.</summary>
    private static void AddCoins(SceneObject parent, BuildingObject stage)
    {
        var coins = ObjectTree.Child(parent, "Coins", CoinAreaCentre);
        for (var row = 0; row < 2; row++)
            for (var column = 0; column < 3; column++)
                stage.moneyPointList.Add(ObjectTree.Child(coins, "Coin Place", new Vector3((column - 1) * CoinColumnSpacing, 0f, CoinRowSpacing * 0.5f - row * CoinRowSpacing)).Transform);
        var giver = coins.AddComponent(new SpendableGiverMachine { spendableType = SpendableType.Money });
        stage.spendableGiverMachine = giver;
        coins.AddComponent(new BoxCollider { Size = CoinAreaSize, Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        coins.AddComponent(new SpendableControllerTrigger { spendableType = SpendableType.Money, delayZoneTickDuration = CoinTickSeconds, onTakeSpendable = giver.GiveOneSpendable });
    }
}
