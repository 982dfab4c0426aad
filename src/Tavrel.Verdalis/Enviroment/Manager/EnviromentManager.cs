using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Enviroment.Core;
using Tavrel.Verdalis.Manager;

namespace Tavrel.Verdalis.Enviroment.Manager;

/// The lawn catalogue: the lawn being played, the one visible (and the one built) lawn and the
/// last one reached.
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

    /// The lawn that follows the one at `index`: the first after the last.
    public int NextEnviroment(int index) => IsLastEnviroment(index) ? 0 : index + 1;

    /// Begins building the lawn at `index` hidden, a piece a frame, so that playing it later
    /// costs only what is left; playing any other lawn drops it.
    public void BuildAhead(int index) => lawnEnviromentModels[index].BeginBuildAhead();

    // A piece a frame, counted in frames, so that a replay builds alike.
    protected override void Update()
    {
        foreach (var lawn in lawnEnviromentModels)
            if (lawn.IsBuildingAhead) lawn.BuildAheadStep();
    }

    /// <summary>
    /// The selection has to be a valid index: an empty array throws here.
    /// </summary>
    public LawnEnviromentModel SelectedEnviromentModel() => GetEnviromentModel(SelectedEnviroment);

    public void SetActiveEnviromentModel(int index)
    {
        StandOnly(index);
        SelectAndShow(index);
    }

    public void SetActiveEnviromentModel(int index, bool isActive)
    {
        StandOnly(index);
        ShowOnly(index, isActive);
    }

    // The lawn at `index` is built if it is built on demand, and every other such lawn taken
    // down first, so a lawn's patches are in the scene only while it is played.
    private void StandOnly(int index)
    {
        TakeDownAllBut(index);
        lawnEnviromentModels[index].Stand();
    }

    /// Takes down every lawn built on demand but the one at `index` (and drops their builds begun ahead).
    public void TakeDownAllBut(int index)
    {
        for (int i = 0; i < lawnEnviromentModels.Length; i++)
            if (i != index) lawnEnviromentModels[i].TakeDown();
    }

    public Transform GetCuttableGrassParent() => SelectedEnviromentModel().CutableGrassHolder;

    public Material GetEnviromentSkyMaterial() => SelectedEnviromentModel().EnviromentSkyBoxMaterial;

    protected override LawnEnviromentModel[] Entries => lawnEnviromentModels;

    protected override int DefaultIndex => defaultEnviromentIndex;

    protected override SceneObject? ModelObjectOf(LawnEnviromentModel entry) => entry.modelObject;
}
