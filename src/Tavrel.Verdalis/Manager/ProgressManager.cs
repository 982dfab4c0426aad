using Tavrel.Engine;

namespace Tavrel.Verdalis.Manager;

/// The wallet. The balance lives only in the preference store; `playerMoney` is a copy nobody reads.
public class ProgressManager : Singleton<ProgressManager>
{
    public int defaultlPlayerMoney = 4500;
    public int playerMoney;
    public readonly string playerMoneyPrefKey = "TotalPlayerMoney";
    private bool _badBalanceReported;

    /// A balance that is not a whole number of at least 0 in the store (edited by hand, or wrapped
    /// round by an older release) is reported once and read as the default.
    public int TotalPlayerMoney
    {
        get
        {
            playerMoney = Preferences.HasKey(playerMoneyPrefKey) ? ReadBalance() : defaultlPlayerMoney;
            return playerMoney;
        }
        set
        {
            playerMoney = value;
            Preferences.SetInt(playerMoneyPrefKey, value);
        }
    }

    /// The balance with `reward` paid in, held at the largest balance: a wallet that wrapped round
    /// would turn into a debt.
    public int TotalPlayerMoneyPlus(int reward) => (int)Math.Min((long)TotalPlayerMoney + reward, int.MaxValue);

    private int ReadBalance()
    {
        int balance = Preferences.GetInt(playerMoneyPrefKey, -1);
        if (balance >= 0) return balance;
        if (!_badBalanceReported)
        {
            _badBalanceReported = true;
            string saved = Preferences.GetString(playerMoneyPrefKey, balance.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Engine.Log.Warning($"The saved cash \"{saved}\" is not a balance; the wallet holds {defaultlPlayerMoney} until the next payment");
        }
        return defaultlPlayerMoney;
    }
}
