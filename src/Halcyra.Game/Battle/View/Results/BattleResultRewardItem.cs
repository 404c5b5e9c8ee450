using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Battle.View.Results;

/// <summary>A chest on the reward page, and what it holds.</summary>
public sealed class BattleResultRewardItem : Component
{
    private const float OpeningSeconds = 0.3f;

    public SceneObject _object = null!,
        eff_treasure = null!;
    public Image icon = null!,
        icon_treasure_gold = null!,
        icon_treasure_silver = null!,
        icon_treasure_copper = null!;
    public Text number = null!;
    public bool opened;
    public ItemBase item = null!;

    public void Init(Treasure treasure, Sprite? sprite)
    {
        (item, icon.Sprite, opened) = (treasure.dropItem, sprite, false);
        HudLog.Note(Color.Green, $"\t Drop:{item.name}|{item.amount}");
        number.Value = $"x{item.amount}";
        ShowChest(treasure.treasureType);
    }

    public IEnumerator Open(bool skip)
    {
        if (!skip)
        {
            eff_treasure.SetActive(true);
            AudioManager.Play(Enum_AudioKey.RewardBox);
        }
        ShowChest(null);
        yield return Wait.Seconds(OpeningSeconds);
        opened = true;
    }

    private void ShowChest(Enum_TreasureType? grade)
    {
        icon_treasure_gold.Owner.SetActive(grade == Enum_TreasureType.Gold);
        icon_treasure_silver.Owner.SetActive(grade == Enum_TreasureType.Silver);
        icon_treasure_copper.Owner.SetActive(grade == Enum_TreasureType.Copper);
        icon.Owner.SetActive(grade is null);
    }
}
