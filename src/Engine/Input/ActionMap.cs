/*
 * Groups input actions under unique names and updates them together. Add puts each action in a
 * list, which sets the update order, and in a dictionary, which serves lookup by name. Update then
 * hands the input system and the map's switch to each action.
 */
namespace Engine.Input;

/// <summary>A named set of actions that is switched on and off as a whole; a disabled map reads all zero.</summary>
public sealed class ActionMap(string name)
{
    private readonly List<InputAction> _actions = new();
    private readonly Dictionary<string, InputAction> _byName = new();

    public string Name { get; } = name;
    public bool Enabled { get; set; } = true;
    public IReadOnlyList<InputAction> Actions => _actions;

    public InputAction this[string actionName] =>
        _byName.TryGetValue(actionName, out var action) ? action : throw new KeyNotFoundException($"Action map '{Name}' has no action '{actionName}'.");

    public InputAction Add(string actionName, params InputBinding[] bindings)
    {
        // Checked before either collection changes, so a rejected duplicate leaves the list and
        // the dictionary in step.
        if (_byName.ContainsKey(actionName)) throw new ArgumentException($"Action map '{Name}' already has an action '{actionName}'.", nameof(actionName));
        var action = new InputAction(actionName, bindings);
        _actions.Add(action);
        _byName.Add(actionName, action);
        return action;
    }

    public InputAction AddButton(string actionName, params Key[] keys) => Add(actionName, Array.ConvertAll(keys, InputBinding.ForKey));

    internal void Update(InputSystem input)
    {
        foreach (var action in _actions) action.Update(input, Enabled);
    }
}
