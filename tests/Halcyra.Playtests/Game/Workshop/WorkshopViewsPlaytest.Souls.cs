/*
 * Plays a sure and a missed soul evolution, a heroine's uncap paid in diamonds, and a run of gear
 * dissolves, checking client and store after each. Evolve queues a scripted roll where the outcome
 * is open to chance, and SoulCounts reduces either side's souls to the same three numbers.
 * DiamondUncap cuts the diamonds down to the price and relaunches before it plays. TwentyDissolves
 * starts from the deck that DiamondUncap returns to, and repeats one dissolve to see whether the
 * page drifts from its place.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using static Halcyra.Playtests.Game.Workshop.Workshop;

namespace Halcyra.Playtests.Game.Workshop;

// A soul's evolution that succeeds and one that fails, a heroine's uncap paid with exactly her diamonds, and twenty
// dissolves after which the page stands where it stood.
public static partial class WorkshopViewsPlaytest
{
    /// <summary>Evolves a soul fed one other; a roll, if given, decides an evolution that is not sure.</summary>
    private static void Evolve(Tester player, ScriptedChance chance, int soul, int food, double? roll = null)
    {
        // Only a soul that is neither locked nor equipped is opened. When soul and food share an
        // id, as in the sure evolution, two such souls must be held: one to grow and one to be
        // eaten.
        OpenPage(
            player,
            Enum_ItemType.Soul,
            IsFreeSoul(soul),
            detail => detail.btnUpgrade,
            ItemDetailView.ViewType.SoulUpgrade
        );
        Feed(player, IsFreeSoul(food), 1, ItemDetailView.ViewType.SoulUpgrade);
        // The roll is queued after the feeding and just before the confirm, so that it is waiting
        // when the evolution is decided. A sure evolution passes none, so no unused roll is left
        // for a later step.
        if (roll is { } scripted)
            chance.Rolls.Enqueue(scripted);
        ConfirmWithQuestion(player);
        // Waits for the start before the end. The page is not blocking before the result plays
        // either, so the second wait alone could succeed too early.
        player.WaitFor("the result to play", () => Page.IsBlocking);
        player.WaitFor("the evolution's end", () => !Page.IsBlocking, seconds: 10);
    }

    /// <summary>
    /// The id is a parameter, not a constant, so it cannot stand inside the pattern and is compared
    /// after it.
    /// </summary>
    private static Func<ItemBase?, bool> IsFreeSoul(int id) =>
        item => item is SoulData { locked: false, equipped: false } each && each.id == id;

    /// <summary>
    /// A soul fed one of its stage evolves for sure and shows the new soul; that soul, fed one of a lower stage, has an
    /// even chance, which misses and shows nothing.
    /// </summary>
    private static void SoulEvolutions(Tester player, Session session, ScriptedChance chance)
    {
        var single = UIPopupController.Current.largePopupView;
        // Counts are taken first and later checks are differences from them, so souls the account
        // already held do not matter.
        var before = SoulCounts(Player.Inventory.soulList.Select(soul => soul.id));
        Evolve(player, chance, EvolvingSoul, EvolvingSoul);
        player.WaitFor("the new soul", () => single.Owner.ActiveSelf);
        Look(player, "workshop-soul-evolved");
        player.Click(single.btnConfirm);
        // The sure evolution uses up two souls of stage 1, the one that grows and its food, and
        // yields one of stage 2. From (2, 0, 2), for example, the counts become (0, 1, 2).
        SoulsAgree(player, session, (before.Stage1 - 2, before.Stage2 + 1, before.Food));

        // EvolvingSoul + 1 is the soul just gained. At an even chance the queued 0.999 misses.
        Evolve(player, chance, EvolvingSoul + 1, LowerFood, MissedRoll);
        // Gives a wrongly shown soul time to appear; checked at once, its absence would prove
        // little.
        player.Wait(1);
        player.Check("no new soul after a miss", !single.Owner.ActiveSelf);
        player.CheckEqual("the soul upgrade page", Enum_Page.deck_soul_upgrade, Deck.currentViewType);
        // A miss costs only the food: the evolving soul stays and the third count drops by one, so
        // (0, 1, 2) becomes (0, 1, 1).
        SoulsAgree(player, session, (before.Stage1 - 2, before.Stage2 + 1, before.Food - 1));
    }

    /// <summary>
    /// Takes bare ids, so the client's and the server's different soul types can share one count.
    /// The ids are put in a list first because they are gone through three times.
    /// </summary>
    private static (int Stage1, int Stage2, int Food) SoulCounts(IEnumerable<int> ids)
    {
        var all = ids.ToList();
        return (
            all.Count(id => id == EvolvingSoul),
            all.Count(id => id == EvolvingSoul + 1),
            all.Count(id => id == LowerFood)
        );
    }

    private static void SoulsAgree(Tester player, Session session, (int, int, int) expected)
    {
        player.CheckEqual("the souls here", expected, SoulCounts(Player.Inventory.soulList.Select(soul => soul.id)));
        player.CheckEqual(
            "the souls on the server",
            expected,
            session.Read(account => SoulCounts(account.Inventory.Souls.Select(soul => soul.Id)))
        );
    }

    /// <summary>Exactly the price in diamonds uncaps her, and the purse is empty on both sides.</summary>
    private static void DiamondUncap(Tester player, Session session)
    {
        // The price for a heroine at uncap 0. It must not exceed the diamonds held, since the next
        // step spends the difference.
        var price = ItemDetailView.DiamondUncapCost(0);
        ChangeAndRelaunch(player, session, account => account.SpendDiamonds(account.Diamonds - price));
        player.Click(Deck.btnCharacterList);
        Tap(player, item => item is Character { ID: UncappedHeroine });
        player.WaitFor("her page", () => Deck.characterDetailView.Owner.ActiveInHierarchy);
        player.Click(Deck.characterDetailView.uncapBtn);
        // Waits for the diamond button as well as the page, because the button is pressed next.
        player.WaitFor("her uncap", () => Page.Owner.ActiveInHierarchy && Page.btnUseSpecialItem.Interactable);
        player.CheckEqual("the price shown", price.ToString(), Page.textSpecialItem.Value);
        Look(player, "workshop-diamond-uncap");
        player.Click(Page.btnUseSpecialItem);
        player.WaitFor("the question", () => UIPopupController.Current.commonPopupView.Owner.ActiveSelf);
        player.Click(UIPopupController.Current.commonPopupView.btnConfirm);
        player.WaitFor("the uncap scene", () => Deck.uncapAnim.ActiveInHierarchy);
        // Her page is refreshed behind the uncap scene, so the scene is closed only after the
        // loading has ended.
        player.WaitFor(
            "her refreshed page",
            () => Deck.characterDetailView.Owner.ActiveInHierarchy && !GlobalView.IsConnectLoadingShown,
            seconds: 10
        );
        player.Wait(1);
        player.Click(Deck.closeAnimButton);
        // The order is her uncap and the diamonds here, then the same two on the server; 1 and 0
        // are expected on both sides.
        player.CheckEqual(
            "her uncap and the diamonds, here and on the server",
            (1, 0, 1, 0),
            (
                Player.GetCharacter(UncappedHeroine)!.Uncap,
                (int)Player.Data.Diamond,
                session.Read(account => account.Inventory.GetHeroine(UncappedHeroine).Uncap),
                session.Read(account => account.Diamonds)
            )
        );
        player.Click("Deck");
        // The dissolves that follow open their items from here, so the transition has to be over
        // first.
        player.WaitFor("the deck", () => Deck.objMenu.ActiveInHierarchy && !UIController.Current.translactionAnimating);
    }

    /// <summary>Each showing of the dissolve view leaves the page where the layout put it.</summary>
    private static void TwentyDissolves(Tester player, Session session)
    {
        // Gear of this id held before the run is counted too, so the final check asks for twenty
        // fewer and not for none.
        var before = session.Read(account => account.Inventory.Gear.Count(gear => gear.Id == DissolvedGear));
        Vector3? place = null;
        for (var round = 0; round < Dissolves; round++)
        {
            OpenPage(
                player,
                Enum_ItemType.Armor,
                item => item is ArmorData { id: DissolvedGear, equipped: false, isDefault: false, locked: false },
                detail => detail.btnDissolve,
                ItemDetailView.ViewType.GearDissolve
            );
            // Set in the first round only, so that round compares the place with itself and the
            // other nineteen are held against it. A shift of any size that adds up from showing to
            // showing is caught by round 2.
            place ??= Page.Owner.LocalPosition;
            player.CheckEqual($"the page in place at dissolve {round + 1}", place, Page.Owner.LocalPosition);
            player.Click(Page.btnConfirm);
            Answered(player);
            AwaitList(player, "the gear list");
            // The rewards are taken in each round, before the next one opens another gear.
            TakeRewards(player);
        }
        Look(player, "workshop-after-twenty-dissolves");
        player.CheckEqual(
            "twenty gear dissolved on the server, and the coins alike",
            (before - Dissolves, (int)Player.Data.Coin),
            session.Read(account =>
                (account.Inventory.Gear.Count(gear => gear.Id == DissolvedGear), account.Account.Coins)
            )
        );
    }
}
