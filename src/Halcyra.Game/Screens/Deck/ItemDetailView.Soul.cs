/*
 * Fills the item page for two soul actions, evolving a soul with chosen souls and dissolving one,
 * and checks each before the deck panel sends it. Both Show methods reset the page, store the soul
 * in a field and then wire the main button. Evolving goes from a confirm popup through SoulUpgrade
 * to ConfirmSoulUpgrade, while dissolving goes straight from the button to SoulDissolve. The
 * actions take soul and cost from the fields, so their view must be shown first.
 */
using System.Globalization;
using Halcyra.Game.App;
using Halcyra.Game.Core.Items;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Deck;

// A soul's evolution by other souls, and its dissolving.
public partial class ItemDetailView
{
    public void ShowSoulUpgradeView(SoulData soulData, List<SoulData> soulList, int cost, float successPrecentage)
    {
        // Destroys the old cells and hides the page's parts, so the strip filled below has to come
        // after it.
        RefreshView(ViewType.SoulUpgrade);
        Deck.txtTitle.Value = Localization.Translate("Popup/Tips/Gear/Soul_Upgrade");
        (_soulData, _soulList, _cost, _successPrecentage) = (soulData, soulList, cost, successPrecentage);
        ShowSoul(soulData);
        // Pads the text to at least three lines: one effect gets two line breaks, two get one,
        // three or more get none.
        textDetail.Value =
            EffectLines(soulData)
            + (
                soulData.effects.Count switch
                {
                    < 2 => "\n\n",
                    2 => "\n",
                    _ => "",
                }
            );
        UpdateContentSimpleScrollGroup(soulList);
        ShowChance(successPrecentage);
        Offer("Button/Evolute", () => Confirm("Popup/Small Popup/Upgrade_Confirm", SoulUpgrade));
        textCost.Value = cost.ToString();
        BackTo(Enum_Page.deck_soul_upgrade);
        Owner.SetActive(true);
    }

    public void SoulUpgrade() => SendWhenChosenAndPaid(_soulList.Count, Enum_ItemType.Soul, _cost, ConfirmSoulUpgrade);

    /// <summary>Sends the evolution without its checks.</summary>
    public void ConfirmSoulUpgrade()
    {
        // Disabled before sending so that a second press cannot send the same evolution; Offer
        // enables it again.
        btnConfirm.Interactable = false;
        Deck.SoulUpgrade(_soulData, _soulList, _cost, _successPrecentage);
    }

    public void ShowSoulDissolveView(SoulData soulData)
    {
        RefreshView(ViewType.SoulDissolve);
        Deck.txtTitle.Value = Localization.Translate("Popup/Tips/Gear/Soul_Dissolve");
        _soulData = soulData;
        ShowSoul(soulData);
        var count = soulData.effects.Count;
        // Pads to at least four lines: one effect stands between one blank line and two, three
        // effects get only the leading blank, four get no padding.
        textDetail.Value =
            (count < 4 ? "\n" : "") + EffectLines(soulData) + new string('\n', count <= 2 ? 3 - count : 0);
        UpdateContentDissolveGroup(soulData.decomposedItem);
        textLeftCost.Value = soulData.decomposedCost.ToString();
        Offer("Button/Dissolve", SoulDissolve);
        BackTo(Enum_Page.deck_soul_dissolve);
        Owner.SetActive(true);
    }

    public void SoulDissolve()
    {
        if (!CanPay(_soulData.decomposedCost))
            Popups.ShowNotEnoughCoinWarning();
        else
        {
            btnConfirm.Interactable = false;
            Deck.SoulDissolve(_soulData);
        }
    }

    public void UpdateTopTitleGroup(SoulData soulData)
    {
        textName.Value = soulData.name;
        imgRare.Sprite = AssetsLoader.GetRaritySprite(soulData.rarity);
        textGrade.Value = "stage " + soulData.stage;
        objGrade.SetActive(true);
    }

    private void ShowSoul(SoulData soul)
    {
        ShowItem(AssetsLoader.LoadSoulIcon(soul.prefabName), soul);
        textType.Value = soul.TypeName;
        UpdateTopTitleGroup(soul);
    }

    private static string EffectLines(SoulData soul) =>
        string.Join("\n", soul.effects.Select(effect => "。" + effect.name));

    /// <summary>The chance cut to whole percent: 0.999 reads 99%.</summary>
    public static string ChanceText(float chance) =>
        Localization.Translate("Base/Soul/Success_Precentage")
        + (MathF.Truncate(chance * 100) / 100).ToString("0%", CultureInfo.InvariantCulture);

    private void ShowChance(float chance)
    {
        textSelectedCount.Color = Palette.Chance;
        // ChanceText cuts because the percent format alone would round 0.999 up to 100%.
        textSelectedCount.Value = ChanceText(chance);
    }
}
