using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Scenes.GamePlay;

/// The garage's side of the gameplay scene: the holders of the character and machine display
/// models and the garage camera. The garage screens fill them.
public sealed record GarageHolders(SceneObject Characters, SceneObject Equipments, Camera Camera)
{
    public static GarageHolders Build()
    {
        var characters = new SceneObject("CharactersHolder");
        var equipments = new SceneObject("EquipmentsHolder");
        var camera = new SceneObject("GarageCamera").AddComponent<Camera>();
        camera.SceneObject.AddComponent<Sky>();
        return new GarageHolders(characters, equipments, camera);
    }
}
