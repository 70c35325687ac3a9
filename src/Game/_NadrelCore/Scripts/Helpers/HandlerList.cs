using System.Buffers;

namespace _NadrelCore.Scripts.Helpers;

/// <summary>
/// The handlers of one event, called as an event's would be: in the order added, a handler added
/// twice called twice, removal taking the last one added, and the handlers of the moment called even
/// if one changes the list. Unlike a delegate field it builds nothing when a handler joins or leaves,
/// which matters for what is listened to anew all day: a pooled item at each use, a line at each visitor.
/// </summary>
public sealed class HandlerList
{
    private readonly List<EventHandler> _handlers = new(2);

    public int Count => _handlers.Count;

    public void Add(EventHandler? handler)
    {
        if (handler is not null) _handlers.Add(handler);
    }

    public void Remove(EventHandler? handler)
    {
        if (handler is null) return;
        var last = _handlers.LastIndexOf(handler);
        if (last >= 0) _handlers.RemoveAt(last);
    }

    public void Clear() => _handlers.Clear();

    public void Invoke(object sender)
    {
        var count = _handlers.Count;
        if (count == 0) return;
        if (count == 1)
        {
            _handlers[0](sender, EventArgs.Empty);
            return;
        }
        var calling = ArrayPool<EventHandler>.Shared.Rent(count);
        try
        {
            _handlers.CopyTo(calling);
            for (var i = 0; i < count; i++) calling[i](sender, EventArgs.Empty);
        }
        finally
        {
            Array.Clear(calling, 0, count);
            ArrayPool<EventHandler>.Shared.Return(calling);
        }
    }
}
