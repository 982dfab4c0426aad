using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Vehicles;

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

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new System.Numerics.Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Tavrel.Engine.Mathematics.Color(1f, 0.96f, 0.88f);
        return new GamePlayCameras(vehicle, light);
    }
}
