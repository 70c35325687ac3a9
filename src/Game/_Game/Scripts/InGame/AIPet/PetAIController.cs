/*
 * Runs the player's pet through an AIController, whose state machine calls the Enter, Tick and
 * Exit methods here by name. Upgrade events and the claimed offer only set flags; the conditions
 * registered in OnCreated read those flags and so move the pet between states. The physics step
 * decides separately when to open the offer. Following is driven by _rbMover, while walks to coins
 * and home use _mover, and each handover starts one and stops the other. Walks run as routines,
 * which the exit methods stop.
 */
using System.Collections;
using System.Numerics;
using _Game.Scripts.InGame.Offers;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.Movement;
using _NadrelCore.Scripts.Attributes;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.Effects;
using Engine.Tweening;

namespace _Game.Scripts.InGame.AIPet;

/// <summary>
/// The player's companion. Switched on it follows the player; switched off it walks home and sleeps.
/// Now and then, with coins lying about, it offers to fetch them for a rewarded advertisement; taken
/// up, it runs from coin to coin and its money stack hands them over like the player's own.
/// </summary>
public sealed class PetAIController : Component
{
    /// <summary>
    /// These keys join two places: RegisterConditions gives each one its test, and PetStateMachine
    /// puts the same constant on an edge. A new edge needs both.
    /// </summary>
    public const string InitToFollow = "Init=>Follow";
    public const string InitToCollectSpendable = "Init=>CollectSpendable";
    public const string FollowToCollectSpendable = "Follow=>CollectSpendable";
    public const string FollowToWaiting = "Follow=>Waiting";
    public const string WaitingToFollow = "Waiting=>Follow";
    public const string WaitingToCollectSpendable = "Waiting=>CollectSpendable";
    public const string CollectSpendableToFollow = "CollectSpendable=>Follow";
    public const string CollectSpendableToWaiting = "CollectSpendable=>Waiting";
    public const float OfferCheckSeconds = 10f;
    public const float CoinReach = 1.5f;
    /// <summary>
    /// Much tighter than CoinReach, since the pet must lie on its sleeping place but needs only to
    /// come near a coin.
    /// </summary>
    public const float HomeReach = 0.1f;
    /// <summary>Longest wait by a pile for the coin it came for.</summary>
    public const float PileWaitSeconds = 2f;
    private const float FollowSmoothSeconds = 0.02f;
    private const float TurnDegreesPerSecond = 480f;
    private const float PlayerSearchSeconds = 0.2f;

    public SpendableType petTargetType = SpendableType.Money;
    public GingerOffer? rewardOffer;
    public int moneyCountForRewarded = 5;
    public float rewardedCooldownTime = 30f;
    public ParticleEmitter? walkingParticle;
    public ParticleEmitter? sleepParticle;
    public float speed = 3.5f;
    public Transform? initialPosition;

    private AIController? _aiController;
    private AIAgentMoverWithRb? _rbMover;
    private AIAgentMover? _mover;
    private PetAIAnimController? _petAIAnimController;
    private AIScoreSpendableController? _scoreSpendableController;
    private IdlePlayer? _idlePlayer;
    /// <summary>
    /// Set and cleared by the upgrade events. Following needs it, but offers and coin gathering do
    /// not look at it.
    /// </summary>
    private bool _isActive;
    private BaseSpendable? _spendable;
    private bool _isPetPurchased;
    /// <summary>
    /// Raised by GoToBase and lowered only in Follow_Enter, so the request outlasts a coin round
    /// and can still send the pet home afterwards.
    /// </summary>
    private bool _goToBase;
    private float _cooldownTimer;
    private float _playerSearchTimer;
    /// <summary>
    /// True from the moment an offer opens until the cool-down after a refusal or a finished round;
    /// it keeps a second offer from opening meanwhile.
    /// </summary>
    private bool _waitForRewarded;
    private Transform? _playerTargetPoint;
    /// <summary>
    /// The last ground point followed, before smoothing; Follow_Enter seeds it so that the first
    /// tick doesn't smooth from a stale place.
    /// </summary>
    private Vector3 oldPos;
    private Vector3 velocity;
    /// <summary>
    /// Raised when the reward is claimed and lowered when the round ends or no coins are left. Both
    /// ways out of CollectSpendable wait for it to be false.
    /// </summary>
    private bool _readyForCollectSpendable;
    private readonly Action _openPet;
    private readonly Action _goToBaseAction;

    public PetAIController()
    {
        // Kept in fields so that the same delegate objects are added in OnEnabled and removed in
        // OnDisabled.
        _openPet = OpenPet;
        _goToBaseAction = GoToBase;
    }

    public bool IsActive => _isActive;
    public bool IsPetPurchased => _isPetPurchased;
    public string? StateName => _aiController?.StateMachine?.CurrentState?.Name;
    public PetAIAnimController? AnimController => _petAIAnimController;

    protected override void OnCreated()
    {
        _aiController = FindComponent<AIController>();
        _rbMover = FindComponent<AIAgentMoverWithRb>();
        _mover = FindComponent<AIAgentMover>();
        _petAIAnimController = FindComponent<PetAIAnimController>();
        _scoreSpendableController = FindComponent<AIScoreSpendableController>();
        // It only gathers while it walks to coins.
        if (_scoreSpendableController is not null) _scoreSpendableController.Enabled = false;
        _rbMover?.SetSpeed(speed);
        if (_aiController is null) return;
        // The conditions go in before InitAI, because the machine starts there and may need them
        // at once.
        RegisterConditions(_aiController);
        _aiController.InitAI();
        _aiController.AIEnabled = true;
    }

    protected override void OnEnabled()
    {
        UpgradeValues.OnPetActivated += _openPet;
        UpgradeValues.OnPetDeactivated += _goToBaseAction;
        // OnDisabled unsubscribes from whatever rewardOffer holds at that time, so the offer
        // should be set before the pet is enabled and not swapped while it is.
        if (rewardOffer is not null)
        {
            rewardOffer.onClaimed += CollectMoneyRewardedMethod;
            rewardOffer.onDeclined += OnRewardDeclined;
        }
    }

    protected override void OnDisabled()
    {
        UpgradeValues.OnPetActivated -= _openPet;
        UpgradeValues.OnPetDeactivated -= _goToBaseAction;
        if (rewardOffer is not null)
        {
            rewardOffer.onClaimed -= CollectMoneyRewardedMethod;
            rewardOffer.onDeclined -= OnRewardDeclined;
        }
    }

    protected override void OnStart() => _isPetPurchased = SaveRecord?.isPetPurchased ?? false;

    private static ActiveSaveData? SaveRecord => Singleton.Get<GameManager>()?.ActiveSaveData;

    public void OpenPet()
    {
        _isActive = true;
        // OnStart read the save once; a pet bought later in the run is noticed here, when it is
        // switched on.
        if (!_isPetPurchased) _isPetPurchased = SaveRecord?.isPetPurchased ?? false;
    }

    public void GoToBase()
    {
        _goToBase = true;
        _isActive = false;
    }

    /// <summary>The offer's reward: the advertisement was watched.</summary>
    public void CollectMoneyRewardedMethod() => _readyForCollectSpendable = true;

    /// <summary>
    /// A declined offer may come again after the cool-down, as after a collection; otherwise one
    /// "no" would end the offers for the rest of the run.
    /// </summary>
    private void OnRewardDeclined() => ClearWaitForRewardedLater();

    /// <summary>
    /// One mover drives while the other is parked, so the sum is the pet's speed as long as the
    /// parked mover reports zero.
    /// </summary>
    public float GetCurrentVelocity() => (_rbMover?.GetCurrentVelocity() ?? 0f) + (_mover?.GetCurrentVelocity() ?? 0f);

    public AIScoreSpendableController? GetSpendableController() => _scoreSpendableController;

    protected override void OnPhysicsStep()
    {
        _cooldownTimer += Time.FixedDeltaTime;
        // The timer keeps growing while the pet isn't owned, so a purchase after more than 10 s is
        // followed by a check on the next step rather than after a fresh wait.
        if (_cooldownTimer < OfferCheckSeconds || !_isPetPurchased) return;
        _cooldownTimer = 0f;
        // The count must exceed the limit: with the default of 5, five coins bring no offer and
        // six do. The timer has already been reset, so a failed check is repeated 10 s later.
        if (SpendableAIHelper.GetSpendableCount(petTargetType) <= moneyCountForRewarded || _waitForRewarded || rewardOffer is null) return;
        _waitForRewarded = true;
        PopupManager.Instance?.OpenMiniOfferPopup(rewardOffer);
    }

    private void RegisterConditions(AIController ai)
    {
        // The player is looked up in Init, which may take several tries, so an active pet stays
        // asleep until one is found.
        ai.SetConditionParameter(InitToFollow, () => _idlePlayer is not null && _isActive);
        ai.SetConditionParameter(InitToCollectSpendable, ReadyWithItems);
        ai.SetConditionParameter(FollowToCollectSpendable, ReadyWithItems);
        ai.SetConditionParameter(FollowToWaiting, () => _goToBase && !_isActive);
        ai.SetConditionParameter(WaitingToFollow, () => _isActive);
        ai.SetConditionParameter(WaitingToCollectSpendable, ReadyWithItems);
        // The flag stays up for the whole round, so switching the pet on or off does not interrupt
        // gathering; it takes effect when CollectAll lowers the flag.
        ai.SetConditionParameter(CollectSpendableToFollow, () => !_readyForCollectSpendable && _isActive);
        ai.SetConditionParameter(CollectSpendableToWaiting, () => _goToBase && !_readyForCollectSpendable);
    }

    /// <summary>
    /// Both parts matter: the reward permits a round, and a coin must exist to walk to. A reward
    /// claimed when nothing is lying is kept until a coin appears.
    /// </summary>
    private bool ReadyWithItems() => _readyForCollectSpendable && SpendableAIHelper.CheckSpendableCount(petTargetType);

    // ---- states ----

    [AIMethod]
    private void Init_Enter()
    {
        FindPlayer();
        sleepParticle?.Play();
        walkingParticle?.Stop();
    }

    /// <summary>The state machine starts as the pet is created, before anything can run later: the search goes on from here.</summary>
    [AIMethod]
    private void Init_Tick()
    {
        if (_idlePlayer is not null) return;
        _playerSearchTimer += Time.DeltaTime;
        if (_playerSearchTimer < PlayerSearchSeconds) return;
        _playerSearchTimer = 0f;
        FindPlayer();
    }

    [AIMethod]
    private void Init_Exit()
    {
        // Init is never entered again, so the purchase hop plays once per created pet, even when
        // Init is left for coins rather than for the player.
        _petAIAnimController?.BuyAnim();
        sleepParticle?.Stop();
        StopAllRoutines();
    }

    [AIMethod]
    private void Follow_Enter()
    {
        _goToBase = false;
        _playerTargetPoint = _idlePlayer?.PetFollowPoint;
        if (_playerTargetPoint is not null)
        {
            // Takes the follow point as it is for the first destination; Follow_Tick then brings
            // it to the ground.
            oldPos = _playerTargetPoint.Position;
            _rbMover?.SetCurrentMoveTarget(oldPos);
        }
        _rbMover?.EnableAgentAndSetDestination();
        _mover?.StopAndDisableAgent();
    }

    [AIMethod]
    private void Follow_Tick()
    {
        if (Ground.Instance is not { } ground || _rbMover is not { Enabled: true } rb || _playerTargetPoint is null) return;
        var target = ground.GetNearPoint(_playerTargetPoint.Position);
        // Smooths from the previous ground point to the present one, with velocity carried over
        // between ticks. oldPos then takes the raw target rather than the smoothed result, so each
        // tick smooths just the latest move of the player's point.
        var moveTarget = DirectionSmoothing.SmoothDamp(oldPos, target, ref velocity, FollowSmoothSeconds, Time.DeltaTime);
        oldPos = target;
        rb.SetCurrentMoveTarget(moveTarget);
        rb.EnableAgentAndSetDestination();
        _mover?.StopAndDisableAgent();
    }

    [AIMethod]
    private void Follow_Exit()
    {
    }

    [AIMethod]
    private void CollectSpendable_Enter()
    {
        // Coins may vanish between the condition's test and this call. Lowering the flag then lets
        // the exit conditions fire instead of leaving the pet with no routine to end the state.
        if (SpendableAIHelper.CheckSpendableCount(petTargetType)) StartRoutine(CollectAll());
        else _readyForCollectSpendable = false;
    }

    [AIMethod]
    private void CollectSpendable_Tick()
    {
    }

    [AIMethod]
    private void CollectSpendable_Exit()
    {
        StopAllRoutines();
        // The cool-down runs from the end of the round, not from the claim, so a long round
        // doesn't use it up.
        ClearWaitForRewardedLater();
    }

    [AIMethod]
    private void Waiting_Enter() => StartRoutine(GoHome());

    [AIMethod]
    private void Waiting_Tick()
    {
    }

    [AIMethod]
    private void Waiting_Exit()
    {
        _petAIAnimController?.PlayWaitingExitAnim();
        sleepParticle?.Stop();
        // The pet may be switched on while still walking home or turning; stopping GoHome keeps it
        // from sending the pet on to its bed during the next state.
        StopAllRoutines();
    }

    // ---- routines ----

    private void FindPlayer() => _idlePlayer = Singleton.Get<IdlePlayer>();

    /// <summary>Unscaled: a slowed game still lets a new offer come on time.</summary>
    private void ClearWaitForRewardedLater()
    {
        // With no tween system there is nothing to time the delay, so offers are allowed again at
        // once.
        if (Runtime.GetSystem<TweenWorld>() is not { } tweens)
        {
            _waitForRewarded = false;
            return;
        }
        tweens.DelayedCall(rewardedCooldownTime, () => _waitForRewarded = false).SetUpdate(TweenUpdateMode.Unscaled);
    }

    private IEnumerator CollectAll()
    {
        var snapshot = SpendableAIHelper.GetSpawnedSpendableList(petTargetType);
        foreach (var item in snapshot)
        {
            // A coin can be destroyed while the pet walks to an earlier one; it is skipped, as its
            // position no longer means anything.
            if (item.IsDestroyed) continue;
            _spendable = item;
            yield return WalkTo(item);
        }
        _spendable = null;
        // Reached only after the last coin, and it is this that opens the way out of
        // CollectSpendable.
        _readyForCollectSpendable = false;
    }

    private IEnumerator WalkTo(BaseSpendable item)
    {
        if (item.IsDestroyed) yield break;
        // The target is read once and not updated, so a coin that moves later is still sought
        // where it first lay.
        var target = item.Transform.Position with { Y = 0f };
        _mover?.SetCurrentMoveTarget(target);
        _mover?.EnableAgentAndSetDestination();
        _rbMover?.StopAndDisableAgent();
        // Gathering is on from the start of the walk, so coins passed on the way can be picked up
        // too; it goes off again once the wait at the coin is over.
        if (_scoreSpendableController is not null) _scoreSpendableController.Enabled = true;
        walkingParticle?.Play();
        while (HorizontalDistance(Transform.Position, target) > CoinReach) yield return Wait.NextPhysicsStep;
        walkingParticle?.Stop();
        _mover?.StopAndDisableAgent();
        // A pile hands its coins over one at a time: the pet waits by it until this one is handed over.
        for (var waited = 0f; waited < PileWaitSeconds && SpendableAIHelper.SpendableList.Contains(item); waited += Time.FixedDeltaTime)
            yield return Wait.NextPhysicsStep;
        if (_scoreSpendableController is not null) _scoreSpendableController.Enabled = false;
    }

    private IEnumerator GoHome()
    {
        // With no home set the pet stays where it is, and neither the sleeping effect nor the
        // sleeping pose is started.
        if (initialPosition is null) yield break;
        var home = initialPosition.Position with { Y = 0f };
        _mover?.SetCurrentMoveTarget(home);
        _mover?.EnableAgentAndSetDestination();
        _rbMover?.StopAndDisableAgent();
        walkingParticle?.Play();
        while (HorizontalDistance(Transform.Position, home) > HomeReach) yield return Wait.NextPhysicsStep;
        sleepParticle?.Play();
        walkingParticle?.Stop();
        _petAIAnimController?.PlayWaitingAnim();
        _mover?.StopAndDisableAgent();
        var sleeping = initialPosition.Rotation;
        // A quaternion and its negative are the same rotation, so a dot near 1 or near -1 both
        // count as aligned. The limit 0.9999 is about 1.6 degrees.
        while (Quaternion.Dot(Transform.Rotation, sleeping) is < 0.9999f and > -0.9999f)
        {
            Transform.Rotation = RotateTowards(Transform.Rotation, sleeping, TurnDegreesPerSecond * Time.FixedDeltaTime);
            yield return Wait.NextPhysicsStep;
        }
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        // The absolute dot gives the shorter way round, and the clamp keeps a rounding excess
        // above 1 from making Acos return NaN. For a quarter turn the dot is 0.7071, Acos gives 45
        // degrees, and doubling gives 90.
        var angle = MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(from, to)), 0f, 1f)) * 2f * 180f / MathF.PI;
        // A remainder within the step snaps to the target, which also keeps a zero angle out of
        // the division. With 90 degrees left and a step of 9.6 (480 per second at 0.02 s), Slerp
        // gets about 0.107.
        return angle <= maxDegrees ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
