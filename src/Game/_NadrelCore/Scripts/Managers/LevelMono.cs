using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace _NadrelCore.Scripts.Managers;

/// <summary>The component on a level template's root; level content reports its outcome through it.</summary>
public class LevelMono : Component, IInitializable
{
    public virtual void Initialize()
    {
    }

    public void FireLevelWinCase() => Singleton.Get<BaseUIManager>()?.ShowWinCase();

    public void FireLevelFailCase() => Singleton.Get<BaseUIManager>()?.ShowFailCase();
}
