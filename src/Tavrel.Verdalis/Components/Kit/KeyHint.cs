using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Tavrel.Verdalis.Components.Kit;

/// A text naming the key of a named button ("Esc" under pause), as the device used last names it:
/// the keyboard's key, or the gamepad's button once a pad was used. Rebound keys show at once.
public class KeyHint : Component
{
    public Text HintText = null!;
    public string ButtonName = "";

    protected override void Update()
    {
        if (Input.GetButtonHint(ButtonName) is { } hint && HintText.Content != hint) HintText.Content = hint;
    }
}
