using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Tavrel.Verdalis.View;

/// The job-done screen's keys, pressing its buttons while it is open: "Submit" (Enter) taps to
/// next, "Jump" (Space) watches to double, "Cancel" (Backspace) says no thanks. A button that
/// is not interactable ignores its key as it ignores a click. "Camera" (C) opens the time-lapse,
/// whose own keys work while it is open.
public class JobDoneKeys : Component
{
    public JobDoneView jobDoneView = null!;
    public TimeLapse.TimeLapseView? timeLapse;

    protected override void Update()
    {
        if (timeLapse is { IsOpen: true }) return;
        if (Input.GetButtonDown("Camera")) timeLapse?.Open();
        else if (Input.GetButtonDown("Submit")) jobDoneView.TapToNextBtn.GetComponent<Button>()!.Click();
        else if (Input.GetButtonDown("Jump")) jobDoneView.ClainDoubleRewardBtn.Click();
        else if (Input.GetButtonDown("Cancel")) jobDoneView.NoThanksText.GetComponent<Button>()!.Click();
    }
}
