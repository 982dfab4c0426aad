using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Controller;

namespace Tavrel.Verdalis.Components.FreeYard;

/// The yard's own overlay beside the progress bar: the action button that appears near a mower
/// and while operating one, the joystick kind, and a line of key hints.
public class FreeYardHud : Component
{
    public SceneObject actionButton = null!;
    public Text actionLabel = null!;
    public Text actionKey = null!;
    public Text stickLabel = null!;
    public Text hints = null!;

    public const string OnFootHints = "WASD walk   Space jump   Right mouse look   Wheel zoom   C first person   Backspace menu";
    public const string FirstPersonHints = "WASD walk   Mouse look   Esc frees the mouse   C follow camera   Backspace menu";
    public const string OperatingHints = "WASD drive   Pull back to reverse   C camera   Backspace get off";
    public const string RightingHints = "WASD drive   Pull back to reverse   R set upright   C camera   Backspace get off";

    public const string MowedHint = "The whole yard is mowed. Lovely!";

    /// Once the yard is mowed the hints make way for saying so.
    public bool IsMowed { get; set; }

    public void ShowStickKind(JoystickType kind) => stickLabel.Content = "STICK: " + kind.ToString().ToUpperInvariant();

    public void ShowAction(MachineController? operating, MachineController? near, bool firstPerson)
    {
        var shown = operating ?? near;
        if (actionButton.ActiveSelf != (shown is not null)) actionButton.SetActive(shown is not null);
        hints.Content = IsMowed ? MowedHint
            : operating is not null ? (operating.GetComponent<SelfRighting>() is null ? OperatingHints : RightingHints)
            : firstPerson ? FirstPersonHints : OnFootHints;
        if (shown is null) return;
        actionLabel.Content = operating is not null ? "GET OFF" : near is MowerController ? "RIDE THE TRACTOR" : "PUSH THE MOWER";
        actionKey.Content = operating is not null ? "Backspace" : "Enter";
    }
}
