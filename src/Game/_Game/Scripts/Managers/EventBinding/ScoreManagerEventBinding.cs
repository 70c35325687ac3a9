/*
 * Attaches one handler to both the increase and the decrease event, so either one rewrites the
 * game and level totals; nothing is attached when the state has no score manager.
 */
using _NadrelCore.Scripts.Managers;

namespace _Game.Scripts.Managers.EventBinding;

/// <summary>Mirrors the money totals on the head-up display after every change.</summary>
public sealed class ScoreManagerEventBinding : IGameManagerEventBinder
{
    public void Bind(object state)
    {
        if (state is not GameManager { ScoreManager: { } score } gameManager) return;
        void ShowScores(object? sender, EventArgs e)
        {
            gameManager.UIManager.SetGameScoreText(score.GameScore);
            gameManager.UIManager.SetLevelScoreText(score.LevelScore);
        }
        score.OnScoreIncreased += ShowScores;
        score.OnScoreDecreased += ShowScores;
    }
}
