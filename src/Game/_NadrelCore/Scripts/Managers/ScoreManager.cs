using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace _NadrelCore.Scripts.Managers;

/// <summary>
/// The player's money ("score"): the game total and what was gained since the level loaded. Both
/// stay between 0 and the top of their type: a total at the top stops growing instead of wrapping.
/// </summary>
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
    public void SetScore(int value) => gameScore = Math.Max(0, value);

    public void IncreaseScore(int value)
    {
        gameScore = Add(gameScore, value);
        levelScore = Add(levelScore, value);
        OnScoreIncreased?.Invoke(this, EventArgs.Empty);
    }

    public void DecreaseScore(int value)
    {
        gameScore = Add(gameScore, -(long)value);
        levelScore = Add(levelScore, -(long)value);
        OnScoreDecreased?.Invoke(this, EventArgs.Empty);
    }

    private static int Add(int total, long change) => (int)Math.Clamp(total + change, 0L, int.MaxValue);

    public void ResetLevelScore() => levelScore = 0;
}
