using Engine.Core;

namespace Engine.Rendering;

/// <summary>The enabled looks and labels, so the renderer never searches the scene.</summary>
public sealed class LookRegistry : EngineSystem
{
    private readonly List<Look> _looks = new();
    private readonly List<WorldLabel> _labels = new();

    public IReadOnlyList<Look> Looks => _looks;
    public IReadOnlyList<WorldLabel> Labels => _labels;

    internal void Add(Look look) => _looks.Add(look);
    internal void Remove(Look look) => _looks.Remove(look);
    internal void Add(WorldLabel label) => _labels.Add(label);
    internal void Remove(WorldLabel label) => _labels.Remove(label);
}
