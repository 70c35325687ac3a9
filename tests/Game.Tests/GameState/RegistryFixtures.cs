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
