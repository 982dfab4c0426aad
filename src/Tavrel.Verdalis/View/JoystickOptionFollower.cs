using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Settings;

namespace Tavrel.Verdalis.View;

/// Keeps the configurable joystick on the kind chosen in the options, also when the choice changes
/// during play (the options screen opens over the pause panel).
public class JoystickOptionFollower : Component
{
    public JoyStickRig joystick = null!;

    protected override void Update()
    {
        var kind = GameOptions.Current.Joystick;
        if (joystick.joystickType != kind) joystick.SetMode(kind);
    }
}
