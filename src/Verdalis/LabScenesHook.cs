using Tavrel.Engine.SceneGraph;

/// The lab's executable is built from these same files and adds its scenes here; the game adds none.
internal partial class Program
{
    static partial void AddLabScenes(SceneManager scenes);
}
