/*
 * Carries out the popup's actions on currentData, the item it shows. Lock and sale requests go to
 * ServerManager under a loading cover, which the callbacks LockTriggerSuccess and SellDone take
 * away. Upgrade, uncap, dissolve, create, forge and soul equipping go through HandOver, which
 * closes the popup before the deck or workshop opens its view. Bind ties the buttons to these
 * methods and must run after currentData is set, because it chooses the uncap action by the item's
 * type. Several actions read currentData after CloseView, which leaves that field as it was.
 */
using System.Globalization;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Inventory;

// What the popup's controls do: the lock, the sale, the hand-overs to the workshop and the reveal of identified lines.
public partial class ItemDetailPopupView
{
    /// <summary>The stage (shown as "2-2") whose clearing opens the socketing of souls.</summary>
    private const int SoulEquipStage = 7;
    private const string SoulEquipStageName = "2-2";
    /// <summary>
    /// Serves both as the gap between the starts of two lines and as the time from a line's burst
    /// to its text, so the second burst starts as the first text appears.
    /// </summary>
    private const float RevealSeconds = 0.4f;

    /// <summary>The flash beside each forge line.</summary>
    public const string LineBurst = "Burst";

    /// <summary>
    /// Looked up anew at each use, so an action needs a current deck at the moment of the press.
    /// </summary>
    private static DeckController Deck => DeckController.Current!;
    private static ItemDetailView Workshop => Deck.itemDetailView;

    /// <summary>
    /// ShowLock binds this to the lock switch for gear, souls and sub-weapons, the three kinds
    /// handled below. It changes no item itself; the new state is written in LockTriggerSuccess.
    /// </summary>
    public void LockTrigger(bool locked)
    {
        GlobalView.ShowConnectLoading(true);
        var server = ServerManager.Instance;
        switch (currentData)
        {
            case SubweaponData sub when locked:
                server.LockSubweapon(sub, LockTriggerSuccess);
                break;
            case SubweaponData sub:
                server.UnLockSubweapon(sub, LockTriggerSuccess);
                break;
            case SoulData soul when locked:
                server.LockSoul(soul, LockTriggerSuccess);
                break;
            case SoulData soul:
                server.UnlockSoul(soul, LockTriggerSuccess);
                break;
            case ArmorData gear when locked:
                server.LockGear(gear, LockTriggerSuccess);
                break;
            case ArmorData gear:
                server.UnlockGear(gear, LockTriggerSuccess);
                break;
        }
    }

    /// <summary>The server has flipped the lock: the inventory's record, its list cell and the buttons follow.</summary>
    public void LockTriggerSuccess()
    {
        // The record is matched by code and takes the opposite of the shown item's state: shown
        // unlocked, it becomes locked. Without a match no item changes, yet the loading cover
        // still goes.
        var inventory = Player.Inventory;
        switch (currentData)
        {
            case ArmorData gear when inventory.armorList.Find(each => each.code == gear.code) is { } owned:
                owned.locked = !gear.locked;
                ShowOwned(owned, ApplyGearRules);
                break;
            case SubweaponData sub when inventory.subweaponList.Find(each => each.code == sub.code) is { } owned:
                owned.locked = !sub.locked;
                ShowOwned(owned, ApplySubweaponRules);
                break;
            case SoulData soul when inventory.soulList.Find(each => each.code == soul.code) is { } owned:
                owned.locked = !soul.locked;
                ShowOwned(owned, ApplySoulRules);
                break;
        }
        GlobalView.ShowConnectLoading(false);
    }

    /// <summary>The popup and its list cell show the inventory's own record, and the buttons follow its rules.</summary>
    private void ShowOwned<T>(T owned, Action<T> applyRules)
        where T : ItemBase
    {
        // Set before the rules run, since they call Bind, which looks at the type of currentData.
        currentData = owned;
        currentMaterialBtnCtrl?.RefreshContent(owned, true);
        applyRules(owned);
    }

    /// <summary>
    /// Gear and souls share this button, so the kind of currentData decides which workshop view
    /// opens.
    /// </summary>
    public void UpgradeOnClick() =>
        HandOver(() =>
        {
            if (currentData is ArmorData gear)
                Workshop.ShowGearUpgradeView(gear, gear, 0, 0, []);
            else if (currentData is SoulData soul)
                Workshop.ShowSoulUpgradeView(soul, [], 0, 0);
        });

    /// <summary>
    /// The cast holds because Bind picks this action for items other than sub-weapons, and among
    /// those just gear shows btnUncap.
    /// </summary>
    public void GearUncapOnClick() => HandOver(() => Deck.GearUncapSelected((ArmorData)currentData));

    public void SubweaponUncapOnClick() => HandOver(() => Deck.SubweaponUncapSelected((SubweaponData)currentData));

    /// <summary>
    /// With resetFirst the deck is reset before HandOver's own call to HidePopupBG; the other
    /// hand-overs do these two steps the other way round.
    /// </summary>
    public void DissloveOnlick() =>
        HandOver(
            () =>
            {
                if (currentData is ArmorData gear)
                    Workshop.ShowGearDissolveView(gear);
                else if (currentData is SoulData soul)
                    Workshop.ShowSoulDissolveView(soul);
            },
            resetFirst: true
        );

    /// <summary>
    /// ShowBlueprint alone shows btnCreate, so currentData is a blueprint here.
    /// </summary>
    public void CreateOnClick() => HandOver(() => Deck.SelectedBluePrint((BlueprintData)currentData));

    public void ForgeUpgradeOnClick() =>
        HandOver(() =>
        {
            var sub = (SubweaponData)currentData;
            Workshop.ShowSubweaponForgeView(sub, sub, [], 0, 0);
        });

    public void SoulEquip() => HandOver(() => Deck.GearSoulEquipSelected((ArmorData)currentData));

    public void SellOnClick()
    {
        CloseView();
        UIPopupController.Current.HidePopupBG();
        switch (currentData)
        {
            // Socketed gear is caught here and not by ApplyGearRules: unlocked, unequipped,
            // non-default gear with one soul has an active sell button, and its press ends in
            // BlockToSell. This case must stand before the general one below, which would
            // otherwise take the gear.
            case ArmorData gear
                when gear.isDefault || gear.equipped || gear.locked || gear.souls.Any(soul => soul is not null):
                Deck.BlockToSell(Enum_ItemType.Armor);
                break;
            case SubweaponData sub when sub.equipped || sub.locked:
                Deck.BlockToSell(Enum_ItemType.Subweapon);
                break;
            // Souls have no blocking case of their own, as ApplySoulRules disables the button for
            // locked or equipped ones.
            case ArmorData or SubweaponData or SoulData:
                Deck.SellConfirm(currentData, ConfirmToSell, CloseView);
                break;
            case MaterialData material:
                // The amount was kept as display text by ShowMaterial: "x 12" gives 12, and text
                // that does not parse gives 0.
                var owned = int.TryParse(
                    currentMaterialAmount.Replace("x ", ""),
                    NumberStyles.Integer,
                    CultureInfo.InvariantCulture,
                    out var count
                )
                    ? count
                    : 0;
                UIPopupController.Current.SellMaterial(material, owned, ConfirmToSellMaterial);
                break;
        }
    }

    public void ConfirmToSell()
    {
        GlobalView.ShowConnectLoading(true);
        // Gear, sub-weapons and souls are sold one at a time, unlike materials.
        ServerManager.Instance.SellItem(currentData, 1, SellDone);
    }

    public void ConfirmToSellMaterial(int sellcount)
    {
        // Kept in a field because the next popup calls back without a number;
        // ConfirmToSellMaterialAfterPopup reads it there.
        _sellcount = sellcount;
        // A count below 1, or an id without material data, ends the sale before a request is sent.
        if (sellcount < 1 || DataParser.GetMaterialData(currentData.id) is not { } sold)
            return;
        sold.amount = sellcount;
        // The second argument is the total price: 3 pieces at 20 each make 60.
        UIPopupController.Current.ShowItemsSellPopup(
            [sold],
            sellcount * sold.sellPrice,
            ConfirmToSellMaterialAfterPopup,
            null,
            false
        );
    }

    public void ConfirmToSellMaterialAfterPopup()
    {
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.SellItem(currentData, _sellcount, SellDone);
    }

    /// <summary>The server has identified lines of the sub-weapon: they burst one after another and show their text.</summary>
    public void IdentifySubweaponDisplay(SubweaponData subweapon, int[] indexs)
    {
        // An index outside txtForgeEffect is skipped but still uses up its turn, since the delay
        // goes by i.
        for (var i = 0; i < indexs.Length; i++)
            if (txtForgeEffect.ElementAtOrDefault(indexs[i]) is { } line)
                StartRoutine(ShowEffectIdentify(line, ItemDetailView.ForgeLine(subweapon, indexs[i]), i));
        var code = subweapon.code;
        if (Player.Inventory.subweaponList.Find(sub => sub.code == code) is not { } owned)
            return;
        currentData = owned;
        // The last line stands for the whole set: while it is unidentified, or the list has fewer
        // than ten entries, the button stays enabled.
        var open = !owned.identifiedList.ElementAtOrDefault(LastForgeLine);
        Enable(btnIdentify, open);
        if (open)
            btnIdentify.OnClick.Replace(() =>
            {
                // Looks the record up again by code at the press, so the popup gets what the
                // inventory holds then.
                if (Player.Inventory.subweaponList.Find(sub => sub.code == code) is { } now)
                    UIPopupController.Current.ShowSubweaponIdentifyPopup(now);
            });
    }

    /// <summary>
    /// Index 2 waits 0.8 seconds, bursts, and shows its text at 1.2 seconds. The text is set even
    /// when the burst object or its animator is missing.
    /// </summary>
    public IEnumerator ShowEffectIdentify(Text targetText, string displayString, int index)
    {
        yield return Wait.Seconds(index * RevealSeconds);
        targetText.Owner.Parent?.Find(LineBurst)?.Get<Animator>()?.Play("burst");
        yield return Wait.Seconds(RevealSeconds);
        targetText.Value = displayString;
    }

    /// <summary>Binds the actions of the buttons the item shows.</summary>
    private void Bind()
    {
        // btnGacha and btnUse are left out here, because ShowCommonItem and ShowMaterial bind them
        // when they show them.
        btnUpgrade.OnClick.Replace(UpgradeOnClick);
        btnUncap.OnClick.Replace(currentData is SubweaponData ? SubweaponUncapOnClick : GearUncapOnClick);
        btnDissolve.OnClick.Replace(DissloveOnlick);
        btnSell.OnClick.Replace(SellOnClick);
        btnCreate.OnClick.Replace(CreateOnClick);
        btnForgeUpgrade.OnClick.Replace(ForgeUpgradeOnClick);
        btnIdentify.OnClick.Replace(() =>
        {
            if (currentData is SubweaponData sub)
                UIPopupController.Current.ShowSubweaponIdentifyPopup(sub);
        });
        // Alchemy does not use HandOver: the selection is made while the popup is still open, and
        // the deck is not reset from here.
        btnAlchemy.OnClick.Replace(() =>
        {
            Deck.SubweaponAlchemySelected((SubweaponData)currentData);
            CloseView();
        });
    }

    /// <summary>Closes the popup and hides the deck's other views, so that the workshop view shows alone.</summary>
    private void HandOver(Action open, bool resetFirst = false)
    {
        CloseView();
        if (resetFirst)
            Deck.ResetContent();
        UIPopupController.Current.HidePopupBG();
        if (!resetFirst)
            Deck.ResetContent();
        // Comes last, since a reset after it would hide the view that has just opened.
        open();
    }

    private void SoulEquipPressed()
    {
        if (Player.IsFeatureUnlocked(SoulEquipStage) || Player.IsInventoryFull())
            SoulEquip();
        else
            UIPopupController.Current.ShowLockedWarning(SoulEquipStageName);
    }

    private void ShowJob(Button icon, Enum_JobGenre job) =>
        UIPopupController.Current.ShowSimplePopup(
            Localization.Translate("Popup/Item Detail/Job"),
            Halcyra.Game.Core.CommonValues.GetJobName(job),
            icon.Owner.Position,
            true
        );

    private void UseOnClick()
    {
        Deck.SubweaponUncapOnclick();
        CloseView();
    }

    private void GachaOnClick()
    {
        CloseView();
        // Any other kind of item just closes the popup.
        if (currentData is ItemData ticket)
            Deck.GoToGachaPage(ticket);
    }

    /// <summary>
    /// The name is a location id that LocationRow wrote as text. Text that is no number switches no
    /// page, but the popup closes either way.
    /// </summary>
    private void GoToLocation(string locationName)
    {
        if (int.TryParse(locationName, NumberStyles.Integer, CultureInfo.InvariantCulture, out var location))
            UIController.Current.SwitchPage(Enum_Page.map_location, location, true);
        CloseView();
    }

    /// <summary>
    /// Callback of both sale requests. SellOnClick closed the popup earlier, so this second
    /// CloseView normally finds no rows left to destroy.
    /// </summary>
    private void SellDone()
    {
        GlobalView.ShowConnectLoading(false);
        Deck.itemSelectScrollView.SellSuccess();
        CloseView();
    }
}
