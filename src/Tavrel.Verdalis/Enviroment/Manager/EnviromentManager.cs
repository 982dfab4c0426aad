using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Enviroment.Core;
using Tavrel.Verdalis.Manager;

namespace Tavrel.Verdalis.Enviroment.Manager;

/// The lawn catalogue: the lawn being played, the one visible lawn and the last one reached.
public class EnviromentManager : CatalogueManager<EnviromentManager, LawnEnviromentModel>
{
    public LawnEnviromentModel[] lawnEnviromentModels = [];
    public int defaultEnviromentIndex;

    public EnviromentManager() : base("lastSelectedEnvo")
    {
    }

    public int SelectedEnviroment => Selected;

    public int TotatEnviromentModelCount() => lawnEnviromentModels.Length;

    /// Whether the lawn at `index` is the last before the first comes round again.
    public bool IsLastEnviroment(int index) => index + 1 >= TotatEnviromentModelCount();

    public LawnEnviromentModel GetEnviromentModel(int index) => lawnEnviromentModels[index];

    public LawnEnviromentModel SelectedEnviromentModel() => GetEnviromentModel(SelectedEnviroment);

    public void SetActiveEnviromentModel(int index) => SelectAndShow(index);

    public void SetActiveEnviromentModel(int index, bool isActive) => ShowOnly(index, isActive);

    public Transform GetCuttableGrassParent() => SelectedEnviromentModel().CutableGrassHolder;

    public Material GetEnviromentSkyMaterial() => SelectedEnviromentModel().EnviromentSkyBoxMaterial;

    protected override LawnEnviromentModel[] Entries => lawnEnviromentModels;

    protected override int DefaultIndex => defaultEnviromentIndex;

    protected override SceneObject ModelObjectOf(LawnEnviromentModel entry) => entry.modelObject;
}
