using Tavrel.Engine;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.FreeYard;

/// The gameplay overlay of the yard: the share cut goes to the HUD as on any lawn, and a mowed
/// yard pays nothing, it only says so.
public class FreeYardView : GamePlayView
{
    public FreeYardHud yardHud = null!;

    public override void SetJobDonePanel(int rewardedCash, bool isActive)
    {
        // Every cut past the end tells again; saying it once is enough.
        if (!isActive || yardHud.IsMowed) return;
        yardHud.IsMowed = true;
        Log.Info("Free yard: mowed");
    }
}
