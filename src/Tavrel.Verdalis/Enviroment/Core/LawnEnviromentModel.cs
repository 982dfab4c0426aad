using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Enviroment.Core;

/// One entry of the lawn catalogue: the whole lawn, where the machine starts, and its grass.
public class LawnEnviromentModel
{
    public SceneObject modelObject = null!;
    public Transform startPoint = null!;
    public LawnEnviroment environmentProperty = null!;
    public Transform CutableGrassHolder = null!;
    public Material EnviromentSkyBoxMaterial = null!;
}
