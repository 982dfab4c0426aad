using System.Numerics;

namespace Tavrel.Verdalis.View.Controls;

/// A joystick whose stick shows up where the finger goes down and hides when it lifts.
public class FloatingJoystick : Joystick
{
    protected override void Start()
    {
        base.Start();
        background.SceneObject.SetActive(false);
    }

    protected override void OnTouchDown(Vector2 screenPosition)
    {
        background.AnchoredPosition = ScreenPointToAnchoredPosition(screenPosition);
        background.SceneObject.SetActive(true);
        base.OnTouchDown(screenPosition);
    }

    protected override void OnTouchUp()
    {
        background.SceneObject.SetActive(false);
        base.OnTouchUp();
    }
}
