using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.View;

/// The configurable joystick: fixed where the scene put it, floating under the finger, or
/// dynamic, floating and dragged along when the finger pulls beyond the move threshold.
public class JoyStickRig : Joystick
{
    public float moveThreshold = 1f;
    public JoystickType joystickType;
    public Vector2 fixedPosition;

    public float MoveThreshold
    {
        get => moveThreshold;
        set => moveThreshold = MathF.Abs(value);
    }

    public void SetMode(JoystickType joystickType)
    {
        this.joystickType = joystickType;
        if (joystickType == JoystickType.Fixed)
        {
            background.AnchoredPosition = fixedPosition;
            background.SceneObject.SetActive(true);
        }
        else background.SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        base.Start();
        fixedPosition = background.AnchoredPosition;
        SetMode(joystickType);
    }

    protected override void OnTouchDown(Vector2 screenPosition)
    {
        if (joystickType != JoystickType.Fixed && !background.SceneObject.ActiveInHierarchy)
        {
            background.AnchoredPosition = ScreenPointToAnchoredPosition(screenPosition);
            background.SceneObject.SetActive(true);
        }
        base.OnTouchDown(screenPosition);
    }

    protected override void OnTouchUp()
    {
        if (joystickType != JoystickType.Fixed) background.SceneObject.SetActive(false);
        base.OnTouchUp();
    }

    protected override void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, Camera? cam)
    {
        // Measured from the old place; the next drag measures from the new one.
        if (joystickType == JoystickType.Dynamic && magnitude > moveThreshold)
            background.AnchoredPosition += normalised * (magnitude - moveThreshold) * radius;
        base.HandleInput(magnitude, normalised, radius, cam);
    }
}
