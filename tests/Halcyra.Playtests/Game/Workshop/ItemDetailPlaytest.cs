using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.UI.Popups;
using static Halcyra.Playtests.Game.Workshop.Workshop;

namespace Halcyra.Playtests.Game.Workshop;

public static class ItemDetailPlaytest
{
    [Playtest(
        "item-detail",
        "Each kind of item shows its detail from the inventory; locks, sales and hand-overs work."
    )]
    public static void Run(Tester player)
    {
        var session = Open(player);
        LockAndUnlock(player, session);
        LookAtEveryKind(player);
        SellOne(player, session);
        SellFiveOfTwelve(player, session);
        Identify(player, session);
        HandOvers(player);
    }

    /// <summary>A lock flips the cell's mark, the buttons and the server's record, and an unlock flips them back.</summary>
    private static void LockAndUnlock(Tester player, Session session)
    {
        OpenDetail(player, Enum_ItemType.Armor, item => item is ArmorData { isDefault: false, equipped: false });
        var gear = (ArmorData)Detail.currentData;
        Look(player, "detail-gear");
        player.Check("a free gear's sale on", Detail.btnSell.Interactable);
        player.Click(Detail.btnLock);
        Answered(player);
        player.Check(
            "the locked gear",
            gear.locked && !Detail.btnSell.Interactable && !Detail.btnDissolve.Interactable
        );
        player.Check("the server's lock", session.Read(account => account.Inventory.GetGear(gear.code).Locked));
        player.Check("the cell's lock mark", Detail.currentMaterialBtnCtrl!.lockImage.Owner.ActiveSelf);
        player.Click(Detail.btnLock);
        Answered(player);
        player.Check("the unlocked gear", !gear.locked && Detail.btnSell.Interactable);
        player.Check("the server's unlock", !session.Read(account => account.Inventory.GetGear(gear.code).Locked));
        CloseDetail(player);
    }

    private static void LookAtEveryKind(Tester player)
    {
        OpenDetail(player, Enum_ItemType.Soul, item => item is SoulData);
        Look(player, "detail-soul");
        CloseDetail(player);
        OpenDetail(player, Enum_ItemType.Subweapon, item => item is SubweaponData);
        Look(player, "detail-subweapon");
        CloseDetail(player);
        OpenDetail(player, Enum_ItemType.Blueprint, item => item is BlueprintData);
        Look(player, "detail-blueprint");
        CloseDetail(player);
        OpenDetail(player, Enum_ItemType.Material, item => item?.id == DirectUncapMaterial);
        player.Check("the use button of material 77", Detail.btnUse.Owner.ActiveInHierarchy);
        Look(player, "detail-material");
        CloseDetail(player);
    }

    /// <summary>A soul is sold from its detail, and the server no longer holds it.</summary>
    private static void SellOne(Tester player, Session session)
    {
        OpenDetail(player, Enum_ItemType.Soul, item => item is SoulData { locked: false, equipped: false });
        var soul = (SoulData)Detail.currentData;
        var coins = Player.Data.Coin;
        player.Click(Detail.btnSell);
        player.Click(UIPopupController.Current.largePopupView.btnConfirm);
        Answered(player);
        player.WaitFor("the sold soul to leave", () => Player.GetSoulData(soul.code) is null);
        player.Check("the price paid", Player.Data.Coin == coins + (uint)soul.sellPrice);
        player.Check(
            "the server's souls",
            session.Read(account => account.Inventory.Souls.All(each => each.Code != soul.code))
        );
    }

    /// <summary>5 of 12 are sold through the count popup; its back button sells nothing.</summary>
    private static void SellFiveOfTwelve(Tester player, Session session)
    {
        OpenDetail(player, Enum_ItemType.Material, item => item?.id == 2);
        var (sell, common) = (
            UIPopupController.Current.commonPopupView.sellContent,
            UIPopupController.Current.commonPopupView
        );
        player.Click(Detail.btnSell);
        player.WaitFor("the count", () => sell.Owner.ActiveInHierarchy);
        player.Click(sell.maxButton);
        player.Click(sell.minButton);
        player.Click(sell.add10Button);
        player.Click(sell.add10Button);
        player.CheckEqual("the count at most what is held", 12, sell.sellcount);
        player.Click(sell.minus10Button);
        player.Click(sell.add1Button);
        player.Click(sell.add1Button);
        player.Click(sell.add1Button);
        Look(player, "detail-sell-count");
        player.CheckEqual("the chosen count", 5, sell.sellcount);
        player.Click(common.btnConfirm);
        player.Click(UIPopupController.Current.largePopupView.btnConfirm);
        Answered(player);
        player.WaitFor("the rest", () => Player.Inventory.materialList.Find(m => m.id == 2)?.amount == 7);
        player.CheckEqual("the server's rest", 7, session.Read(account => account.Inventory.Materials[2]));

        OpenDetail(player, Enum_ItemType.Material, item => item?.id == 2);
        player.Click(Detail.btnSell);
        player.WaitFor("the count", () => sell.Owner.ActiveInHierarchy);
        player.Click(sell.maxButton);
        player.Click(common.btnBack);
        player.Wait(1);
        player.CheckEqual("nothing sold by going back", 7, session.Read(account => account.Inventory.Materials[2]));
    }

    /// <summary>A pocket loupe reveals the next hidden line, in the detail and on the server.</summary>
    private static void Identify(Tester player, Session session)
    {
        OpenDetail(
            player,
            Enum_ItemType.Subweapon,
            item => item is SubweaponData sub && ItemDetailPopupView.CanIdentify(sub)
        );
        var sub = (SubweaponData)Detail.currentData;
        var line = IdentificationPopupView.NextLine(sub);
        var identify = UIPopupController.Current.identificatopnPopupView;
        player.Click(Detail.btnIdentify);
        player.WaitFor("the lenses", () => identify.Owner.ActiveInHierarchy);
        Look(player, "detail-identify");
        player.Click(identify.identifyBtns[0]);
        Look(player, "detail-identify-confirm");
        player.Click(UIPopupController.Current.commonPopupView.btnConfirm);
        Answered(player);
        player.Wait(1.5f);
        Look(player, "detail-identified");
        player.Check("the revealed line", !Detail.txtForgeEffect[line].Value.Contains('?'));
        player.CheckEqual(
            "the server's identified line",
            1,
            session.Read(account => account.Inventory.GetSubweapon(sub.code).Identified[line])
        );
        CloseDetail(player);
    }

    private static void HandOvers(Tester player)
    {
        OpenDetail(player, Enum_ItemType.Armor, item => item is ArmorData { isDefault: false, equipped: false });
        player.Click(Detail.btnUpgrade);
        AwaitPage(player, ItemDetailView.ViewType.GearUpgrade);
        Look(player, "workshop-gear-upgrade");
        player.Click(Deck.btnPerviousPage);

        OpenDetail(player, Enum_ItemType.Armor, item => item is ArmorData { isDefault: false, equipped: false });
        player.Click(Detail.btnDissolve);
        AwaitPage(player, ItemDetailView.ViewType.GearDissolve);
        Look(player, "workshop-gear-dissolve");
        player.Click(Deck.btnPerviousPage);

        OpenDetail(player, Enum_ItemType.Soul, item => item is SoulData { locked: false, equipped: false });
        player.Click(Detail.btnDissolve);
        AwaitPage(player, ItemDetailView.ViewType.SoulDissolve);
        Look(player, "workshop-soul-dissolve");
        player.Click(Deck.btnPerviousPage);

        OpenDetail(player, Enum_ItemType.Subweapon, item => item is SubweaponData);
        player.Click(Detail.btnForgeUpgrade);
        AwaitPage(player, ItemDetailView.ViewType.SubweaponForge);
        Look(player, "workshop-subweapon-forge");
        player.Click(Deck.btnPerviousPage);

        OpenDetail(player, Enum_ItemType.Subweapon, item => item is SubweaponData);
        player.Click(Detail.btnUncap);
        AwaitPage(player, ItemDetailView.ViewType.SubweaponUncap);
        Look(player, "workshop-subweapon-uncap");
        player.Click(Deck.btnPerviousPage);
    }
}
