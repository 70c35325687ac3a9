namespace Engine.Publisher;

/// <summary>How a show queued by a test ends: watched to the end, closed early, or failing to display.</summary>
public enum ScriptedAdOutcome { Finish, Skip, Fail }
