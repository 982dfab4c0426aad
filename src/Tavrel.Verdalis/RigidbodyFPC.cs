using Tavrel.Engine;
using Tavrel.Engine.FirstPerson;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis;

/// Turns a first-person character about its up axis and its camera about its side axis from the
/// look input, through the platform's look driver; the cursor is captured while it looks.
public class RigidbodyFPC : Component
{
    public Camera cam = null!;
    public FirstPersonLook firstPersonLook = new()
    {
        XSensitivity = 2f,
        YSensitivity = 2f,
        ClampVerticalRotation = true,
        MinimumX = -90f,
        MaximumX = 90f,
        Smooth = false,
        SmoothTime = 5f,
        LockCursor = true,
    };

    // From wherever the view was left, each time it is taken up again.
    protected override void OnEnable() => firstPersonLook.Init(Transform, cam.Transform);

    protected override void Update()
    {
        if (Time.TimeScale == 0f) return;
        firstPersonLook.LookRotation(Transform, cam.Transform);
    }

    protected override void OnDisable() => firstPersonLook.ReleaseCursor();
}
