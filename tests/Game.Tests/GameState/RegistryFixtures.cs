using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace Game.Tests.GameState;

/// <summary>A scene component that counts its initialisations.</summary>
internal sealed class CountingManager : Component, IInitializable
{
    public int Initialized { get; private set; }

    public void Initialize() => Initialized++;
}

/// <summary>A plain object that counts its initialisations.</summary>
internal sealed class CountingService : IInitializable
{
    public int Initialized { get; private set; }

    public void Initialize() => Initialized++;
}

internal interface IRegistryPlugin
{
    int Initialized { get; }
}

internal sealed class FirstPlugin : IRegistryPlugin, IInitializable
{
    public int Initialized { get; private set; }

    public void Initialize() => Initialized++;
}

internal abstract class AbstractPlugin : IRegistryPlugin
{
    public int Initialized => 0;
}

internal sealed class SecondPlugin : AbstractPlugin;

/// <summary>An interface whose implementations a test names instead of letting the registry search for them.</summary>
internal interface INamedPlugin
{
    int Initialized { get; }
}

internal sealed class NamedPlugin : INamedPlugin, IInitializable
{
    public int Initialized { get; private set; }

    public void Initialize() => Initialized++;
}

/// <summary>Implements the interface without being named, so only a module search would find it.</summary>
internal sealed class UnnamedPlugin : INamedPlugin
{
    public int Initialized => 0;
}
