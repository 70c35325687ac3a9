namespace _NadrelCore.Scripts.AI.Transitions;

/// <summary>One authored ordinary transition, by indices into its transitions asset.</summary>
public sealed class TransitionDefiner
{
    public string name = "";
    public bool isToggle;
    public int fromState;
    public int toState;
    public int condition;
    /// <summary>Authoring copy of the condition names.</summary>
    public List<string> conditions = new();
    /// <summary>Authoring copy of the state names.</summary>
    public List<string> states = new();

    public void SetStates(List<string> stateNames) => states = stateNames;
}
