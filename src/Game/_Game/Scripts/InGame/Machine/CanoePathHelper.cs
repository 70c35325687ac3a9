namespace _Game.Scripts.InGame.Machine;

/// <summary>Every water path the scene's path holders know; a boarding camper gets one of them at random.</summary>
public static class CanoePathHelper
{
    private static readonly List<CanoePath> Paths = new();

    public static IReadOnlyList<CanoePath> paths => Paths;

    /// <summary>Adds the path unless it is listed already.</summary>
    public static void AddPath(CanoePath path)
    {
        if (!Paths.Contains(path)) Paths.Add(path);
    }

    public static void RemovePath(CanoePath path) => Paths.Remove(path);

    /// <summary>A path drawn uniformly over all known paths, or none when none is known.</summary>
    public static CanoePath? GetPath(Random random) => Paths.Count == 0 ? null : Paths[random.Next(Paths.Count)];

    /// <summary>Forgets every path, for a fresh run.</summary>
    public static void Clear() => Paths.Clear();
}
