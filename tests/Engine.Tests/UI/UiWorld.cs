/*
 * Drives the interface the way a running program would, so tests can act with a pointer and read
 * the results. The constructor adds the systems, then loads an empty scene and creates the canvas
 * in it. Pointer calls set the mouse and run one frame, so pressed state and the draw list are
 * current when they return; after changing a widget directly, a test has to call Step itself.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A runtime with a screen, input, the interface system and one empty canvas; the mouse plays the finger.</summary>
internal sealed class UiWorld
{
    public const float Frame = 0.02f;

    public UiWorld(float screenWidth = 1080f, float screenHeight = 1920f)
    {
        View = Runtime.AddSystem(new RenderView { ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        Input = Runtime.AddSystem(new InputSystem());
        Ui = Runtime.AddSystem(new UiSystem());
        Runtime.RegisterScene("Test", _ => { });
        Scene = Runtime.LoadSceneNow("Test");
        Canvas = Canvas.Create(Scene);
    }

    public Runtime Runtime { get; } = new(seed: 3);
    public RenderView View { get; }
    public InputSystem Input { get; }
    public UiSystem Ui { get; }
    public Scene Scene { get; }
    public Canvas Canvas { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>
    /// Press and DragTo do the same thing; a press becomes a drag because the mouse was already
    /// down in the frame before.
    /// </summary>
    public void Press(Vector2 point) => Pointer(point, down: true);
    public void DragTo(Vector2 point) => Pointer(point, down: true);
    public void Release(Vector2 point) => Pointer(point, down: false);

    /// <summary>
    /// Takes two frames, one with the mouse down and one with it up.
    /// </summary>
    public void Tap(Vector2 point)
    {
        Press(point);
        Release(point);
    }

    /// <summary>
    /// Throws when the source has no item, so a missing widget fails the test by name; IsDrawn asks
    /// the same question without throwing.
    /// </summary>
    public UiDrawItem DrawItemOf(UiComponent source)
    {
        foreach (var item in Ui.DrawList)
            if (item.Source == source) return item;
        throw new InvalidOperationException($"'{source.Name}' was not drawn.");
    }

    public bool IsDrawn(UiComponent source)
    {
        foreach (var item in Ui.DrawList)
            if (item.Source == source) return true;
        return false;
    }

    private void Pointer(Vector2 point, bool down)
    {
        Input.SetMouse(point, down);
        Step();
    }
}
