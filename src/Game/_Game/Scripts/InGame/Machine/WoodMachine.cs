using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.GenericHelpers;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Engine.Core;
using Engine.Effects;
using Engine.Rendering;
using Engine.Tweening;

namespace _Game.Scripts.InGame.Machine;

/// <summary>
/// The source of all wood: a log every spawn period, slid off the saw and hopped onto the first free
/// place of the pile, where the giver hands it to any wood stack standing in the machine's area. The
/// big log on the saw shrinks with each log and a piston brings a new one when it is used up. The
/// counter reads the landed logs against the pile's limit, or "FULL".
/// </summary>
public class WoodMachine : Component
{
    private const string FullText = "FULL";
    private const float HopHeight = 0.5f;
    private const float BigWoodPauseSeconds = 0.1f;

    public int id;
    /// <summary>Where workers stand, by the worker's own id.</summary>
    public List<Transform> aiInteractionPointList = new();
    /// <summary>Which machine's upgrade values apply.</summary>
    public int variation;
    public bool enableMachine;
    public int woodCapacity = 3;
    /// <summary>The working look and the full look.</summary>
    public SceneObject? activeModel;
    public SceneObject? deActiveModel;
    /// <summary>Seconds per log.</summary>
    public float spawnTime = 2f;
    public int initialSpawnCount;
    public Transform? initialSpawnPosition;
    /// <summary>The point on the machine a new log first slides to.</summary>
    public Transform? initialSecondPoint;
    public float goToSecondPointDuration = 0.25f;
    public float goToTargetDuration = 0.25f;
    /// <summary>The big log of the full look.</summary>
    public Transform? deactivateBigWood;
    /// <summary>The big log being sawn.</summary>
    public Transform? bigWood;
    /// <summary>How much the big log's x scale shrinks per log.</summary>
    public float bigWoodDiffValue = 0.25f;
    public float bigWoodSpeed = 4f;
    public List<ParticleEmitter> woodCraftParticleList = new();
    public Transform? pistonTransform;
    public SceneObject? pistonBigWood;
    public float pistonTargetYPosition;
    /// <summary>The pile places, index 0 first.</summary>
    public List<Transform> targetPositionList = new();
    public ObjectTemplate? woodSpendableBlueprint;
    public SpendableGiverMachine? spendableGiverMachine;
    public WorldLabel? woodCapacityText;

    private readonly List<BaseSpendable> _currentWoodList = new();
    private readonly Dictionary<int, bool> _targetPositionCheckDict = new();
    private readonly Dictionary<BaseSpendable, int> _targetPositionIndexDict = new();
    private float _currentTime;
    private float _defaultSpawnTime;
    private bool _bigWoodEffectActive = true;
    private int _defaultWoodCapacity;
    private float _pistonDefaultYPosition;
    private int _currentCount;
    private Tween bigwoodTween;
    // Logs on their way onto the pile: a hop is handed out per log and taken back when it lands.
    private readonly Stack<PileHop> _freeHops = new();

    public int ID => id;

    /// <summary>Logs that have landed on the pile and not been taken.</summary>
    public int CurrentCount => _currentCount;

    /// <summary>Logs produced and not taken, those still on their way to the pile included.</summary>
    public IReadOnlyList<BaseSpendable> CurrentWoodList => _currentWoodList;

    /// <summary>How many logs the pile holds at most: its places, or the capacity if that is smaller.</summary>
    public int PileLimit => Math.Min(targetPositionList.Count, woodCapacity);

    public Transform GetInteractionPoint(int index) => aiInteractionPointList[index];

    /// <summary>Starts production; the tutorial switches the first machine on this way.</summary>
    public void EnableMachine()
    {
        enableMachine = true;
        BigWoodEffect();
    }

    protected override void OnStart()
    {
        if (pistonTransform is not null) _pistonDefaultYPosition = pistonTransform.Position.Y;
        pistonBigWood?.SetActive(false);
        _defaultSpawnTime = spawnTime;
        spawnTime = UpgradeValues.GetWoodMachineSpawnSpeed(spawnTime, variation);
        _defaultWoodCapacity = woodCapacity;
        woodCapacity = UpgradeValues.GetWoodMachineCapacity(woodCapacity, variation);
        SetCounter($"0/{woodCapacity}");
        activeModel?.SetActive(true);
        deActiveModel?.SetActive(false);
        for (var i = 0; i < targetPositionList.Count; i++) _targetPositionCheckDict[i] = false;
        if (enableMachine)
        {
            for (var i = 0; i < initialSpawnCount; i++) SpawnWood();
            BigWoodEffect();
        }
        WorkerAITargetMachineHelper.AddActiveMachine(this);
        if (spendableGiverMachine is not null) spendableGiverMachine.OnGiveSpendable += OnWoodTaken;
    }

    protected override void OnDestroyed()
    {
        WorkerAITargetMachineHelper.RemoveActiveMachine(this);
        if (spendableGiverMachine is not null) spendableGiverMachine.OnGiveSpendable -= OnWoodTaken;
    }

    protected override void OnFrameStep()
    {
        if (!enableMachine) return;
        _currentTime += Time.DeltaTime;
        if (_currentTime < spawnTime) return;
        _currentTime = 0f;
        // Upgrades bought meanwhile take effect here.
        spawnTime = UpgradeValues.GetWoodMachineSpawnSpeed(_defaultSpawnTime, variation);
        woodCapacity = UpgradeValues.GetWoodMachineCapacity(_defaultWoodCapacity, variation);
        SpawnWood();
    }

    public void SpawnWood()
    {
        if (_currentWoodList.Count >= PileLimit || woodSpendableBlueprint is null) return;
        ShowWorking();
        var provisional = _currentWoodList.Count;
        var spawnPose = initialSpawnPosition ?? Transform;
        var log = SpendablePool.Take(Runtime, woodSpendableBlueprint, spawnPose.Position, spawnPose.Rotation, targetPositionList[provisional], "Log");
        log.FireOnSetTriggerEnable(false);
        _currentWoodList.Add(log);
        if (!_bigWoodEffectActive) BigWoodEffect();
        var hop = _freeHops.Count > 0 ? _freeHops.Pop() : new PileHop(this);
        hop.Log = log;
        hop.Provisional = provisional;
        hop.From = initialSecondPoint?.Position ?? spawnPose.Position;
        log.Transform.MoveTo(hop.From, goToSecondPointDuration).SetEase(EaseType.Linear).OnComplete(hop.Slid);
    }

    /// <summary>The freed place nearest the front of the pile is filled first.</summary>
    private void HopOntoPile(PileHop hop)
    {
        var place = hop.Provisional;
        for (var k = 0; k < hop.Provisional; k++)
        {
            if (_targetPositionCheckDict[k]) continue;
            place = k;
            break;
        }
        _targetPositionCheckDict[place] = true;
        hop.Place = place;
        hop.Target = targetPositionList[place];
        var log = hop.Log;
        log.Transform.SetParent(hop.Target, keepWorldPose: true);
        log.Transform.LocalRotateTo(Quaternion.Identity, goToTargetDuration);
        Tweens.Value(goToTargetDuration, hop.Hop)
            .SetTarget(log.Transform)
            .OnComplete(hop.Landed);
    }

    private void Land(PileHop hop)
    {
        var log = hop.Log;
        var place = hop.Place;
        hop.Log = null!;
        hop.Target = null!;
        _freeHops.Push(hop);
        spendableGiverMachine?.TakeSpendable(log);
        _targetPositionIndexDict[log] = place;
        _currentCount++;
        SetCounter($"{_currentCount}/{PileLimit}");
        if (_currentCount < PileLimit || deActiveModel is { ActiveSelf: true }) return;
        if (deactivateBigWood is not null && bigWood is not null) deactivateBigWood.LocalScale = bigWood.LocalScale;
        activeModel?.SetActive(false);
        deActiveModel?.SetActive(true);
        SetCounter(FullText);
    }

    private void OnWoodTaken(object? sender, BaseSpendable log)
    {
        if (!_targetPositionIndexDict.Remove(log, out var place)) return;
        _currentWoodList.Remove(log);
        _currentCount--;
        _targetPositionCheckDict[place] = false;
        ShowWorking();
        SetCounter($"{_currentCount}/{PileLimit}");
    }

    /// <summary>Each shrink of the big log ends as a log is produced; the loop rests while the pile is full.</summary>
    private void BigWoodEffect()
    {
        if (bigWood is null) return;
        var duration = spawnTime / bigWoodSpeed;
        var wait = spawnTime - duration;
        if (_currentWoodList.Count >= PileLimit)
        {
            _bigWoodEffectActive = false;
            return;
        }
        if (bigwoodTween.IsActive) return;
        _bigWoodEffectActive = true;
        bigwoodTween = bigWood.ScaleAxisTo(Axis.X, MathF.Max(0f, bigWood.LocalScale.X - bigWoodDiffValue), duration)
            .SetDelay(wait)
            .OnStart(PlaySawParticles)
            .OnComplete(() => AfterShrink(wait));
    }

    private void AfterShrink(float wait)
    {
        StopSawParticles();
        if (bigWood!.LocalScale.X > 0f)
        {
            Tweens.DelayedCall(BigWoodPauseSeconds, BigWoodEffect).SetTarget(this);
            return;
        }
        if (pistonTransform is null)
        {
            ResetBigWood();
            return;
        }
        pistonBigWood?.SetActive(true);
        pistonTransform.MoveAxisTo(Axis.Y, pistonTargetYPosition, wait * 0.5f).OnComplete(() =>
        {
            pistonBigWood?.SetActive(false);
            ResetBigWood();
            pistonTransform.MoveAxisTo(Axis.Y, _pistonDefaultYPosition, wait * 0.5f);
        });
    }

    private void ResetBigWood()
    {
        var scale = bigWood!.LocalScale;
        bigWood.LocalScale = scale with { X = 1f };
        BigWoodEffect();
    }

    private void PlaySawParticles()
    {
        foreach (var particle in woodCraftParticleList) particle.Play();
    }

    private void StopSawParticles()
    {
        foreach (var particle in woodCraftParticleList) particle.Stop();
    }

    private void ShowWorking()
    {
        if (activeModel is not { ActiveSelf: false }) return;
        activeModel.SetActive(true);
        deActiveModel?.SetActive(false);
    }

    private void SetCounter(string text)
    {
        if (woodCapacityText is not null) woodCapacityText.Text = text;
    }

    private TweenWorld Tweens => Runtime.RequireSystem<TweenWorld>();

    /// <summary>
    /// One log's way from the saw onto the pile, slid out and then hopped onto its place; its steps are
    /// delegates made once, so a machine that runs all day builds no closures per log.
    /// </summary>
    private sealed class PileHop
    {
        public BaseSpendable Log = null!;
        public int Provisional;
        public Vector3 From;
        public Transform Target = null!;
        public int Place;

        public PileHop(WoodMachine machine)
        {
            Slid = () => machine.HopOntoPile(this);
            Hop = v => Log.Transform.Position = MathParabola.ParabolaY(From, Target.Position, HopHeight, v);
            Landed = () => machine.Land(this);
        }

        public Action Slid { get; }
        public Action<float> Hop { get; }
        public Action Landed { get; }
    }
}
