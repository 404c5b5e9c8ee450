using Halcyra.Game.Screens.Shop;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Playtests.Game.Goals;

/// <summary>What the menu shows first at a login: the day's award, taken and closed.</summary>
internal static class Arrival
{
    private const float Poll = 0.25f,
        LongestWait = 4;

    private static DailyAwardPopupView Award => UIPopupController.Current.dailyLoginPopupView;

    public static void TakeTheDailyAward(Tester player)
    {
        // The award comes once the menu's lists are in, or not at all on a day that has had it.
        for (var waited = 0f; !Award.Owner.ActiveSelf; waited += Poll)
        {
            if (waited >= LongestWait)
                return;
            player.Wait(Poll);
        }
        player.WaitFor("the hand-out", () => player.Sees("You received"), seconds: 10);
        player.Click("OK");
        player.WaitFor("the hand-out's end", () => !Award.loading && !player.Sees("You received"));
        player.Click(Award.btnClose);
        player.WaitFor("the award closed", () => !Award.Owner.ActiveSelf);
        player.Wait(0.5f);
    }
}
