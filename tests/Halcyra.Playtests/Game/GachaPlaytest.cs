/*
 * Tests the heroine lottery where it does not go smoothly: a draw whose request fails, and a
 * heroine the player already owns. The account is first given all the heroines the data knows
 * among the ids 1 to 100, so that one drawn later is a repeat. The failed draw must leave menu,
 * progress and gems as they were; then draws go on until a heroine comes, and her badge is
 * compared with the dust gained.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Gacha;
using static Halcyra.Playtests.Game.FaultyLine;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game;

public static class GachaPlaytest
{
    private const int MemoryDust = 30;
    /// <summary>
    /// Sets both the purse and the limit: the account is granted the price of 30 draws, and the
    /// loop fails instead of starting a 31st.
    /// </summary>
    private const int MostDraws = 30;

    private static GachaController Gacha => GachaController.Current!;

    [Playtest(
        "gacha-mishaps",
        "A draw that fails gives the lottery back, and a heroine drawn again shows what she brought."
    )]
    public static void Run(Tester player)
    {
        var line = player.Own(new FaultyLine());
        var session = Session.Start(player, line: line);
        session.EnterMenu(account =>
        {
            account.Grant(Item.Diamonds(MostDraws * GameData.gachaCharacterCost));
            account.Grant(
                Enumerable
                    .Range(1, 100)
                    .Where(id => DataParser.GetCharacter(id) is not null && !account.Inventory.HasHeroine(id))
                    .Select(id => new Item(Enum_ItemType.Character, id))
            );
        });
        player.Click("Gacha");
        player.Wait(1);

        // Noted before the line is spoiled, as the state to which the failed draw has to return.
        var (progress, gems) = (Gacha.processText.Value, Player.Data.Diamond);
        line.Spoil(Fault.Down, "/api/gacha?");
        player.Click(Gacha.singleDrawBtn);
        player.WaitFor("the failure", () => player.Sees("could not be reached"));
        player.CheckEqual(
            "the lottery after a failed draw",
            (false, true, true, progress, gems),
            (
                Gacha._drawing,
                Gacha.gachaSelectMenu.ActiveInHierarchy,
                Gacha.singleDrawBtn.Owner.ActiveInHierarchy,
                Gacha.processText.Value,
                Player.Data.Diamond
            )
        );
        // Mended before OK is pressed, because the way back to the menu needs the server.
        line.Mend();
        player.Click("OK");
        player.Step();
        session.AwaitScene(Enum_Scene.MainMenuUI);
        player.Wait(1);
        player.Click("Gacha");

        for (var draw = 0; ; draw++)
        {
            player.Check("a heroine drawn again", draw < MostDraws);
            // Read anew for each draw, so that dust from earlier draws does not count towards
            // hers.
            var before = Dust();
            player.Click(Gacha.singleDrawBtn);
            player.WaitFor("the orb", () => Gacha.noticeObj.ActiveInHierarchy);
            player.ClickAt(Screen.Center);
            player.WaitFor("the draw's end", () => player.CanClick(Gacha.returnBtn));
            // Matches one single result that is a heroine. Anything else is closed and still uses
            // up one of the 30 draws.
            if (Gacha.GachaResultList is not [Character])
            {
                player.Click(Gacha.returnBtn);
                continue;
            }
            player.Shot("drawn-again");
            var cell = Gacha.resultCellList[0];
            player.Check("some dust for her", Dust() > before);
            // With 40 dust before and 50 after, the badge has to read "x 10".
            player.CheckEqual(
                "the badge",
                (true, $"x {Dust() - before}"),
                (cell.blackCoinBG.ActiveInHierarchy, cell.fragmentText.Value)
            );
            break;
        }

        // A player without any dust has no such entry, which counts as 0.
        static int Dust() => Player.Inventory.itemList.Find(item => item.id == MemoryDust)?.amount ?? 0;
    }
}
