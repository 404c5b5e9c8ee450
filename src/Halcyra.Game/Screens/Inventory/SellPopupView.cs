/*
 * Keeps the number of pieces chosen for a sale and shows it beside the number held. InitialContent
 * wires the buttons once, RefreshContent then loads a material and shows the popup, and each press
 * goes through AddSellCount, which limits the count and redraws it.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>Asks how many of a material to sell: six buttons move the count between none and all that is held.</summary>
public sealed class SellPopupView : Component
{
    public Text nameText = null!;
    public Image itemImage = null!;
    public Text sellCountText = null!;
    public Text haveCountText = null!;
    public Button minButton = null!;
    public Button minus1Button = null!;
    public Button minus10Button = null!;
    public Button add1Button = null!;
    public Button add10Button = null!;
    public Button maxButton = null!;
    public int inventoryCount;

    private const int Step = 1;
    private const int BigStep = 10;

    /// <summary>
    /// The setter neither limits the value nor redraws the text; AddSellCount does both.
    /// </summary>
    public int sellcount { get; set; }

    public void InitialContent()
    {
        sellcount = 0;
        // The lambdas read sellcount and inventoryCount at the press, so they stay right when
        // RefreshContent loads another material. Min subtracts the whole count, and Max adds what
        // is still missing.
        minButton.OnClick.Replace(() => AddSellCount(-sellcount));
        minus1Button.OnClick.Replace(() => AddSellCount(-Step));
        minus10Button.OnClick.Replace(() => AddSellCount(-BigStep));
        add1Button.OnClick.Replace(() => AddSellCount(Step));
        add10Button.OnClick.Replace(() => AddSellCount(BigStep));
        maxButton.OnClick.Replace(() => AddSellCount(inventoryCount - sellcount));
    }

    /// <summary>
    /// The choice starts again at zero for each material, so no count carries over from the one
    /// before.
    /// </summary>
    public void RefreshContent(MaterialData material, int _inventoryCount)
    {
        nameText.Value = material.name;
        haveCountText.Value = Localization.Translate("Popup/Sell/Inventory") + " " + _inventoryCount;
        (sellcount, inventoryCount) = (0, _inventoryCount);
        ShowCount();
        itemImage.Sprite = AssetsLoader.LoadMaterialIcon(material.prefabName);
        Owner.SetActive(true);
    }

    public void AddSellCount(int count)
    {
        Log.Info(count.ToString());
        // With 7 held and 3 chosen, +10 gives 13 and is cut to 7, while -10 gives -7 and is raised
        // to 0. The inner Max keeps the upper bound from going below zero, where Math.Clamp would
        // throw.
        sellcount = Math.Clamp(sellcount + count, 0, Math.Max(0, inventoryCount));
        ShowCount();
    }

    private void ShowCount() => sellCountText.Value = Localization.Translate("Popup/Sell/Sell") + " " + sellcount;
}
