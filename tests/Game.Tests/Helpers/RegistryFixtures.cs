/*
 * Supplies small types that let a test see whether Initialize was called: counters on a scene
 * component and on plain objects, and an interface implemented once directly and once through an
 * abstract class.
 */
using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace Game.Tests.Helpers;

/// <summary>A scene component that counts its initialisations.</summary>
public sealed class CountingManager : Component, IInitializable
{
    public int Initialized { get; private set; }

    public void Initialize() => Initialized++;
}

/// <summary>A plain object that counts its initialisations.</summary>
public sealed class CountingService : IInitializable
{
    public int Initialized { get; private set; }

    public void Initialize() => Initialized++;
}

public interface IRegistryPlugin
{
    int Initialized { get; }
}

public sealed class FirstPlugin : IRegistryPlugin, IInitializable
{
    public int Initialized { get; private set; }

    public void Initialize() => Initialized++;
}

public abstract class AbstractPlugin : IRegistryPlugin
{
    /// <summary>
    /// Fixed at 0, because neither this class nor SecondPlugin implements IInitializable.
    /// </summary>
    public int Initialized => 0;
}

public sealed class SecondPlugin : AbstractPlugin;
