using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.View;

/// The menu on the keyboard or a gamepad: Enter plays, once.
public class MainMenuKeys : Component
{
    public MainMenuView view = null!;

    protected override void Update()
    {
        // Not under the options, records or endless screen: Enter there is a key being bound, their own, or nothing.
        if (Input.GetButtonDown(GarageKeys.SubmitButton) && !view.LoadingPanel.ActiveSelf && !view.optionsView.SceneObject.ActiveSelf
            && !view.recordsView.SceneObject.ActiveSelf && !view.endlessView.SceneObject.ActiveSelf) view.OnTapToPlayClick();
    }
}
