using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Quests;

namespace Halcyra.Game.Core.Account;

// Coins, diamonds, metals and mission passes.
public partial class PlayerBase
{
    public uint coin;
    public int freeDiamond;
    public int paidDiamond;
    public int missionpassAmount;

    /// <summary>Black-market currency from duplicate characters.</summary>
    public int charMetal;

    /// <summary>Black-market currency from duplicate blueprints.</summary>
    public int itemMetal;

    public uint Coin => coin;
    public int FreeDiamond => freeDiamond;
    public int PaidDiamond => paidDiamond;
    public int Diamond => freeDiamond + paidDiamond;

    /// <summary>Writing adds the written value to the passes held.</summary>
    public int MissionPass
    {
        get => missionpassAmount;
        set => missionpassAmount += value;
    }

    /// <summary>Applies the server's balances. Real money is not kept.</summary>
    public void UpdateCurrency(
        int coins,
        int freeDiamond,
        int paidDiamond,
        int charMetal,
        int itemMetal,
        int money,
        int missionPass
    )
    {
        coin = (uint)coins;
        missionpassAmount = missionPass;
        this.freeDiamond = freeDiamond;
        this.paidDiamond = paidDiamond;
        this.charMetal = charMetal;
        this.itemMetal = itemMetal;
        ShowBalances();
    }

    public void UpdateCoin(uint value) => coin = value;

    public void CoinIncrease(int amount) => coin = AddSaturating(coin, amount);

    /// <summary>Spends the coins if there are enough.</summary>
    public bool CoinUse(int amount)
    {
        if (coin < (uint)amount)
            return false;

        coin -= (uint)amount;
        return true;
    }

    public void FreeDiamondIncrease(int amount) => freeDiamond += amount;

    public void PaidDiamondIncrease(int amount) => paidDiamond += amount;

    /// <summary>Spends free diamonds first. It never refuses, so the paid ones may go below zero.</summary>
    public void DiamondUse(int amount)
    {
        var free = Math.Min(freeDiamond, amount);
        freeDiamond -= free;
        paidDiamond -= amount - free;
    }

    private static uint AddSaturating(uint value, int amount) => uint.CreateSaturating((long)value + amount);

    private void ShowBalances()
    {
        if (HUDView.Current != null)
        {
            HUDView.Current.RefreshContent();
            Log.Info($"COINS : {coin}");
        }
        if (QuestController.Current != null)
            QuestController.Current.RefreshMissionPass();
        if (EventMissionView.Current != null)
            EventMissionView.Current.RefreshMissionPass();
    }
}
