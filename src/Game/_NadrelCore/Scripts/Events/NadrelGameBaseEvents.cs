/*
 * Lets level content announce start, failure and success without knowing who listens. Handlers run
 * synchronously inside the Fire call, in subscription order; one that throws keeps later ones from
 * running. With no subscribers, firing does nothing.
 */
using _NadrelCore.Scripts.Events.EventArgs;

namespace _NadrelCore.Scripts.Events;

/// <summary>The framework's general level events, for level content that reports its own outcome.</summary>
public sealed class NadrelGameBaseEvents
{
    public event EventHandler<LevelStartedEventArgs>? OnLevelStarted;
    public event EventHandler<LevelFailEventArgs>? OnLevelFail;
    public event EventHandler<LevelSuccessEventArgs>? OnLevelSuccess;

    public void FireOnLevelStarted(object? sender, LevelStartedEventArgs e) => OnLevelStarted?.Invoke(sender, e);
    public void FireOnLevelFail(object? sender, LevelFailEventArgs e) => OnLevelFail?.Invoke(sender, e);
    public void FireOnLevelSuccess(object? sender, LevelSuccessEventArgs e) => OnLevelSuccess?.Invoke(sender, e);
}
