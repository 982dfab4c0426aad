using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Character.Core;

/// One entry of the character catalogue: the garage's model and its properties.
public class CharacterModel
{
    public SceneObject modelObject = null!;
    public Character characterProperty = null!;
}
