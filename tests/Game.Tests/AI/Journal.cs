using _NadrelCore.Scripts.AI;

namespace Game.Tests.AI;

/// <summary>Records what states and conditions were asked to do, in order.</summary>
internal sealed class Journal
{
    private readonly Dictionary<string, bool> _switches = new();

    public List<string> Lines { get; } = new();

    public BaseState State(string name)
    {
        var state = new BaseState(name);
        Watch(state);
        return state;
    }

    public void Watch(BaseState state)
    {
        state.EnterEvent += (_, _) => Lines.Add(state.Name + ".enter");
        state.ExitEvent += (_, _) => Lines.Add(state.Name + ".exit");
        state.TickEvent += (_, _) => Lines.Add(state.Name + ".tick");
    }

    /// <summary>A condition that notes "?name" each time it is asked and answers the switch <paramref name="name"/>.</summary>
    public Func<bool> Condition(string name, bool value = false)
    {
        _switches[name] = value;
        return () =>
        {
            Lines.Add("?" + name);
            return _switches[name];
        };
    }

    public void Set(string name, bool value) => _switches[name] = value;

    public List<string> Take()
    {
        var taken = new List<string>(Lines);
        Lines.Clear();
        return taken;
    }
}
