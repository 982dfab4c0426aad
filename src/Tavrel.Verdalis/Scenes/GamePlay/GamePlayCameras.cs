using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Scenes.Builders;

namespace Tavrel.Verdalis.Scenes.GamePlay;

/// The play camera, which follows the machine, and the sun over the lawns.
public sealed record GamePlayCameras(VehicleCamera Vehicle, DirectionalLight Sun)
{
    public static GamePlayCameras Build()
    {
        var camera = new SceneObject("VehicleCamera");
        camera.AddComponent<Camera>().FieldOfView = 60f;
        var vehicle = camera.AddComponent<VehicleCamera>();
        vehicle.Distance = 6f;
        vehicle.Height = 3.5f;

        return new GamePlayCameras(vehicle, SunBuilder.Build());
    }
}
