using Engine.Core;

namespace _NadrelCore.Scripts.Helpers;

public static class TypeExtensions
{
    /// <summary>A component type: its instances live in a scene and are found there, never created.</summary>
    public static bool IsSceneObject(this Type type) => type.IsSubclassOf(typeof(Component));

    /// <summary>A class below the root object type; interfaces are not, although reflection calls them subclasses of it.</summary>
    public static bool IsPlainObject(this Type type) => type.IsClass && type.IsSubclassOf(typeof(object));

    public static bool CheckIfImplements<T>(this Type type) => typeof(T).IsAssignableFrom(type);
}
