namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>
/// Entries by (kind, instance id): how a trigger finds the stack of its own kind on whatever touched
/// it. The first registration of an id stays, and only that entry can remove it, so a second stack of
/// one kind on an object neither replaces nor unregisters the first.
/// </summary>
public sealed class SpendableKindRegistry<T> where T : class
{
    private readonly Dictionary<SpendableType, Dictionary<int, T>> _entries = new();

    public IReadOnlyDictionary<SpendableType, Dictionary<int, T>> Entries => _entries;

    public void Add(SpendableType type, int instanceId, T target)
    {
        if (!_entries.TryGetValue(type, out var byId))
        {
            byId = new Dictionary<int, T>();
            _entries.Add(type, byId);
        }
        byId.TryAdd(instanceId, target);
    }

    public void Remove(SpendableType type, int instanceId, T target)
    {
        if (_entries.TryGetValue(type, out var byId) && byId.TryGetValue(instanceId, out var found) && ReferenceEquals(found, target))
            byId.Remove(instanceId);
    }

    public bool Contains(int instanceId, SpendableType type) =>
        _entries.TryGetValue(type, out var byId) && byId.ContainsKey(instanceId);

    public T? Get(int instanceId, SpendableType type) =>
        _entries.TryGetValue(type, out var byId) ? byId.GetValueOrDefault(instanceId) : null;

    public void Clear() => _entries.Clear();
}
