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
        // High enough that the mown stripes read ahead of the machine.
        vehicle.Distance = 5.5f;
        vehicle.Height = 4.2f;

        return new GamePlayCameras(vehicle, SunBuilder.Build());
    }
}
