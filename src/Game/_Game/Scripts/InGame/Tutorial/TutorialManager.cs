using _Game.GenericSystems.MonetizationSystems;
using _Game.Keys;
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace _Game.Scripts.InGame.Tutorial;

/// <summary>
/// Runs the first-run tutorial: restores its progress from the save record, starts the step where the
/// player left off, polls the running step's flag ten times a second and, when it is set, records the
/// order in the save record, reports it and starts the next step. Found through the registry; while it
/// runs, it holds interstitials off.
/// </summary>
public sealed class TutorialManager : Component, IInterstitialBlocker
{
    public const float TickSeconds = 0.1f;
    /// <summary>A zone of the first game's layout: a record that bought it predates the tutorial, so the tutorial counts as done.</summary>
    public const string LegacyCompletedZoneId = " CampArea1_Row1_Column1_Zone";
    private const string TickCall = "TutorialTick";

    public List<TutorialObject> tutorialList = new();
    /// <summary>First order first.</summary>
    public List<TutorialOrder> tutorialOrderList = new();

    private readonly Dictionary<string, TutorialObject> _tutorialDict = new();
    private readonly Dictionary<string, TutorialOrder> _tutorialOrderDict = new();
    private readonly Dictionary<string, TutorialOrder> _tutorialOldIDOrderDict = new();
    private readonly HashSet<TutorialOrder> _done = new();
    private string _currentID = "";
    private Func<bool>? _getCurrentCondition;
    private Action? _startAction;
    private Action? _afterCompleteAction;
    private bool _checkCondition;
    private bool _isTutorialComplete;
    private GameManager? _gameManager;

    public bool IsTutorialComplete => _isTutorialComplete;

    /// <summary>No interstitial interrupts the first run's lessons.</summary>
    public bool BlocksInterstitial => !_isTutorialComplete;

    /// <summary>The step running now; null once the tutorial is complete or between a step and the next.</summary>
    public TutorialObject? CurrentStep =>
        !_isTutorialComplete && _checkCondition && _tutorialDict.TryGetValue(_currentID, out var step) ? step : null;

    /// <summary>Stores the step's tests and reactions without starting it.</summary>
    public void SetTutorial(Func<bool> newCondition, Action startAction, Action afterCompleteAction)
    {
        _getCurrentCondition = newCondition;
        _startAction = startAction;
        _afterCompleteAction = afterCompleteAction;
    }

    /// <summary>Makes <paramref name="id"/> the running step, switches polling on and runs its start reaction.</summary>
    public void SetTutorial(string id, Func<bool> newCondition, Action startAction, Action afterCompleteAction)
    {
        _currentID = id;
        SetTutorial(newCondition, startAction, afterCompleteAction);
        _checkCondition = true;
        _startAction?.Invoke();
    }

    protected override void OnCreated() => Singleton.Register<IInterstitialBlocker>(this);

    protected override void OnDestroyed() => Singleton.Unregister<IInterstitialBlocker>(this);

    protected override void OnStart()
    {
        Init();
        if (!_isTutorialComplete) CallRepeating(TickCall, TickSeconds, TickSeconds, Tick);
    }

    private void Init()
    {
        _gameManager = Singleton.Get<GameManager>();
        var save = _gameManager?.ActiveSaveData ?? new ActiveSaveData();
        if (!save.isTutorialComplete && save.zoneSaveDataList.Exists(z => z.ID == LegacyCompletedZoneId))
        {
            ReplayAll();
            save.isTutorialComplete = true;
            Save();
            MarkComplete();
            return;
        }
        RegisterSteps();
        RegisterOrders();
        if (save.isTutorialComplete)
        {
            ReplayAll();
            MarkComplete();
            return;
        }
        RestoreDoneOrders(save);
        var next = FirstUnfinished();
        if (next?.current is not { } step)
        {
            // Every step this game knows is behind the player (a record from another version): nothing is left to show.
            save.isTutorialComplete = true;
            Save();
            MarkComplete();
            return;
        }
        step.StartYourself();
    }

    private void RegisterSteps()
    {
        foreach (var step in tutorialList)
        {
            if (string.IsNullOrWhiteSpace(step.myID))
            {
                Log.Error("Please Enter Tutorial ID (" + step.Name + ")");
                continue;
            }
            if (!_tutorialDict.TryAdd(step.myID, step)) Log.Error("Tutorial ID could not be same others, ID: " + step.myID);
        }
    }

    private void RegisterOrders()
    {
        foreach (var order in tutorialOrderList)
        {
            if (order.current is null || (order.target is null && !order.isLastTutorial))
            {
                Log.Error("Current order does not exist for target or current");
                continue;
            }
            _tutorialOrderDict[order.name] = order;
            if (!string.IsNullOrWhiteSpace(order.oldName)) _tutorialOldIDOrderDict[order.oldName] = order;
            order.current.currentOrder = order;
            var completed = order;
            order.OnCompleteOrder += (_, _) => OnOrderCompleted(completed);
        }
    }

    private void ReplayAll()
    {
        foreach (var order in tutorialOrderList) order.current?.AfterCompleteAction();
    }

    /// <summary>
    /// Replays the completion of every saved order this game knows, in saved order, rewriting old names
    /// to current ones. A name it does not know (a record from another version, or edited) is skipped
    /// rather than stopping the start-up; it stays in the record for a version that knows it.
    /// </summary>
    private void RestoreDoneOrders(ActiveSaveData save)
    {
        var names = save.tutorialOrderNameList;
        foreach (var saved in names.ToArray())
        {
            if (!_tutorialOrderDict.TryGetValue(saved ?? "", out var order))
            {
                if (saved is not null && _tutorialOldIDOrderDict.TryGetValue(saved, out order))
                {
                    names[names.IndexOf(saved)] = order.name;
                }
                else
                {
                    Log.Warning("The save names a tutorial step this game does not know, left out: " + saved);
                    continue;
                }
            }
            if (_done.Add(order)) order.current?.AfterCompleteAction();
        }
    }

    /// <summary>Follows the chain from the first order to the first one not done; null when the chain ends done.</summary>
    private TutorialOrder? FirstUnfinished()
    {
        var order = tutorialOrderList.Find(o => _tutorialOrderDict.ContainsValue(o));
        var visited = new HashSet<TutorialOrder>();
        while (order is not null && visited.Add(order))
        {
            if (!_done.Contains(order)) return order;
            if (order.isLastTutorial) return null;
            var next = NextOrder(order);
            if (next is null) Log.Error("Current order does not exist for target (" + (order.target?.Name ?? "none") + ")");
            order = next;
        }
        return null;
    }

    private TutorialOrder? NextOrder(TutorialOrder order) =>
        order.target is null ? null : tutorialOrderList.Find(o => o.current == order.target && _tutorialOrderDict.ContainsValue(o));

    private void Tick()
    {
        if (!_checkCondition || _getCurrentCondition is null || !_getCurrentCondition()) return;
        _checkCondition = false;
        _afterCompleteAction?.Invoke();
        if (_tutorialDict.TryGetValue(_currentID, out var step)) step.currentOrder?.FireOnCompleteOrder();
    }

    private void OnOrderCompleted(TutorialOrder order)
    {
        var save = _gameManager?.ActiveSaveData;
        if (save is not null && !save.tutorialOrderNameList.Contains(order.name)) save.tutorialOrderNameList.Add(order.name);
        if (order.canSaveTutorialComplete)
        {
            if (save is not null) save.isTutorialComplete = true;
            PublisherEvents.NadrelEvent(EventKeys.TutorialCompletedMilestone);
        }
        // Steps a restored record already counts as done are passed over, so the chain ends where nothing is left.
        _done.Add(order);
        var next = order.isLastTutorial ? null : FirstUnfinished();
        if (next?.current is { } step)
        {
            step.StartYourself();
        }
        else if (order.isLastTutorial || next is null)
        {
            if (save is not null) save.isTutorialComplete = true;
            PublisherEvents.NadrelEvent(EventKeys.TutorialCompleted);
            MarkComplete();
        }
        Save();
    }

    private void MarkComplete()
    {
        if (_isTutorialComplete) return;
        _isTutorialComplete = true;
        _checkCondition = false;
        CancelCall(TickCall);
    }

    private void Save()
    {
        if (_gameManager?.ActiveSaveData is { } save) _gameManager.InGameSaveManager?.Save(save);
    }
}
