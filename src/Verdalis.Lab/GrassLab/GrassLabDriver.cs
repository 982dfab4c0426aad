using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Routines;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.View;

namespace Verdalis.Lab.GrassLab;

/// Cuts the lab's lawn at random, as a machine reports its cuts, so the HUD, the blinking from
/// 80 % and the completion can be watched without driving; plays each of the game's sounds on request.
public class GrassLabDriver : Component
{
    // The lab's own buttons; the desktop maps them to 1, 2, R and M.
    public const string CutOneButton = "CutOne";
    public const string CutManyButton = "CutMany";
    public const string RestartButton = "RestartLawn";
    public const string SoundCheckButton = "SoundCheck";
    public const int PatchesPerCutMany = 40;

    public HudDisplayView hud = null!;
    public bool autoCut;
    public int seed = 1;
    private Random _random = null!;
    private int _soundCheck;

    protected override void Start()
    {
        _random = new Random(seed);
        hud.SetCashText(ProgressManager.Instance.TotalPlayerMoney);
        RestartLawn();
        hud.SetInstructionText("Cut the grass!");
        AudioManager.Instance.PlayGamePlayBg();
        if (autoCut) StartRoutine(CutForever());
    }

    protected override void Update()
    {
        if (Input.GetButtonDown(CutOneButton)) CutRandomPatches(1);
        if (Input.GetButton(CutManyButton)) CutRandomPatches(PatchesPerCutMany);
        if (Input.GetButtonDown(RestartButton)) RestartLawn();
        if (Input.GetButtonDown(SoundCheckButton)) PlayNextSound();
    }

    /// Each press plays the next sound: click, wheel tick, cash run, error, garage music, gameplay music.
    public void PlayNextSound()
    {
        var audio = AudioManager.Instance;
        Action[] sounds =
        [
            audio.PlayButtonClickSound, audio.PlayScrollerSound, audio.PlayCashAddSound,
            audio.PlayAlertPanel_Error, audio.PlayGarageBg, audio.PlayGamePlayBg,
        ];
        sounds[_soundCheck++ % sounds.Length]();
    }

    /// What the machines do for each patch their trigger meets: count it, hide it, drop it.
    public void CutRandomPatches(int count)
    {
        var game = GameManager.Instance;
        for (int i = 0; i < count && game.interactableGrassComponents.Count > 0; i++)
        {
            var patch = game.interactableGrassComponents[_random.Next(game.interactableGrassComponents.Count)];
            game.CutPatch(patch);
        }
    }

    /// Back to a whole lawn, as the restart button does.
    public void RestartLawn()
    {
        GameManager.Instance.LoadEnviroment(0);
        hud.UpdateProgressBar(0f);
        hud.UpdateRpBar(0f);
    }

    // A lawn in 2,400 frames (40 s at 60 fps), so the blinking from 80 % shows for a good while;
    // a pause on the finished lawn, then a fresh one.
    private IEnumerator CutForever()
    {
        while (true)
        {
            // A share of a patch per frame, carried over, so any lawn size takes the same frames.
            float perFrame = GameManager.Instance.totalGrassToCut / 2400f, owed = 0f;
            while (!GameManager.Instance.IsLevelComplete)
            {
                owed += perFrame;
                int cuts = Math.Max(1, (int)owed);
                owed -= cuts;
                CutRandomPatches(cuts);
                yield return null;
            }
            yield return new WaitForSeconds(3f);
            RestartLawn();
        }
    }
}
