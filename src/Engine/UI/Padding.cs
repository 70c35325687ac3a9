/*
 * Holds four separate edge insets; All gives every edge the same.
 */
namespace Engine.UI;

/// <summary>Insets in reference pixels.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float inset) => new(inset, inset, inset, inset);
}
