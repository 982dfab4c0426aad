/*
 * Joins the garage screen's shared parts to a view for picking machines. GarageScreenParts builds
 * the canvas and common widgets first; Build then adds the view to that canvas, wires the two
 * together and copies the price, purchase and button references into the view's fields. BuildStats
 * adds the one part that is special to this screen, using StatBar for each bar. The order is fixed
 * by need: the stat panel uses the canvas and the ring that the parts create.
 */
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Components.Garage;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Scenes.Garage;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.Screens;

/// The machine screen on a canvas of its own, over the garage's machine models: the shared parts
/// and, at the left, the stat panel with the machine's name, type, description and three bars.
public sealed record VehicleSelectionScreen(VehicleSelectionView View, GarageScreenParts Parts, EquipmentStatPanelView Stats)
{
    public static VehicleSelectionScreen Build(CardListBank bank, HudDisplayView hud, SceneObject quadBg, Transform? parent = null)
    {
        var parts = GarageScreenParts.Build("VehicleSelection", "PICK YOUR MOWER", "start", bank, parent);
        var view = parts.Canvas.SceneObject.AddComponent<VehicleSelectionView>();
        parts.Wire(view, hud, quadBg);
        // The link runs both ways: Wire gets the view, and the wheel's list gets it here.
        parts.Wheel.List.vehicleSelectionView = view;
        view.EquipmentPriceText = parts.Price;
        view.EquipmentPriceContainer = parts.PriceTag.SceneObject;
        view.BuyPanelTittleText = parts.PurchaseQuestion;
        view.BuyPanel = parts.PurchasePanel.SceneObject;
        view.StartButtonSprite = GarageSprites.GoFace;
        view.BuyButtonSprite = GarageSprites.PayFace;
        // Created after the shared parts, so it would lie on top of them; the move below puts it
        // at the ring's place among the siblings.
        view.equipmentStatPanelView = BuildStats(parts.Canvas);
        // The stat panel draws under the panels that cover the whole screen.
        view.equipmentStatPanelView.Transform.SetSiblingIndex(parts.Ring.Transform.GetSiblingIndex());
        return new VehicleSelectionScreen(view, parts, view.equipmentStatPanelView);
    }

    /// <summary>
    /// Texts and bars start 36 from the card's left and are 510 wide, leaving 34 at the right of
    /// the 580. The texts stay empty until the view gets a machine to show.
    /// </summary>
    private static EquipmentStatPanelView BuildStats(Canvas canvas)
    {
        var card = UiKit.Panel(canvas, "EquipmentStatPanel", Anchor.Left, Look.Plate, at: (60f, 90f), size: (580f, 560f), catchesTouches: false);
        var stats = card.SceneObject.AddComponent<EquipmentStatPanelView>();
        stats.EquipmentModelText = UiKit.Text(card, "EquipmentModelText", "", Look.Title with { Alignment = TextAlignment.Left, Size = TypeScale.Heading },
            Anchor.TopLeft, at: (36f, -28f), size: (510f, 70f));
        stats.EquipmentTypeText = UiKit.Text(card, "EquipmentTypeText", "", Look.Label with { Alignment = TextAlignment.Left, Color = Palette.Sun },
            Anchor.TopLeft, at: (36f, -100f), size: (510f, 44f));
        stats.EquipmentDescription = UiKit.Text(card, "EquipmentDescription", "", Look.Body with { Alignment = TextAlignment.TopLeft, Size = TypeScale.Caption + 4f },
            Anchor.TopLeft, at: (36f, -156f), size: (510f, 110f));
        // Breaks a long description into lines within its 510 by 110 box, which ends at -266,
        // above the first bar's label at -290.
        stats.EquipmentDescription.Wrap = true;
        stats.SpeedBar = StatBar(card, "Speed", "SPEED", -290f, Look.Progress);
        stats.TankBar = StatBar(card, "Tank", "TANK", -375f, Look.Fuel);
        stats.UseabilityBar = StatBar(card, "Useability", "HANDLING", -460f, Look.Rp);
        return stats;
    }

    /// <summary>
    /// Puts the label at y and the bar 40 below it, 70 high in all. Steps of 85 leave 15 between
    /// bars, and the last ends at -530 on a card 560 high. Returns the fill image, the part whose
    /// amount stands for the value.
    /// </summary>
    private static Image StatBar(Component card, string name, string label, float y, BarStyle style)
    {
        UiKit.Text(card, name + "Label", label, Look.Caption with { Alignment = TextAlignment.Left }, Anchor.TopLeft, at: (36f, y), size: (200f, 40f));
        return UiKit.Bar(card, name + "Bar", style, Anchor.TopLeft, at: (36f, y - 40f), size: (510f, 30f)).Fill;
    }
}
