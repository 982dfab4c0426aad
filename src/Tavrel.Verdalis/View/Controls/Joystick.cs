using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Devices;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.UI;
using Tavrel.Engine.UI.Events;

namespace Tavrel.Verdalis.View.Controls;

/// The on-screen thumb-stick: the finger's offset from the background's centre, in radii, is the
/// input (each axis −1..1) and the handle follows it. The machine controllers read the one live
/// joystick, whatever kind it is, as `Joystick.Instance`.
///
/// Besides fingers, a virtual touch (keys, a gamepad, the autopilot) pushes the stick the same
/// road: touch down on the centre, drags, touch up. A real finger takes precedence while it lasts.
public class Joystick : Singleton<Joystick>, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float handleRange = 1f;
    public float deadZone;
    public AxisOptions axisOptions = AxisOptions.Both;
    public bool snapX;
    public bool snapY;
    public RectTransform background = null!;
    public RectTransform handle = null!;
    public RectTransform baseRect = null!;
    public Canvas? canvas;
    public Camera? cam;
    public Vector2 input = Vector2.Zero;
    public bool moveJoystickRect = true;

    private bool _fingerDown;
    private bool _virtualDown;

    /// Raised on every touch down and up, real or virtual: the scene wires the gameplay manager's
    /// touched flag to them.
    public event Action? TouchedDown;
    public event Action? TouchedUp;

    public float Horizontal => snapX ? SnapFloat(input.X, AxisOptions.Horizontal) : input.X;

    public float Vertical => snapY ? SnapFloat(input.Y, AxisOptions.Vertical) : input.Y;

    public Vector2 Direction => new(Horizontal, Vertical);

    public float HandleRange
    {
        get => handleRange;
        set => handleRange = MathF.Abs(value);
    }

    public float DeadZone
    {
        get => deadZone;
        set => deadZone = MathF.Abs(value);
    }

    public AxisOptions AxisOptions
    {
        get => axisOptions;
        set => axisOptions = value;
    }

    public bool SnapX
    {
        get => snapX;
        set => snapX = value;
    }

    public bool SnapY
    {
        get => snapY;
        set => snapY = value;
    }

    /// Whether a finger or a virtual touch holds the stick now.
    public bool IsTouched => _fingerDown || _virtualDown;

    protected override void Start()
    {
        HandleRange = handleRange;
        DeadZone = deadZone;
        baseRect = GetComponent<RectTransform>()!;
        canvas = GetComponentInParent<Canvas>();
        if (canvas is null) Log.Error("The Joystick is not placed inside a canvas");

        background.Pivot = new Vector2(0.5f, 0.5f);
        handle.AnchorMin = new Vector2(0.5f, 0.5f);
        handle.AnchorMax = new Vector2(0.5f, 0.5f);
        handle.Pivot = new Vector2(0.5f, 0.5f);
        handle.AnchoredPosition = Vector2.Zero;
    }

    protected override void Update()
    {
        // A second finger anywhere freezes the stick until a new single touch begins.
        int touches = Input.TouchCount;
        if (touches == 1 && Input.GetTouch(0).Phase == TouchPhase.Began) moveJoystickRect = true;
        else if (touches == 2) moveJoystickRect = false;
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        _virtualDown = false;
        _fingerDown = true;
        OnTouchDown(pointer.Position);
    }

    public void OnDrag(PointerEvent pointer) => Drag(pointer.Position);

    public void OnPointerUp(PointerEvent pointer)
    {
        _fingerDown = false;
        OnTouchUp();
    }

    /// Holds a virtual touch pushed `direction` (x right, y up; length 1 is a full push) from the
    /// centre. Ignored while a finger holds the stick.
    public void PushVirtual(Vector2 direction)
    {
        if (_fingerDown || canvas is null) return;
        var centre = BackgroundScreenCentre();
        if (!_virtualDown)
        {
            _virtualDown = true;
            // Nothing else touches the screen: a fresh single touch, as the multi-touch rule has it.
            moveJoystickRect = true;
            OnTouchDown(centre);
        }
        Drag(centre + direction * background.Size / 2f * canvas.ScaleFactor);
    }

    /// Lets go of the virtual touch, if one is held.
    public void ReleaseVirtual()
    {
        if (!_virtualDown) return;
        _virtualDown = false;
        OnTouchUp();
    }

    /// A touch down is handled exactly as a drag of the same point.
    protected virtual void OnTouchDown(Vector2 screenPosition)
    {
        TouchedDown?.Invoke();
        Drag(screenPosition);
    }

    protected virtual void OnTouchUp()
    {
        input = Vector2.Zero;
        handle.AnchoredPosition = Vector2.Zero;
        TouchedUp?.Invoke();
    }

    private void Drag(Vector2 screenPosition)
    {
        cam = canvas?.RenderMode == CanvasRenderMode.ScreenSpaceCamera ? canvas.WorldCamera : null;
        if (!moveJoystickRect || canvas is null) return;
        var centre = BackgroundScreenCentre();
        var radius = background.Size / 2f;
        input = (screenPosition - centre) / (radius * canvas.ScaleFactor);
        FormatInput();
        HandleInput(input.Length(), Normalised(input), radius, cam);
        handle.AnchoredPosition = input * radius * handleRange;
    }

    protected virtual void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, Camera? cam)
    {
        if (magnitude <= deadZone) input = Vector2.Zero;
        else if (magnitude > 1f) input = normalised;
    }

    public void FormatInput()
    {
        if (axisOptions == AxisOptions.Horizontal) input = new Vector2(input.X, 0f);
        else if (axisOptions == AxisOptions.Vertical) input = new Vector2(0f, input.Y);
    }

    public float SnapFloat(float value, AxisOptions snapAxis)
    {
        if (value == 0f) return 0f;
        if (axisOptions != AxisOptions.Both) return value > 0f ? 1f : -1f;
        float angle = UnsignedAngleFromUp(input);
        return snapAxis switch
        {
            AxisOptions.Horizontal => angle < 22.5f || angle > 157.5f ? 0f : MathF.Sign(value),
            AxisOptions.Vertical => angle > 67.5f && angle < 112.5f ? 0f : MathF.Sign(value),
            _ => value,
        };
    }

    /// The anchored position, in the background's parent, that puts the background's centre
    /// under a screen point; (0, 0) when the point cannot be converted.
    protected Vector2 ScreenPointToAnchoredPosition(Vector2 screenPosition)
    {
        if (!ScreenGeometry.ScreenPointToLocalPointInRectangle(baseRect, screenPosition, cam, out var local)) return Vector2.Zero;
        var size = baseRect.Rect.Size;
        return local - background.AnchorMax * size + baseRect.Pivot * size;
    }

    private Vector2 BackgroundScreenCentre() => ScreenGeometry.WorldToScreenPoint(cam, background.Position);

    private static Vector2 Normalised(Vector2 value) => value == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(value);

    private static float UnsignedAngleFromUp(Vector2 value)
    {
        float cosine = Math.Clamp(value.Y / value.Length(), -1f, 1f);
        return MathF.Acos(cosine) * 180f / MathF.PI;
    }
}
