using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.UI.Popups;
using static Halcyra.Playtests.Game.Workshop.Workshop;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game;

public static class SubweaponActionsPlaytest
{
    private const int Plain = 1;
    private const int OneLineDie = 24;
    private const int GroupDie = 23;
    private const int FirstStone = 103;

    private static SubweaponAlchemyView Alchemy => Deck.alchemyView;

    [Playtest(
        "subweapon-actions",
        "A sub-weapon's lines rolled anew by alchemy, kept and dropped, with presses during the start ignored."
    )]
    public static void Run(Tester player)
    {
        var session = Open(
            player,
            account =>
            {
                account.Grant(new Item(Enum_ItemType.Subweapon, Plain));
                account.Grant(
                    Enumerable.Range(0, 5).Select(kind => new Item(Enum_ItemType.Material, FirstStone + kind, 6))
                );
                account.Grant(new Item(Enum_ItemType.Gacha, OneLineDie, 2));
                account.Grant(new Item(Enum_ItemType.Gacha, GroupDie, 1));
            }
        );

        Tab(player, Enum_ItemType.Subweapon);
        HeroineGrowthPlaytest.TakeRewards(player);
        Tap(player, item => item is SubweaponData { id: Plain });
        player.WaitFor("the item's detail", () => Detail.Owner.ActiveSelf);
        player.Click(Detail.btnAlchemy);
        player.WaitFor("the alchemy", () => Alchemy.Owner.ActiveInHierarchy);
        Look(player, "alchemy-open");
        player.Check("the stones covered until a die is chosen", Alchemy.maskObj.ActiveInHierarchy);

        // Too few stones: the warning, nothing sent.
        player.Click(Alchemy.rolls[1]);
        player.Click(Alchemy.selectedStoneBtns[0]);
        player.Check("no alchemy with one stone of three", !Alchemy.confirmBtn.Interactable);
        player.Click(Alchemy.selectedStoneBtns[1]);
        player.Click(Alchemy.selectedStoneBtns[1]);
        Look(player, "alchemy-group");
        player.CheckEqual("the first group's lines", "0 1 2", string.Join(' ', Alchemy.refreshIndexList));
        player.Click(Alchemy.confirmBtn);
        player.Click("OK");

        // During the start, a reset, another die and a second press do nothing; what was confirmed is sent.
        player.Wait(0.3f);
        var stones = string.Join(' ', Alchemy.stoneIdList);
        player.Check("the start playing", Alchemy.isStarting);
        player.Click(Alchemy.resetButton);
        player.Press(Key.Escape);
        player.CheckEqual("the stones kept through the start", stones, string.Join(' ', Alchemy.stoneIdList));
        player.WaitFor(
            "the result",
            () => UIPopupController.Current.alchemyResultPopopView.Owner.ActiveInHierarchy,
            seconds: 10
        );
        Look(player, "alchemy-result");
        player.CheckEqual(
            "the stones spent here and on the server",
            (5, 4),
            (
                Player.Inventory.materialList.Find(item => item.id == FirstStone)!.amount,
                Player.Inventory.materialList.Find(item => item.id == FirstStone + 1)!.amount
            )
        );
        player.CheckEqual(
            "the server's stones",
            (5, 4),
            session.Read(account =>
                (
                    account.Count(Enum_ItemType.Material, FirstStone),
                    account.Count(Enum_ItemType.Material, FirstStone + 1)
                )
            )
        );
    }
}
