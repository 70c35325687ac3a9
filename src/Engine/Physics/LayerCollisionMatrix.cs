using Engine.Core;

namespace Engine.Physics;

/// <summary>Which layers meet in contacts (triggers and solid alike); every pair meets until told otherwise.</summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] _meets = new uint[Layers.MaxLayers];

    public LayerCollisionMatrix() => Array.Fill(_meets, uint.MaxValue);

    public void Set(string layerA, string layerB, bool meet) => Set(Layers.IndexOf(layerA), Layers.IndexOf(layerB), meet);

    public void Set(int layerA, int layerB, bool meet)
    {
        Check(layerA, nameof(layerA));
        Check(layerB, nameof(layerB));
        if (meet)
        {
            _meets[layerA] |= 1u << layerB;
            _meets[layerB] |= 1u << layerA;
        }
        else
        {
            _meets[layerA] &= ~(1u << layerB);
            _meets[layerB] &= ~(1u << layerA);
        }
    }

    public bool Meet(string layerA, string layerB) => Meet(Layers.IndexOf(layerA), Layers.IndexOf(layerB));

    /// <summary>Layers outside the layer table meet everything, so a stray layer number cannot stop a physics step.</summary>
    public bool Meet(int layerA, int layerB) =>
        (uint)layerA >= Layers.MaxLayers || (uint)layerB >= Layers.MaxLayers || (_meets[layerA] & (1u << layerB)) != 0;

    private static void Check(int layer, string name)
    {
        if (layer < 0 || layer >= Layers.MaxLayers) throw new ArgumentOutOfRangeException(name, $"Layers run from 0 to {Layers.MaxLayers - 1}.");
    }
}
