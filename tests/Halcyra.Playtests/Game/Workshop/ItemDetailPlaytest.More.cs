/*
 * Drives the actions of the item detail through the interface and checks them on the client's
 * item, on the buttons and, where something is stored, in the server's account. Most steps open an
 * item that matches a predicate, take the exact copy from Detail.currentData, press a button and
 * then close the detail or return to the inventory for the next step. The account must hold items
 * that fit these predicates, and the codes of the socketed and worn gear are passed in. Previews
 * use the same detail popup, told apart by its missing actions.
 */
using System.Globalization;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Gacha;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using static Halcyra.Playtests.Game.Workshop.Workshop;

namespace Halcyra.Playtests.Game.Workshop;

// The other kinds' locks, the drop places, the refused sales, the other lenses, the other hand-overs and the previews.
public static partial class ItemDetailPlaytest
{
    /// <summary>Boilerplate, holding a Hawk soul in its first slot.</summary>
    private const int SocketedGear = 7;
    private const int SocketedSoul = 4;

    /// <summary>Glacier Harness, worn by the team.</summary>
    private const int WornGear = 8;

    private const int EventMaterialId = 1;
    private const int GachaTicket = 7;
    private const int Die = 24;

    private static UIPopupController Popups => UIPopupController.Current;

    /// <summary>
    /// Locks and unlocks one soul and one sub-weapon, checking after each press the client's item,
    /// the buttons, the server's account and the mark on the inventory cell. Both end unlocked, as
    /// they began.
    /// </summary>
    private static void LockAndUnlockSoulAndSubweapon(Tester player, Session session)
    {
        // The soul must start unlocked, so that the first press locks it, and unequipped, so that
        // the disabled buttons can only come from the lock.
        OpenDetail(player, Enum_ItemType.Soul, item => item is SoulData { locked: false, equipped: false });
        // The later checks read the lock from this same object, so they also require the client to
        // update the item in place.
        var soul = (SoulData)Detail.currentData;
        player.Click(Detail.btnLock);
        Answered(player);
        player.Check(
            "the locked soul: no sale, dissolve or evolution",
            soul.locked
                && !Detail.btnSell.Interactable
                && !Detail.btnDissolve.Interactable
                && !Detail.btnUpgrade.Interactable
        );
        player.Check("the server's soul lock", session.Read(account => account.Inventory.GetSoul(soul.code).Locked));
        player.Check("the soul cell's lock mark", Detail.currentMaterialBtnCtrl!.lockImage.Owner.ActiveSelf);
        CloseDetail(player);
        // A locked soul stays unsold: its sale cannot be pressed, the next time too.
        OpenDetail(player, Enum_ItemType.Soul, item => item is SoulData each && each.code == soul.code);
        player.Check("no sale of a locked soul", !player.CanClick(Detail.btnSell));
        player.Click(Detail.btnLock);
        Answered(player);
        player.Check("the unlocked soul", !soul.locked && Detail.btnSell.Interactable);
        player.Check("the server's soul unlock", !session.Read(account => account.Inventory.GetSoul(soul.code).Locked));
        player.Check("the soul cell's lock mark gone", !Detail.currentMaterialBtnCtrl!.lockImage.Owner.ActiveSelf);
        CloseDetail(player);

        // The same round for a sub-weapon, where the sale is the only action checked against the
        // lock.
        OpenDetail(player, Enum_ItemType.Subweapon, item => item is SubweaponData { locked: false, equipped: false });
        var sub = (SubweaponData)Detail.currentData;
        player.Click(Detail.btnLock);
        Answered(player);
        player.Check("the locked sub-weapon: no sale", sub.locked && !Detail.btnSell.Interactable);
        player.Check(
            "the server's sub-weapon lock",
            session.Read(account => account.Inventory.GetSubweapon(sub.code).Locked)
        );
        player.Check("the sub-weapon cell's lock mark", Detail.currentMaterialBtnCtrl!.lockImage.Owner.ActiveSelf);
        player.Click(Detail.btnLock);
        Answered(player);
        player.Check("the unlocked sub-weapon", !sub.locked && Detail.btnSell.Interactable);
        player.Check(
            "the server's sub-weapon unlock",
            !session.Read(account => account.Inventory.GetSubweapon(sub.code).Locked)
        );
        player.Check("the lock mark gone", !Detail.currentMaterialBtnCtrl!.lockImage.Owner.ActiveSelf);
        CloseDetail(player);
    }

    /// <summary>
    /// A place without an unlocking mission, id 0, is open from the start; any other opens once its
    /// mission is among the completed ones.
    /// </summary>
    private static bool IsOpen(MissionLocationData location) =>
        location.unlockMissionId == 0 || Player.Data.completeMission.Contains(location.unlockMissionId);

    /// <summary>A material that drops in an open place and in a locked one: the locked one cannot be pressed, the open one leads to the map.</summary>
    private static void DropPlaces(Tester player)
    {
        // Exists asks for at least one open place, and the negated TrueForAll for at least one
        // locked place. A material whose places are all open or all locked would leave one half of
        // the step with no row to test.
        var material = Player
            .Inventory.materialList.Select(held => DataParser.GetMaterialData(held.id)!)
            .FirstOrDefault(each => each.location.Exists(IsOpen) && !each.location.TrueForAll(IsOpen));
        player.Check("a material that drops in an open and in a locked place", material is not null);
        OpenDetail(player, Enum_ItemType.Material, item => item?.id == material!.id);
        Look(player, "detail-material-drops");
        var rows = Detail.locationCellList;
        // Rows carry the id of their place as their name, so a row named "12" belongs to place 12.
        // The name leads back to the location, which IsOpen can judge.
        var locked = rows.First(row => !IsOpen(material!.location.Find(place => $"{place.id}" == row.Name)!));
        var open = rows.First(row => IsOpen(material!.location.Find(place => $"{place.id}" == row.Name)!));
        player.Check(
            "a locked place marked, and not pressable",
            locked.Require<DropPlaceRow>().lockMark.ActiveSelf && !player.CanClick(locked.Require<Button>())
        );
        // The id is taken from the row before the press, to be compared with the place the quest
        // screen ends up showing.
        var place = int.Parse(open.Name, CultureInfo.InvariantCulture);
        player.Click(open.Require<Button>());
        // The page changes before its transition has finished, so both are awaited before anything
        // else is checked or pressed.
        player.WaitFor(
            "the place on the map",
            () => UIController.Current.currPage == Enum_Page.map_location && !UIController.Current.translactionAnimating
        );
        player.Check("the detail closed", !Detail.Owner.ActiveSelf);
        Look(player, "detail-drop-place");
        player.WaitFor("the place's missions", () => QuestController.Current?.lastLocationID == place);
        BackToDeck(player);
    }

    /// <summary>
    /// Waits for the transition as well as for the menu, so the caller's next press does not land
    /// in the middle of the animation.
    /// </summary>
    private static void BackToDeck(Tester player)
    {
        player.Click("Deck");
        player.WaitFor("the deck", () => Deck.objMenu.ActiveInHierarchy && !UIController.Current.translactionAnimating);
    }

    /// <summary>A worn gear's sale cannot be pressed; a gear holding a soul is refused with the reason, and kept.</summary>
    private static void RefusedSales(Tester player, Session session, int socketed, int worn)
    {
        // The gear is found by its code, which names one copy, whereas an id is shared by all
        // copies of a kind.
        OpenDetail(player, Enum_ItemType.Armor, item => item is ArmorData gear && gear.code == worn);
        player.Check("no sale of a worn gear", !player.CanClick(Detail.btnSell));
        CloseDetail(player);

        OpenDetail(player, Enum_ItemType.Armor, item => item is ArmorData gear && gear.code == socketed);
        // Unlike worn gear, this one keeps its sale button enabled; the refusal comes only after
        // the press, as a popup with the reason.
        player.Check("the sale of a gear with a soul offered", Detail.btnSell.Interactable);
        player.Click(Detail.btnSell);
        var reason = Localization.Translate("Popup/Small Popup/Show_Unable_Sell_Warning");
        player.WaitFor("the reason", () => player.Sees(reason));
        Look(player, "detail-sale-refused");
        player.Click(Popups.commonPopupView.btnConfirm);
        // The client and the server are both checked, since a refusal shown on screen alone would
        // not prove that the server still has the gear.
        player.Check("the gear kept", Player.Inventory.armorList.Exists(gear => gear.code == socketed));
        player.Check(
            "the server's gear kept",
            session.Read(account => account.Inventory.Gear.Exists(gear => gear.Code == socketed))
        );
    }

    /// <summary>The jeweller's loupe reveals the rest of a group, and the master's loupe every line left.</summary>
    private static void IdentifyTheRest(Tester player, Session session)
    {
        var identify = Popups.identificatopnPopupView;
        // The numbers index the lens buttons. Lens 2 has to come last, because it leaves its
        // sub-weapon with nothing more to identify.
        foreach (var lens in new[] { 1, 2 })
        {
            // Asks for a sub-weapon that is partly identified: at least one line is known, and
            // there is still something to reveal.
            OpenDetail(
                player,
                Enum_ItemType.Subweapon,
                item =>
                    item is SubweaponData sub
                    && sub.identifiedList.Any(each => each)
                    && ItemDetailPopupView.CanIdentify(sub)
            );
            var sub = (SubweaponData)Detail.currentData;
            // Read before the lens is used, as the reveal moves the next hidden line further on.
            var from = IdentificationPopupView.NextLine(sub);
            player.Click(Detail.btnIdentify);
            player.WaitFor("the lenses", () => identify.Owner.ActiveInHierarchy);
            player.Click(identify.identifyBtns[lens]);
            player.WaitFor("the question", () => Popups.commonPopupView.Owner.ActiveSelf);
            player.Click(Popups.commonPopupView.btnConfirm);
            Answered(player);
            player.Wait(2.5f);
            Look(player, $"detail-identified-{lens}");
            var identified = session.Read(account => account.Inventory.GetSubweapon(sub.code).Identified);
            var revealed = Enumerable.Range(from, identified.Length - from).TakeWhile(line => identified[line] == 1);
            player.Check($"lines from {from} revealed by lens {lens}", revealed.Any());
            // A line that is still hidden contains a question mark, so its absence shows that the
            // popup has been refreshed as well.
            foreach (var line in revealed)
                player.Check($"line {line} shown", !Detail.txtForgeEffect[line].Value.Contains('?'));
            // Only the last lens promises every line; after lens 1 some may stay hidden, so only
            // the revealed ones are checked.
            if (lens == 2)
            {
                player.Check("every line identified", identified.All(each => each == 1));
                player.Check("nothing left to identify", !Detail.btnIdentify.Interactable);
            }
            CloseDetail(player);
        }
    }

    /// <summary>The hand-overs of the first part, for the other actions.</summary>
    private static void MoreHandOvers(Tester player, int socketed)
    {
        // Leaves out default and worn gear, and the socketed one, which the soul slots below are
        // opened with.
        OpenDetail(
            player,
            Enum_ItemType.Armor,
            item => item is ArmorData { isDefault: false, equipped: false } gear && gear.code != socketed
        );
        HandOver(player, Detail.btnUncap, ItemDetailView.ViewType.GearUncap);
        BackToInventory(player);

        OpenDetail(player, Enum_ItemType.Armor, item => item is ArmorData gear && gear.code == socketed);
        HandOver(player, Detail.btnSoulEquip, ItemDetailView.ViewType.SoulEquip);
        Look(player, "workshop-soul-slots");
        BackToInventory(player);

        // The soul needs a next stage to evolve into and must be neither locked nor equipped.
        // Souls of the upgrade type are left out as well.
        OpenDetail(
            player,
            Enum_ItemType.Soul,
            item =>
                item is SoulData { nextSoulId: > 0, hasNextSoul: true, locked: false, equipped: false } soul
                && soul.type != Enum_SoulType.TypeUpgrade
        );
        HandOver(player, Detail.btnUpgrade, ItemDetailView.ViewType.SoulUpgrade);
        BackToInventory(player);

        OpenDetail(player, Enum_ItemType.Blueprint, item => item is BlueprintData);
        HandOver(player, Detail.btnCreate, ItemDetailView.ViewType.GearCreate);
        Look(player, "workshop-gear-create");
        BackToInventory(player);

        OpenDetail(player, Enum_ItemType.Subweapon, item => item is SubweaponData);
        // Kept before the press, because the detail closes on the way and the code is needed to
        // recognise the sub-weapon in the alchemy. That view is checked here directly, without
        // HandOver.
        var rolled = (SubweaponData)Detail.currentData;
        player.Click(Detail.btnAlchemy);
        player.WaitFor("the alchemy", () => Deck.alchemyView.Owner.ActiveInHierarchy && !Detail.Owner.ActiveSelf);
        player.CheckEqual("the sub-weapon handed over to the alchemy", rolled.code, Deck.alchemyView.currentData.code);
        BackToInventory(player);

        // Using this material leads to a list of sub-weapons instead of a workshop page, so the
        // step waits for the list and checks that it takes a single pick.
        OpenDetail(player, Enum_ItemType.Material, item => item?.id == DirectUncapMaterial);
        player.Click(Detail.btnUse);
        player.WaitFor(
            "the sub-weapons to uncap",
            () =>
                Deck.currentViewType == Enum_Page.deck_subweapon_uncap
                && List.Owner.ActiveInHierarchy
                && !Detail.Owner.ActiveSelf
        );
        player.Check("the uncap list picks one", List.selectedMax == ItemSelectScrollView.PickOne);
        BackToInventory(player);
    }

    /// <summary>
    /// Held or clicked with the other button, a chosen soul of the workshop's strip shows its preview, as do the
    /// workshop's own icon, an ingredient of a creation and a cell of the inventory.
    /// </summary>
    private static void Previews(Tester player)
    {
        // Gear at level 1 that is neither default nor worn, so that it can be upgraded and souls
        // can be added to the strip.
        OpenDetail(
            player,
            Enum_ItemType.Armor,
            item => item is ArmorData { isDefault: false, equipped: false, Level: 1 }
        );
        player.Click(Detail.btnUpgrade);
        AwaitPage(player, ItemDetailView.ViewType.GearUpgrade);
        // The last cell of the strip offers the add button; once a soul is picked, it sits in the
        // first cell.
        player.Click(Page.itemCellList[^1].btnAdd);
        PickSouls(player, 1, 1);
        AwaitPage(player, ItemDetailView.ViewType.GearUpgrade);
        var food = Page.itemCellList[0];
        // The item behind the cell is what the preview must show, so it is taken from the cell's
        // own component and not looked up by id.
        var soul = food.btnItem.Owner.Require<ShowItemDetailPopup>().currentData!;

        player.Hold(food.btnItem, 0.7f);
        AwaitPreview(player, soul, "a held soul of the strip");
        Look(player, "preview-held");
        // Letting go after a hold must not count as a click too, which could open the list or
        // leave the page.
        player.Check("the page stays after a hold", Page.Owner.ActiveInHierarchy && !List.Owner.ActiveInHierarchy);
        CloseDetail(player);
        player.RightClick(food.btnItem);
        AwaitPreview(player, soul, "a soul of the strip clicked with the other button");
        CloseDetail(player);
        player.RightClick(Page.itemPreview);
        AwaitPreview(player, Page._gearData, "the workshop's own gear clicked with the other button");
        CloseDetail(player);
        // The workshop's own icon answers a plain click as well as the other button, so both ways
        // are tried.
        player.Click(Page.itemPreview);
        AwaitPreview(player, Page._gearData, "the workshop's own gear clicked");
        CloseDetail(player);
        BackToInventory(player);

        OpenDetail(player, Enum_ItemType.Blueprint, item => item is BlueprintData);
        player.Click(Detail.btnCreate);
        AwaitPage(player, ItemDetailView.ViewType.GearCreate);
        // A creation can ask for other kinds of items, so the first row that needs a material is
        // taken; its amount can be compared with the material list.
        var ingredient = Page.itemWithCountCellList.First(row => row.reqItem.type == Enum_ItemType.Material);
        player.Click(ingredient.img);
        AwaitPreview(player, ingredient.reqItem, "an ingredient");
        // A material that is not in the list counts as zero, and the preview has to show that
        // number too.
        var owned = Player.Inventory.materialList.Find(held => held.id == ingredient.reqItem.id)?.amount ?? 0;
        player.CheckEqual("the ingredient's amount held", owned.ToString(), Detail.textItemQty.Value);
        CloseDetail(player);
        BackToInventory(player);

        Tab(player, Enum_ItemType.Soul);
        var cell = Reach(player, row => row.currentData is SoulData);
        player.RightClick(cell.Require<MaterialBtnCtrl>());
        AwaitPreview(
            player,
            cell.Require<MaterialBtnCtrl>().currentData!,
            "an inventory cell clicked with the other button"
        );
        CloseDetail(player);
    }

    /// <summary>
    /// Waits for the detail, then checks the item and that the action group and the lock button are
    /// hidden, which sets a preview apart from the full detail. The detail must be closed between
    /// two previews, since one still open would end the wait at once.
    /// </summary>
    private static void AwaitPreview(Tester player, ItemBase item, string what)
    {
        player.WaitFor($"the preview of {what}", () => Detail.Owner.ActiveSelf);
        player.Check(
            $"the preview of {what}: the item, and no actions",
            Detail.currentData == item && !Detail.BottomGroup.ActiveSelf && !Detail.btnLock.Owner.ActiveSelf
        );
    }

    /// <summary>A ticket leads to its gacha, whose pool shows what it gives; a sub-weapon there shows its preview.</summary>
    private static void ToTheGacha(Tester player)
    {
        OpenDetail(player, Enum_ItemType.EventMaterial, item => item is ItemData { id: GachaTicket });
        player.Click(Detail.btnGacha);
        // The controller may be missing until the gacha is loaded, so the pattern tests for null
        // on each poll before its state is read.
        player.WaitFor(
            "the gacha",
            () =>
                GachaController.Current is { } gacha
                && gacha.Owner.ActiveInHierarchy
                && !UIController.Current.translactionAnimating
        );
        player.Click(Localization.Translate("Bar/Details"));
        var gacha = GachaController.Current!;
        // The cells must be there before the first one is used below, as an empty list would
        // throw.
        player.WaitFor("the pool", () => gacha.poolCellList.Count > 0 && gacha.gachaPoolDetail.ActiveInHierarchy);
        // The sub-weapons of a group follow its heroines.
        var tile = gacha.poolCellList[0].grid.Children.Last(child => child.ActiveSelf).GetInChildren<Button>()!;
        // The tile may lie outside the visible part of the pool, where it could not be pressed.
        player.ScrollTo(tile);
        player.Click(tile);
        player.WaitFor("the sub-weapon's preview", () => Detail.Owner.ActiveSelf);
        Look(player, "preview-gacha-pool");
        // Which sub-weapon comes is not known beforehand, so only its kind is checked here. The
        // item is then kept, and the other button and the hold must both bring up the same one.
        player.Check("a preview from the pool", Detail.currentData is SubweaponData && !Detail.BottomGroup.ActiveSelf);
        var shown = Detail.currentData;
        CloseDetail(player);
        player.RightClick(tile);
        player.WaitFor("the preview by the other button", () => Detail.Owner.ActiveSelf);
        player.Check("the same sub-weapon by the other button", Detail.currentData == shown);
        CloseDetail(player);
        player.Hold(tile, 0.7f);
        player.WaitFor("the preview by a hold", () => Detail.Owner.ActiveSelf);
        player.Check("the same sub-weapon by a hold", Detail.currentData == shown);
        CloseDetail(player);
    }
}
