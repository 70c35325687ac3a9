using System.Collections.Concurrent;
using System.Reflection;
using _NadrelCore.Scripts.Attributes;
using Engine.Core;

namespace _NadrelCore.Scripts.AI;

/// <summary>
/// The bindable methods of one controller class: its instance methods, public or not, that carry
/// <see cref="AIMethod"/> and can be called without arguments. Listed once per class and kept for
/// the process, so the cache grows with the number of controller classes, not characters.
/// </summary>
internal sealed class AIMethodTable
{
    private const BindingFlags BindingFlags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, AIMethodTable> Tables = new();

    private readonly Dictionary<string, MethodInfo> _methods = new(StringComparer.Ordinal);

    private AIMethodTable(Type type)
    {
        foreach (var method in type.GetMethods(BindingFlags))
        {
            // A state runs its method with no arguments and ignores nothing back, so only such methods qualify.
            if (!method.IsDefined(typeof(AIMethod), inherit: false)) continue;
            if (method.ReturnType != typeof(void) || method.GetParameters().Length != 0 || method.ContainsGenericParameters) continue;
            _methods.TryAdd(method.Name, method);
        }
    }

    public static AIMethodTable Of(Type type) => Tables.GetOrAdd(type, static t => new AIMethodTable(t));

    public bool Contains(string name) => _methods.ContainsKey(name);

    /// <summary>A call of the named method on <paramref name="component"/>, which must be of this table's class.</summary>
    public Action Bind(Component component, string name)
    {
        if (!_methods.TryGetValue(name, out var method))
            throw new InvalidOperationException("Component:" + component.Name + " does not have the method: " + name);
        return method.CreateDelegate<Action>(component);
    }
}
