using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Enviroment.Core;
using Tavrel.Verdalis.Enviroment.Manager;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes.Screens;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.Builders;

/// The managers of a scene that is one lawn and its HUD and no garage (the grass lab, the
/// million-patch field, the free yard): the grass registry over the lawn, with the garage it
/// never opens standing empty. A scene with its own gameplay overlay on the HUD passes it.
public static class LawnOnlyManagers
{
    public static GameManager Build(LawnEnviromentModel lawn, HudScreen hud, Material grassMaterial, Texture standardGrass,
        GamePlayView? view = null)
    {
        view ??= hud.Canvas.SceneObject.AddComponent<GamePlayView>();
        view.hudDisplayView = hud.View;

        var managers = new SceneObject("Managers");
        var game = managers.AddComponent<GameManager>();
        game.gamePlayView = view;
        game.TallGrassStandardMat = grassMaterial;
        game.TallGrassStandardTex = standardGrass;
        game.TallGrassGlowTex = GrassLook.GlowTexture();
        var garage = new SceneObject("Unused garage", managers.Transform);
        game.CharactersHolder = new SceneObject("CharactersHolder", garage.Transform);
        game.EquipmentsHolder = new SceneObject("EquipmentsHolder", garage.Transform);
        game.GarageCameraObj = new SceneObject("GarageCamera", garage.Transform);
        game.EnviromentHolder = lawn.modelObject;
        managers.AddComponent<Reviews>();
        managers.AddComponent<ProgressManager>();
        managers.AddComponent<EnviromentManager>().lawnEnviromentModels = [lawn];
        return game;
    }
}
