using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.View;

/// The gameplay overlay's keys: "Pause" opens and closes the pause panel, "Camera" switches
/// between first and third person, as their buttons do.
public class GamePlayKeys : Component
{
    public GamePlayView gamePlayView = null!;

    protected override void Update()
    {
        // Only during play: the overlay is hidden in the garage.
        if (!gamePlayView.GamePlayViewUiGroup.Interactable) return;
        // The options screen over the pause panel takes the keys itself.
        if (gamePlayView.optionsView is { } options && options.SceneObject.ActiveSelf) return;
        // So do the reward screen and the round's end: a pause panel opened under it would still be open on the next lawn.
        if (gamePlayView.jobDoneView is { } jobDone && jobDone.IsShowing) return;
        if (Input.GetButtonDown("Pause"))
        {
            if (gamePlayView.PausePanel.ActiveSelf) gamePlayView.OnResumeClick();
            else gamePlayView.OnPauseClick();
        }
        if (Input.GetButtonDown("Camera") && !gamePlayView.PausePanel.ActiveSelf) gamePlayView.OnToggleCameraViewClick();
    }
}
