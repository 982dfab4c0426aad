/*
 * Has GarageScreenParts lay out the garage widgets, puts a CharacterSelectionView on their canvas
 * and links the two. Wire must get the view, so the view is added first; the lines after Wire set
 * the fields it leaves out.
 */
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Components.Garage;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Scenes.Garage;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.Screens;

/// The character screen on a canvas of its own, over the garage's character models.
public sealed record CharacterSelectionScreen(CharacterSelectionView View, GarageScreenParts Parts)
{
    public static CharacterSelectionScreen Build(CardListBank bank, HudDisplayView hud, SceneObject quadBg, Transform? parent = null)
    {
        var parts = GarageScreenParts.Build("CharacterSelection", "PICK YOUR GARDENER", "select", bank, parent);
        var view = parts.Canvas.SceneObject.AddComponent<CharacterSelectionView>();
        parts.Wire(view, hud, quadBg);
        // The link back: Wire gave the view the wheel's list, and this gives the list the view.
        parts.Wheel.List.characterSelectionView = view;
        view.CharacterPriceText = parts.Price;
        view.CharacterPriceContainer = parts.PriceTag.SceneObject;
        view.UnlockPanelTittleText = parts.PurchaseQuestion;
        view.UnlockPanel = parts.PurchasePanel.SceneObject;
        view.SelectButtonSprite = GarageSprites.GoFace;
        view.UnlockButtonSprite = GarageSprites.PayFace;
        return new CharacterSelectionScreen(view, parts);
    }
}
