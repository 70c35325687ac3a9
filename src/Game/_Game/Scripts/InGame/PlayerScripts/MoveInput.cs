namespace _Game.Scripts.InGame.PlayerScripts;

/// <summary>An input reader the movement runs once per physics step, before it turns the axes into motion.</summary>
public delegate void MoveInput();
