using System.Diagnostics;
using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.View;

namespace Verdalis.Lab.MillionLawn;

/// Grows the big lawn's patches a slice of each frame, so the window keeps drawing (the lawn fills
/// in as it grows) while the banner shows how far it is; then fills the registry and sets the
/// mower going.
public class GrassFieldGrower : Component
{
    public Transform grassHolder = null!;
    public HudDisplayView hud = null!;
    public GrassFieldMower mower = null!;
    public float millisecondsPerFrame = 25f;
    private IEnumerator<float>? _growing;
    private GameManager _manager = null!;
    private readonly Stopwatch _clock = new();

    /// Seconds from the first slice to a lawn ready to mow; 0 while growing.
    public float SecondsToGrow { get; private set; }

    public bool IsGrown { get; private set; }

    protected override void Start()
    {
        // Found now, while the scene is small: looked for after growing, it is searched for through a million patches.
        _manager = GameManager.Instance;
        _growing = GrassLawnBuilder.GrowPatches(grassHolder).GetEnumerator();
        _clock.Start();
        hud.SetInstructionText("Growing the lawn... 0%");
        hud.SetCashText(ProgressManager.Instance.TotalPlayerMoney);
    }

    protected override void Update()
    {
        if (_growing is null) return;
        var slice = Stopwatch.StartNew();
        while (slice.Elapsed.TotalMilliseconds < millisecondsPerFrame)
        {
            if (_growing.MoveNext()) continue;
            Finish();
            return;
        }
        hud.SetInstructionText("Growing the lawn... " + (_growing.Current * 100f).ToString("0", CultureInfo.InvariantCulture) + "%");
    }

    private void Finish()
    {
        _growing!.Dispose();
        _growing = null;
        // The one lawn is already shown: fill the registry without hiding and showing a million patches.
        _manager.PopulateInteractableGrassList(grassHolder);
        SecondsToGrow = (float)_clock.Elapsed.TotalSeconds;
        IsGrown = true;
        Log.Info("The lawn has grown: " + _manager.totalGrassToCut.ToString(CultureInfo.InvariantCulture) + " patches in "
                 + SecondsToGrow.ToString("0.00", CultureInfo.InvariantCulture) + " s");
        hud.SetInstructionText("Mowing " + _manager.totalGrassToCut.ToString("N0", CultureInfo.InvariantCulture) + " patches");
        mower.isMowing = true;
    }
}
