/*
 * Draws one login reward in one of two ways: RefreshContent for a day of the month, RefreshExtra
 * for an extra reward. Both start with Show, which sets the item, icon and texts, and then set
 * masks, frames and whether the cell can be pressed. MonthReward and ActiveMask only add the
 * claimed look. Update works out the button's state again each frame from IsPressable and
 * showingTip, so code that wants to enable the button must go through those.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Shop;

/// <summary>One reward of the login award: a day's, an extra or the month's. Holding it shows what it is.</summary>
public sealed class DailyAwardItemCell : TarnHoldButton
{
    public Text amountText = null!;
    public Text dayCountText = null!;
    public Image itemImage = null!;
    public Image background = null!;
    public SceneObject maskImage = null!;
    public SceneObject getImage = null!;
    public Image itemFrameImage = null!;
    public SceneObject nextImage = null!;
    public SceneObject? costBase;
    public Button button = null!;
    public Animator animator = null!;
    public DailyLoginData? _currentData;
    /// <summary>
    /// True from the start of a hold until the popup's closing callback, which keeps the button off
    /// while the tip is up.
    /// </summary>
    private bool showingTip;
    public ItemBase? _itemData;

    /// <summary>Whether the day can be re-signed. Apart from the button's interactable flag, which a hold's tip borrows.</summary>
    public bool IsPressable { get; private set; }

    public void InitailContent() => animator.Enabled = false;

    /// <summary>
    /// The index counts from 0 and dayList holds claimed days counted from 1. With biggestDay at 5,
    /// indices 0 to 4 are days 1 to 5, each claimed or missed; index 5 is marked as next, and later
    /// ones stay plain.
    /// </summary>
    public void RefreshContent(
        DailyLoginData data,
        Sprite?[] frameSprites,
        int index,
        int biggestDay,
        List<int> dayList,
        Action<string> cbBuy
    )
    {
        Show(data);
        background.Enabled = true;
        // Only a missed day turns this on again below, so the next day and those after it cannot
        // be pressed.
        IsPressable = false;
        var day = index + 1;
        if (index < biggestDay)
        {
            nextImage.SetActive(false);
            maskImage.SetActive(true);
            var claimed = dayList.Contains(day);
            IsPressable = !claimed;
            Owner.Name = $"{data.id}";
            // Set for claimed days too, but their button is not interactable. The callback gets
            // the entry's id as text.
            button.OnClick.Replace(() => cbBuy($"{data.id}"));
            getImage.SetActive(claimed);
            (itemFrameImage.Sprite, itemFrameImage.Enabled) = (frameSprites[0], true);
            // Only a missed day shows its cost; a cell may be built without one.
            costBase?.SetActive(!claimed);
        }
        else
        {
            nextImage.SetActive(index == biggestDay);
            costBase?.SetActive(false);
            maskImage.SetActive(false);
            // White with zero alpha: the background stays enabled but is not seen.
            background.Color = new(1, 1, 1, 0);
            itemFrameImage.Enabled = index == biggestDay;
            if (index == biggestDay)
                itemFrameImage.Sprite = frameSprites[1];
        }
        button.Interactable = IsPressable;
    }

    public void RefreshExtra(DailyLoginData data, Sprite? frameSprite, List<int> extraDatList)
    {
        Show(data);
        // Extras are matched by the entry's id, not by a day number worked out from its position.
        var claimed = extraDatList.Contains(data.id);
        nextImage.SetActive(false);
        maskImage.SetActive(claimed);
        getImage.SetActive(claimed);
        (itemFrameImage.Sprite, itemFrameImage.Enabled, background.Enabled) = (frameSprite, claimed, claimed);
        // An entry without a reward hides its whole cell.
        Owner.SetActive(data.item_id != DailyAwardPopupView.NoReward);
        // An extra is for show only; Update keeps the button off from this flag.
        IsPressable = button.Interactable = false;
    }

    public void MonthReward(Sprite? frameSprite)
    {
        ActiveMask();
        (itemFrameImage.Sprite, itemFrameImage.Enabled) = (frameSprite, true);
    }

    /// <summary>
    /// Adds the mask and the claimed mark alone, leaving the frame as it is; MonthReward sets the
    /// frame too.
    /// </summary>
    public void ActiveMask()
    {
        maskImage.SetActive(true);
        getImage.SetActive(true);
    }

    public override void Hold()
    {
        base.Hold();
        if (_itemData is null)
            return;
        // Set before the popup opens, so that a closing callback, however early, has the last
        // word.
        showingTip = true;
        UIPopupController.Current.ShowSimplePopup(_itemData, Owner.Position, true, () => showingTip = false);
    }

    /// <summary>The popup's entry switches every button on when it ends; a day's own flag decides again.</summary>
    protected override void Update()
    {
        base.Update();
        button.Interactable = IsPressable && !showingTip;
    }

    private void Show(DailyLoginData data)
    {
        _currentData = data;
        _itemData = DataParser.GetItemData(data.item_id, (Enum_ItemType)data.item_type, data.amount);
        // Without item data the icon is loaded by id and type instead, and Hold shows no tip.
        itemImage.Sprite = _itemData is not null
            ? AssetsLoader.LoadItemIcon(_itemData)
            : AssetsLoader.LoadItemIcon(data.item_id, (Enum_ItemType)data.item_type);
        amountText.Value = $"X{data.amount}";
        dayCountText.Value = $"{data.id}";
    }
}
