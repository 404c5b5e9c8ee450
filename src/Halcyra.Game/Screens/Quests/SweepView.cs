namespace Halcyra.Game.Screens.Quests;

/// <summary>What a sweep brought.</summary>
public sealed class SweepView : Component
{
    private const int CoinID = 1;

    public Text goldText = null!,
        rankUpText = null!,
        rpText = null!;
    public SceneObject rpObj = null!,
        tfmItemDropParent = null!;

    public void Show(List<ItemBase> drops, int rankExp, int rankBefore, int rankAfter)
    {
        Owner.SetActive(true);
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

    public void CloseView() => Owner.SetActive(false);

    private void Add(ItemBase item, int amount) =>
        ItemTile.Build(tfmItemDropParent).Show(AssetsLoader.LoadItemIcon(item), item.rarity, amount);
}
