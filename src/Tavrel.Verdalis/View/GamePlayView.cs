using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.View;

/// The gameplay overlay; forwards the lawn's progress to the HUD.
public class GamePlayView : Component
{
    public HudDisplayView hudDisplayView = null!;

    public void SetHUDProgressbar(float value) => hudDisplayView.UpdateProgressBar(value);

    public void SetRpBar(float value) => hudDisplayView.UpdateRpBar(value);

    public virtual void SetJobDonePanel(int rewardedCash, bool isActive)
    {
        // Until the job-done screen exists, the finished lawn shows in the log.
        if (isActive) Log.Info("Job done: the lawn pays " + rewardedCash + " cash");
    }
}
