using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.UI.Popups;
using static Halcyra.Playtests.Game.Workshop.Workshop;
using Gear = Halcyra.Backend.Players.Gear;
using Item = Halcyra.Backend.Players.Item;
using Subweapon = Halcyra.Backend.Players.Subweapon;

namespace Halcyra.Playtests.Game.Workshop;

public static class WorkshopViewsPlaytest
{
    private const int ForgedOut = 3;
    private const int LastUncap = 2;

    private static UIPopupController Popups => UIPopupController.Current;

    [Playtest(
        "workshop-views",
        "The workshop's confirm chains stop at each warning, and a dissolve reaches the server."
    )]
    public static void Run(Tester player)
    {
        var (socketed, capped, nearMax) = (0, 0, 0);
        var session = Open(
            player,
            account =>
            {
                var gear = (Gear)account.Grant(new Item(Enum_ItemType.Armor, 7))[0];
                gear.Slots[0] = account.Grant(new Item(Enum_ItemType.Soul, 2))[0].Code;
                socketed = gear.Code;
                var forged = (Subweapon)account.Grant(new Item(Enum_ItemType.Subweapon, 2))[0];
                (forged.ForgeLevel, capped) = (ForgedOut, forged.Code);
                var uncapped = (Subweapon)account.Grant(new Item(Enum_ItemType.Subweapon, 3))[0];
                (uncapped.Uncap, nearMax) = (LastUncap, uncapped.Code);
            }
        );
        NothingChosen(player);
        SoulsStillSocketed(player, socketed);
        ForgedToItsAllowance(player, capped);
        CopiesNotChosen(player, nearMax);
        DissolveOne(player, session);
    }

    private static void Warned(Tester player, string term)
    {
        var text = Localization.Translate(term);
        player.WaitFor(
            $"the warning \"{text}\"",
            () => Popups.commonPopupView.Owner.ActiveSelf && player.Sees(text.Split('\n')[0])
        );
        Look(player, "warning-" + term.Split('/')[^1]);
        player.Click(
            Popups.commonPopupView.btnConfirm.Owner.ActiveInHierarchy
                ? Popups.commonPopupView.btnConfirm
                : Popups.commonPopupView.btnCancel
        );
        player.Wait(0.5f);
    }

    /// <summary>An upgrade with no soul chosen asks first, then says that nothing is chosen, and sends nothing.</summary>
    private static void NothingChosen(Tester player)
    {
        OpenDetail(
            player,
            Enum_ItemType.Armor,
            item => item is ArmorData { isDefault: false, equipped: false } gear && gear.souls.All(soul => soul is null)
        );
        player.Click(Detail.btnUpgrade);
        AwaitPage(player, ItemDetailView.ViewType.GearUpgrade);
        player.Click(Page.btnConfirm);
        player.WaitFor("the question", () => player.Sees(Localization.Translate("Popup/Small Popup/Strength_Confirm")));
        player.Click(Popups.commonPopupView.btnConfirm);
        player.Wait(0.5f);
        player.Check("the warning that nothing is chosen", player.Sees(Localization.Translate("Title/Soul")));
        Look(player, "warning-nothing-chosen");
        player.Click(Popups.commonPopupView.btnConfirm);
        player.Check("the page still there", Page.Owner.ActiveInHierarchy && Page.btnConfirm.Interactable);
        player.Click(Deck.btnPerviousPage);
    }

    private static void SoulsStillSocketed(Tester player, int code)
    {
        OpenDetail(player, Enum_ItemType.Armor, item => item is ArmorData gear && gear.code == code);
        player.Check("the dissolve of a socketed gear offered", Detail.btnDissolve.Interactable);
        player.Click(Detail.btnDissolve);
        AwaitPage(player, ItemDetailView.ViewType.GearDissolve);
        player.Check("the take-all-out button", Page.btnUnEquip.ActiveInHierarchy);
        player.Click(Page.btnConfirm);
        Warned(player, "Popup/Small Popup/Gear_Dissolve_Warning");
        player.Check("the gear kept", Player.Inventory.armorList.Exists(gear => gear.code == code));
        player.Click(Deck.btnPerviousPage);
    }

    private static void ForgedToItsAllowance(Tester player, int code)
    {
        OpenDetail(player, Enum_ItemType.Subweapon, item => item is SubweaponData sub && sub.code == code);
        player.Check("no forge offered past the uncap's allowance", !Detail.btnForgeUpgrade.Interactable);
        CloseDetail(player);
    }

    private static void CopiesNotChosen(Tester player, int code)
    {
        OpenDetail(player, Enum_ItemType.Subweapon, item => item is SubweaponData sub && sub.code == code);
        player.Click(Detail.btnUncap);
        AwaitPage(player, ItemDetailView.ViewType.SubweaponUncap);
        Look(player, "workshop-subweapon-last-uncap");
        player.Check(
            "a row for the copy",
            Page.itemWithCountCellList.Exists(row => row.reqItem.type == Enum_ItemType.Subweapon)
        );
        player.Click(Page.btnConfirm);
        Warned(player, "Popup/Small Popup/Please_Select_Subweapon");
        player.Click(Deck.btnPerviousPage);
    }

    private static void DissolveOne(Tester player, Session session)
    {
        OpenDetail(player, Enum_ItemType.Soul, item => item is SoulData { locked: false, equipped: false });
        var soul = (SoulData)Detail.currentData;
        player.Click(Detail.btnDissolve);
        AwaitPage(player, ItemDetailView.ViewType.SoulDissolve);
        player.Click(Page.btnConfirm);
        Answered(player);
        player.WaitFor("the soul gone", () => Player.GetSoulData(soul.code) is null);
        player.Check(
            "the server's souls",
            session.Read(account => account.Inventory.Souls.All(each => each.Code != soul.code))
        );
        TakeRewards(player);
    }
}
