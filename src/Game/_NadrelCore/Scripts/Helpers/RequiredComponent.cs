using Engine.Core;

namespace _NadrelCore.Scripts.Helpers;

/// <summary>A sibling component a character cannot work without: found, or an error naming what is missing.</summary>
public static class RequiredComponent
{
    public static T? Find<T>(Component owner, Log log, string missingFormat) where T : Component
    {
        var component = owner.FindComponent<T>();
        if (component is null) log.Error(string.Format(missingFormat, typeof(T).Name));
        return component;
    }
}
