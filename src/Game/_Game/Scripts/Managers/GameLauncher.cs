namespace _Game.Scripts.Managers;

/// <summary>Whether the game is paused for a full-screen advertisement.</summary>
public static class GameLauncher
{
    public static bool IsGamePaused { get; private set; }

    public static bool SetGameStatus(bool isPaused) => IsGamePaused = isPaused;
}
