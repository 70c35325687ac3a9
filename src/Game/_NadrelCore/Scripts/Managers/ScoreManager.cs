using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace _NadrelCore.Scripts.Managers;

/// <summary>The player's money ("score"): the game total and what was gained since the level loaded.</summary>
public class ScoreManager : Component, IInitializable
{
    private int gameScore;
    private int levelScore;

    public event EventHandler? OnScoreIncreased;
    public event EventHandler? OnScoreDecreased;

    public int GameScore => gameScore;
    public int LevelScore => levelScore;

    public void Initialize()
    {
    }

    /// <summary>Raises no event; the caller refreshes the money text itself.</summary>
    public void SetScore(int value) => gameScore = value;

    public void IncreaseScore(int value)
    {
        gameScore += value;
        levelScore += value;
        OnScoreIncreased?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Neither total goes below 0.</summary>
    public void DecreaseScore(int value)
    {
        gameScore = Math.Max(0, gameScore - value);
        levelScore = Math.Max(0, levelScore - value);
        OnScoreDecreased?.Invoke(this, EventArgs.Empty);
    }

    public void ResetLevelScore() => levelScore = 0;
}
