/*
 * Lists a sweep's drops as tiles with the gold and rank gains above them, and can cover the screen
 * with the loading overlay for a fixed time. Wake makes the first view the shared Current.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Items;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Quests;

/// <summary>What a sweep brought.</summary>
public sealed class SweepView : Component
{
    private const int CoinID = 1;

    /// <summary>How long a lock of the view holds off touches.</summary>
    public const float LockSeconds = 5;

    public static SweepView? Current;

    public Text goldText = null!,
        rankUpText = null!,
        rpText = null!;
    public SceneObject rpObj = null!,
        tfmItemDropParent = null!;

    public void Show(List<ItemBase> drops, int rankExp, int rankBefore, int rankAfter)
    {
        Owner.SetActive(true);
        // Splits coins from the rest; both id and type must match, since an id alone does not tell
        // the type. Coins of 100 and 50 with one other item give "+ 150", the item's tile, then a
        // single coin tile of 150. Without coins the text is "+ 0" and no coin tile is added.
        var coins = drops.ToLookup(item => item is { id: CoinID, type: Enum_ItemType.Currency });
        (goldText.Value, rpText.Value) = ($"+ {coins[true].Sum(item => item.amount)}", $"+ {rankExp}");
        rpObj.SetActive(rankAfter > rankBefore);
        rankUpText.Value = $"{rankBefore} -> {rankAfter}";
        tfmItemDropParent.DestroyChildren();
        foreach (var item in coins[false])
            Add(item, item.amount);
        if (coins[true].FirstOrDefault() is { } coin)
            Add(coin, coins[true].Sum(item => item.amount));
    }

    /// <summary>The box and the shade behind it go together.</summary>
    public void CloseView() => Owner.SetActive(false);

    public void InitView()
    {
        if (Current == null)
            Current = this;
    }

    public void ILockView() => StartRoutine(LockView());

    /// <summary>
    /// The overlay goes after LockSeconds by the clock alone, whatever else is under way.
    /// </summary>
    public IEnumerator LockView()
    {
        GlobalView.ShowConnectLoading(true);
        yield return Wait.Seconds(LockSeconds);
        GlobalView.ShowConnectLoading(false);
    }

    protected override void Wake() => InitView();

    private void Add(ItemBase item, int amount) =>
        ItemTile.Build(tfmItemDropParent).Show(AssetsLoader.LoadItemIcon(item), item.rarity, amount);
}
