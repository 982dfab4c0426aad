using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.FirstPerson;

/// Turns a first-person character about its up axis and its camera about its side axis from the
/// look axes. While it locks the cursor, the pointer stays captured until the release button
/// (Escape on the desktop) and is captured again by the next touch or click.
public sealed class FirstPersonLook
{
    public const string LookX = "Mouse X";
    public const string LookY = "Mouse Y";

    private Quaternion _characterTarget = Quaternion.Identity;
    private Quaternion _cameraTarget = Quaternion.Identity;
    private bool _cursorWanted = true;

    public float XSensitivity { get; set; } = 2f;

    public float YSensitivity { get; set; } = 2f;

    public bool ClampVerticalRotation { get; set; } = true;

    /// Degrees of pitch; negative looks up.
    public float MinimumX { get; set; } = -90f;

    public float MaximumX { get; set; } = 90f;

    public bool Smooth { get; set; }

    /// How quickly a smoothed turn catches up, per second.
    public float SmoothTime { get; set; } = 5f;

    public bool LockCursor { get; set; } = true;

    public string ReleaseButton { get; set; } = "Pause";

    public void Init(Transform character, Transform camera)
    {
        _characterTarget = character.LocalRotation;
        _cameraTarget = camera.LocalRotation;
        _cursorWanted = true;
    }

    public void LookRotation(Transform character, Transform camera)
    {
        float yaw = Input.GetAxis(LookX) * XSensitivity;
        float pitch = Input.GetAxis(LookY) * YSensitivity;
        _characterTarget *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        // Looking up is a negative pitch.
        _cameraTarget *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch * MathUtil.Deg2Rad);
        if (ClampVerticalRotation) _cameraTarget = ClampPitch(_cameraTarget, MinimumX, MaximumX);

        if (Smooth)
        {
            float t = MathUtil.Clamp01(SmoothTime * Time.DeltaTime);
            character.LocalRotation = Quaternion.Slerp(character.LocalRotation, _characterTarget, t);
            camera.LocalRotation = Quaternion.Slerp(camera.LocalRotation, _cameraTarget, t);
        }
        else
        {
            character.LocalRotation = _characterTarget;
            camera.LocalRotation = _cameraTarget;
        }
        UpdateCursorLock();
    }

    /// Lets the pointer go, e.g. when the first-person view is left.
    public void ReleaseCursor()
    {
        _cursorWanted = false;
        Cursor.Locked = false;
    }

    private void UpdateCursorLock()
    {
        if (!LockCursor)
        {
            Cursor.Locked = false;
            return;
        }
        if (Input.GetButtonDown(ReleaseButton)) _cursorWanted = false;
        else if (!_cursorWanted && TouchBegan()) _cursorWanted = true;
        Cursor.Locked = _cursorWanted;
    }

    private static bool TouchBegan()
    {
        for (int i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase == Devices.TouchPhase.Began) return true;
        return false;
    }

    /// A pitch-only rotation held between two angles in degrees.
    private static Quaternion ClampPitch(Quaternion q, float min, float max)
    {
        if (MathF.Abs(q.W) < 1e-6f) return q;
        q = new Quaternion(q.X / q.W, q.Y / q.W, q.Z / q.W, 1f);
        float pitch = 2f * MathUtil.Rad2Deg * MathF.Atan(q.X);
        pitch = Math.Clamp(pitch, min, max);
        q.X = MathF.Tan(0.5f * MathUtil.Deg2Rad * pitch);
        return Quaternion.Normalize(q);
    }
}
