using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>Runs a popup's refresh whenever the money total rises or falls, from <see cref="Start"/> until <see cref="Stop"/>.</summary>
public sealed class MoneyWatch
{
    private readonly EventHandler _handler;
    private ScoreManager? _money;

    public MoneyWatch(Action onChanged) => _handler = (_, _) => onChanged();

    public void Start()
    {
        Stop();
        _money = Singleton.Get<ScoreManager>();
        if (_money is null) return;
        _money.OnScoreIncreased += _handler;
        _money.OnScoreDecreased += _handler;
    }

    public void Stop()
    {
        if (_money is null) return;
        _money.OnScoreIncreased -= _handler;
        _money.OnScoreDecreased -= _handler;
        _money = null;
    }
}
