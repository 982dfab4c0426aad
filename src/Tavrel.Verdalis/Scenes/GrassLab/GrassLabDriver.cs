using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Routines;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.GrassLab;

/// Cuts the lab's lawn at random, as a machine reports its cuts, so the HUD, the blinking from
/// 80 % and the completion can be watched without driving.
public class GrassLabDriver : Component
{
    public const string CutOneButton = "CutOne";
    public const string CutManyButton = "CutMany";
    public const string RestartButton = "RestartLawn";
    public const int PatchesPerCutMany = 40;

    public HudDisplayView hud = null!;
    public bool autoCut;
    public int seed = 1;
    private Random _random = null!;

    protected override void Start()
    {
        _random = new Random(seed);
        hud.SetCashText(ProgressManager.Instance.TotalPlayerMoney);
        RestartLawn();
        hud.SetInstructionText("Cut the grass!");
        if (autoCut) StartRoutine(CutForever());
    }

    protected override void Update()
    {
        if (Input.GetButtonDown(CutOneButton)) CutRandomPatches(1);
        if (Input.GetButton(CutManyButton)) CutRandomPatches(PatchesPerCutMany);
        if (Input.GetButtonDown(RestartButton)) RestartLawn();
    }

    /// What the machines do for each patch their trigger meets: count it, hide it, drop it.
    public void CutRandomPatches(int count)
    {
        var game = GameManager.Instance;
        for (int i = 0; i < count && game.interactableGrassComponents.Count > 0; i++)
        {
            var patch = game.interactableGrassComponents[_random.Next(game.interactableGrassComponents.Count)];
            game.CountCuttedGrass(1);
            patch.SceneObject.SetActive(false);
            game.RemoveCuttedInteractableGrass(patch);
        }
    }

    /// Back to a whole lawn, as the restart button does.
    public void RestartLawn()
    {
        GameManager.Instance.LoadEnviroment(0);
        hud.UpdateProgressBar(0f);
        hud.UpdateRpBar(0f);
    }

    // A lawn in about 20 s, a pause on the finished lawn, then a fresh one.
    private IEnumerator CutForever()
    {
        while (true)
        {
            while (GameManager.Instance.interactableGrassComponents.Count > 0)
            {
                CutRandomPatches(Math.Max(1, GameManager.Instance.totalGrassToCut / 200));
                yield return new WaitForSeconds(0.1f);
            }
            yield return new WaitForSeconds(3f);
            RestartLawn();
        }
    }
}
