using System.Numerics;

namespace Content.Autoplay;

/// <summary>
/// Tells when a walker that has been told to move for a while has hardly moved: pressed into a wall,
/// wedged between obstacles or caught on a corner the path cut too close.
/// </summary>
public sealed class StuckWatch
{
    /// <summary>Seconds of pushing looked back over.</summary>
    public const float WindowSeconds = 1f;
    /// <summary>Less ground than this over the window is stuck; a walker covers several metres.</summary>
    public const float MinTravelMetres = 0.8f;

    private Vector3 _anchor;
    private float _anchorTime;
    private bool _pushing;

    /// <summary>Called each frame; true once when the walker has pushed for a whole window and got nowhere.</summary>
    public bool Update(Vector3 position, bool pushing, float nowSeconds)
    {
        if (!pushing || !_pushing)
        {
            _pushing = pushing;
            Restart(position, nowSeconds);
            return false;
        }
        if (nowSeconds - _anchorTime < WindowSeconds) return false;
        var travelled = Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(_anchor.X, _anchor.Z));
        Restart(position, nowSeconds);
        return travelled < MinTravelMetres;
    }

    public void Reset() => _pushing = false;

    private void Restart(Vector3 position, float nowSeconds)
    {
        _anchor = position;
        _anchorTime = nowSeconds;
    }
}
