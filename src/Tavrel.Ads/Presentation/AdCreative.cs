/*
 * Holds the invented products that fill an advertisement. The network picks one at random for each
 * show; the screen paints Top to Bottom as the backdrop's gradient, Accent on the logo, call to
 * action and watch bar, and Ink as the text over them.
 */
using Tavrel.Engine.Mathematics;

namespace Tavrel.Ads.Presentation;

/// An invented product the network advertises: its name, its line, its colours.
public sealed record AdCreative(string Product, string Tagline, string CallToAction, Color Top, Color Bottom, Color Accent, Color Ink)
{
    /// <summary>
    /// Must not be empty, as the network indexes it at random, and needs distinct product names, as
    /// backdrops are cached by name.
    /// </summary>
    public static readonly IReadOnlyList<AdCreative> All =
    [
        new("Fizzlewick Soda", "The lemonade that hums back.", "Grab a fizz",
            new(1f, 0.62f, 0.35f), new(0.95f, 0.33f, 0.52f), new(1f, 0.92f, 0.3f), new(0.25f, 0.06f, 0.12f)),
        new("Snoozle Socks", "Warm toes, sweet dreams.", "Cosy up now",
            new(0.62f, 0.55f, 0.95f), new(0.32f, 0.24f, 0.66f), new(0.99f, 0.7f, 0.85f), new(1f, 0.97f, 1f)),
        new("Turbo Toast 3000", "Breakfast in a blink.", "Toast faster",
            new(0.99f, 0.82f, 0.3f), new(0.9f, 0.3f, 0.16f), new(0.55f, 0.28f, 0.1f), new(0.2f, 0.08f, 0.02f)),
        new("Puddle Jumpers", "Boots that love the rain.", "Splash today",
            new(0.45f, 0.85f, 0.95f), new(0.12f, 0.4f, 0.72f), new(1f, 0.85f, 0.2f), new(1f, 1f, 1f)),
        new("Gnomeo the Garden Gnome", "He waves. You smile.", "Adopt a gnome",
            new(0.6f, 0.9f, 0.5f), new(0.15f, 0.5f, 0.3f), new(0.95f, 0.3f, 0.3f), new(1f, 1f, 0.95f)),
    ];
}
