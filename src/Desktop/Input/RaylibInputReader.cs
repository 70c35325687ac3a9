using System.Numerics;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>Reads the window's mouse, touches, keyboard and first gamepad into a <see cref="RawInput"/>.</summary>
internal static class RaylibInputReader
{
    private const int Gamepad = 0;

    private static bool _hookTried;

    public static void Read(RawInput raw)
    {
        if (!_hookTried)
        {
            _hookTried = true;
            QuickClickHook.TryInstall();
        }
        raw.WindowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        raw.MousePosition = Raylib.GetMousePosition();
        raw.MouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        // A press counted while the button is up again was released within this frame.
        raw.MouseClicked = QuickClickHook.TakePresses() > 0 && !raw.MouseDown;

        raw.TouchCount = 0;
        var touches = Raylib.GetTouchPointCount();
        for (var i = 0; i < touches; i++) raw.AddTouch(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));

        var codes = KeyboardMap.Codes;
        for (var k = 0; k < codes.Length; k++) raw.Keys[k] = Raylib.IsKeyDown(codes[k]);

        raw.HasGamepad = Raylib.IsGamepadAvailable(Gamepad);
        raw.Stick = raw.HasGamepad
            ? new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
            : Vector2.Zero;
    }
}
