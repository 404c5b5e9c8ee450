using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Screens.Gacha;
using Halcyra.Game.Server;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

/// <summary>Decides which offers are due: by the offer table's conditions, and when the player runs short of something.</summary>
public sealed class TimeLimitPackageController : Component
{
    private const int AnyPanel = -1;
    private const int ShortageSelectionType = (int)Enum_ShopItemType.NewTimeLimit;

    public static TimeLimitPackageController? Current;

    /// <summary>
    /// Offers made while the guide taught, which wait for the first check after its lesson, and whose they are. They outlast the
    /// menu: the co-op lesson ends in its battle.
    /// </summary>
    private static (int PlayerID, List<ShopItemData> Offers)? heldOffers;

    protected override void Wake()
    {
        if (Current == null)
            Current = this;
    }

    protected override void OnDestroy()
    {
        if (Current == this)
            Current = null;
    }

    /// <summary>
    /// Starts every offer whose row of the offer table holds now; several may start in one check. Offers that a lesson
    /// held back come up at the first check after it.
    /// </summary>
    public void CheckCondition()
    {
        if (heldOffers is { } held && !TutorialMainUIController.IsTeaching)
        {
            heldOffers = null;
            if (held.PlayerID == Player.Data.PlayerID)
                UIPopupController.Current.ShowTimeLimitPopup(held.Offers);
        }
        foreach (var row in GameData.timeLimitConditionList.Where(row => row.active && IsDue(row)))
            CreateTimeLimitPackageSpecific(row.item_id);
    }

    public static bool IsDue(TimeLimitPackageData row)
    {
        var player = Player.Data;
        var router = UIController.Current;
        var drawn = GachaController.Current?.GachaResultList;
        return (row.cond_rank == 0 || row.cond_rank == player.level)
            && (row.cond_stage == 0 || (player.completeStage.Count > 0 && player.completeStage[^1] == row.cond_stage))
            && (row.cond_fragment == 0 || (drawn is not null && drawn.Exists(item => item.id == row.cond_fragment)))
            && (row.cond_panel_from == AnyPanel || (router != null && (int)router.lastPanel == row.cond_panel_from))
            && (row.cond_panel_to == AnyPanel || (router != null && (int)router.currPanel == row.cond_panel_to))
            && (row.cond_failed == 0 || row.cond_failed == player.failed_battle);
    }

    /// <summary>Offers the package once: not while it is known, and not once the server says it was bought.</summary>
    public void CreateTimeLimitPackageSpecific(int itemId)
    {
        if (GameData.shopItemList.Exists(entry => entry.store_id == itemId))
            return;
        ServerManager.Instance.CheckStoreIdPurchased(
            itemId,
            purchased =>
            {
                if (!purchased)
                    ServerManager.Instance.CreateTimeLimitPackageByStoreId(itemId, ShowOffers);
            }
        );
    }

    /// <summary>
    /// Shows offers that were made unasked. An offer over a lesson would hide what the guide points at, so while the
    /// guide teaches they wait for the next check.
    /// </summary>
    public void ShowOffers(List<ShopItemData> offers)
    {
        if (TutorialMainUIController.IsTeaching)
            heldOffers = (Player.Data.PlayerID, [.. HeldOffers, .. offers]);
        else
            UIPopupController.Current.ShowTimeLimitPopup(offers);
    }

    /// <summary>The held offers of the player who is logged in; another account's are none of hers.</summary>
    private static List<ShopItemData> HeldOffers =>
        heldOffers is { } held && held.PlayerID == Player.Data.PlayerID ? held.Offers : [];

    public void CreateTimeLimitPackageSelection(int itemId) =>
        ServerManager.Instance.CreateTimeLimitPackageByStoreId(
            itemId,
            offers => UIPopupController.Current.ShowTimeLimitPopup(offers)
        );

    /// <summary>The offer for a shortage: the shop, and a choice among the packages of that kind, unless one runs.</summary>
    public void ShowPackageSelection(int storecdtype)
    {
        if (
            GameData.shopItemList.Exists(entry =>
                entry.storecdtype == storecdtype && entry.AvalibleTime() > TimeSpan.Zero
            )
        )
            return;
        UIController.Current.SwitchPage(Enum_Page.gacha_gemshop, 0, true);
        ServerManager.Instance.GetTimeLimitPackageSelectionList(
            ShortageSelectionType,
            entries =>
                UIPopupController.Current.ShowTimeLimitSelectPopup([
                    .. entries.Where(entry => entry.storecdtype == storecdtype),
                ])
        );
    }
}
