/*
 * Checks the popup that offers limited packages when the player runs short of something. The
 * constructor builds the popups and steps a frame, and each test then fills the choice through
 * RefreshLimitTimeContent with entries made by Entry. The tests read the resulting cells for their
 * prices and marks, or raise their buttons to see whether the popup closes.
 */
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The packages offered for a shortage: one cell for each active one, its prices and its currency's mark.</summary>
public sealed class ShortageChoiceTests : CoreTest
{
    private readonly TimeLimitSelectPopupView choice;

    public ShortageChoiceTests()
    {
        var popups = UIPopupLayout.Build(Canvas.Create("Menu").Owner);
        Runtime.Step(1f / 60);
        choice = popups.timeLimitSelectPopupView;
    }

    /// <summary>
    /// Only the id, the currency and the two flags vary. The amounts are fixed, so 38 is the price
    /// to pay in every case and 120 the old price shown when the package is hot.
    /// </summary>
    private static ShopItemData Entry(int id, Enum_Currency currency, bool hot, bool active = true) =>
        new(
            id,
            active,
            $"Offer {id}",
            "",
            $"p{id}",
            "",
            "",
            "",
            Enum_ShopItemType.NewTimeLimit,
            "",
            currency,
            38,
            0,
            120,
            hot,
            0
        );

    // Whatever the currency, a discount shows the price beside the old one, and without one the price stands alone.
    [Theory]
    [InlineData(Enum_Currency.HKD, true, "120")]
    [InlineData(Enum_Currency.HKD, false, "38")]
    [InlineData(Enum_Currency.Coin, true, "120")]
    [InlineData(Enum_Currency.DiamondFree, true, "120")]
    [InlineData(Enum_Currency.DiamondKakin, false, "38")]
    [InlineData(Enum_Currency.Diamond, true, "120")]
    [InlineData(Enum_Currency.MyCardPoint, true, "120")]
    public void A_cell_shows_its_discount_exactly_when_the_package_is_hot(
        Enum_Currency currency,
        bool hot,
        string original
    )
    {
        // Filled twice, as each shortage fills the popup anew: nothing of the first filling stays.
        choice.RefreshLimitTimeContent([Entry(1, currency, !hot)]);
        // Entry 1 had the opposite hot flag, so anything left of it would show in the checks
        // below. Entry 3 is inactive and must get no cell.
        choice.RefreshLimitTimeContent([Entry(2, currency, hot), Entry(3, currency, hot, active: false)]);

        var cell = Assert.Single(choice.packageCellList);
        Assert.Equal(2, cell.Entry!.id);
        Assert.Equal(hot, cell.discountText.Owner.Parent!.ActiveSelf);
        // The discount text reads 38 in both cases, but its group is visible only when hot. The
        // original text changes: 120 and struck through when hot, 38 and not struck otherwise.
        Assert.Equal(
            ("38", original, hot),
            (cell.discountText.Value, cell.originalText.Value, cell.originalStrike.Struck)
        );
        // The three kinds of diamond share the gem, and MyCardPoint has no mark, so both icons
        // must then be empty.
        Sprite? mark = currency switch
        {
            Enum_Currency.HKD => Icons.Cash,
            Enum_Currency.Coin => Icons.Coin,
            Enum_Currency.MyCardPoint => null,
            _ => Icons.Gem,
        };
        Assert.Equal((mark, mark), (cell.priceIcon.Sprite, cell.discountIcon.Sprite));
    }

    [Fact]
    public void Buying_a_cell_closes_the_choice_and_pressing_the_cell_itself_does_nothing()
    {
        choice.RefreshLimitTimeContent([Entry(4, Enum_Currency.HKD, hot: false)]);
        var cell = choice.packageCellList[0];
        // The cell is pressed first, while the popup is still open; after the buy button has
        // closed it, this check could not tell the two buttons apart.
        cell.cellBtn.OnClick.Raise();
        Assert.True(choice.Owner.ActiveSelf);
        cell.buyBtn.OnClick.Raise();
        Assert.False(choice.Owner.ActiveSelf);
    }
}
