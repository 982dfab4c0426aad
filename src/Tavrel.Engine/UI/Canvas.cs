using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.UI;

/// The root of a screen-space widget tree, scaled from its reference resolution to the window.
///
/// A root canvas (no canvas above it) drives its own transform: on an overlay canvas one world
/// unit is one screen pixel (origin lower left, y up), so a widget's world position is its screen
/// point; on a camera canvas the tree sits `PlaneDistance` in front of the camera and fills its
/// view. A canvas below another canvas is laid out and drawn as part of the outer one.
public sealed class Canvas : Component
{
    private Vector2 _referenceResolution = new(1920f, 1080f);
    private float _matchWidthOrHeight = 0.5f;
    private float _constantScaleFactor = 1f;
    private float _planeDistance = 100f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// The camera of a camera canvas; without one the canvas behaves as an overlay.
    public Camera? WorldCamera { get; set; }

    /// How far in front of its camera a camera canvas stands, in world units.
    public float PlaneDistance
    {
        get => _planeDistance;
        set => _planeDistance = Positive(value, "a camera canvas must stand in front of its camera");
    }

    /// Canvases draw in ascending order; later ones on top and first to catch touches.
    public int SortOrder { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a reference resolution needs a positive width and height");
            _referenceResolution = value;
        }
    }

    /// 0 follows the screen's width, 1 its height, values between blend the two (on a log scale,
    /// so 0.5 treats a doubled width and a halved height alike).
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => _matchWidthOrHeight = MathUtil.Clamp01(value);
    }

    /// The scale factor of a constant-pixel-size canvas; on an expanding canvas, a multiplier of its
    /// fitted scale (the player's UI scale).
    public float ConstantScaleFactor
    {
        get => _constantScaleFactor;
        set => _constantScaleFactor = Positive(value, "a scale factor must be positive");
    }

    /// Screen pixels per canvas unit.
    public float ScaleFactor
    {
        get
        {
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ConstantScaleFactor;
            var screen = Screen.LayoutSize;
            if (ScaleMode == CanvasScaleMode.Expand)
                return MathF.Min(screen.X / _referenceResolution.X, screen.Y / _referenceResolution.Y) * ConstantScaleFactor;
            float logWidth = MathF.Log2(screen.X / _referenceResolution.X);
            float logHeight = MathF.Log2(screen.Y / _referenceResolution.Y);
            return MathF.Pow(2f, MathUtil.LerpUnclamped(logWidth, logHeight, _matchWidthOrHeight));
        }
    }

    /// The canvas's own rectangle in canvas units, centred on its origin: the screen over the scale factor.
    public Rect Rect
    {
        get
        {
            var size = Screen.LayoutSize / ScaleFactor;
            return new Rect(-size / 2f, size);
        }
    }

    /// True unless another canvas sits above this one.
    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;

    /// The camera screen points go through: a camera canvas's camera, otherwise none.
    public Camera? EventCamera => RenderMode == CanvasRenderMode.ScreenSpaceCamera ? WorldCamera : null;

    private static float Positive(float value, string rule) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, rule);

    internal ScreenState Screen => Runtime.Screen;

    protected internal override void OnEnable() => Runtime.Ui.Register(this);

    protected internal override void OnDisable() => Runtime.Ui.Unregister(this);

    /// Puts a root canvas where its mode says, before its widgets are laid out.
    internal void PlaceRoot()
    {
        if (!IsRootCanvas) return;
        float scale = ScaleFactor;
        if (EventCamera is { } camera)
        {
            var eye = camera.Transform;
            float distance = PlaneDistance;
            float worldPerPixel = 2f * distance * ScreenGeometry.TanHalfFieldOfView(camera) / Screen.LayoutSize.Y;
            Place(eye.Position + eye.Forward * distance, eye.Rotation, scale * worldPerPixel);
        }
        else Place(new Vector3(Screen.LayoutSize / 2f, 0f), Quaternion.Identity, scale);
    }

    // Writes only what changed: every write marks the whole widget tree for recomputation.
    private void Place(Vector3 position, Quaternion rotation, float scale)
    {
        if (Transform.Position != position) Transform.Position = position;
        if (Transform.Rotation != rotation) Transform.Rotation = rotation;
        var localScale = new Vector3(scale);
        if (Transform.LocalScale != localScale) Transform.LocalScale = localScale;
    }
}
