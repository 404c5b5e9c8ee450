/*
 * Plays through the item detail popup of the inventory in one session: the account is stocked
 * first, then the steps run one after another on it. A step opens an item through the shared
 * Workshop helpers, reads the client's object from Detail.currentData, presses a button and waits
 * for the server's answer. It then compares the popup, the client's own data and the server's
 * account read through the session. What a step sells, locks or identifies stays that way for the
 * steps after it, so their order matters.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.UI.Popups;
using static Halcyra.Playtests.Game.Workshop.Workshop;
using Gear = Halcyra.Backend.Players.Gear;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game.Workshop;

public static partial class ItemDetailPlaytest
{
    /// <summary>
    /// The steps share one account. SellFiveOfTwelve counts on the full 12 of material 2 that Open
    /// grants, so a step placed before it must leave that stack alone.
    /// </summary>
    [Playtest(
        "item-detail",
        "Each kind of item shows its detail from the inventory; locks, sales and hand-overs work."
    )]
    public static void Run(Tester player)
    {
        // Set inside the callback that stocks the account and read by the steps below. The codes
        // are known only once the server has granted the items, so they can't be constants.
        var (socketed, worn) = (0, 0);
        var session = Open(
            player,
            account =>
            {
                // Runs after Open's standard grants, so these items come on top of them. Grant
                // returns the granted items, and the first one carries the code needed here.
                var gear = (Gear)account.Grant(new Item(Enum_ItemType.Armor, SocketedGear))[0];
                // The slot holds the soul's code and not the soul, so the soul has to be granted
                // before it can be set.
                gear.Slots[0] = account.Grant(new Item(Enum_ItemType.Soul, SocketedSoul))[0].Code;
                socketed = gear.Code;
                // One chain grants a second gear, puts it on the team and keeps its code.
                // RefusedSales gets it beside the socketed one.
                worn = account.Team.Gear = account.Grant(new Item(Enum_ItemType.Armor, WornGear))[0].Code;
                account.Grant(new Item(Enum_ItemType.EventMaterial, EventMaterialId, 3));
                // Tickets and dice are granted under the Gacha type, yet LookAtEveryKind finds
                // them on the EventMaterial tab.
                account.Grant(new Item(Enum_ItemType.Gacha, GachaTicket, 1));
                account.Grant(new Item(Enum_ItemType.Gacha, Die, 1));
            }
        );
        LockAndUnlock(player, session);
        LockAndUnlockSoulAndSubweapon(player, session);
        LookAtEveryKind(player, socketed);
        DropPlaces(player);
        SellOne(player, session);
        RefusedSales(player, session, socketed, worn);
        SellFiveOfTwelve(player, session);
        Identify(player, session);
        IdentifyTheRest(player, session);
        HandOvers(player);
        MoreHandOvers(player, socketed);
        Previews(player);
        ToTheGacha(player);
    }

    /// <summary>A lock flips the cell's mark, the buttons and the server's record, and an unlock flips them back.</summary>
    private static void LockAndUnlock(Tester player, Session session)
    {
        // Default and worn gears are passed over so that the sale button can be expected to be on.
        OpenDetail(player, Enum_ItemType.Armor, item => item is ArmorData { isDefault: false, equipped: false });
        // The same object is read again after both answers, so the checks on gear.locked also need
        // the client to update this object in place and not swap it for a new one.
        var gear = (ArmorData)Detail.currentData;
        Look(player, "detail-gear");
        player.Check("a free gear's sale on", Detail.btnSell.Interactable);
        player.Click(Detail.btnLock);
        Answered(player);
        player.Check(
            "the locked gear",
            gear.locked && !Detail.btnSell.Interactable && !Detail.btnDissolve.Interactable
        );
        // Read from the account itself by code, since the popup could show a lock that the server
        // never recorded.
        player.Check("the server's lock", session.Read(account => account.Inventory.GetGear(gear.code).Locked));
        player.Check("the cell's lock mark", Detail.currentMaterialBtnCtrl!.lockImage.Owner.ActiveSelf);
        player.Click(Detail.btnLock);
        Answered(player);
        // Leaving the gear unlocked matters beyond this step: HandOvers picks a gear without
        // asking whether it is locked, and a lock turns the dissolve button off.
        player.Check("the unlocked gear", !gear.locked && Detail.btnSell.Interactable);
        player.Check("the server's unlock", !session.Read(account => account.Inventory.GetGear(gear.code).Locked));
        player.Check("the cell's lock mark gone", !Detail.currentMaterialBtnCtrl!.lockImage.Owner.ActiveSelf);
        CloseDetail(player);
    }

    /// <summary>
    /// Opens one item of each kind in turn and checks what its detail shows or hides. Each detail
    /// is closed before the next is opened, because TakeRewards leaves reward popups alone while a
    /// detail is active.
    /// </summary>
    private static void LookAtEveryKind(Tester player, int socketed)
    {
        // Found by code, because another gear of the same id would not have the soul in its slot.
        OpenDetail(player, Enum_ItemType.Armor, item => item is ArmorData gear && gear.code == socketed);
        Look(player, "detail-gear-with-soul");
        var soul = Player.GetSoulData(((ArmorData)Detail.currentData).souls[0]!.code)!;
        // The expected text is built from the soul's own effects, each with the mark in front and
        // a line break behind. Two effects A and B give "。A", a break, "。B" and a final break, so
        // a missing or reordered effect fails the check.
        player.Check(
            "the socketed soul in the first slot, and its effects listed",
            Detail.itemIconCtrls[0].imgIcon.Enabled
                && Detail.txtSoulEffect.Value == string.Concat(soul.effects.Select(effect => "。" + effect.name + "\n"))
        );
        CloseDetail(player);
        // All is also true for an empty list, so a gear with no slots fits as well as one whose
        // slots are all empty.
        OpenDetail(
            player,
            Enum_ItemType.Armor,
            item => item is ArmorData { isDefault: false } gear && gear.souls.All(each => each is null)
        );
        player.CheckEqual(
            "a gear without souls",
            Localization.Translate("Popup/Item Detail/No_Soul_Equip"),
            Detail.txtSoulEffect.Value
        );
        CloseDetail(player);
        OpenDetail(player, Enum_ItemType.Soul, item => item is SoulData);
        Look(player, "detail-soul");
        CloseDetail(player);
        OpenDetail(player, Enum_ItemType.Subweapon, item => item is SubweaponData);
        Look(player, "detail-subweapon");
        // Each heading is the Text on the parent of its effect line. Joining them lets one
        // comparison cover their number, wording and order.
        player.CheckEqual(
            "its lines headed by their levels' names, as the identification's questions name them",
            "F.LV.I,F.LV.II,F.LV.III,F.LV.IV,F.LV.V,F.LV.VI,F.LV.VII,F.LV.VIII,F.LV.IX,F.LV.X",
            string.Join(',', Detail.txtForgeEffect.Select(line => line.Owner.Parent!.Require<Text>().Value))
        );
        CloseDetail(player);
        OpenDetail(player, Enum_ItemType.Blueprint, item => item is BlueprintData);
        Look(player, "detail-blueprint");
        CloseDetail(player);
        // The filter may be handed null for a cell without an item, hence the null-safe access.
        OpenDetail(player, Enum_ItemType.Material, item => item?.id == DirectUncapMaterial);
        player.Check("the use button of material 77", Detail.btnUse.Owner.ActiveInHierarchy);
        Look(player, "detail-material");
        CloseDetail(player);
        // Takes the first material that is not 77, to show that the use button depends on the
        // material and is not left over from the detail before.
        OpenDetail(player, Enum_ItemType.Material, item => item is MaterialData { id: not DirectUncapMaterial });
        player.Check("no use button for another material", !Detail.btnUse.Owner.ActiveInHierarchy);
        CloseDetail(player);

        OpenDetail(player, Enum_ItemType.EventMaterial, item => item is EventMaterial { id: EventMaterialId });
        Look(player, "detail-event-material");
        player.Check("an event material has no actions", !Detail.BottomGroup.ActiveInHierarchy);
        CloseDetail(player);
        OpenDetail(player, Enum_ItemType.EventMaterial, item => item is ItemData { id: GachaTicket });
        Look(player, "detail-gacha-ticket");
        player.Check("a ticket leads to the gacha", player.CanClick(Detail.btnGacha));
        CloseDetail(player);
        OpenDetail(player, Enum_ItemType.EventMaterial, item => item is ItemData { id: Die });
        Look(player, "detail-die");
        player.Check("a die has no actions here", !Detail.BottomGroup.ActiveInHierarchy);
        CloseDetail(player);
    }

    /// <summary>A soul is sold from its detail, and the server no longer holds it.</summary>
    private static void SellOne(Tester player, Session session)
    {
        // A locked or worn soul is left out so that the sale can go through.
        OpenDetail(player, Enum_ItemType.Soul, item => item is SoulData { locked: false, equipped: false });
        var soul = (SoulData)Detail.currentData;
        // Read before the sale, as the price check needs the earlier balance.
        var coins = Player.Data.Coin;
        player.Click(Detail.btnSell);
        player.Click(UIPopupController.Current.largePopupView.btnConfirm);
        Answered(player);
        // The end of the loading sign is not taken as proof that the client's inventory has
        // changed, so the soul's absence is awaited too. The soul object kept above still gives
        // its price afterwards.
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
        // Open grants 12 of this material, and the counts below rest on that number.
        OpenDetail(player, Enum_ItemType.Material, item => item?.id == 2);
        var (sell, common) = (
            UIPopupController.Current.commonPopupView.sellContent,
            UIPopupController.Current.commonPopupView
        );
        player.Click(Detail.btnSell);
        player.WaitFor("the count", () => sell.Owner.ActiveInHierarchy);
        // The count goes to 12, down to the minimum, then up by 10 twice, which would pass 12 and
        // must stop there.
        player.Click(sell.maxButton);
        player.Click(sell.minButton);
        player.Click(sell.add10Button);
        player.Click(sell.add10Button);
        player.CheckEqual("the count at most what is held", 12, sell.sellcount);
        // From 12, minus 10 gives 2, four single steps up give 6, and one step down gives the 5
        // that is sold.
        player.Click(sell.minus10Button);
        player.Click(sell.add1Button);
        player.Click(sell.add1Button);
        player.Click(sell.add1Button);
        player.Click(sell.add1Button);
        player.Click(sell.minus1Button);
        Look(player, "detail-sell-count");
        player.CheckEqual("the chosen count", 5, sell.sellcount);
        // Two confirmations follow each other: the count in the common popup, then the sale in the
        // large one.
        player.Click(common.btnConfirm);
        player.Click(UIPopupController.Current.largePopupView.btnConfirm);
        Answered(player);
        // 12 less 5 leaves 7. A missing entry compares as null and not as 7, so the wait goes on.
        player.WaitFor("the rest", () => Player.Inventory.materialList.Find(m => m.id == 2)?.amount == 7);
        player.CheckEqual("the server's rest", 7, session.Read(account => account.Inventory.Materials[2]));

        // The second round starts from the remaining 7 and picks the most, so a sale made by
        // mistake would show plainly.
        OpenDetail(player, Enum_ItemType.Material, item => item?.id == 2);
        player.Click(Detail.btnSell);
        player.WaitFor("the count", () => sell.Owner.ActiveInHierarchy);
        player.Click(sell.maxButton);
        player.Click(common.btnBack);
        // Gives a sale sent by mistake time to reach the server before the count is read.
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
        // Worked out before the loupe is used, since once the line is revealed the next hidden one
        // would be another.
        var line = IdentificationPopupView.NextLine(sub);
        var identify = UIPopupController.Current.identificatopnPopupView;
        player.Click(Detail.btnIdentify);
        player.WaitFor("the lenses", () => identify.Owner.ActiveInHierarchy);
        Look(player, "detail-identify");
        player.Click(identify.identifyBtns[0]);
        Look(player, "detail-identify-confirm");
        player.Click(UIPopupController.Current.commonPopupView.btnConfirm);
        Answered(player);
        // The answer may come before the popup has finished showing the result, so the text is
        // read a little later.
        player.Wait(1.5f);
        Look(player, "detail-identified");
        // A question mark in the text stands for something still hidden. The same index is used
        // for the popup's lines and the server's record, so both must keep the same order.
        player.Check("the revealed line", !Detail.txtForgeEffect[line].Value.Contains('?'));
        player.CheckEqual(
            "the server's identified line",
            1,
            session.Read(account => account.Inventory.GetSubweapon(sub.code).Identified[line])
        );
        CloseDetail(player);
    }

    /// <summary>
    /// Each round opens a detail, lets HandOver press the button and check the page, takes a
    /// picture and goes back one page, so that the next OpenDetail starts from the inventory again.
    /// </summary>
    private static void HandOvers(Tester player)
    {
        OpenDetail(player, Enum_ItemType.Armor, item => item is ArmorData { isDefault: false, equipped: false });
        HandOver(player, Detail.btnUpgrade, ItemDetailView.ViewType.GearUpgrade);
        Look(player, "workshop-gear-upgrade");
        player.Click(Deck.btnPerviousPage);

        OpenDetail(player, Enum_ItemType.Armor, item => item is ArmorData { isDefault: false, equipped: false });
        HandOver(player, Detail.btnDissolve, ItemDetailView.ViewType.GearDissolve);
        Look(player, "workshop-gear-dissolve");
        player.Click(Deck.btnPerviousPage);

        // Unlike the gear above, the soul must be unlocked by the filter itself.
        OpenDetail(player, Enum_ItemType.Soul, item => item is SoulData { locked: false, equipped: false });
        HandOver(player, Detail.btnDissolve, ItemDetailView.ViewType.SoulDissolve);
        Look(player, "workshop-soul-dissolve");
        player.Click(Deck.btnPerviousPage);

        OpenDetail(player, Enum_ItemType.Subweapon, item => item is SubweaponData);
        HandOver(player, Detail.btnForgeUpgrade, ItemDetailView.ViewType.SubweaponForge);
        Look(player, "workshop-subweapon-forge");
        player.Click(Deck.btnPerviousPage);

        OpenDetail(player, Enum_ItemType.Subweapon, item => item is SubweaponData);
        HandOver(player, Detail.btnUncap, ItemDetailView.ViewType.SubweaponUncap);
        Look(player, "workshop-subweapon-uncap");
        player.Click(Deck.btnPerviousPage);
    }

    /// <summary>A workshop button of the detail opens its page with the very item of the detail.</summary>
    private static void HandOver(Tester player, Button button, ItemDetailView.ViewType page)
    {
        // Kept before the click, because the detail need not hold the item once the page has
        // opened.
        var item = Detail.currentData;
        player.Click(button);
        AwaitPage(player, page);
        // Gears, souls and sub-weapons are compared by code, which tells two of the same id apart,
        // and blueprints by id. An empty page or another kind of item counts as a failure.
        player.Check(
            $"the item handed over to {page}",
            item switch
            {
                ArmorData gear => Page._gearData?.code == gear.code,
                SoulData soul => Page._soulData?.code == soul.code,
                SubweaponData sub => Page._subweaponData?.code == sub.code,
                BlueprintData blueprint => Page._blueprintData?.id == blueprint.id,
                _ => false,
            }
        );
    }
}
