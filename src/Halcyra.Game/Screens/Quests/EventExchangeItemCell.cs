/*
 * Describes what an event gives in exchange for items or for score, and shows either kind in one
 * row type. InitialContent finds the row's parts by child name and has to run first. One of the
 * two RefreshContent overloads then writes the texts, sets the button and keeps its data;
 * ShowSprite loads the icons from that kept data, and ClearSprite lets them go again. After a
 * purchase BoughtItem lowers the stock and checks the costs anew, and AlreadyGot closes a claimed
 * row.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Quests;

/// <summary>One offer of the event's exchange: what it gives, for what, and how many times more.</summary>
public sealed class EventExchangeData(
    int _id,
    bool _active,
    int _itemtype,
    int _itemId,
    int _amount,
    int _limited,
    int _requireItemtype,
    string _requireItemIdLIst,
    string _requireItemAmountLIst,
    string _title
)
{
    /// <summary>No limit on how often the offer may be taken.</summary>
    public const int Unlimited = -1;

    public int id = _id;
    public bool active = _active;
    public Enum_ItemType itemtype = (Enum_ItemType)_itemtype;
    public int itemId = _itemId;
    public int amount = _amount;

    /// <summary>What is left of the stock for this player; <see cref="Unlimited"/>, or 0 when sold out.</summary>
    public int limited = _limited;
    public Enum_ItemType requireItemtype = (Enum_ItemType)_requireItemtype;
    /// <summary>
    /// Pairs by position with requireItemAmountLIst; an item without an amount asks for 0.
    /// </summary>
    public List<int> requireItemIdLIst = Numbers(_requireItemIdLIst);
    public List<int> requireItemAmountLIst = Numbers(_requireItemAmountLIst);
    public string title = _title;

    /// <summary>
    /// Quotes are stripped and empty pieces dropped, so 101;102; gives 101 and 102; a piece that is
    /// no number throws.
    /// </summary>
    private static List<int> Numbers(string text) =>
        [.. text.Replace("\"", "").Split(';', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];
}

/// <summary>One score reward of an event.</summary>
public sealed class EventScoreRewardData
{
    public int id;
    public int score;
    public Enum_ItemType itemtype;
    public int itemid;
    public int amount;

    /// <summary>The title is made from the score, whatever is given for it.</summary>
    public EventScoreRewardData(int _id, int _score, int _itemtype, int _itemid, int _amount, string _title) =>
        (id, score, itemtype, itemid, amount) = (_id, _score, (Enum_ItemType)_itemtype, _itemid, _amount);

    public string title => Localization.Translate("Event/Point_Rewards_Get").Replace("{[VALUE]}", $"{score}");
}

/// <summary>A row of the exchange, or, with a score reward, a row of the score rewards.</summary>
public sealed class EventExchangeItemCell : Component
{
    public const int CostSlots = 5;

    public Image itemImage = null!;
    public Text amountText = null!;
    public SceneObject materialGroups = null!;
    public Image[] materialImages = [];
    public Text[] materialTexts = [];
    public Sprite? disableSprite;
    public Text nameText = null!,
        countText = null!;
    public Button changeBtn = null!;
    public Text exchangeConditionText = null!;
    public Image maskImage = null!;
    public EventExchangeData? _currentEventData;
    public EventScoreRewardData? _currentScoreData;

    /// <summary>
    /// Left by the last ShowCosts, which has to run before the button is set from it.
    /// </summary>
    private bool isExchangeable;

    public void InitialContent()
    {
        var item = Owner.Find("ItemImage")!;
        itemImage = item.Require<Image>();
        amountText = item.GetInChildren<Text>(includeHidden: true)!;
        materialGroups = Owner.Find("MaterialGroup")!;
        // Slots are named MaterialItem, then MaterialItem (1) to MaterialItem (4); all five are
        // needed, since the other methods index them by slot.
        materialImages =
        [
            .. Enumerable
                .Range(0, CostSlots)
                .Select(i => materialGroups.Find(i == 0 ? "MaterialItem" : $"MaterialItem ({i})")!.Require<Image>()),
        ];
        // A text belongs to the slot with the same index, so the slots need one text apiece, in
        // slot order.
        materialTexts = [.. materialGroups.GetAllInChildren<Text>(includeHidden: true)];
        // The first slot's picture becomes the look of an unused slot, so it is read before
        // ShowSprite can put an item there.
        disableSprite = materialImages[0].Sprite;
        nameText = Owner.Find("NameBG")!.GetInChildren<Text>(includeHidden: true)!;
        countText = Owner.Find("CountBG")!.GetInChildren<Text>(includeHidden: true)!;
        changeBtn = Owner.Find("ChangeButton")!.Require<Button>();
        exchangeConditionText = Owner.Find("ExchangeConditionText")!.Require<Text>();
        maskImage = Owner.Find("MaskImage")!.Require<Image>();
    }

    public void RefreshContent(EventExchangeData eventData, Action<EventExchangeData> buyCB)
    {
        _currentEventData = eventData;
        nameText.Value = DataParser.GetItemData(eventData.itemId, eventData.itemtype, 1)?.name ?? "";
        ShowStock();
        ShowAmount(eventData.amount);
        ShowCosts();
        materialGroups.SetActive(true);
        exchangeConditionText.Owner.SetActive(false);
        changeBtn.Caption().Value = Localization.Translate("Black Market/Exchange");
        changeBtn.OnClick.Replace(() => buyCB(eventData));
        changeBtn.Interactable = isExchangeable;
        maskImage.Owner.SetActive(false);
        // Comes last, because the lines above switch the mask off and set the button by the costs
        // alone.
        if (eventData.limited == 0)
            SoldOut();
    }

    public void RefreshContent(EventScoreRewardData rewardData, Action<EventScoreRewardData> buyCB)
    {
        _currentScoreData = rewardData;
        // A score reward has no stock to show.
        countText.Owner.Parent!.SetActive(false);
        ShowAmount(rewardData.amount);
        materialGroups.SetActive(false);
        exchangeConditionText.Owner.SetActive(true);
        exchangeConditionText.Value = rewardData.title;
        changeBtn.OnClick.Replace(() => buyCB(rewardData));
        // Reaching the score exactly is enough; without an event view the player's score counts as
        // 0.
        changeBtn.Interactable = (EventView.Current?.playerScore ?? 0) >= rewardData.score;
        changeBtn.Caption().Value = Localization.Translate("Button/Get_Achievement");
        maskImage.Owner.SetActive(false);
    }

    /// <summary>
    /// The costs are compared with the inventory again, so the inventory has to be up to date
    /// before the call. An unlimited offer falls further below 0, which keeps its stock hidden and
    /// does not sell it out.
    /// </summary>
    public void BoughtItem()
    {
        if (_currentEventData is not { } offer)
            return;
        offer.limited--;
        ShowStock();
        if (offer.limited == 0)
            SoldOut();
        ShowCosts();
        // The button can be switched off here but not on: a sold-out row stays closed even if the
        // player can still pay.
        if (changeBtn.Interactable)
            changeBtn.Interactable = isExchangeable;
    }

    public void AlreadyGot()
    {
        maskImage.Owner.SetActive(true);
        changeBtn.Caption().Value = Localization.Translate("Guild/Mission/Got");
        changeBtn.Interactable = false;
    }

    public void ShowSprite()
    {
        var itemButton = itemImage.Require<Button>();
        // Cleared up front, so an item that cannot be found leaves no tip behind from the row's
        // last use.
        itemButton.OnClick.Clear();
        // An offer goes first: the reward is drawn only in a row that holds no offer.
        if (_currentScoreData is { } reward && _currentEventData is null)
        {
            var got = DataParser.GetItemData(reward.itemid, reward.itemtype, 1);
            itemImage.Sprite = got is null ? null : AssetsLoader.LoadItemIcon(got);
            nameText.Value = got?.name ?? "";
            Tip(itemButton, got);
            return;
        }
        if (_currentEventData is not { } offer)
            return;
        var offered = DataParser.GetItemData(offer.itemId, offer.itemtype, 1);
        itemImage.Sprite = offered is null ? null : AssetsLoader.LoadItemIcon(offered);
        Tip(itemButton, offered);
        foreach (var (slot, image) in materialImages.Index())
        {
            var slotButton = image.Require<Button>();
            slotButton.OnClick.Clear();
            if (slot >= offer.requireItemIdLIst.Count)
            {
                image.Sprite = disableSprite;
                materialTexts.ElementAtOrDefault(slot)?.Owner.SetActive(false);
            }
            else if (offer.requireItemtype != Enum_ItemType.Currency)
            {
                var cost = DataParser.GetItemData(offer.requireItemIdLIst[slot], offer.requireItemtype, 1);
                image.Sprite = cost is null ? null : AssetsLoader.LoadItemIcon(cost);
                Tip(slotButton, cost);
            }
        }
    }

    /// <summary>
    /// The texts and the kept data stay, so a later ShowSprite can bring the pictures back.
    /// </summary>
    public void ClearSprite()
    {
        itemImage.Sprite = null;
        itemImage.Require<Button>().OnClick.Clear();
        foreach (var image in materialImages)
        {
            image.Sprite = null;
            image.Require<Button>().OnClick.Clear();
        }
    }

    private void ShowStock()
    {
        var limited = _currentEventData!.limited;
        countText.Value = Localization.Translate("Black Market/Inventory") + limited;
        // Unlimited is negative and hides the stock; 0 still shows.
        countText.Owner.Parent!.SetActive(limited >= 0);
    }

    private void ShowAmount(int amount)
    {
        amountText.Value = $"X {amount}";
        amountText.Owner.Parent!.SetActive(amount > 1);
    }

    /// <summary>Each cost shows what the player holds of it against what it asks, red while that is too little.</summary>
    private void ShowCosts()
    {
        var offer = _currentEventData!;
        isExchangeable = true;
        // An offer of two costs fills slots 0 and 1, and slots 2 to 4 get the unused look. One
        // short slot is enough to block the exchange, since nothing in the loop sets
        // isExchangeable back to true.
        for (var slot = 0; slot < CostSlots; slot++)
        {
            var text = materialTexts.ElementAtOrDefault(slot);
            if (slot >= offer.requireItemIdLIst.Count)
            {
                materialImages[slot].Sprite = disableSprite;
                text?.Owner.SetActive(false);
                continue;
            }
            // The exchange asks no currencies, and content checks that it stays so.
            if (offer.requireItemtype == Enum_ItemType.Currency)
                continue;
            var needed = offer.requireItemAmountLIst.ElementAtOrDefault(slot);
            var cost = DataParser.GetItemData(offer.requireItemIdLIst[slot], offer.requireItemtype, 1);
            // An item that is unknown or not owned counts as 0 held: against 5 it shows 0/5 in
            // red.
            var held = cost is null ? 0 : Player.Inventory.FindItem(cost)?.amount ?? 0;
            var isShort = held < needed;
            if (isShort)
                isExchangeable = false;
            // Tested after the comparison, so a cost without a text still decides whether the
            // exchange is open.
            if (text is null)
                continue;
            text.Value = $"{held}/{needed}";
            (text.Color, text.OutlineColor) = isShort
                ? (Palette.Danger, Palette.ShortOutline)
                : (Color.White, Color.Black);
            text.Owner.SetActive(true);
        }
    }

    private void SoldOut()
    {
        maskImage.Owner.SetActive(true);
        changeBtn.Interactable = false;
    }

    private void Tip(Button button, ItemBase? item)
    {
        // The position is read at the tap, so the popup opens at the button even after the list
        // has scrolled.
        if (item is not null)
            button.OnClick.Replace(() =>
                UIPopupController.Current.ShowSimplePopup(item, button.Owner.Position, isAbove: true)
            );
    }
}
