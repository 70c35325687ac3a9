/*
 * Hands out layer indices in order of first use, under one lock, and turns names into bit masks.
 */
namespace Engine.Core;

/// <summary>Process-wide table of layer names; append-only, so sharing it between runtimes is harmless.</summary>
public static class Layers
{
    public const int MaxLayers = 32;
    public const string Default = "Default";
    private static readonly object Gate = new();
    private static readonly List<string> Names = new() { Default };

    /// <summary>
    /// An unknown name is added rather than refused, so Mask can register layers too. Indices stay
    /// valid because names are not removed.
    /// </summary>
    public static int IndexOf(string name)
    {
        lock (Gate)
        {
            var index = Names.IndexOf(name);
            if (index >= 0) return index;
            if (Names.Count >= MaxLayers) throw new InvalidOperationException($"Too many layers; cannot add '{name}'.");
            Names.Add(name);
            return Names.Count - 1;
        }
    }

    public static string NameOf(int index)
    {
        lock (Gate) return index >= 0 && index < Names.Count ? Names[index] : "";
    }

    public static int Mask(params string[] names)
    {
        var mask = 0;
        // Index n sets bit n, which is why 32 names fill the int: index 0 gives 1 and index 3
        // gives 8. No names give 0.
        foreach (var name in names) mask |= 1 << IndexOf(name);
        return mask;
    }
}
