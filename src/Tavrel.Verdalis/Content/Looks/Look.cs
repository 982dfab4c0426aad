/*
 * Combines the sizes of TypeScale, the colours of Palette and the shapes of the sprite classes
 * into ready styles, all made together when the class is first used. That also sets off the
 * painting of the sprites named here, as their classes are initialised on the way. Fields are set
 * from top to bottom, so a style that uses another must stand below it.
 */
using Tavrel.Engine.UI;

namespace Tavrel.Verdalis.Content.Looks;

/// The named styles every screen is built with: change a look here and every screen follows.
public static class Look
{
    public static readonly TextStyle Display = new(TypeScale.Display, Palette.Paper);
    public static readonly TextStyle Title = new(TypeScale.Title, Palette.Paper);
    public static readonly TextStyle Heading = new(TypeScale.Heading, Palette.Paper);
    public static readonly TextStyle Body = new(TypeScale.Body, Palette.Paper);
    public static readonly TextStyle Label = new(TypeScale.Label, Palette.Paper);
    public static readonly TextStyle Caption = new(TypeScale.Caption, Palette.Paper);
    /// <summary>
    /// Aligned right, so the last digit stays put while the amount grows to the left.
    /// </summary>
    public static readonly TextStyle Cash = new(TypeScale.Heading, Palette.Mint, Engine.UI.TextAlignment.Right);

    public static readonly PanelStyle Scrim = new(Palette.Scrim);
    /// <summary>
    /// Also the track of the four bars at the end, so it has to stay above them; a change here
    /// changes them too.
    /// </summary>
    public static readonly PanelStyle Plate = new(Palette.Plate, UiSprites.Flat);
    public static readonly PanelStyle Card = new(Palette.Paper, UiSprites.Raised);
    public static readonly PanelStyle Banner = new(Palette.Sun, UiSprites.Raised);
    public static readonly PanelStyle StickBase = new(Palette.Paper, UiSprites.StickBase);
    public static readonly PanelStyle StickKnob = new(Palette.Sun, UiSprites.StickKnob);

    // The reward screen: its headline and amount, the rays behind them, banknotes and the coin.
    public static readonly TextStyle Reward = new(TypeScale.Display, Palette.Sun);
    /// <summary>
    /// The same dark as Scrim, but at alpha 0.88 instead of 0.72, so less of what lies behind shows
    /// through.
    /// </summary>
    public static readonly PanelStyle RewardScrim = new(Palette.Scrim.WithAlpha(0.88f));
    public static readonly PanelStyle RewardRays = new(Palette.Sun.WithAlpha(0.5f), RewardSprites.Rays);
    /// <summary>
    /// White leaves the sprite's own colours as painted, where the white shapes of UiSprites need a
    /// colour to tint them.
    /// </summary>
    public static readonly PanelStyle Banknote = new(Engine.Mathematics.Color.White, RewardSprites.Banknote);
    public static readonly PanelStyle Coin = new(Engine.Mathematics.Color.White, Icons.Coin);

    /// The garage wheels: a faint strip and raised paper cards on it.
    public static readonly PanelStyle WheelStrip = new(Palette.Plate.WithAlpha(0.35f), UiSprites.Flat);
    public static readonly ButtonStyle WheelBox = new(new PanelStyle(Palette.Paper, UiSprites.Raised), new TextStyle(TypeScale.Label, Palette.Ink));

    /// <summary>
    /// Light faces such as Sun and Paper carry Ink text, while the green, dark, red and blue ones
    /// carry Paper; keep that contrast when changing a face.
    /// </summary>
    public static readonly ButtonStyle Primary = new(new PanelStyle(Palette.Sun, UiSprites.Raised), new TextStyle(TypeScale.Heading, Palette.Ink));
    public static readonly ButtonStyle Accent = new(new PanelStyle(Palette.Leaf, UiSprites.Raised), new TextStyle(TypeScale.Heading, Palette.Paper));
    public static readonly ButtonStyle Secondary = new(new PanelStyle(Palette.Plate, UiSprites.Raised), new TextStyle(TypeScale.Heading, Palette.Paper));
    public static readonly ButtonStyle Quiet = new(new PanelStyle(Palette.Plate, UiSprites.Flat), new TextStyle(TypeScale.Label, Palette.Paper));
    public static readonly ButtonStyle Danger = new(new PanelStyle(Palette.Berry, UiSprites.Raised), new TextStyle(TypeScale.Label, Palette.Paper));
    /// The way to the options, on the menu and the pause card: sky blue, apart from play and quit.
    public static readonly ButtonStyle Settings = new(new PanelStyle(Palette.Sky, UiSprites.Raised), new TextStyle(TypeScale.Heading, Palette.Paper));

    /// <summary>
    /// Only this bar sets its inset; the three below keep the default of BarStyle.
    /// </summary>
    public static readonly BarStyle Progress = new(Plate, Palette.Leaf, Inset: 8f);
    public static readonly BarStyle Rp = new(Plate, Palette.Sun);
    public static readonly BarStyle Fuel = new(Plate, Palette.Tangerine);
    public static readonly BarStyle Damage = new(Plate, Palette.Berry);
}
