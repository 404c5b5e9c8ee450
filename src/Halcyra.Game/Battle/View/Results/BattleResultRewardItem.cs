using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Core.Items;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Battle.View.Results;

/// <summary>
/// A chest on the reward page, and what it holds. Held once it is open, it tells what it held until it is let go; a tap
/// goes on, as a tap anywhere on the page does.
/// </summary>
public sealed class BattleResultRewardItem : TarnHoldButton, IPointerClickHandler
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

    /// <summary>The tip shows what this chest held, until the press ends.</summary>
    private bool isTelling;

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

    public override void Hold()
    {
        base.Hold();
        if (!opened || GetInParent<BattleResultReward>() is not { } screen)
            return;
        var tip = screen.m_rewardPanel.itemTip;
        tip.Owner.SetActive(true);
        tip.Show(item.name, UIPopupController.DescriptionOf(item), Owner.Position, isAbove: true, cbClose: null);
        isTelling = true;
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!WasHeld)
            GetInParent<BattleResultReward>()?.OnclickFullScreenButton();
    }

    protected override void Update()
    {
        base.Update();
        if (!isTelling || Mouse.IsHeld)
            return;
        isTelling = false;
        GetInParent<BattleResultReward>()?.m_rewardPanel.itemTip.Owner.SetActive(false);
    }

    private void ShowChest(Enum_TreasureType? grade)
    {
        icon_treasure_gold.Owner.SetActive(grade == Enum_TreasureType.Gold);
        icon_treasure_silver.Owner.SetActive(grade == Enum_TreasureType.Silver);
        icon_treasure_copper.Owner.SetActive(grade == Enum_TreasureType.Copper);
        icon.Owner.SetActive(grade is null);
    }
}
