using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>Draws every solid look with depth writes on, in registry order.</summary>
internal sealed class OpaqueLookPass(LookRegistry registry, LookDrawer drawer) : IRenderPass
{
    public void Draw(RenderView view)
    {
        var looks = registry.Looks;
        for (var i = 0; i < looks.Count; i++)
        {
            var look = looks[i];
            if (!IsSeeThrough(look)) drawer.Draw(look);
        }
    }

    /// <summary>Transparent looks and looks fading out go to the transparent pass.</summary>
    public static bool IsSeeThrough(Look look) => look.Transparent || look.Alpha < 0.999f;
}
