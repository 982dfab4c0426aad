using System.Collections;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Character.Manager;
using Tavrel.Verdalis.Equipment.Manager;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.GamePlay;

/// Starts play with the stored selections after the scene's first frame, as the machine
/// screen's start would; the garage screens take this over when they exist.
public class GamePlayStarter : Component
{
    public GamePlayView gamePlayView = null!;

    protected override void Start() => StartRoutine(StartPlay());

    private IEnumerator StartPlay()
    {
        yield return null;
        // What the two garage screens would have selected and confirmed.
        CharacterManager.Instance.SetActiveCharacterModel(CharacterManager.Instance.LastSelected);
        EquipmentManager.Instance.SetActiveLawnMowerModel(EquipmentManager.Instance.LastSelected);
        GameManager.Instance.SetCharacterHolderActive(false);
        gamePlayView.SetViewActive(true);
        gamePlayView.hudDisplayView.UpdateProgressBar(0f);
        gamePlayView.hudDisplayView.UpdateRpBar(0f);
        GameManager.Instance.SetGarageActive(false);
    }
}
