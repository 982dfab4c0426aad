using Tavrel.Engine;

namespace Tavrel.Verdalis.Manager;

/// The wallet. The balance lives only in the preference store; `playerMoney` is a copy nobody reads.
public class ProgressManager : Singleton<ProgressManager>
{
    public int defaultlPlayerMoney = 4500;
    public int playerMoney;
    public readonly string playerMoneyPrefKey = "TotalPlayerMoney";

    public int TotalPlayerMoney
    {
        get
        {
            playerMoney = Preferences.GetInt(playerMoneyPrefKey, defaultlPlayerMoney);
            return playerMoney;
        }
        set
        {
            playerMoney = value;
            Preferences.SetInt(playerMoneyPrefKey, value);
        }
    }
}
