namespace _NadrelCore.Scripts.AI.Data;

internal static class VisualConditions
{
    /// <summary>Stands in for every condition a character has not registered, so its transition never fires.</summary>
    public static readonly Func<bool> Never = static () => false;
}
