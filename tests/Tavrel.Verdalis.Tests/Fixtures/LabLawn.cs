using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Generic;
using Tavrel.Verdalis.Manager;
using Verdalis.Lab.GrassLab;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Tests.Fixtures;

/// The GrassLab scene on a small lawn, loaded but not yet stepped: the lawn is populated in the
/// first frame, so a test can still mark or hide patches before that.
internal sealed class LabLawn : IDisposable
{
    public LabLawn(int columns = 5, int rows = 4, bool autoCut = false)
    {
        Game = new GameRuntime().Load(scene =>
        {
            GrassLabScene.Build(scene, autoCut, columns, rows);
            var manager = scene.FindFirst<GameManager>()!;
            JobDone = manager.SceneObject.AddComponent<JobDoneRecorder>();
            JobDone.hudDisplayView = manager.gamePlayView.hudDisplayView;
            manager.gamePlayView = JobDone;
        });
    }

    public JobDoneRecorder JobDone { get; private set; } = null!;

    public GameRuntime Game { get; }

    public GameManager Manager => GameManager.Instance;

    public HudDisplayView Hud => Manager.gamePlayView.hudDisplayView;

    public GrassLabDriver Driver => Manager.GetComponent<GrassLabDriver>()!;

    public IReadOnlyList<InteractableComponent> Patches =>
        Game.Runtime.Scenes.Active.FindObject("CutableGrassHolder")!.GetComponentsInChildren<InteractableComponent>(includeInactive: true);

    public int Completions => JobDone.Rewards.Count;

    /// Cuts as a machine does: count, hide, then drop from the registry.
    public void Cut(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var patch = Manager.interactableGrassComponents[0];
            Manager.CutPatch(patch);
        }
    }

    public void Dispose() => Game.Dispose();
}
