using System.Numerics;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.Core;
using Engine.UI;

namespace _NadrelCore.GenericSystems.CoinSpawner;

/// <summary>
/// A pooled on-screen coin: it may first tumble under gravity, then glides to the money counter,
/// shrinks away over the last stretch and, on arrival, scores its value and goes back to the pool.
/// Positions are in the spawner's reference pixels, y down.
/// </summary>
public class Coin : Component, IPoolable
{
    private const float DelayDrain = 5f;
    private const float Gravity = 5.5f;
    private const float GlideSpeed = 2f;
    private const float ShrinkFrom = 0.85f;

    private int _addAmount;
    private Vector2 _targetPos;
    private Vector2 _startPos;
    /// <summary>Pixels per frame, as the tumble is drawn frame by frame.</summary>
    private Vector2 _vel;
    private float _animTimer;
    private Action<int>? _onScoreAction;
    private PoolManager? _poolManager;
    private Image? _image;
    private Vector3 _localScale = Vector3.One;
    private float _delay;
    private bool _startPosSet;

    /// <summary>Raised with the coin's value when it reaches the counter.</summary>
    public event Action<int>? OnCoinScored;

    public int Value => _addAmount;

    protected override void OnCreated()
    {
        _image = FindComponent<Image>();
        _localScale = Transform.LocalScale;
        _poolManager = Singleton.Get<PoolManager>();
    }

    public void Build(Vector2 start, Vector2 target, int value, bool spread, bool useGravity, Action<int> onScore, string? sprite)
    {
        _onScoreAction = onScore;
        OnCoinScored += onScore;
        _vel = Vector2.Zero;
        if (sprite is not null && _image is not null) _image.Sprite = sprite;
        var random = Runtime.Random;
        var m = spread ? -2f : -1f;
        _vel.X = 2f * Range(random, m, -m);
        _vel.Y = 2f * Range(random, m, -m);
        Transform.LocalPosition = new Vector3(start, 0f);
        _targetPos = target;
        _addAmount = value;
        _delay = Range(random, 0.5f, 1.5f);
        _animTimer = 0f;
        _startPosSet = false;
        if (useGravity) return;
        _delay = 0f;
        _vel = Vector2.Zero;
    }

    protected override void OnFrameStep()
    {
        var delta = Time.DeltaTime;
        _delay -= DelayDrain * delta;
        var position = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        if (_delay > 0f)
        {
            _vel.Y += Gravity * delta;
            Transform.LocalPosition = new Vector3(position + _vel, 0f);
            return;
        }
        if (!_startPosSet)
        {
            _startPos = position;
            _startPosSet = true;
        }
        _animTimer += GlideSpeed * delta;
        Transform.LocalPosition = new Vector3(Vector2.Lerp(_startPos, _targetPos, Math.Clamp(_animTimer, 0f, 1f)), 0f);
        if (_animTimer > ShrinkFrom)
            Transform.LocalScale = Vector3.One * float.Lerp(1f, 0f, Math.Clamp((_animTimer - ShrinkFrom) / (1f - ShrinkFrom), 0f, 1f));
        if (_animTimer > 1f) Arrive();
    }

    public void Pool()
    {
    }

    public void Drop()
    {
        if (_poolManager is not null) Transform.SetParent(_poolManager.Transform, keepWorldPose: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = _localScale;
        SceneObject.SetActive(false);
    }

    /// <summary>Lands a coin still in flight at once, so a save taken now holds its money.</summary>
    public void LandNow()
    {
        if (_onScoreAction is not null) Arrive();
    }

    private void Arrive()
    {
        OnCoinScored?.Invoke(_addAmount);
        _addAmount = 0;
        _animTimer = 0f;
        if (_onScoreAction is not null) OnCoinScored -= _onScoreAction;
        _onScoreAction = null;
        if (_poolManager is not null) _poolManager.HideObject(this);
        else SceneObject.SetActive(false);
    }

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
