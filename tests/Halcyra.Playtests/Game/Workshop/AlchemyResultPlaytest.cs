/*
 * Plays the alchemy comparison from start to finish: one subweapon is rerolled twice, the first
 * roll being kept and the second dropped. Run sets up the account, leaves the alchemy page open
 * and calls Reroll for each round, which stops at the comparison popup. CancelThenStay then backs
 * out of the question once before Run answers it for good. The values saved in the first round are
 * the yardstick for the second, so the order of the rounds matters.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.UI.Popups;
using static Halcyra.Playtests.Game.Workshop.Workshop;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game.Workshop;

public static class AlchemyResultPlaytest
{
    private const int Plain = 1;
    private const int GroupDie = 23;
    private const int FirstStone = 103;

    private static SubweaponAlchemyView Alchemy => Deck.alchemyView;
    private static SubweaponAlchemyResultPopup Result => UIPopupController.Current.alchemyResultPopopView;
    private static CommonPopupView Question => UIPopupController.Current.commonPopupView;

    [Playtest(
        "alchemy-result",
        "A reroll is kept and saved, another dropped; each question cancelled first, and no view vanishes."
    )]
    public static void Run(Tester player)
    {
        var session = Open(
            player,
            account =>
            {
                account.Grant(new Item(Enum_ItemType.Subweapon, Plain));
                // Gives nine each of five stone ids, 103 to 107.
                account.Grant(
                    Enumerable.Range(0, 5).Select(kind => new Item(Enum_ItemType.Material, FirstStone + kind, 9))
                );
                account.Grant(new Item(Enum_ItemType.Gacha, GroupDie, 2));
            }
        );
        OpenDetail(player, Enum_ItemType.Subweapon, item => item is SubweaponData { id: Plain });
        // The code picks out this one piece, so the server's copy and the local copy can be looked
        // up by the same key later.
        var code = ((SubweaponData)Detail.currentData).code;
        player.Click(Detail.btnAlchemy);
        player.WaitFor("the alchemy", () => Alchemy.Owner.ActiveInHierarchy);

        Reroll(player);
        player.Click(Result.confirmBtn);
        CancelThenStay(player);
        player.Click(Result.confirmBtn);
        player.WaitFor("the question", () => Question.Owner.ActiveInHierarchy);
        player.Click(Question.btnConfirm);
        // The popup's owner is also active during the comparison, so the result group has to be
        // checked as well.
        player.WaitFor("the saved result", () => Result.Owner.ActiveInHierarchy && Result.resultGroup.Owner.ActiveSelf);
        Look(player, "alchemy-saved");
        var kept = session.Read(account => account.Inventory.GetSubweapon(code).Roll.ValueText());
        player.CheckEqual(
            "the server's values",
            kept,
            string.Join(';', Result.currentData.effectValue!.Select(value => $"{value:G7}"))
        );
        player.CheckEqual("the values held here", kept, ValuesHere(code));
        player.Click(Result.closeResultBtn);
        player.WaitFor("the result to close", () => !Result.Owner.ActiveSelf);

        Reroll(player);
        player.Click(Result.cancelBtn);
        CancelThenStay(player);
        player.Click(Result.cancelBtn);
        player.WaitFor("the question", () => Question.Owner.ActiveInHierarchy);
        player.Click(Question.btnConfirm);
        player.WaitFor("the comparison to close", () => !Result.Owner.ActiveSelf);
        // Compared with the values kept in round one, so a dropped roll that was saved anyway
        // would fail here.
        player.CheckEqual(
            "the server's values after dropping the roll",
            kept,
            session.Read(account => account.Inventory.GetSubweapon(code).Roll.ValueText())
        );
        player.CheckEqual("the values held here after dropping the roll", kept, ValuesHere(code));
    }

    /// <summary>
    /// Formats the values as the server text is compared: up to seven significant digits, in list
    /// order, joined by semicolons, so 1.5 and 20 give "1.5;20".
    /// </summary>
    private static string ValuesHere(int code) =>
        string.Join(
            ';',
            Player.Inventory.subweaponList.Find(sub => sub.code == code)!.effectValue!.Select(value => $"{value:G7}")
        );

    private static void Reroll(Tester player)
    {
        // The second round starts just after a popup closed, so the roll button must be clickable
        // again first.
        player.WaitFor("the alchemy page", () => Alchemy.Owner.ActiveInHierarchy && player.CanClick(Alchemy.rolls[1]));
        player.Click(Alchemy.rolls[1]);
        for (var stone = 0; stone < 3; stone++)
            player.Click(Alchemy.selectedStoneBtns[0]);
        player.Click(Alchemy.confirmBtn);
        player.Click("OK");
        player.WaitFor("the comparison", () => Result.Owner.ActiveInHierarchy, seconds: 10);
        player.Wait(0.5f);
        Look(player, "alchemy-compared");
    }

    /// <summary>A question cancelled at once brings the comparison back, and it stays.</summary>
    private static void CancelThenStay(Tester player)
    {
        player.WaitFor("the question", () => Question.Owner.ActiveInHierarchy);
        player.Click(Question.btnCancel);
        // A single check after a full second catches a comparison that returns and then vanishes;
        // waiting for it would pass at first sight.
        player.Wait(1);
        player.Check(
            "the comparison back, and staying",
            Result.Owner.ActiveInHierarchy && player.CanClick(Result.confirmBtn)
        );
    }
}
