using Tavrel.Engine.Mathematics;

namespace Tavrel.Verdalis.Content.Looks;

/// The game's colours: bright and friendly, every screen takes its colours from here.
public static class Palette
{
    public static readonly Color Ink = new(0.16f, 0.13f, 0.09f);
    public static readonly Color Paper = new(1f, 0.98f, 0.92f);
    public static readonly Color Leaf = new(0.30f, 0.68f, 0.24f);
    public static readonly Color DeepLeaf = new(0.13f, 0.36f, 0.16f);
    public static readonly Color Sun = new(0.99f, 0.78f, 0.22f);
    public static readonly Color Tangerine = new(0.97f, 0.55f, 0.18f);
    public static readonly Color Berry = new(0.88f, 0.25f, 0.28f);
    public static readonly Color Sky = new(0.32f, 0.62f, 0.93f);
    public static readonly Color Mint = new(0.55f, 0.95f, 0.48f);
    public static readonly Color Cloud = new(0.92f, 0.95f, 0.97f);
    public static readonly Color Slate = new(0.46f, 0.50f, 0.54f);

    /// Dark translucent plates behind light text over the lawn.
    public static readonly Color Plate = new(0.08f, 0.12f, 0.10f, 0.70f);

    /// Dims everything below a screen that has the player's whole attention.
    public static readonly Color Scrim = new(0.03f, 0.06f, 0.04f, 0.72f);
}
