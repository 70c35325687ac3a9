using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>
/// Keeps loose items that come and go by the thousand (the coins) for the next use instead of
/// building each one and throwing it away. An item handed back is switched off, which ends its
/// flights and forgets its listeners; handed out again, it is placed as if new, at its template's
/// scale. Without the pool in the runtime, items are built and destroyed as before.
/// </summary>
public sealed class SpendablePool : EngineSystem
{
    private readonly Dictionary<ObjectTemplate, Stack<BaseSpendable>> _free = new();
    private readonly Dictionary<BaseSpendable, Entry> _entries = new();
    private readonly List<(BaseSpendable Item, float Due)> _returning = new();

    /// <summary>Items made so far, in use or waiting.</summary>
    public int Built => _entries.Count;

    /// <summary>An item of <paramref name="template"/>, from the pool when one waits there.</summary>
    public static BaseSpendable Take(Runtime runtime, ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent, string kind) =>
        runtime.GetSystem<SpendablePool>() is { } pool
            ? pool.Take(template, position, rotation, parent, kind)
            : SpendableTemplate.ItemOf(runtime.Instantiate(template, position, rotation, parent), template, kind);

    /// <summary>Hands <paramref name="item"/> back after <paramref name="delaySeconds"/>; an item the pool did not make is destroyed.</summary>
    public static void Return(Runtime runtime, BaseSpendable item, float delaySeconds = 0f)
    {
        if (runtime.GetSystem<SpendablePool>() is { } pool && pool._entries.ContainsKey(item)) pool.Return(item, delaySeconds);
        else runtime.Destroy(item.SceneObject, delaySeconds);
    }

    /// <summary>An item destroyed instead of handed back leaves the pool's books; kept there, it would be held for good.</summary>
    internal static void Forget(Runtime runtime, BaseSpendable item) => runtime.GetSystem<SpendablePool>()?._entries.Remove(item);

    private BaseSpendable Take(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent, string kind)
    {
        if (_free.TryGetValue(template, out var free))
        {
            while (free.TryPop(out var item))
            {
                if (item.IsDestroyed)
                {
                    _entries.Remove(item);
                    continue;
                }
                var entry = _entries[item];
                entry.Free = false;
                var transform = item.Transform;
                transform.SetParent(parent, keepWorldPose: false);
                transform.SetPositionAndRotation(position, rotation);
                transform.LocalScale = entry.Scale;
                item.PrepareForReuse();
                item.SceneObject.SetActive(true);
                return item;
            }
        }
        var made = SpendableTemplate.ItemOf(Runtime.Instantiate(template, position, rotation, parent), template, kind);
        _entries[made] = new Entry(template, made.Transform.LocalScale);
        return made;
    }

    private void Return(BaseSpendable item, float delaySeconds)
    {
        var entry = _entries[item];
        if (entry.Free || entry.Returning) return;
        entry.Returning = true;
        _returning.Add((item, Runtime.Time.Time + delaySeconds));
    }

    protected override void OnFrameStep(float deltaSeconds)
    {
        var now = Runtime.Time.Time;
        for (var i = _returning.Count - 1; i >= 0; i--)
        {
            var (item, due) = _returning[i];
            if (due > now + GameTime.Tolerance) continue;
            _returning.RemoveAt(i);
            PutAway(item);
        }
    }

    private void PutAway(BaseSpendable item)
    {
        if (!_entries.TryGetValue(item, out var entry)) return;
        entry.Returning = false;
        if (item.IsDestroyed)
        {
            _entries.Remove(item);
            return;
        }
        Runtime.GetSystem<TweenWorld>()?.KillTweensOf(item.Transform);
        item.SceneObject.SetActive(false);
        SpendableAIHelper.RemoveSpendableForAI(item);
        entry.Free = true;
        if (!_free.TryGetValue(entry.Template, out var free)) _free[entry.Template] = free = new Stack<BaseSpendable>();
        free.Push(item);
    }

    protected override void OnSceneUnloaded(Scene scene)
    {
        // The items of an unloaded scene went with it.
        foreach (var free in _free.Values) free.Clear();
        _returning.Clear();
        _entries.Clear();
    }

    private sealed class Entry(ObjectTemplate template, Vector3 scale)
    {
        public ObjectTemplate Template { get; } = template;
        public Vector3 Scale { get; } = scale;
        public bool Free { get; set; }
        public bool Returning { get; set; }
    }
}
