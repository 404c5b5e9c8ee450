/*
 * Creates a gear from a blueprint, raises it with souls and uncaps it with the items of its next
 * stage. The opening methods keep the gear in _gearData; upgrade and uncap also keep a separate
 * copy in _lastGearData, because their results compare before with after. The confirm button leads
 * to GearCreate, GearUpgrade or GearUncap, which read the stored fields and pass the request to
 * Deck through shared checks. The ChangeView coroutines play the outcome of an upgrade or uncap
 * under a touch block, so the matching view must have been opened first. The title, experience and
 * attribute methods serve the forge views as well.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.UI;

namespace Halcyra.Game.Screens.Deck;

// A gear's creation from a blueprint, its upgrade by souls and its uncap by the stage's items.
public partial class ItemDetailView
{
    public void ShowGearCreateView(BlueprintData blueprintData, IReadOnlyList<int> inventoryAmount)
    {
        RefreshView(ViewType.GearCreate);
        _blueprintData = blueprintData;
        // No gear exists yet, so the views show the product as the master data makes it. The
        // product ID must be known there: ShowGear reads the result without a null check.
        _gearData = DataParser.GetArmorData(blueprintData.productArmorID)!;
        ShowGear(_gearData);
        UpdateTopExpGroup(_gearData);
        UpdateContentScrollGroup(blueprintData.createItem, inventoryAmount);
        Offer("Base/Inventory/Create", () => Confirm("Popup/Small Popup/Create_Confirm", GearCreate));
        textLeftCost.Value = blueprintData.createCost.ToString();
        BackTo(Enum_Page.deck_gear_create, close: true);
        Owner.SetActive(true);
    }

    /// <summary>A blueprint that takes gear of its own is made only once each of them is chosen.</summary>
    public void GearCreate() =>
        SendWhenStockedAndPaid(
            _blueprintData.createCost,
            () =>
            {
                // Rows that ask for gear need a piece selected, and one empty row is enough to
                // stop the request with a warning. Rows of other types need no selection, and
                // OfType drops the nulls they leave, so two gear rows and one plain item row send
                // two pieces.
                if (
                    itemWithCountCellList.Any(row =>
                        row.reqItem.type == Enum_ItemType.Armor && row.selectedItem is null
                    )
                )
                    Popups.ShowNotEnoughMaterialWarning();
                else
                    Deck.GearCreate(
                        _blueprintData,
                        [.. itemWithCountCellList.Select(row => row.selectedItem).OfType<ArmorData>()]
                    );
            }
        );

    public void ShowGearUpgradeView(
        ArmorData gearData,
        ArmorData newGearData,
        int cost,
        int expGain,
        List<SoulData> soulList
    )
    {
        Log.Info("ShowGearUpgradeView");
        HideAll();
        RefreshView(ViewType.GearUpgrade);
        Deck.txtTitle.Value = Localization.Translate("Popup/Tips/Gear/Gear_Upgrade");
        _gearData = gearData;
        // A copy rather than the gear itself, so that the level, HP and attack from before the
        // upgrade remain for the result to compare.
        _lastGearData = FreshCopy(gearData, withExperience: true);
        (_expGain, _soulList, _nextGearData, _cost) = (expGain, soulList, newGearData, cost);
        ShowGear(gearData);
        UpdateTopExpGroup(gearData, newGearData);
        OfferUpgrade(soulList, cost, expGain, GearUpgrade);
        BackTo(Enum_Page.deck_gear_upgrade, close: true);
        Owner.SetActive(true);
    }

    public void GearUpgrade() => SendUpgrade(() => Deck.GearUpgrade(_gearData, _soulList));

    public void ShowGearUncapView(ArmorData gearData, IReadOnlyList<int> inventoryAmount)
    {
        RefreshView(ViewType.GearUncap);
        _gearData = gearData;
        // The uncap result reads only maxLevel from this copy, so experience is left out.
        _lastGearData = FreshCopy(gearData, withExperience: false);
        ShowGear(gearData);
        UpdateTopExpGroup(gearData);
        // The items are keyed by the stage to be reached: a gear at uncap 1 asks for stage 2. A
        // stage without an entry gives an empty list instead of throwing.
        OfferUncap(
            gearData.stageItem.GetValueOrDefault(gearData.uncap + 1) ?? [],
            inventoryAmount,
            gearData.costUncap,
            GearUncap
        );
        BackTo(Enum_Page.deck_gear_uncap);
        Owner.SetActive(true);
    }

    public void GearUncap() => SendUncap(_gearData.costUncap, () => Deck.GearUncap(_gearData));

    public IEnumerator ShowGearUpgradeChangeView(int successLevel)
    {
        Block(true);
        backButton.Owner.SetActive(false);
        // UpgradeAnimation turns the button on again once the flying copies have arrived.
        btnConfirm.Interactable = false;
        // Changes the stored gain in place, so it must run once per upgrade: 100 becomes 125 at
        // success level 1, and a second run would make it 156. ShowUpgradeGain later prints this
        // same field.
        _expGain = Multiplied(_expGain, successLevel);
        var (last, next) = (_lastGearData!, _nextGearData!);
        // The next gear was prepared before the outcome was known, so its experience is set again
        // with the bonus, before the bar and the texts read from it.
        next.EXP = _expGain + last.exp;
        // Started without waiting, so the bar fills while the souls fly. Rising from level 5 to 7
        // fills it twice and then up to the final width.
        StartRoutine(PlayEXPBarAnimation(next.Level - last.Level, BarWidth(ExperienceOf(next))));
        yield return UpgradeAnimation(successLevel);
        RefreshView(ViewType.GearResult);
        UpdateTopExpGroup(next);
        UpdateTopAttributeGroup(next);
        var atCap = ShowUpgradeGain(
            ExperienceOf(next),
            (last.Level, last.HPMaxInventory, last.AttackDamageInventory),
            (next.HPMaxInventory, next.AttackDamageInventory)
        );
        if (atCap)
        {
            btnChange.Owner.SetActive(false);
            Offer("Button/Back", () => Leave(Enum_Page.deck_gear_upgrade));
        }
        else
        {
            backButton.Owner.SetActive(true);
            Offer(
                "Base/Upgrage_Cont",
                () =>
                {
                    CloseView();
                    Deck.GearUpgradeSelectSouls(_gearData, true);
                }
            );
            OfferChange("Base/Gear/Change_Gear", () => ChangeGear(Enum_Page.deck_gear_upgrade));
        }
        Block(false);
    }

    public IEnumerator ShowGearUncapChangeView(ArmorData newGearData)
    {
        Block(true);
        yield return ShowSuccessGroup(UncapSuccess);
        HUDView.Current?.RefreshContent();
        RefreshView(ViewType.GearResult);
        ShowGear(newGearData);
        UpdateTopExpGroup(newGearData);
        // Must follow UpdateTopExpGroup, whose single-gear form clears this text.
        textNextExp.Value = StillNeeded(newGearData.CurrEXP, newGearData.NextEXP);
        // Without a stored copy the old cap reads 0.
        ShowCapBeforeAndAfter(_lastGearData?.maxLevel ?? 0, newGearData.maxLevel);
        if (newGearData.uncap == newGearData.uncapMax)
        {
            btnChange.Owner.SetActive(false);
            Offer("Button/Back", () => Deck.ShowPanel(Enum_Page.deck_gear_uncap, 0));
        }
        else
        {
            OfferChange("Base/Gear/Change_Gear", () => ChangeGear(Enum_Page.deck_gear_uncap));
            Offer("Base/Uncap_Cont", () => Deck.GearUncapSelected(newGearData));
        }
        Block(false);
    }

    public void UpdateTopTitleGroup(ArmorData gearData)
    {
        textName.Value = gearData.name;
        imgRare.Sprite = AssetsLoader.GetRaritySprite(gearData.rarity);
        ShowStars(gearData.uncap, gearData.uncapMax);
    }

    public void UpdateTopExpGroup(ArmorData gearData) => ShowExperience(ExperienceOf(gearData));

    /// <summary>
    /// Previews the chosen souls: going from level 4 to 6 with a cap of 6 writes "&gt; 6 (MAX)" and
    /// fills the rear bar, since any rise in level shows it full. With no rise, the rear bar shows
    /// the new share of the current level.
    /// </summary>
    public void UpdateTopExpGroup(ArmorData gearData, ArmorData newGearData) =>
        ShowExperience(ExperienceOf(gearData), ExperienceOf(newGearData) with { MaxLevel = gearData.maxLevel });

    /// <summary>Shows the durability line too, which a heroine's attributes hide.</summary>
    public void UpdateTopAttributeGroup(ArmorData gearData)
    {
        ShowElement(gearData.element);
        textAttrtLevel.Value = LevelLine(gearData.Level, gearData.maxLevel);
        textHP.Value = gearData.HPMaxInventory.ToString();
        textAttack.Value = gearData.AttackDamageInventory.ToString();
        objDurabilityLabel.SetActive(true);
        textDurability.Value = gearData.GetDurabilityMax.ToString();
    }

    /// <summary>The gear as the master data makes it at the gear's uncap, and with its experience and number when asked.</summary>
    private static ArmorData FreshCopy(ArmorData gear, bool withExperience)
    {
        // A gear missing from the master data falls back to a shallow copy of itself, which still
        // shares its lists and other objects with the original; only the members set below are the
        // copy's own.
        var copy = DataParser.GetArmorData(gear.id) ?? (ArmorData)gear.ShallowCopy();
        copy.uncap = gear.uncap;
        if (!withExperience)
            return copy;
        copy.EXP = gear.exp;
        copy.code = gear.code;
        return copy;
    }

    private static Experience ExperienceOf(ArmorData gear) =>
        new(gear.Level, gear.maxLevel, gear.CurrEXP, gear.NextEXP);

    /// <summary>The icon, title and attributes of a gear.</summary>
    private void ShowGear(ArmorData gear)
    {
        // Leaves the experience lines alone, so a caller whose view shows them calls
        // UpdateTopExpGroup as well.
        ShowItem(AssetsLoader.LoadArmorIcon(gear.prefabName), gear);
        UpdateTopTitleGroup(gear);
        UpdateTopAttributeGroup(gear);
    }

    private void ChangeGear(Enum_Page page)
    {
        // Cleared before ShowPanel, so that the page already finds it false when it opens.
        Deck.openInventory = false;
        Deck.ShowPanel(page, 0);
    }
}
