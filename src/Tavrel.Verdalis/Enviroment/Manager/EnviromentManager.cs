using Tavrel.Engine;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Enviroment.Core;

namespace Tavrel.Verdalis.Enviroment.Manager;

/// The lawn catalogue: the lawn being played, the one visible lawn and the last one reached.
public class EnviromentManager : Singleton<EnviromentManager>
{
    public LawnEnviromentModel[] lawnEnviromentModels = [];
    public int defaultEnviromentIndex;
    public readonly string lastSelectedPrefkey = "lastSelectedEnvo";
    public int lastSelected;

    public int SelectedEnviroment { get; private set; }

    public int LastSelected
    {
        get => Preferences.GetInt(lastSelectedPrefkey, defaultEnviromentIndex);
        set
        {
            lastSelected = value;
            Preferences.SetInt(lastSelectedPrefkey, value);
        }
    }

    public int TotatEnviromentModelCount() => lawnEnviromentModels.Length;

    public LawnEnviromentModel GetEnviromentModel(int index) => lawnEnviromentModels[index];

    public LawnEnviromentModel SelectedEnviromentModel() => GetEnviromentModel(SelectedEnviroment);

    public void SetActiveEnviromentModel(int index)
    {
        SelectedEnviroment = index;
        SetActiveEnviromentModel(index, true);
    }

    public void SetActiveEnviromentModel(int index, bool isActive)
    {
        SetActiveEnviromentModels(false);
        lawnEnviromentModels[index].modelObject.SetActive(isActive);
    }

    private void SetActiveEnviromentModels(bool isActive)
    {
        foreach (var model in lawnEnviromentModels) model.modelObject.SetActive(isActive);
    }

    public Transform GetCuttableGrassParent() => SelectedEnviromentModel().CutableGrassHolder;

    public Material GetEnviromentSkyMaterial() => SelectedEnviromentModel().EnviromentSkyBoxMaterial;
}
