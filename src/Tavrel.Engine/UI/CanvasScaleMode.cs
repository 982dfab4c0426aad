namespace Tavrel.Engine.UI;

public enum CanvasScaleMode
{
    /// The scale factor is a fixed number.
    ConstantPixelSize,

    /// The scale factor follows the screen against the reference resolution.
    ScaleWithScreenSize,
}
