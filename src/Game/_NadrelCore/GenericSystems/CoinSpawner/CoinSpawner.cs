using System.Numerics;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace _NadrelCore.GenericSystems.CoinSpawner;

/// <summary>
/// Sends on-screen coins from a point of the world (or the screen centre) to the money counter; each
/// adds its value to the money total when it arrives. Sits on a widget centred on the screen.
/// </summary>
public class CoinSpawner : Component
{
    /// <summary>The money counter on screen.</summary>
    public Transform? coinText;
    public CoinSpawnerData coinSpawnerData = new();

    private readonly List<Coin> _inFlight = new();
    private bool _landing;
    private string? _coinSprite;

    /// <summary>The spawner registered when it was created; asked for every coin collected, so a level without one is never searched.</summary>
    public static CoinSpawner? Instance => Singleton.GetRegistered<CoinSpawner>();

    protected override void OnCreated()
    {
        _coinSprite = coinSpawnerData.GetCoinProfile()?.coinSprite;
        Singleton.Register(this);
    }

    protected override void OnDestroyed() => Singleton.Unregister(this);

    /// <param name="overwriteValuePerCoin">Money each coin adds; -1 means 1.</param>
    public void SpawnCoins(Vector3 worldPos, int coinParticleCount, int overwriteValuePerCoin, bool useWorldPos, bool useGravity, bool useRandom)
    {
        var start = useWorldPos && Singleton.Get<CameraManager>() is not null ? ScreenCentred(worldPos) : Vector2.Zero;
        if (useRandom) start += RandomInUnitCircle() * ScreenSize();
        var pool = Singleton.Get<PoolManager>();
        if (pool is null) return;
        var value = overwriteValuePerCoin == -1 ? 1 : overwriteValuePerCoin;
        var target = CounterPosition();
        for (var i = 0; i < coinParticleCount; i++)
        {
            var coin = pool.GetObject<Coin>();
            coin.Transform.SetParent(Transform, keepWorldPose: false);
            coin.Transform.LocalPosition = Vector3.Zero;
            coin.Build(start, target, value, spread: false, useGravity, AddScore, _coinSprite);
        }
    }

    /// <summary>Every coin still flying lands now: the money it carries must not be lost to a save or a quit that comes first.</summary>
    public void LandAll()
    {
        // Landing raises the money, which may save, which lands again: the outer call does the work.
        if (_landing) return;
        _landing = true;
        try
        {
            _inFlight.Clear();
            SceneObject.FindComponentsBelow(_inFlight);
            for (var i = 0; i < _inFlight.Count; i++) _inFlight[i].LandNow();
        }
        finally
        {
            _inFlight.Clear();
            _landing = false;
        }
    }

    private static void AddScore(int value) => Singleton.Get<ScoreManager>()?.IncreaseScore(value);

    /// <summary>The world point on screen, measured from the screen centre, in this spawner's reference pixels.</summary>
    private Vector2 ScreenCentred(Vector3 worldPos)
    {
        if (Runtime.GetSystem<RenderView>() is not { } view || !view.WorldToScreen(worldPos, out var screen)) return Vector2.Zero;
        var centred = screen - new Vector2(view.ScreenWidth, view.ScreenHeight) * 0.5f;
        return centred / PixelScale();
    }

    /// <summary>Where the counter sits in this spawner's space: its laid-out centre, else its own local position.</summary>
    private Vector2 CounterPosition()
    {
        if (coinText is null) return Vector2.Zero;
        var counter = coinText.SceneObject.FindComponent<Widget>();
        var own = FindComponent<Widget>();
        if (counter?.Canvas is null || own?.Canvas is null)
            return new Vector2(coinText.LocalPosition.X, coinText.LocalPosition.Y);
        var centre = own.ScreenRect.Min + own.ScreenRect.Size * 0.5f;
        var counterCentre = counter.ScreenRect.Min + counter.ScreenRect.Size * 0.5f;
        return (counterCentre - centre) / PixelScale();
    }

    private Vector2 ScreenSize() =>
        Runtime.GetSystem<RenderView>() is { } view ? new Vector2(view.ScreenWidth, view.ScreenHeight) / PixelScale() : Canvas.DefaultReferenceResolution;

    private Vector2 PixelScale()
    {
        var scale = FindComponent<Widget>()?.ScreenScale ?? Vector2.One;
        return scale.X > 0f && scale.Y > 0f ? scale : Vector2.One;
    }

    private Vector2 RandomInUnitCircle()
    {
        var random = Runtime.Random;
        var angle = (float)random.NextDouble() * MathF.Tau;
        var radius = MathF.Sqrt((float)random.NextDouble());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
