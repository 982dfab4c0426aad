using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.View.Controls;

/// Drive keys and a gamepad's stick ("Horizontal", "Vertical") push the on-screen joystick as a
/// virtual touch, so the handle, the touched flag and everything downstream take the finger's
/// road. Nothing is pushed while the blocking panel (the pause panel) is open.
public class JoystickKeys : Component
{
    public Joystick joystick = null!;
    public SceneObject? blockingPanel;

    private bool _pushing;

    protected override void Update()
    {
        var push = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        // Two keys together give a diagonal of full length, not √2.
        if (push.LengthSquared() > 1f) push = Vector2.Normalize(push);
        bool blocked = blockingPanel is not null && blockingPanel.ActiveInHierarchy;
        if (push != Vector2.Zero && !blocked)
        {
            joystick.PushVirtual(push);
            _pushing = true;
        }
        else if (_pushing)
        {
            joystick.ReleaseVirtual();
            _pushing = false;
        }
    }
}
