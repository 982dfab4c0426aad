using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Settings;

namespace Tavrel.Verdalis.Components.Kit;

/// Keeps a kit canvas at the player's interface size, as far as the window has room for it: a
/// larger interface never leaves the canvas fewer than `leastRoom` units, what its screen is laid
/// out across, so its corners never run into each other.
public class UiScaleFollower : Component
{
    /// What the play overlays need: their widgets keep to the corners and edges.
    public static readonly (float Width, float Height) PlayOverlayRoom = (1600f, 900f);

    public Canvas canvas = null!;
    public (float Width, float Height) leastRoom = PlayOverlayRoom;

    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        float wanted = GameOptions.Current.UiScale / 100f;
        float fit = MathF.Min(Screen.Width / canvas.ReferenceResolution.X, Screen.Height / canvas.ReferenceResolution.Y);
        float room = fit <= 0f ? 1f : MathF.Min(Screen.Width / (fit * leastRoom.Width), Screen.Height / (fit * leastRoom.Height));
        float scale = Math.Clamp(wanted, MathF.Min(1f, wanted), MathF.Max(1f, room));
        if (canvas.ConstantScaleFactor != scale) canvas.ConstantScaleFactor = scale;
    }
}
