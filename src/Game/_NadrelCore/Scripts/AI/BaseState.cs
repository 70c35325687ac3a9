namespace _NadrelCore.Scripts.AI;

/// <summary>
/// One authored state. Its behaviour is not here: enter, exit and tick raise events to which the
/// character's controller methods are bound by name, which is why each character needs its own copy.
/// </summary>
public class BaseState
{
    public bool hasEnterMethod;
    public bool hasExitMethod;
    public bool hasTickMethod;
    /// <summary>Index of the chosen method in <see cref="methodNames"/>; negative when the state has none.</summary>
    public int enterMethod = -1;
    public int exitMethod = -1;
    public int tickMethod = -1;
    public List<string> methodNames = new();
    public string currentEnterName = "";
    public string currentExitName = "";
    public string currentTickName = "";

    public BaseState(string name) => Name = name;

    /// <summary>The asset's name; every table of a machine is keyed by it.</summary>
    public string Name { get; }

    public event EventHandler? EnterEvent;
    public event EventHandler? ExitEvent;
    public event EventHandler? TickEvent;

    public virtual void OnEnter() => EnterEvent?.Invoke(this, EventArgs.Empty);
    public virtual void OnExit() => ExitEvent?.Invoke(this, EventArgs.Empty);
    public virtual void Tick() => TickEvent?.Invoke(this, EventArgs.Empty);

    /// <summary>A run-time copy without subscribers; the method names are authoring data, only read, so the copy shares them.</summary>
    public virtual BaseState Copy()
    {
        var copy = (BaseState)MemberwiseClone();
        copy.EnterEvent = null;
        copy.ExitEvent = null;
        copy.TickEvent = null;
        return copy;
    }

    public override string ToString() => Name;
}
