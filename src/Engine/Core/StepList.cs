namespace Engine.Core;

/// <summary>
/// Components that receive one kind of step, kept in execution order. Changes made while the list
/// is being walked take effect at the next walk, so stepping never skips or repeats anyone.
/// </summary>
internal sealed class StepList
{
    private readonly List<Component?> _items = new();
    private readonly List<Component> _pending = new();
    private bool _hasHoles;

    public int Count => _items.Count;
    public Component? this[int index] => _items[index];

    public void Add(Component component) => _pending.Add(component);

    public void Remove(Component component)
    {
        if (_pending.Remove(component)) return;
        var index = _items.IndexOf(component);
        if (index < 0) return;
        _items[index] = null;
        _hasHoles = true;
    }

    /// <summary>Applies pending changes; call before each walk.</summary>
    public void Settle()
    {
        if (_hasHoles)
        {
            _items.RemoveAll(static c => c is null);
            _hasHoles = false;
        }
        if (_pending.Count == 0) return;
        foreach (var component in _pending)
        {
            var order = component.ExecutionOrder;
            var at = _items.Count;
            while (at > 0 && _items[at - 1]!.ExecutionOrder > order) at--;
            _items.Insert(at, component);
        }
        _pending.Clear();
    }
}
