using Engine.Core;

namespace _NadrelCore.Scripts.Managers;

/// <summary>
/// Short messages for the player about problems that cost progress (a save that cannot be written,
/// a save that had to be set aside). Each text is shown once per run, however often it is raised;
/// the display takes them in order.
/// </summary>
public sealed class PlayerNotices : EngineSystem
{
    private readonly HashSet<string> _raised = new();
    private readonly Queue<string> _waiting = new();

    /// <summary>Every text raised this run, shown or waiting.</summary>
    public IReadOnlyCollection<string> Raised => _raised;

    public void Raise(string text)
    {
        if (_raised.Add(text)) _waiting.Enqueue(text);
    }

    /// <summary>The next text to show, taken off the queue.</summary>
    public bool TryTakeNext(out string text) => _waiting.TryDequeue(out text!);
}
