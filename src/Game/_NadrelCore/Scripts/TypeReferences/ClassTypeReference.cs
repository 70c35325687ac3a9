using _NadrelCore.Scripts.AI;
using Engine.Core;

namespace _NadrelCore.Scripts.TypeReferences;

/// <summary>
/// A class named by text inside an asset: "Namespace.Class, Module". Loading the text resolves it
/// only through the game's declared controller types, so no other type can be reached by a name.
/// </summary>
public sealed class ClassTypeReference
{
    private readonly string _classRef;
    private readonly Type? _type;

    public ClassTypeReference() : this("") { }

    /// <summary>The stored text of an asset that has not been loaded yet; <see cref="Type"/> stays empty until <see cref="Load"/>.</summary>
    public ClassTypeReference(string classRef) => _classRef = classRef;

    public ClassTypeReference(Type type)
    {
        if (!type.IsClass) throw new ArgumentException($"'{type.FullName}' is not a class type.");
        _type = type;
        _classRef = GetClassRef(type);
    }

    private ClassTypeReference(string classRef, Type? type)
    {
        _classRef = classRef;
        _type = type;
    }

    public string ClassRef => _classRef;
    public Type? Type => _type;

    public static string GetClassRef(Type type) => $"{type.FullName}, {type.Assembly.GetName().Name}";

    /// <summary>Resolves the stored text as loading the asset does, warning when it names no declared class.</summary>
    public ClassTypeReference Load(Log log)
    {
        if (_classRef.Length == 0) return this;
        var type = AIControllerTypes.Find(_classRef);
        if (type is null) log.Warning($"'{_classRef}' was referenced but class type was not found.");
        return new ClassTypeReference(_classRef, type);
    }

    public override string ToString() => _classRef;
}
