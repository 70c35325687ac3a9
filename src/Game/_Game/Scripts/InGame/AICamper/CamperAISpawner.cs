using System.Collections;
using System.Globalization;
using System.Numerics;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Visitors;
using _NadrelCore.GenericSystems;
using Engine.Core;

namespace _Game.Scripts.InGame.AICamper;

/// <summary>
/// Brings campers to the camp at a steady pace, each kind of camper equally often, and holds back
/// while enough of them are still waiting for a camp or canoe. Found through the registry.
/// </summary>
public sealed class CamperAISpawner : Component
{
    public const string CamperNameFormat = "Camper {0}";
    /// <summary>How many campers may wait for a place beyond one per queue place.</summary>
    public const int ExtraWaitingCampers = 5;

    private const int TemplateWeight = 50;
    private static readonly WaitSeconds FirstSpawnDelay = Wait.Seconds(1f);
    private static readonly WaitSeconds SpawnInterval = Wait.Seconds(1.5f);

    /// <summary>The kinds of camper.</summary>
    public List<ObjectTemplate> camperTemplates = new();
    /// <summary>The desk campers queue at.</summary>
    public Entrance? entrance;
    public Transform? spawnPosition;
    public Transform? exitPosition;
    /// <summary>
    /// Set by a level without a tutorial: the tutorial counts as done from the start, so campers may
    /// go straight to an offered camp. A level with a tutorial leaves it off and the tutorial's wiring
    /// calls <see cref="SetTutorialCondition"/> when it lets campers through.
    /// </summary>
    public bool tutorialEndedAtStart;

    private int _spawnCount;
    private int _spawnedTotal;
    private bool _isSpawning = true;
    private readonly List<int> _itemRateList = new();
    private SpawnRate? _rate;
    private bool _isTutorialEnd;
    // Campers that left, by kind, ready to be sent out again instead of built anew.
    private readonly WaitingVisitors<CamperAIController> _leftCampers = new();
    private readonly List<(CamperAIController Camper, float Due)> _leaving = new();

    /// <summary>The campers spawned and still in the camp, in order; a camper leaves the list when it is destroyed.</summary>
    public List<CamperAIController> SpawnedCampers { get; } = new();

    /// <summary>Every camper spawned so far; names count with it.</summary>
    public int SpawnedTotal => _spawnedTotal;

    public Transform? SpawnPosition
    {
        get => spawnPosition;
        set => spawnPosition = value;
    }

    public Transform? ExitPosition => exitPosition;

    /// <summary>Campers spawned and not yet given a camp or canoe.</summary>
    public int SpawnCount
    {
        get => _spawnCount;
        set => _spawnCount = value;
    }

    public bool IsTutorialEnd => _isTutorialEnd;

    /// <summary>The most campers that may wait for a place before spawning holds back.</summary>
    public int WaitingLimit => (entrance?.QueuePoints.Count ?? 0) + ExtraWaitingCampers;

    /// <summary>Lets campers go straight to an offered camp or canoe; campers already waiting in Init look again.</summary>
    public void SetTutorialCondition()
    {
        if (_isTutorialEnd) return;
        _isTutorialEnd = true;
        foreach (var camper in SpawnedCampers)
            if (!camper.IsDestroyed) camper.ReleaseFromInit();
    }

    public void RemoveCamper(CamperAIController camper) => SpawnedCampers.Remove(camper);

    /// <summary>A camper leaves the camp after <paramref name="delaySeconds"/>: it leaves the list and waits, switched off, to be sent out again.</summary>
    public void TakeBack(CamperAIController camper, float delaySeconds) => _leaving.Add((camper, Time.Time + delaySeconds));

    protected override void OnFrameStep()
    {
        var now = Time.Time;
        for (var i = _leaving.Count - 1; i >= 0; i--)
        {
            var (camper, due) = _leaving[i];
            if (due > now + GameTime.Tolerance) continue;
            _leaving.RemoveAt(i);
            PutAway(camper);
        }
    }

    private void PutAway(CamperAIController camper)
    {
        SpawnedCampers.Remove(camper);
        if (camper.IsDestroyed) return;
        if (!_leftCampers.Keep(camper)) Destroy(camper.SceneObject);
    }

    protected override void OnStart()
    {
        if (tutorialEndedAtStart) SetTutorialCondition();
        foreach (var _ in camperTemplates) _itemRateList.Add(TemplateWeight);
        _rate = new SpawnRate(_itemRateList);
        StartRoutine(SpawnLoop());
    }

    private IEnumerator SpawnLoop()
    {
        yield return FirstSpawnDelay;
        while (_isSpawning)
        {
            yield return SpawnInterval;
            if (_spawnCount < WaitingLimit) SpawnCamper();
        }
    }

    private void SpawnCamper()
    {
        if (camperTemplates.Count == 0 || entrance is null || spawnPosition is null) return;
        var template = camperTemplates[_rate!.Get()];
        var camper = _leftCampers.SendOut(template, spawnPosition.Position);
        var spawned = camper?.SceneObject ?? Instantiate(template, spawnPosition.Position, Quaternion.Identity);
        _spawnCount += 1;
        camper ??= spawned.FindComponent<CamperAIController>();
        if (camper is null)
        {
            Log.Error("Camper template '" + template.Name + "' has no CamperAIController.");
            return;
        }
        camper.Init(entrance);
        camper.SpawnedFrom = template;
        camper.SpawnedBy = this;
        SpawnedCampers.Add(camper);
        _spawnedTotal += 1;
        spawned.Name = string.Format(CultureInfo.InvariantCulture, CamperNameFormat, _spawnedTotal);
    }
}
