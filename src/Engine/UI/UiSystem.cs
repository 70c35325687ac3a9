using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Lays out the canvases, answers what interface lies under a screen point, and routes fingers to
/// buttons, scroll areas and joysticks at the start of every frame, before physics reads any axis.
/// It lays out again at the end of the frame so <see cref="DrawList"/> shows this frame's changes.
/// Only what is active, not faded to zero by its groups and under groups that block the pointer
/// catches the pointer; a transparent image still does, so a clear backdrop can shield the world.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _ordered = new();
    private readonly List<Joystick> _joysticks = new();
    private readonly UiRefreshPass _pass = new();
    private readonly PointerRouter _router = new();
    private InputSystem? _input;

    /// <summary>What to draw this frame, back to front.</summary>
    public IReadOnlyList<UiDrawItem> DrawList => _pass.DrawList;
    public IReadOnlyList<Canvas> Canvases => _ordered;
    /// <summary>The enabled joysticks, for a host that draws the ones without circles of their own.</summary>
    public IReadOnlyList<Joystick> Joysticks => _joysticks;
    /// <summary>Screen size used by the last refresh: the render view's, or the reference resolution without one.</summary>
    public Vector2 ScreenSize { get; private set; } = Canvas.DefaultReferenceResolution;

    /// <summary>Lays out every canvas now; the system does this at the start and end of every frame.</summary>
    public void Refresh()
    {
        ScreenSize = Runtime.GetSystem<RenderView>() is { } view ? new Vector2(view.ScreenWidth, view.ScreenHeight) : Canvas.DefaultReferenceResolution;
        OrderCanvases();
        _pass.Run(_ordered, ScreenSize);
    }

    public bool IsPointerOverUi(Vector2 screenPoint) => TryHit(screenPoint, out _);

    /// <summary>The topmost widget that catches the pointer at the point, or null.</summary>
    public Widget? HitTest(Vector2 screenPoint) => TryHit(screenPoint, out var target) ? target.Widget : null;

    internal bool TryHit(Vector2 screenPoint, out PointerTarget target)
    {
        var targets = _pass.Targets;
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            if (!targets[i].Contains(screenPoint)) continue;
            target = targets[i];
            return true;
        }
        target = default;
        return false;
    }

    internal void Register(Canvas canvas) => _canvases.Add(canvas);
    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);
    internal void Register(Joystick joystick) => _joysticks.Add(joystick);
    internal void Unregister(Joystick joystick) => _joysticks.Remove(joystick);

    protected internal override void OnFrameBegin()
    {
        _input ??= Runtime.GetSystem<InputSystem>();
        _input?.Process();
        Refresh();
        if (_input is null) return;
        _router.Route(_input.Fingers, this);
        for (var i = 0; i < _joysticks.Count; i++) _joysticks[i].Track(_input, this);
    }

    protected internal override void OnFrameEnd() => Refresh();

    /// <summary>Sort order first, then the order the canvases were enabled in.</summary>
    private void OrderCanvases()
    {
        _ordered.Clear();
        foreach (var canvas in _canvases)
        {
            var at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].SortOrder > canvas.SortOrder) at--;
            _ordered.Insert(at, canvas);
        }
    }
}
