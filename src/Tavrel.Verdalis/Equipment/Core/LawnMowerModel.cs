using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Equipment.Core;

/// One entry of the machine catalogue: the garage's model and its properties.
public class LawnMowerModel
{
    public SceneObject modelObject = null!;
    public LawnMower lawnMowerProperty = null!;
}
