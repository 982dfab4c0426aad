using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Enviroment.Core;
using Tavrel.Verdalis.Enviroment.Manager;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.Builders;

/// The managers of a scene that is one lawn and its HUD and no garage (the grass lab, the
/// million-patch field, the free yard): the grass registry over the lawn, with the garage it
/// never opens standing empty, and the sounds. `view` is the scene's gameplay overlay, wired whole.
public static class LawnOnlyManagers
{
    public static GameManager Build(LawnEnviromentModel lawn, GamePlayView view, Material grassMaterial, Texture standardGrass)
    {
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
        var unusedCamera = new SceneObject("Unused vehicle camera", garage.Transform);
        unusedCamera.AddComponent<Camera>();
        game.m_VehicleCamera = unusedCamera.AddComponent<VehicleCamera>();
        garage.SetActive(false);
        managers.AddComponent<Reviews>();
        managers.AddComponent<ProgressManager>();
        managers.AddComponent<EnviromentManager>().lawnEnviromentModels = [lawn];
        AudioBuilder.Build(managers.Transform);
        return game;
    }
}
