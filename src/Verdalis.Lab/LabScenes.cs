using Tavrel.Engine.SceneGraph;
using Verdalis.Lab.GrassLab;
using Verdalis.Lab.MillionLawn;
using Verdalis.Lab.Models;
using Verdalis.Lab.Showcase;

namespace Verdalis.Lab;

/// The scenes for looking and measuring, beside the game's: a lawn under a circling camera, the
/// grass lab, the characters and machines, and a lawn of a million patches.
public static class LabScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        GrassLabScene.Register(scenes);
        scenes.Register(ModelsScene.Name, ModelsScene.Build);
        scenes.Register(GrassFieldScene.Name, GrassFieldScene.Build);
    }
}
