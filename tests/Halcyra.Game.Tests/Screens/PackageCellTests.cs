/*
 * Checks how one shop package cell draws a ShopItemData: its price and discount, what is left of
 * it, its countdown, its mask and its presses. The constructor imports two short texts, clones the
 * cell from the shop's own layout and prepares it with InitailContent. Each test then builds an
 * entry with Entry, fills the cell through Show and reads the cell's parts. Show also hands the
 * cell two callbacks that write to pressed, which tells which button answered and for which id.
 * Several tests fill the same cell twice, because nothing of the earlier entry may stay on it.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Tests.Screens;

/// <summary>A package as the shop and the offer popups list it: its price, its status line and its mask.</summary>
public sealed class PackageCellTests : CoreTest, IDisposable
{
    private readonly GemSpecialPackgeCell cell;
    private readonly List<string> pressed = [];

    public PackageCellTests()
    {
        Localization.Import(
            "Gem Shop/Package_Count_Limit\t{[VALUE]} of {[MAX]} left\nGem Shop/Reset_Wed\tBack on Wednesday"
        );
        var canvas = Canvas.Create("Menu").Owner;
        var template = SceneObject.Assemble(() => GemShopLayout.PackageCellLayout(canvas));
        cell = template.Clone(canvas);
        cell.InitailContent();
    }

    /// <summary>
    /// Naming IDisposable again on the class makes a call through the interface land here and not
    /// on the base's Dispose, so the base has to be called by hand. The texts are static and would
    /// otherwise reach the next test.
    /// </summary>
    public new void Dispose()
    {
        Localization.Import("");
        base.Dispose();
    }

    /// <summary>
    /// The entry has id 7, a price of 38 and an old price of 120, which is where the expected "cell
    /// 7", "38" and "120" come from.
    /// </summary>
    private static ShopItemData Entry(
        Enum_ShopItemType type,
        Enum_Currency currency = Enum_Currency.HKD,
        bool hot = false,
        int limitedCnt = 0,
        bool active = true
    ) => new(7, active, "Pack", "", "p7", "", "", "", type, "pack_starter", currency, 38, 0, 120, hot, limitedCnt);

    private void Show(ShopItemData entry) =>
        cell.RefreshContent(entry, shown => pressed.Add($"cell {shown.id}"), shown => pressed.Add($"buy {shown.id}"));

    private bool Masked => cell.maskImage.Owner.ActiveSelf;
    /// <summary>
    /// Looks at the text's parent, because the whole status row is switched and not the text alone.
    /// </summary>
    private bool StatusShown => cell.justOneText.Owner.Parent!.ActiveSelf;

    [Theory]
    [InlineData(Enum_Currency.HKD, true, true, "38", "120", 0)]
    [InlineData(Enum_Currency.HKD, false, false, "38", "38", 20)]
    [InlineData(Enum_Currency.Diamond, true, false, "38", "38", 20)]
    public void The_price_shows_a_discount_only_for_money_and_a_single_price_sits_higher(
        Enum_Currency currency,
        bool hot,
        bool discountShown,
        string discount,
        string price,
        float raised
    )
    {
        // Read before any fill, so the offset counts from the layout's own place. The first fill
        // is a discount and leaves the frame here; in the second and third cases the next fill has
        // a single price and must put it 20 higher.
        var found = cell.priceFrameRect.LocalPosition;
        // A cell is filled again as the lists change: a discount shown before must not stay struck.
        Show(Entry(Enum_ShopItemType.Package, hot: true));
        Show(Entry(Enum_ShopItemType.Package, currency, hot));

        Assert.Equal(discountShown, cell.discountText.Owner.Parent!.ActiveSelf);
        Assert.Equal(discountShown, cell.originalStrike.Struck);
        Assert.Equal(discount, cell.discountText.Value);
        Assert.Equal(price, cell.originalText.Value);
        Assert.Equal(found + new Vector3(0, raised, 0), cell.priceFrameRect.LocalPosition);
        var money = currency == Enum_Currency.HKD;
        // Exactly one of the two icons is on: pelionGoldIcon for HKD, costIcon for Diamond.
        Assert.Equal((money, !money), (cell.pelionGoldIcon.Owner.ActiveSelf, cell.costIcon.Owner.ActiveSelf));
    }

    [Fact]
    public void The_old_price_is_struck_across_its_letters_at_their_middle_and_the_line_follows_a_longer_price()
    {
        Show(Entry(Enum_ShopItemType.Package, hot: true));
        Runtime.Step(1f / 60);
        var (price, strike) = (cell.originalText, cell.originalStrike.Line.Owner);
        var (letters, line) = (price.Owner.ScreenRect(), strike.ScreenRect());
        var scale = line.Width / strike.Size.X;

        Assert.True(strike.ActiveInHierarchy);
        Assert.Equal(price.PreferredWidth + 2 * StrikeLine.Overhang, strike.Size.X, 0.5f);
        Assert.Equal(letters.X - StrikeLine.Overhang * scale, line.X, 0.5f);
        Assert.Equal(letters.Center.Y, line.Center.Y, 0.5f);

        var shorter = strike.Size.X;
        var entry = Entry(Enum_ShopItemType.Package, hot: true);
        // Going from 120 to 12,000 makes the text wider, so a line that kept its first length
        // would fail below.
        entry.originalPrice = 12_000;
        Show(entry);
        Runtime.Step(1f / 60);
        Assert.True(strike.Size.X > shorter);
        Assert.Equal(price.PreferredWidth + 2 * StrikeLine.Overhang, strike.Size.X, 0.5f);
    }

    [Fact]
    public void A_one_off_package_counts_one_of_one_until_bought_and_then_is_masked_and_closed()
    {
        var entry = Entry(Enum_ShopItemType.Package, limitedCnt: 1);
        Show(entry);
        Assert.Equal("1 of 1 left", cell.justOneText.Value);
        Assert.True(StatusShown && cell.cellBtn.Interactable && !Masked);
        Assert.Equal(Palette.Health, cell.justOneText.Color);

        // What is left of a one-off package follows from this flag: 1 of 1 before it is set, 0 of
        // 1 after.
        entry.boughtByPlayer = true;
        Show(entry);
        Assert.Equal("0 of 1 left", cell.justOneText.Value);
        Assert.True(Masked && !cell.cellBtn.Interactable && cell.maskImage.HitTest);
        Assert.Equal(Palette.Danger, cell.justOneText.Color);

        // The same cell filled again with an entry that has no count leaves the count off and the mask away.
        Show(Entry(Enum_ShopItemType.Package));
        Assert.False(StatusShown || Masked);
    }

    [Fact]
    public void A_weekly_package_with_nothing_left_says_when_it_comes_back_and_takes_no_press()
    {
        var entry = Entry(Enum_ShopItemType.CountLimit);
        // The playercount is what the player has left, not what was bought: 2 with an amount of 3
        // reads "2 of 3 left". At 0 the count gives way to the text of the day it returns.
        entry.CountLimitData(period: 2, amount: 3, playercount: 2);
        Show(entry);
        Assert.Equal("2 of 3 left", cell.justOneText.Value);
        cell.cellBtn.OnClick.Raise();
        Assert.Equal(["cell 7"], pressed);

        entry.CountLimitData(period: 2, amount: 3, playercount: 0);
        Show(entry);
        Assert.Equal("Back on Wednesday", cell.justOneText.Value);
        Assert.True(Masked && StatusShown && !cell.cellBtn.Interactable);
        Assert.Equal(Palette.Danger, cell.justOneText.Color);
        cell.cellBtn.OnClick.Raise();
        Assert.Equal(["cell 7"], pressed);
        // Only the cell's own button is shut at zero; buyBtn still passes its press on.
        cell.buyBtn.OnClick.Raise();
        Assert.Equal(["cell 7", "buy 7"], pressed);
    }

    [Fact]
    public void A_running_offer_counts_down_past_a_day_and_the_cell_goes_when_it_ends()
    {
        var entry = Entry(Enum_ShopItemType.TimeLimit);
        // The offer began 54 minutes and 51 seconds ago and runs for 27 hours, so 27:00:00 -
        // 00:54:51 = 26:05:09 is left. Hours go on past 24 and do not turn into days. The start is
        // moved by serverLocalTimeDiff because it is held in server time.
        entry.TimeLimitData(
            7,
            true,
            Clock.Now + GameManager.serverLocalTimeDiff - new TimeSpan(0, 54, 51),
            cd_time: 27,
            store_id: 40
        );
        Show(entry);
        Assert.Equal("26:05:09", cell.justOneText.Value);
        Assert.True(StatusShown && !Masked && cell.Owner.ActiveSelf);
        Assert.Equal(Palette.Danger, cell.justOneText.Color);

        // Taking 26:05:00 off leaves nine seconds, and nine more end the offer. Show is not called
        // again: one frame after each jump must be enough for the cell to renew its text and then
        // to hide.
        Pass(new TimeSpan(26, 5, 0));
        Runtime.Step(1f / 60);
        Assert.Equal("00:00:09", cell.justOneText.Value);
        Pass(TimeSpan.FromSeconds(9));
        Runtime.Step(1f / 60);
        Assert.False(cell.Owner.ActiveSelf);
    }

    // An entry that never ran as an offer has no time left either: the cell counts only what an offer has left.
    [Fact]
    public void A_time_limited_entry_with_no_time_left_hides_the_cell_at_once()
    {
        var entry = Entry(Enum_ShopItemType.NewTimeLimit);
        // A length alone does not make an offer run: TimeLimitData is not called, so the entry was
        // given no start.
        entry.cd_time = 2;
        Show(entry);
        Assert.False(cell.Owner.ActiveSelf);
    }

    [Fact]
    public void An_inactive_entry_hides_the_cell_and_leaves_its_presses_as_they_were()
    {
        Show(Entry(Enum_ShopItemType.Package));
        var inactive = Entry(Enum_ShopItemType.Package, active: false);
        // With another id, a cell that had taken over the inactive entry's presses would write
        // "cell 8" and "buy 8".
        inactive.id = 8;
        Show(inactive);
        Assert.False(cell.Owner.ActiveSelf);
        cell.cellBtn.OnClick.Raise();
        cell.buyBtn.OnClick.Raise();
        Assert.Equal(["cell 7", "buy 7"], pressed);
    }
}
