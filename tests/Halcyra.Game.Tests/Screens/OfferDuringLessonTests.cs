/*
 * Sets a menu with its popups, the guide and the offers controller side by side and watches
 * whether the offer popup opens. A lesson is on while the guide's black mask is active, and
 * ResetView ends it. ShowOffers shows an offer at once or, during a lesson, holds it until
 * CheckCondition runs after the lesson. The offer, the player and the popups are shared state that
 * each test starts from.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tests.Tutorial;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Tests.Screens;

/// <summary>An offer that comes due while the guide teaches waits for the first check of the offers after the lesson.</summary>
public sealed class OfferDuringLessonTests : CoreTest
{
    private readonly UIPopupController popups;
    private readonly TutorialMainUIController guide;
    private readonly TimeLimitPackageController offers;

    public OfferDuringLessonTests()
    {
        var canvas = MenuGuide.Menu();
        popups = UIPopupLayout.Build(canvas);
        guide = MenuGuide.Build(canvas);
        offers = new SceneObject("Offers").Add<TimeLimitPackageController>();
        Runtime.Step(1f / 60);
        GameData.shopItemList = [Offer()];
    }

    private static ShopItemData Offer()
    {
        var entry = new ShopItemData(
            9,
            true,
            "Strength",
            "",
            "p9",
            "",
            "",
            "",
            Enum_ShopItemType.TimeLimit,
            "",
            Enum_Currency.HKD,
            38,
            0,
            120,
            false,
            0
        );
        // The start is given in server time, the local clock plus the known difference, so the
        // offer has only just begun.
        entry.TimeLimitData(9, true, Clock.Now + GameManager.serverLocalTimeDiff, cd_time: 6, store_id: 33);
        return entry;
    }

    private bool IsOfferShown => popups.packagePopupView.Owner.ActiveSelf;

    [Fact]
    public void An_offer_made_while_the_guide_has_the_menu_comes_up_only_once_the_lesson_is_over()
    {
        guide.blackMaskTfm.SetActive(true);
        offers.ShowOffers(GameData.shopItemList);
        // Passing time alone must not bring the offer up while the mask is active, and neither
        // must the check that follows.
        Play(1);
        Assert.False(IsOfferShown);

        offers.CheckCondition();
        Play(0.5f);
        Assert.False(IsOfferShown);

        // The next check after the lesson brings it.
        guide.ResetView();
        offers.CheckCondition();
        Play(0.5f);
        Assert.True(IsOfferShown);
        Assert.Equal([9], popups.packagePopupView.packageCellList.Select(cell => cell.Entry!.id));

        // Shown once: closing it brings it back no more.
        popups.packagePopupView.CloseView();
        // The offer is still in the shop list, so only the fact that it has been shown keeps it
        // away.
        offers.CheckCondition();
        Play(1);
        Assert.False(IsOfferShown);
    }

    [Fact]
    public void An_offer_held_for_one_account_is_not_shown_to_the_next()
    {
        guide.blackMaskTfm.SetActive(true);
        offers.ShowOffers(GameData.shopItemList);
        // Another player id stands for a change of account while the offer is held.
        Player.Data.playerId++;
        // The lesson is ended as well, so the mask cannot be what keeps the offer away.
        guide.ResetView();
        offers.CheckCondition();
        Play(1);
        Assert.False(IsOfferShown);
    }

    [Fact]
    public void Without_a_lesson_the_offer_comes_up_at_once()
    {
        offers.ShowOffers(GameData.shopItemList);
        // One frame is enough here, without a call of CheckCondition.
        Runtime.Step(1f / 60);
        Assert.True(IsOfferShown);
    }
}
