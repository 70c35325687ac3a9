using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public static class JoystickBuilder
{
    /// <summary>
    /// Adds a joystick whose touch area fills <paramref name="parent"/>'s widget, with a base circle the
    /// size of its travel and a knob half that, hidden until a finger holds it. Put it before the other
    /// interface so buttons draw over it and keep their taps.
    /// </summary>
    public static Joystick AddJoystick(this Component parent, string name = "Joystick", float radius = 120f, Rgba? baseColor = null, Rgba? knobColor = null)
    {
        var area = parent.AddWidget(name);
        var joystick = area.SceneObject.AddComponent(new Joystick { Radius = radius });
        joystick.BaseImage = Circle(area, "Base", baseColor ?? new Rgba(255, 255, 255, 90), radius * 2f);
        joystick.KnobImage = Circle(area, "Knob", knobColor ?? new Rgba(255, 255, 255, 200), radius);
        return joystick;
    }

    private static Image Circle(Widget area, string name, Rgba color, float diameter)
    {
        var image = area.AddPanel(name, color).Place(AnchorPreset.TopLeft, Vector2.Zero, new Vector2(diameter));
        image.Shape = ImageShape.Circle;
        image.PointerTarget = false;
        image.Widget.Pivot = new Vector2(0.5f, 0.5f);
        image.SceneObject.SetActive(false);
        return image;
    }
}
