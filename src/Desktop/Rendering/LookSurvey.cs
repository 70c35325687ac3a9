using Engine.Core;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// What every world pass asks of each look, found once a frame: its material's tint, its alpha and the
/// radius of the sphere round it. Finding the tint means searching the object's components, and the
/// solid, see-through and shadow passes each asked it of every look several times a frame.
/// </summary>
internal sealed class LookSurvey
{
    private Look[] _looks = new Look[256];
    private Rgba[] _tints = new Rgba[256];
    private float[] _alphas = new float[256];
    private float[] _radii = new float[256];

    public int Count { get; private set; }

    /// <summary>Takes stock of the registered looks; called once a frame before the world is drawn.</summary>
    public void Take(IReadOnlyList<Look> looks)
    {
        if (looks.Count > _looks.Length)
        {
            var size = Math.Max(looks.Count, _looks.Length * 2);
            Array.Resize(ref _looks, size);
            Array.Resize(ref _tints, size);
            Array.Resize(ref _alphas, size);
            Array.Resize(ref _radii, size);
        }
        for (var i = 0; i < looks.Count; i++)
        {
            var look = looks[i];
            _looks[i] = look;
            _tints[i] = LookTint.Of(look);
            _alphas[i] = LookTint.Alpha(look, _tints[i]);
            _radii[i] = ViewFrustum.BoundingRadius(look);
        }
        // Looks removed since the last frame are not held on to.
        if (Count > looks.Count) Array.Clear(_looks, looks.Count, Count - looks.Count);
        Count = looks.Count;
    }

    public Look Look(int index) => _looks[index];
    public Rgba Tint(int index) => _tints[index];
    /// <summary>The look's own alpha times its tint's, in [0, 1].</summary>
    public float Alpha(int index) => _alphas[index];
    public float Radius(int index) => _radii[index];

    /// <summary>Transparent looks and looks fading out, by their own alpha or their material's, go to the transparent pass.</summary>
    public bool SeeThrough(int index) => _looks[index].Transparent || _alphas[index] < 0.999f;
}
