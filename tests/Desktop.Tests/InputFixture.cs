using System.Numerics;
using Desktop.Input;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>A runtime with the interface and input systems and a window of a chosen size, fed the way the window loop feeds it.</summary>
internal sealed class InputFixture
{
    private readonly InputFeeder _feeder;

    public InputFixture(Vector2 windowSize, Action<Canvas> build, bool feedMouse = true)
    {
        _feeder = new InputFeeder(feedMouse);
        Runtime.AddSystem(View);
        Runtime.AddSystem(Input);
        Runtime.AddSystem(new UiSystem());
        Runtime.RegisterScene("Test", scene => build(Canvas.Create(scene)));
        Runtime.LoadSceneNow("Test");
        Raw.WindowSize = windowSize;
        Frame();
    }

    public Runtime Runtime { get; } = new();
    public RenderView View { get; } = new();
    public InputSystem Input { get; } = new();
    public RawInput Raw { get; } = new();

    /// <summary>Feeds the raw input as it stands and steps one frame.</summary>
    public void Frame(bool pointerBlocked = false)
    {
        _feeder.Feed(Raw, View, Input, pointerBlocked);
        Runtime.Step(1f / 60f);
    }

    public void Press(Vector2 windowPoint)
    {
        Raw.MousePosition = windowPoint;
        Raw.MouseDown = true;
        Frame();
    }

    public void Release()
    {
        Raw.MouseDown = false;
        Frame();
    }
}
