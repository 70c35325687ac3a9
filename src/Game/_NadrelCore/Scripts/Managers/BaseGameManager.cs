using _NadrelCore.Scripts.Fsm;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.SaveSystem;
using Engine.Core;

namespace _NadrelCore.Scripts.Managers;

/// <summary>
/// The root of a game scene. Its creation step runs before any other component of the scene (see
/// <see cref="ExecutionOrder"/>): it finds the managers through the registry, so their first
/// look-up, and with it their initialisation, happens in this order; then every event binder
/// subscribes and <see cref="OnInitializeEnd"/> is raised. From then on it ticks its state machine
/// once per frame.
/// </summary>
public abstract class BaseGameManager<TLevelManager, TUIManager, TSaveData, TUpgradeManager, TCameraManager, TInputManager, TScoreManager, THapticManager, TPoolManager, TSaveManager>
    : Component, IInitializable
    where TLevelManager : BaseLevelManager
    where TUIManager : BaseUIManager
    where TSaveData : class, ISaveRecord<TSaveData>
    where TUpgradeManager : Component
    where TCameraManager : Component
    where TInputManager : Component
    where TScoreManager : Component
    where THapticManager : Component
    where TPoolManager : Component
    where TSaveManager : class, IGameSaveManager
{
    public const int TargetFrameRate = 60;

    private bool _initialized;

    protected BaseGameManager() => StateMachine = new StateMachine();

    public event EventHandler? OnAwake;
    public event EventHandler? OnInitializeEnd;

    public override int ExecutionOrder => int.MinValue;

    public StateMachine StateMachine { get; }
    /// <summary>Required: start-up stops without it.</summary>
    public TLevelManager LevelManager { get; private set; } = null!;
    /// <summary>Required: start-up stops without it.</summary>
    public TUIManager UIManager { get; private set; } = null!;
    public TUpgradeManager? UpgradeManager { get; private set; }
    public TCameraManager? CameraManager { get; private set; }
    public TInputManager? InputManager { get; private set; }
    public TScoreManager? ScoreManager { get; private set; }
    public THapticManager? HapticManager { get; private set; }
    public TPoolManager? PoolManager { get; private set; }
    public TSaveManager? InGameSaveManager { get; private set; }
    /// <summary>The one save record in use, set during the creation step; missing only when start-up failed.</summary>
    public TSaveData ActiveSaveData { get; protected set; } = null!;

    /// <summary>
    /// The creation step has found the required managers. Until then, and for good when it failed,
    /// initialisation does nothing, even when a registry look-up asks for it.
    /// </summary>
    protected bool ManagersFound { get; private set; }

    protected override void OnCreated()
    {
        Time.TargetFrameRate = TargetFrameRate;
        PoolManager = Singleton.Get<TPoolManager>();
        HapticManager = Singleton.Get<THapticManager>();
        ScoreManager = Singleton.Get<TScoreManager>();
        UpgradeManager = Singleton.Get<TUpgradeManager>();
        InputManager = Singleton.Get<TInputManager>();
        LevelManager = Singleton.Get<TLevelManager>() ?? throw new ArgumentNullException(nameof(LevelManager), "Level Manager cannot be null");
        UIManager = Singleton.Get<TUIManager>() ?? throw new ArgumentNullException(nameof(UIManager), "UI Manager cannot be null");
        CameraManager = Singleton.Get<TCameraManager>();
        InGameSaveManager = Singleton.Get<TSaveManager>();
        ManagersFound = true;
        OnAwake?.Invoke(this, EventArgs.Empty);
        Initialize();
    }

    protected override void OnFrameStep()
    {
        if (_initialized) StateMachine.Tick();
    }

    /// <summary>Binds every event binder once, then raises <see cref="OnInitializeEnd"/>; later calls do nothing.</summary>
    public virtual void Initialize()
    {
        if (_initialized || !ManagersFound) return;
        _initialized = true;
        foreach (var binder in Singleton.GetImplementationsOf<IGameManagerEventBinder>()) binder.Bind(this);
        OnInitializeEnd?.Invoke(this, EventArgs.Empty);
    }
}
