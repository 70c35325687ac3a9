using System.Numerics;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.Spendable_System;
using _Game.Scripts.InGame.Tutorial;
using _NadrelCore.Scripts.IdleTutorialSystem;
using Engine.Core;

namespace Content.Tutorial;

/// <summary>
/// The first start's tutorial, one step after the other (see docs/level.md, "The first start"): pick
/// up the coins, open Camp 1, pick up the logs lying by the wood machine (which starts the machine),
/// take logs from the machine, feed Camp 1's fire, collect the campers' coins, open Camp 2. Opening
/// Camp 1 lets campers go straight to an offered camp. After the last step the idle hint takes over.
/// </summary>
public static class CampTutorial
{
    public const string Name = "Tutorial";
    public const string CollectMoney = "collect_start_money";
    public const string OpenFirstCamp = "open_camp_1";
    public const string PickUpLogs = "pick_up_logs";
    public const string TakeWood = "take_wood";
    public const string FeedFire = "feed_fire";
    public const string CollectCampCoins = "collect_camp_coins";
    public const string OpenNextCamp = "open_camp_2";

    /// <summary>The step names in the order they run.</summary>
    public static IReadOnlyList<string> StepOrder { get; } = [CollectMoney, OpenFirstCamp, PickUpLogs, TakeWood, FeedFire, CollectCampCoins, OpenNextCamp];

    private const float ZoneArrowHeight = 0.6f;
    private const float MachineArrowHeight = 1.6f;
    private const float CampArrowHeight = 1.2f;
    /// <summary>The first logs lie side by side on the grass in front of the machine's pile, off its area (machine-local).</summary>
    private static readonly Vector3[] FirstLogPoints = [new(-1.1f, 0.12f, -2.5f), new(1.1f, 0.12f, -2.5f)];
    private static readonly Vector3 FirstLogsArrow = new(0f, 0.3f, -2.5f);

    public static TutorialManager Build(SceneObject parent, TutorialSites sites)
    {
        var root = new SceneObject(Name);
        root.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var manager = root.AddComponent<TutorialManager>();
        root.AddComponent<TutorialGuide>();
        var idle = root.AddComponent<IdleZoneTutorial>();
        root.AddComponent<IdleTutorialManager>().tutorialItemList.Add(new IdleTutorialItem { tutorial = idle });

        var stage = sites.FirstCamp.GetActiveBuildingObject();
        var campSpot = sites.FirstCamp.SceneObject;
        var fire = stage.CampfireCollider?.SceneObject ?? campSpot;
        var coins = (stage.spendableGiverMachine as SpendableGiverMachine)?.SceneObject ?? campSpot;
        var steps = new TutorialArrowStep[]
        {
            Step(root, CollectMoney, new TutorialCollectMoney { moneyGiver = sites.StartMoney }, sites.StartMoney.SceneObject, Vector3.Zero,
                GuideIcon.Coin, "Pick up the coins"),
            Step(root, OpenFirstCamp, new TutorialOpenFirstBuilding { zone = sites.FirstCampZone, camperSpawner = sites.CamperSpawner },
                sites.FirstCampZone.SceneObject, new Vector3(0f, ZoneArrowHeight, 0f), GuideIcon.Camp, "Stand on the camp's plate"),
            FirstLogs(root, sites.WoodMachine),
            Step(root, TakeWood, new TutorialTakeWood { machine = sites.WoodMachine, logCount = stage.Cost }, sites.WoodMachine.SceneObject,
                Machines.WoodMachineTemplate.PileCentre + new Vector3(0f, MachineArrowHeight, 0f), GuideIcon.Log, "Take logs from the machine"),
            Step(root, FeedFire, new TutorialGiveWood { camp = sites.FirstCamp }, fire, new Vector3(0f, CampArrowHeight, 0f),
                GuideIcon.Fire, "Bring logs to the campfire"),
            Step(root, CollectCampCoins, new TutorialCollectCampCoins { camp = sites.FirstCamp }, coins, new Vector3(0f, CampArrowHeight, 0f),
                GuideIcon.Coin, "Collect the campers' coins"),
            Step(root, OpenNextCamp, new TutorialOpenZone { zone = sites.NextCampZone }, sites.NextCampZone.SceneObject,
                new Vector3(0f, ZoneArrowHeight, 0f), GuideIcon.Zone, "Open the next camp"),
        };
        for (var i = 0; i < steps.Length; i++)
        {
            var step = steps[i].tutorial!;
            manager.tutorialList.Add(step);
            manager.tutorialOrderList.Add(new TutorialOrder
            {
                name = step.myID,
                current = step,
                target = i + 1 < steps.Length ? steps[i + 1].tutorial : null,
                isLastTutorial = i == steps.Length - 1,
            });
        }
        return manager;
    }

    /// <summary>
    /// Logs to pick up by the machine, which stands still until they are: its counter shows once it works.
    /// The step completes through its condition when the last log is picked up.
    /// </summary>
    private static TutorialArrowStep FirstLogs(SceneObject root, WoodMachine machine)
    {
        var counter = machine.woodCapacityText?.SceneObject;
        counter?.SetActive(false);
        var reactions = new TutorialWoodInstantiate
        {
            baseSpendableBlueprint = Resources.ResourceTemplates.Log,
            woodMachine = machine,
            woodPointList = FirstLogPoints.Select(p => Point(machine.SceneObject, "First Log Point", p)).ToList(),
        };
        if (counter is not null) reactions.objectsToOpen.Add(counter);
        var step = Step(root, PickUpLogs, reactions, machine.SceneObject, FirstLogsArrow, GuideIcon.Log, "Pick up the logs");
        var setter = step.SceneObject.AddComponent(new TutorialConditionSetter { targetCount = 1, target = step.tutorial });
        step.SceneObject.AddComponent(new TutorialCondition { tutorialConditionSetter = setter });
        return step;
    }

    /// <summary>A step object under the tutorial with its reactions, pointing at a point <paramref name="offset"/> above <paramref name="target"/>.</summary>
    private static TutorialArrowStep Step(SceneObject root, string id, TutorialArrowStep reactions, SceneObject target, Vector3 offset, GuideIcon icon, string hint)
    {
        var obj = new SceneObject("Step " + id);
        obj.Transform.SetParent(root.Transform, keepWorldPose: false);
        var step = obj.AddComponent(new TutorialObject { myID = id });
        reactions.icon = icon;
        reactions.hint = hint;
        reactions.arrowPoint = ArrowPoint(target, offset);
        obj.AddComponent(reactions).Wire(step);
        return reactions;
    }

    private static Transform ArrowPoint(SceneObject target, Vector3 offset) => Point(target, "Tutorial Arrow Point", offset);

    private static Transform Point(SceneObject target, string name, Vector3 offset)
    {
        var point = new SceneObject(name);
        point.Transform.SetParent(target.Transform, keepWorldPose: false);
        point.Transform.LocalPosition = offset;
        return point.Transform;
    }
}
