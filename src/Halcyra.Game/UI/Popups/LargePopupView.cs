/*
 * Runs one window in three modes: a vertical list, a grid with a money line, or a single item. A
 * Show method calls Begin, which clears the previous content and restores the full size, then
 * fills its own part and calls Present, which activates that part, wires the buttons and shows the
 * window. A button goes through Answer, which closes the window before it invokes the caller's
 * callback. Cells are clones of hidden templates, tracked in itemCellsList so that ResetContent
 * can destroy them, both before new content and when the window is disabled.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Items;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Popups;

/// <summary>The large window that shows received items, one item just obtained, or the items to sell or dissolve.</summary>
public class LargePopupView : Component
{
    private const string RewardTitle = "Popup/SystemTips";
    private const string RewardLine = "Popup/Large Popup/Get_Under_Item";
    private const int SoulTypeLetters = 3;
    private const int FinalUncap = 3;

    public SceneObject window = null!;
    public Text titleText = null!;
    public Text contentTitleText = null!;
    public SceneObject singleItemContent = null!;
    public ItemTile itemWithType = null!;
    public ItemTile itemWithoutType = null!;
    public Text itemNameText = null!;
    public Text itemStageText = null!;
    public Text itemDescriptionText = null!;
    public ScrollView itemVerticalListContent = null!;
    public ItemGetCellCtrl itemverticallistCell = null!;
    public ScrollView itemGridListContent = null!;
    public ItemTile itemgridlistCell = null!;
    public SceneObject contentMessgeText = null!;
    public SceneObject moneyPanel = null!;
    public Text moneyText = null!;
    public Text moneyActionText = null!;
    public Button btnConfirm = null!;
    public Button btnCancel = null!;

    /// <summary>
    /// Clones in the order added. The grid adds a cell for absent items too, so there an index
    /// equals the item's place in the list.
    /// </summary>
    private readonly List<SceneObject> itemCellsList = [];

    public IReadOnlyList<SceneObject> Cells => itemCellsList;

    public void InitailContent() => ResetContent();

    public void ShowVerticalItemList(IReadOnlyList<ItemBase?> items, Action? cbConfirm, Action? cbCancel)
    {
        Begin(RewardTitle, RewardLine);
        // OfType drops the null entries, so absent items take no row.
        foreach (var item in items.OfType<ItemBase>())
            AddCell(itemverticallistCell).RefreshContent(item);
        // With nothing to show the window closes and neither callback is invoked.
        if (itemCellsList.Count == 0)
        {
            CloseView();
            return;
        }
        // This must follow Begin, which sets the full size, and the loop, which settles the row
        // count.
        window.SizeDelta = LargePopupLayout.SizeForRows(itemCellsList.Count);
        Present(itemVerticalListContent.Owner, cbConfirm, cbCancel);
        itemVerticalListContent.VerticalNormalizedPosition = 1;
    }

    /// <summary>Absent items are empty slots; a row of them parts what is received from what is given up.</summary>
    public void ShowGridItemList(IReadOnlyList<ItemBase?> items, int cost, Action? cbConfirm, Action? cbCancel)
    {
        // The sign picks the mode and the money line's word: 300 is a sale that reads "Get", -300
        // a dissolve that reads "Cost", and 0 a dissolve that reads "Get".
        if (cost < 1)
            Begin("Popup/Title/Dissolve", "Popup/Large Popup/Dissolve_Get_Under_Item");
        else
            Begin("Popup/Title/Sell", "Popup/Large Popup/Sell_Under_Item");
        foreach (var item in items)
            FillSlot(AddCell(itemgridlistCell), item);
        // The parting row is six empty slots, so two back from its last one is its fourth, where
        // the message hangs. If slots 6 to 11 are empty, the message goes to 9. Without empty
        // slots the search gives -1, the result is -3 and no message appears. The last null in the
        // list must therefore end the parting row.
        var messageSlot = items.ToList().FindLastIndex(item => item is null) - 2;
        if (messageSlot >= 0)
            contentMessgeText.Clone(itemCellsList[messageSlot]).SetActive(true);
        MoneyLine.Write(moneyActionText, moneyText, cost);
        moneyPanel.SetActive(true);
        Present(itemGridListContent.Owner, cbConfirm, cbCancel);
        itemGridListContent.VerticalNormalizedPosition = 1;
    }

    public void ShowSingleItemGet(ItemBase? item, Action? cbConfirm, Action? cbCancel)
    {
        Begin(RewardTitle, RewardLine);
        // Null or another kind of item matches no case, and the window then opens with the name
        // and description blank.
        switch (item)
        {
            case SoulData soul:
                ShowSoul(soul);
                break;
            case SubweaponData weapon:
                ShowItem(itemWithoutType, weapon, AssetsLoader.LoadSubweapon(weapon.prefabName), "");
                ShowStage(
                    Localization.Translate(
                        weapon.uncap == FinalUncap
                            ? "Popup/Large Popup/Unlock_Final_Forge"
                            : "Popup/Large Popup/Unlock_Forge_Max"
                    )
                );
                break;
            case ArmorData armor:
                ShowItem(itemWithoutType, armor, AssetsLoader.LoadArmorIcon(armor.prefabName), armor.coreDescription);
                break;
            case Character heroine:
                ShowItem(itemWithoutType, heroine, AssetsLoader.LoadItemIcon(heroine), heroine.backgroundStory);
                break;
        }
        Present(singleItemContent, cbConfirm, cbCancel);
    }

    public void CloseView() => UIPopupController.Current.HidePopup(Owner);

    protected override void OnDisable() => ResetContent();

    private static void FillSlot(ItemTile tile, ItemBase? item)
    {
        tile.Show(item is null ? null : AssetsLoader.LoadItemIcon(item), item?.rarity ?? Enum_Rarity.N);
        // Only the ground is hidden, since the tile itself must stay active to hold its place in
        // the grid.
        tile.ground.Owner.SetActive(item is not null);
        // The corner text depends on the kind: armor shows its job and a soul its type, in place
        // of an amount.
        tile.amount.Value = item switch
        {
            null => "",
            ArmorData armor => CommonValues.GetJobName(armor.job),
            SoulData soul => soul.TypeName,
            _ => $"{item.amount}",
        };
    }

    private void Begin(string titleTerm, string lineTerm)
    {
        ResetContent();
        window.SizeDelta = LargePopupLayout.FullSize;
        titleText.Value = Localization.Translate(titleTerm);
        contentTitleText.Value = Localization.Translate(lineTerm);
    }

    private void Present(SceneObject content, Action? cbConfirm, Action? cbCancel)
    {
        content.SetActive(true);
        btnConfirm.OnClick.Replace(() => Answer(cbConfirm));
        btnCancel.OnClick.Replace(() => Answer(cbCancel));
        // Without a cancel callback there is nothing to choose, so the window offers just the
        // confirm button.
        btnCancel.Owner.SetActive(cbCancel is not null);
        Owner.SetActive(true);
    }

    // While an animation runs the window could not close, or is closing already: either way a second answer would follow.
    private void Answer(Action? callback)
    {
        if (UIPopupController.Current.loadAnimation)
            return;
        // Closing comes first so that a callback can open a popup without this call hiding it. The
        // callback is held by the handler's closure, so it survives the clearing of the buttons.
        CloseView();
        callback?.Invoke();
    }

    private T AddCell<T>(T template)
        where T : Component
    {
        // The clone joins the template's parent and must be activated, because the templates are
        // kept hidden.
        var cell = template.Owner.Clone(template.Owner.Parent);
        cell.SetActive(true);
        itemCellsList.Add(cell);
        return cell.Require<T>();
    }

    private void ShowSoul(SoulData soul)
    {
        var effects = string.Join('\n', soul.effects.Select(effect => "。" + effect.name));
        ShowItem(itemWithType, soul, AssetsLoader.LoadSoulIcon(soul.prefabName), effects);
        // Replaces what Show put in the corner with at most the first three characters of the type
        // name.
        itemWithType.amount.Value = string.Concat(soul.TypeName.Take(SoulTypeLetters));
        ShowStage(
            soul.stage is >= 1 and <= 5
                ? Localization.Translate("Base/Soul/Uncap_Level").Replace("{[LEVEL]}", $"{soul.stage}")
                : itemStageText.Value
        );
    }

    private void ShowItem(ItemTile frame, ItemBase item, Sprite? icon, string description)
    {
        frame.Show(icon, item.rarity);
        frame.Owner.SetActive(true);
        (itemNameText.Value, itemDescriptionText.Value) = (item.name, description);
    }

    private void ShowStage(string text)
    {
        itemStageText.Value = text;
        itemStageText.Owner.SetActive(true);
    }

    private void ResetContent()
    {
        btnConfirm.OnClick.Clear();
        btnCancel.OnClick.Clear();
        // Only clones are in this list, so the templates beside them survive for the next use.
        itemCellsList.ForEach(cell => cell.Hidden().Destroy());
        itemCellsList.Clear();
        // Everything optional is hidden here, so a Show method has to switch on just what it needs
        // and nothing lingers from another mode.
        EngineObject[] parts =
        [
            singleItemContent,
            itemVerticalListContent,
            itemGridListContent,
            moneyPanel,
            itemWithType,
            itemWithoutType,
            itemStageText,
            contentMessgeText,
        ];
        foreach (var part in parts)
            part.Hidden();
        itemWithType.icon.Sprite = itemWithoutType.icon.Sprite = null;
        itemNameText.Value = itemDescriptionText.Value = "";
    }
}
