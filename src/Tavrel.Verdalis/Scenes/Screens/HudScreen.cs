using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Components.Kit;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Scenes.Kit;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.Screens;

/// The heads-up display on a canvas of its own: the instruction banner waiting above the top
/// edge, the progress bar with its percentage and the RP bar under it, cash at the top right,
/// fuel and damage at the top left with the endless lawn's seed under them (damage only once there is some).
public sealed record HudScreen(Canvas Canvas, HudDisplayView View, UiBar Progress, UiBar Rp, UiBar Fuel, UiBar Damage)
{
    public static HudScreen Build(Transform? parent = null)
    {
        var canvas = GameWidgets.Canvas("HUD", parent: parent, leastRoom: UiScaleFollower.PlayOverlayRoom);
        var hud = canvas.SceneObject.AddComponent<HudDisplayView>();

        var banner = UiKit.Panel(canvas, "InstructionObj", Anchor.Top, Look.Banner, at: (0f, 120f), size: (900f, 90f), catchesTouches: false);
        hud.InstructionObj = banner.SceneObject;
        hud.InstructionText = UiKit.Text(banner, "InstructionText", "", Look.Heading with { Color = Palette.Ink }, Anchor.Stretch, size: (-20f, -10f));

        var progress = UiKit.Bar(canvas, "ProgressBar", Look.Progress, Anchor.Top, at: (0f, -206f), size: (820f, 56f));
        hud.ProgressBar = progress.Fill;
        hud.ProgressText = UiKit.Text(progress.Frame, "ProgressText", "", Look.Label, Anchor.Stretch);
        // The RP bar and its text side by side under the progress bar, as wide as it, a gap between.
        var rp = UiKit.Bar(canvas, "RpBar", Look.Rp, Anchor.Top, at: (-90f, -282f), size: (560f, 30f));
        hud.RpBar = rp.Fill;
        UiKit.Icon(rp.Frame, "RpIcon", Icons.Star, Anchor.Left, at: (-56f, 0f), size: 52f);
        // Its text on a dark plate of its own: light text straight on the sky is hard to read.
        var rpPlate = UiKit.Panel(canvas, "RpTextPlate", Anchor.Top, Look.Plate, at: (300f, -270f), size: (200f, 52f), catchesTouches: false);
        hud.RpText = UiKit.Text(rpPlate, "RpText", "", Look.Label, Anchor.Stretch, size: (-16f, -4f));

        var cash = UiKit.Panel(canvas, "Cash", Anchor.TopRight, Look.Plate, at: (-30f, -30f), size: (340f, 84f), catchesTouches: false);
        UiKit.Icon(cash, "CashIcon", Icons.Coin, Anchor.Left, at: (10f, 0f), size: 64f);
        hud.CashText = UiKit.Text(cash, "CashText", "", Look.Cash, Anchor.Stretch, size: (-28f, 0f));

        // The endless lawn's seed under the fuel and damage bars, shown only there.
        var seed = UiKit.Panel(canvas, "Seed", Anchor.TopLeft, Look.Plate, at: (30f, -150f), size: (300f, 52f), catchesTouches: false);
        hud.SeedText = UiKit.Text(seed, "SeedText", "", Look.Label, Anchor.Stretch, size: (-16f, -4f));
        hud.SeedObj = seed.SceneObject;
        seed.SceneObject.SetActive(false);

        var fuel = UiKit.Bar(canvas, "FuelBar", Look.Fuel, Anchor.TopLeft, at: (96f, -40f), size: (300f, 28f), fill: 1f);
        hud.FuelBar = fuel.Fill;
        UiKit.Icon(fuel.Frame, "FuelIcon", Icons.FuelCan, Anchor.Left, at: (-60f, 0f), size: 52f);
        var damage = UiKit.Bar(canvas, "DamageBar", Look.Damage, Anchor.TopLeft, at: (96f, -96f), size: (300f, 28f));
        hud.DamageBar = damage.Fill;
        hud.DamageBarObj = damage.Frame.SceneObject;
        damage.Frame.SceneObject.SetActive(false);
        UiKit.Icon(damage.Frame, "DamageIcon", Icons.Wrench, Anchor.Left, at: (-60f, 0f), size: 52f);
        return new HudScreen(canvas, hud, progress, rp, fuel, damage);
    }
}
