using Engine.Core;

namespace Engine.Effects;

/// <summary>
/// The material a scene object is drawn with. Reading <see cref="Material"/> gives the object its own copy
/// of the shared material on first use, so changing it leaves the other users of the shared one alone.
/// </summary>
public sealed class MaterialSlot : Component
{
    private Material? _instance;

    public Material? SharedMaterial { get; set; }

    /// <summary>This object's own material, copied from the shared one the first time it is read.</summary>
    public Material Material
    {
        get => _instance ??= SharedMaterial?.Clone() ?? new Material($"{Name} material");
        set => _instance = value;
    }

    public bool HasOwnMaterial => _instance is not null;

    /// <summary>What the renderer draws with: the object's own material if it has one, else the shared one.</summary>
    public Material? DrawnMaterial => _instance ?? SharedMaterial;
}
