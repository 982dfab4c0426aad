using System.Collections;
using Tavrel.Verdalis.Manager;

namespace Tavrel.Verdalis.View;

/// The animated cash counter that the job-done screen and both garage screens carry: the shown
/// cash runs from the old total to the new one, one step a frame, to the cash sound, then the
/// owning screen's closing steps run. Each screen keeps one and starts its routine on itself, so
/// deactivating the screen ends a count where it stands.
public sealed class CashCounter
{
    private readonly Action<int> show;
    private readonly Action closingSteps;

    /// True from the start of a count until its closing steps.
    public bool _isMoneyEffectRunning;

    /// The total the last finished count ended on.
    public int _lastMoneyValue;

    /// The target; the screen sets it just before it starts a count.
    public int updatedplayerMoney;

    /// `show` puts a value on the screen's cash text; `closingSteps` run once a count is over
    /// (the counter then stops the cash sound itself).
    public CashCounter(Action<int> show, Action closingSteps)
    {
        this.show = show;
        this.closingSteps = closingSteps;
    }

    /// The garage screens' counter: it only runs the HUD's shown cash, the wallet being paid
    /// before the count starts.
    public static CashCounter OnHud(HudDisplayView hud) => new(hud.SetCashText, static () => { });

    /// A timed routine: starting it shows the first value at once. A distance c > 0 takes
    /// 1 + (c - 1) / Interval(c) frames before the closing steps.
    public IEnumerator HuDmoneyChangeEffect(int lastAmt, int NewAmt)
    {
        if (_lastMoneyValue != updatedplayerMoney)
        {
            AudioManager.Instance.PlayCashAddSound();
            _isMoneyEffectRunning = true;
            int count = NewAmt > lastAmt ? NewAmt - lastAmt : lastAmt - NewAmt;
            int _multiplier = NewAmt > lastAmt ? 1 : -1;
            int interval = Interval(count);
            int i = 0;
            if (count > 0)
            {
                show(lastAmt);
                yield return null;
                while ((i += interval) < count)
                {
                    show(lastAmt + _multiplier * i);
                    yield return null;
                }
            }
        }
        // The target as it stands now: a count started later may have moved it.
        show(updatedplayerMoney);
        _isMoneyEffectRunning = false;
        _lastMoneyValue = updatedplayerMoney;
        closingSteps();
        AudioManager.Instance.StopCashAddSound();
    }

    /// The amount added per frame: 3 % of the distance, in single precision, 1 to 50000.
    public static int Interval(int count) => Math.Clamp((int)(count * 0.03f), 1, 50000);
}
