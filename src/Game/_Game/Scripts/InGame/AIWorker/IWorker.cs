namespace _Game.Scripts.InGame.AIWorker;

/// <summary>Marks a hired hand, whatever it carries.</summary>
public interface IWorker;
