namespace _Game.Scripts.InGame.Tutorial;

/// <summary>A step's helper that says, once, that what the step asked for has happened.</summary>
public interface ITutorialInvokable
{
    event Action? OnTutorialInvoke;

    void FireOnTutorialInvoke();
}
