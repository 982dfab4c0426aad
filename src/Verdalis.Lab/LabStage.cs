using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Scenes.Builders;

namespace Verdalis.Lab;

/// What the lab scenes are seen by: the game's grass and morning sky for their lawns, the game's
/// sun and a camera under a sky, so each looks as the game does.
public static class LabStage
{
    /// The tall grass's standard texture, the grass material over it, and the morning sky.
    public static (Texture StandardGrass, Material Grass, Material Sky) Lawn()
    {
        var standard = GrassLook.StandardTexture();
        return (standard, GrassLook.Material(standard), SkyLook.Morning());
    }

    /// The sun (turned by `sunAngles`, else where the game has it) and a camera under `sky`.
    public static SceneObject SunAndCamera(string cameraName, float fieldOfView, Material sky, Vector3? sunAngles = null)
    {
        SunBuilder.Build(sunAngles);
        var camera = new SceneObject(cameraName);
        camera.AddComponent<Camera>().FieldOfView = fieldOfView;
        camera.AddComponent<Sky>().Material = sky;
        return camera;
    }
}
