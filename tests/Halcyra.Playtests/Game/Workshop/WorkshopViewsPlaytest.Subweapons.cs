/*
 * Forges one sub-weapon until its uncap allows no more and uncaps another to its last stage,
 * leaving the results by their different buttons. SubweaponForgeResults queues a scripted roll
 * before each forge that is left to chance, while SubweaponUncapResults involves none. ForgeAgrees
 * and UncapAgrees compare each outcome with the server's store. Both sequences rely on what Run
 * grants: three pieces of fodder for three forges, and two copies of the uncapped sub-weapon, one
 * of which the last stage uses up.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.UI.Popups;
using static Halcyra.Playtests.Game.Workshop.Workshop;

namespace Halcyra.Playtests.Game.Workshop;

// A sub-weapon's forge to the allowance of its uncap, and its uncaps, twice with the hammer and once with its stage.
public static partial class WorkshopViewsPlaytest
{
    /// <summary>
    /// Low rolls succeed: at an even chance 0.0 is a hit and 0.999 a miss.
    /// </summary>
    private const double SureRoll = 0.0;
    private const double MissedRoll = 0.999;

    /// <summary>
    /// Searches the current list on each call. A code that is no longer held gives null, and the
    /// caller's member access then throws.
    /// </summary>
    private static SubweaponData SubOf(int code) => Player.Inventory.subweaponList.Find(sub => sub.code == code)!;

    /// <summary>
    /// Locked pieces are left out; ForgeAgrees applies the same rule to the server's count so that
    /// the two numbers can match.
    /// </summary>
    private static bool IsFodder(ItemBase? item) => item is SubweaponData { id: ForgeFodder, locked: false };

    private static void ChooseFodder(Tester player) =>
        Feed(player, IsFodder, 1, ItemDetailView.ViewType.SubweaponForge);

    private static void OpenForge(Tester player, int code) =>
        OpenPage(
            player,
            Enum_ItemType.Subweapon,
            IsSub(code),
            detail => detail.btnForgeUpgrade,
            ItemDetailView.ViewType.SubweaponForge
        );

    /// <summary>
    /// A sure forge continues; a forge at even chance misses and changes sub-weapon; the last one that the uncap allows
    /// goes back.
    /// </summary>
    private static void SubweaponForgeResults(Tester player, Session session, ScriptedChance chance, int code)
    {
        // No roll is queued for this first forge, which is expected to succeed for sure and take
        // the level from 1 to 2.
        OpenForge(player, code);
        ChooseFodder(player);
        ConfirmWithQuestion(player);
        AwaitResult(player, ItemDetailView.ViewType.SubWeaponForgeResult);
        Look(player, "workshop-subweapon-forged");
        ForgeAgrees(player, session, code, ForgeFrom + 1);
        player.Check("another sub-weapon offered", Page.btnChange.Owner.ActiveInHierarchy);

        player.Click(Page.btnConfirm);
        AwaitPage(player, ItemDetailView.ViewType.SubweaponForge);
        // The fodder of the last forge must not carry over: the page shows exactly one cell, and
        // it is the empty one that adds.
        player.Check("nothing chosen for the next forge", Page.itemCellList is [{ IsAddCell: true }]);
        ChooseFodder(player);
        chance.Rolls.Enqueue(MissedRoll);
        ConfirmWithQuestion(player);
        AwaitResult(player, ItemDetailView.ViewType.SubWeaponForgeResult);
        Look(player, "workshop-subweapon-forge-missed");
        // The expected level is still ForgeFrom + 1, that is 2, because a miss does not raise it.
        ForgeAgrees(player, session, code, ForgeFrom + 1);

        player.Click(Page.btnChange);
        // From this list the forge is reached through the item's detail, so OpenForge follows
        // here, where ChangeTo would expect a tap to lead straight to the page.
        AwaitList(player, "the sub-weapons", Enum_ItemType.Subweapon);
        OpenForge(player, code);
        ChooseFodder(player);
        chance.Rolls.Enqueue(SureRoll);
        ConfirmWithQuestion(player);
        AwaitResult(player, ItemDetailView.ViewType.SubWeaponForgeResult);
        // The second success brings the level to 3, the same as ForgedOut, which is as far as this
        // sub-weapon's uncap allows. That is why only the way back is left.
        ForgeAgrees(player, session, code, ForgeFrom + 2);
        OnlyTheWayBack(player, "at the allowance of the uncap", "the sub-weapons");
    }

    /// <summary>
    /// Growth is given by the caller and held against the store, while fodder and coins are read on
    /// both sides. What a forge costs is not fixed here, only that client and server took the same.
    /// </summary>
    private static void ForgeAgrees(Tester player, Session session, int code, int level) =>
        player.CheckEqual(
            $"forge level {level}, the fodder and the coins, here and on the server",
            (level, Player.Inventory.subweaponList.Count(IsFodder), (int)Player.Data.Coin),
            session.Read(account =>
                (
                    account.Inventory.GetSubweapon(code).ForgeLevel,
                    account.Inventory.Subweapons.Count(sub => sub.Id == ForgeFodder && !sub.Locked),
                    account.Account.Coins
                )
            )
        );

    /// <summary>
    /// Two uncaps with the hammer, continued and then changed, and the last stage with its materials and a copy of
    /// itself, after which only the way back is left.
    /// </summary>
    private static void SubweaponUncapResults(Tester player, Session session, int code)
    {
        OpenPage(
            player,
            Enum_ItemType.Subweapon,
            IsSub(code),
            detail => detail.btnUncap,
            ItemDetailView.ViewType.SubweaponUncap
        );
        UseHammer(player);
        AwaitResult(player, ItemDetailView.ViewType.SubWeaponForgeResult);
        Look(player, "workshop-subweapon-uncap-result");
        UncapAgrees(player, session, code, 1);

        // Confirm on an uncap result goes on with the same sub-weapon, whose uncap the page must
        // already show as 1.
        player.Click(Page.btnConfirm);
        AwaitPage(player, ItemDetailView.ViewType.SubweaponUncap);
        player.CheckEqual("the next stage at once", 1, Page._subweaponData.uncap);
        UseHammer(player);
        AwaitResult(player, ItemDetailView.ViewType.SubWeaponForgeResult);
        UncapAgrees(player, session, code, 2);

        ChangeTo(player, "the uncap list", IsSub(code), ItemDetailView.ViewType.SubweaponUncap);
        // Single throws unless exactly one row asks for a sub-weapon, so it also checks that the
        // last stage wants one copy. The row is kept because its chosen item is read after the
        // list closes.
        var copyRow = Page.itemWithCountCellList.Single(row => row.reqItem.type == Enum_ItemType.Subweapon);
        player.Click(copyRow.addBtn);
        // The copy shares the id but must have another code; without that test the tap could aim
        // at the very piece being uncapped.
        Tap(player, item => item is SubweaponData sub && sub.id == SubOf(code).id && sub.code != code);
        AwaitPage(player, ItemDetailView.ViewType.SubweaponUncap);
        player.Check("the copy chosen", copyRow.selectedItem is SubweaponData);
        Look(player, "workshop-subweapon-copy-chosen");
        ConfirmWithQuestion(player);
        AwaitResult(player, ItemDetailView.ViewType.SubWeaponForgeResult);
        UncapAgrees(player, session, code, 3);
        // Run grants two of this id and the last stage consumes one, so the uncapped piece alone
        // remains on each side.
        player.CheckEqual(
            "the copy gone, here and on the server",
            (1, 1),
            (
                Player.Inventory.subweaponList.Count(sub => sub.id == SubOf(code).id),
                session.Read(account => account.Inventory.Subweapons.Count(sub => sub.Id == SubOf(code).id))
            )
        );
        OnlyTheWayBack(player, "at the last stage", "the sub-weapons");
    }

    /// <summary>
    /// Returns as soon as the question is answered, so the caller has to wait for the result
    /// itself.
    /// </summary>
    private static void UseHammer(Tester player)
    {
        player.Check("the hammer offered", Page.btnUseSpecialItem.Interactable);
        player.Click(Page.btnUseSpecialItem);
        player.WaitFor("the hammer's question", () => UIPopupController.Current.commonPopupView.Owner.ActiveSelf);
        player.Click(UIPopupController.Current.commonPopupView.btnConfirm);
    }

    /// <summary>
    /// A client without an entry for the hammer counts as 0, so using up the last one still
    /// compares equal with the store's count.
    /// </summary>
    private static void UncapAgrees(Tester player, Session session, int code, int uncap) =>
        player.CheckEqual(
            $"uncap {uncap}, the hammers and the coins, here and on the server",
            (
                uncap,
                Player.Inventory.materialList.Find(held => held.id == DirectUncapMaterial)?.amount ?? 0,
                (int)Player.Data.Coin
            ),
            session.Read(account =>
                (
                    account.Inventory.GetSubweapon(code).Uncap,
                    account.Count(Enum_ItemType.Material, DirectUncapMaterial),
                    account.Account.Coins
                )
            )
        );
}
