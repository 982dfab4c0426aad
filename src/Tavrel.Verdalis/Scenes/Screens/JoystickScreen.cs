using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.View;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Scenes.Screens;

/// The on-screen joystick at the lower left of a canvas: an invisible touch area, the base ring
/// in it and the knob on the ring. A fixed stick waits in the area's middle; a floating one
/// shows up where the finger goes down, so its area is larger; so does the configurable one.
public sealed record JoystickScreen(Joystick Joystick, Image Area, Image Background, Image Handle)
{
    public const float BaseSize = 320f;
    public const float KnobSize = 150f;

    public static JoystickScreen Build(Component canvas, bool floating = false) =>
        floating ? Build<FloatingJoystick>(canvas, largeArea: true) : Build<Joystick>(canvas, largeArea: false);

    /// The configurable stick: the floating stick's large area, the ring resting where the fixed
    /// stick stands, so switching kinds keeps the stick under the thumb.
    public static JoystickScreen BuildRig(Component canvas, JoystickType kind)
    {
        var screen = Build<JoyStickRig>(canvas, largeArea: true);
        var rig = (JoyStickRig)screen.Joystick;
        rig.joystickType = kind;
        // The fixed stick's ring centre, (260, 260) from the corner, in the large area's middle frame.
        rig.background.AnchoredPosition = new Vector2(260f - 430f, 260f - 320f);
        return screen;
    }

    private static JoystickScreen Build<T>(Component canvas, bool largeArea) where T : Joystick, new()
    {
        var area = largeArea
            ? UiKit.Panel(canvas, "Joystick", Anchor.BottomLeft, new PanelStyle(Color.Clear), at: (0f, 0f), size: (860f, 640f))
            : UiKit.Panel(canvas, "Joystick", Anchor.BottomLeft, new PanelStyle(Color.Clear), at: (40f, 40f), size: (440f, 440f));
        var background = UiKit.Panel(area, "Background", Anchor.Middle, Look.StickBase, size: (BaseSize, BaseSize), catchesTouches: false);
        var handle = UiKit.Panel(background, "Handle", Anchor.Middle, Look.StickKnob, size: (KnobSize, KnobSize), catchesTouches: false);

        var joystick = area.SceneObject.AddComponent<T>();
        joystick.background = background.RectTransform!;
        joystick.handle = handle.RectTransform!;
        return new JoystickScreen(joystick, area, background, handle);
    }
}
