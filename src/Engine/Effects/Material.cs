using Engine.Animation;
using Engine.Core;

namespace Engine.Effects;

/// <summary>
/// A bag of named shader values, floats and colours (for instance "_fillAmount" and "_Color"), read by the
/// renderer. Properties are keyed by <see cref="PropertyToId"/>, the same hash as animator parameters.
/// One material may be shared by many objects; <see cref="Clone"/> makes an object its own.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<int, float> _floats = new();
    private readonly Dictionary<int, Rgba> _colors = new();

    public Material(string name) => Name = name;

    public string Name { get; }

    public static int PropertyToId(string name) => Animator.StringToHash(name);

    public void SetFloat(string name, float value) => _floats[PropertyToId(name)] = value;
    public void SetFloat(int id, float value) => _floats[id] = value;

    /// <summary>The value, or 0 when it was never set.</summary>
    public float GetFloat(string name) => GetFloat(PropertyToId(name));
    public float GetFloat(int id) => _floats.GetValueOrDefault(id);
    public bool HasFloat(string name) => _floats.ContainsKey(PropertyToId(name));

    public void SetColor(string name, Rgba value) => _colors[PropertyToId(name)] = value;
    public void SetColor(int id, Rgba value) => _colors[id] = value;

    /// <summary>The colour, or white when it was never set.</summary>
    public Rgba GetColor(string name) => GetColor(PropertyToId(name));
    public Rgba GetColor(int id) => _colors.GetValueOrDefault(id, Rgba.White);
    public bool HasColor(string name) => _colors.ContainsKey(PropertyToId(name));

    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? $"{Name} (Instance)");
        foreach (var (id, value) in _floats) copy._floats[id] = value;
        foreach (var (id, value) in _colors) copy._colors[id] = value;
        return copy;
    }

    public override string ToString() => Name;
}
