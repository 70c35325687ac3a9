using System.Collections;
using System.Numerics;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Visitors;
using _NadrelCore.GenericSystems;
using Engine.Core;

namespace _Game.Scripts.InGame.AIFisher;

/// <summary>
/// Brings fishers down their road at a steady pace, each kind equally often, while fewer are waiting
/// for a place than the fisher desk has queue places. Found through the registry.
/// </summary>
public sealed class FisherAISpawner : Component
{
    public const string FisherNameFormat = "Fisher {0}";
    private const int TemplateWeight = 50;
    private static readonly WaitSeconds FirstSpawnDelay = Wait.Seconds(1f);
    private static readonly WaitSeconds SpawnInterval = Wait.Seconds(1.5f);

    public List<ObjectTemplate> fisherTemplates = new();
    public Entrance? entrance;
    public Transform? spawnPosition;
    public Transform? exitPosition;

    private int _spawnCount;
    // Counted apart from the list, which shrinks as fishers leave, so each fisher still gets a name no other has had.
    private int _spawnedTotal;
    private bool _isSpawning = true;
    private readonly List<int> _itemRateList = new();
    private SpawnRate? _rate;
    // Fishers that walked out, by kind, ready to be sent out again instead of built anew.
    private readonly WaitingVisitors<FisherAIController> _leftFishers = new();

    public List<FisherAIController> SpawnedFishers { get; } = new();

    public Transform? SpawnPosition
    {
        get => spawnPosition;
        set => spawnPosition = value;
    }

    public Transform? ExitPosition => exitPosition;

    /// <summary>Fishers spawned and not yet given a dock or a table.</summary>
    public int SpawnCount
    {
        get => _spawnCount;
        set => _spawnCount = value;
    }

    public void RemoveCamper(FisherAIController fisher) => SpawnedFishers.Remove(fisher);

    /// <summary>A fisher who walked out leaves the list and waits, switched off, to be sent out again.</summary>
    public void TakeBack(FisherAIController fisher)
    {
        SpawnedFishers.Remove(fisher);
        if (fisher.IsDestroyed) return;
        if (!_leftFishers.Keep(fisher)) Destroy(fisher.SceneObject);
    }

    protected override void OnStart()
    {
        foreach (var _ in fisherTemplates) _itemRateList.Add(TemplateWeight);
        _rate = new SpawnRate(_itemRateList);
        StartRoutine(SpawnLoop());
    }

    private IEnumerator SpawnLoop()
    {
        yield return FirstSpawnDelay;
        while (_isSpawning)
        {
            yield return SpawnInterval;
            if (_spawnCount < (entrance?.QueuePoints.Count ?? 0)) SpawnFisher();
        }
    }

    private void SpawnFisher()
    {
        if (fisherTemplates.Count == 0 || entrance is null || spawnPosition is null) return;
        var template = fisherTemplates[_rate!.Get()];
        var fisher = _leftFishers.SendOut(template, spawnPosition.Position);
        var spawned = fisher?.SceneObject ?? Instantiate(template, spawnPosition.Position, Quaternion.Identity);
        _spawnCount += 1;
        fisher ??= spawned.FindComponent<FisherAIController>();
        if (fisher is null)
        {
            Log.Error("Fisher template '" + template.Name + "' has no FisherAIController.");
            return;
        }
        fisher.SpawnInit(entrance);
        fisher.SpawnedFrom = template;
        SpawnedFishers.Add(fisher);
        _spawnedTotal += 1;
        spawned.Name = string.Format(FisherNameFormat, _spawnedTotal);
    }
}
