namespace Tavrel.Engine.UI;

public enum CanvasScaleMode
{
    /// The scale factor is a fixed number.
    ConstantPixelSize,

    /// The scale factor follows the screen against the reference resolution.
    ScaleWithScreenSize,

    /// The largest scale at which the whole reference resolution fits the screen: a wider screen
    /// gives the canvas more width, a taller one more height, and nothing laid out for the
    /// reference ever runs off any window shape.
    Expand,
}
