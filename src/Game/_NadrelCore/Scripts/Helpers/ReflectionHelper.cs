namespace _NadrelCore.Scripts.Helpers;

public static class ReflectionHelper
{
    public static IEnumerable<Type> GetImplementationTypesOf<T>() => GetImplementationTypesOf(typeof(T));

    /// <summary>The non-interface types of <paramref name="type"/>'s own module assignable to it, in declaration order.</summary>
    public static IEnumerable<Type> GetImplementationTypesOf(Type type) =>
        type.Module.GetTypes().Where(t => !t.IsInterface && type.IsAssignableFrom(t));
}
