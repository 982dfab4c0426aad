using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Scenes.Kit;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Scenes.Screens;

/// The on-screen joystick at the lower left of a canvas: an invisible touch area, the base ring
/// in it and the knob on the ring. A fixed stick waits in the area's middle; a floating one
/// shows up where the finger goes down, so its area is larger.
public sealed record JoystickScreen(Joystick Joystick, Image Area, Image Background, Image Handle)
{
    public const float BaseSize = 320f;
    public const float KnobSize = 150f;

    public static JoystickScreen Build(Component canvas, bool floating = false)
    {
        var area = floating
            ? UiKit.Panel(canvas, "Joystick", Anchor.BottomLeft, new PanelStyle(Color.Clear), at: (0f, 0f), size: (860f, 640f))
            : UiKit.Panel(canvas, "Joystick", Anchor.BottomLeft, new PanelStyle(Color.Clear), at: (40f, 40f), size: (440f, 440f));
        var background = UiKit.Panel(area, "Background", Anchor.Middle, Look.StickBase, size: (BaseSize, BaseSize), catchesTouches: false);
        var handle = UiKit.Panel(background, "Handle", Anchor.Middle, Look.StickKnob, size: (KnobSize, KnobSize), catchesTouches: false);

        var joystick = floating ? area.SceneObject.AddComponent<FloatingJoystick>() : area.SceneObject.AddComponent<Joystick>();
        joystick.background = background.RectTransform!;
        joystick.handle = handle.RectTransform!;
        return new JoystickScreen(joystick, area, background, handle);
    }
}
