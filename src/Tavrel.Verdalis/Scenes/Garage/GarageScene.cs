/*
 * Builds the HUD with a gameplay view on it, then a managers object, then the garage, whose two
 * catalogue managers join that same object. The game manager comes last, because its fields take
 * the holders and camera that the finished garage returns.
 */
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Scenes.Screens;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.Garage;

/// The garage on its own, without lawns: for looking at the garage screens and measuring them.
public static class GarageScene
{
    public const string Name = "Garage";

    public static Garage Build(Scene scene)
    {
        var hud = HudScreen.Build();
        // Only the cash of the HUD belongs in the garage.
        foreach (var bar in new[] { hud.Progress, hud.Rp, hud.Fuel, hud.Damage }) bar.Frame.SceneObject.SetActive(false);
        // Switching off the text's parent hides whatever else sits under that parent too.
        hud.View.RpText.Transform.Parent!.SceneObject.SetActive(false);
        var view = hud.View.SceneObject.AddComponent<GamePlayView>();
        // Must be set before Garage.Build, which reads the HUD from this view and hands it to both
        // selection screens.
        view.hudDisplayView = hud.View;

        var managers = new SceneObject("Managers");
        managers.AddComponent<ProgressManager>();
        managers.AddComponent<Reviews>();
        AudioBuilder.Build(managers.Transform);
        AdsBuilder.Build(managers.Transform);
        var garage = Garage.Build(managers, view);

        var game = managers.AddComponent<GameManager>();
        game.gamePlayView = view;
        var standard = GrassLook.StandardTexture();
        game.TallGrassStandardMat = GrassLook.Material(standard);
        game.TallGrassStandardTex = standard;
        game.TallGrassGlowTex = GrassLook.GlowTexture();
        game.CharactersHolder = garage.CharactersHolder;
        game.EquipmentsHolder = garage.EquipmentsHolder;
        // The garage set is parented to this object, so switching it shows or hides the set as
        // well.
        game.GarageCameraObj = garage.Set.Camera.SceneObject;
        game.EnviromentHolder = new SceneObject("EnviromentHolder");
        game.EnviromentHolder.SetActive(false);
        return garage;
    }
}
