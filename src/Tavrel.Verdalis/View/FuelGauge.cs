using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Controller;
using Tavrel.Verdalis.Manager;

namespace Tavrel.Verdalis.View;

/// Keeps the HUD's fuel bar on the machine's tank: a new value only once the tank has moved by a
/// hundredth, so the bar's glide is not started afresh every frame.
public class FuelGauge : Component
{
    private const float Step = 0.01f;

    public HudDisplayView hud = null!;
    private float _shown = -1f;

    protected override void Update()
    {
        if (GameManager.Instance.LawnMowerObj?.GetComponent<FuelTank>() is not { } tank) return;
        float share = tank.Share;
        if (MathF.Abs(share - _shown) < Step && !(share == 0f && _shown != 0f)) return;
        _shown = share;
        hud.UpdateFuelBar(share);
    }
}
