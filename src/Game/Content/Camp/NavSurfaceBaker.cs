using Engine.Core;
using Engine.Navigation;

namespace Content.Camp;

/// <summary>Bakes the navigation surface from the level's walkable ground once the whole level exists.</summary>
public sealed class NavSurfaceBaker : Component
{
    protected override void OnStart() => Runtime.GetSystem<NavigationWorld>()?.Bake();
}
