using Engine.Core;

namespace _NadrelCore.Scripts.AI;

/// <summary>Subscribes a character controller's marked methods to the enter, exit and tick events of its state copies.</summary>
internal static class AIStateBinder
{
    /// <summary>Binds states in order and stops at the first that names a method the controller does not offer.</summary>
    public static void Bind(IReadOnlyList<BaseState> states, Component component, Log log)
    {
        var type = component.GetType();
        var table = AIMethodTable.Of(type);
        foreach (var state in states)
        {
            var enter = state.enterMethod >= 0 ? state.currentEnterName : "";
            var exit = state.exitMethod >= 0 ? state.currentExitName : "";
            var tick = state.tickMethod >= 0 ? state.currentTickName : "";
            if ((state.enterMethod >= 0 && !table.Contains(enter))
                || (state.exitMethod >= 0 && !table.Contains(exit))
                || (state.tickMethod >= 0 && !table.Contains(tick)))
            {
                log.Error(state.Name + " state doesn't have same method with class: " + type.Name);
                return;
            }
            if (state.enterMethod >= 0)
            {
                var call = table.Bind(component, enter);
                state.EnterEvent += (_, _) => call();
            }
            if (state.exitMethod >= 0)
            {
                var call = table.Bind(component, exit);
                state.ExitEvent += (_, _) => call();
            }
            if (state.tickMethod >= 0)
            {
                var call = table.Bind(component, tick);
                state.TickEvent += (_, _) => call();
            }
        }
    }
}
