/*
 * Checks two parts of the shop: how PelionManager.ImageName turns a package's prefab name into a
 * picture name, and how the login award popup marks its days. The second test fills the static
 * award and claim lists before GenContent, which reads them to make the cells.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Tests.Data;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The portal's picture names, and the login award's grid on its own layout.</summary>
public sealed class ShopPartsTests : MasterDataFixture
{
    /// <summary>
    /// The two stepup rows agree with dropping the quotes and keeping 13 characters before
    /// "_banner": stepup_tlp_rising becomes stepup_tlp_ri. A name starting with tlp gets no such
    /// ending.
    /// </summary>
    [Theory]
    [InlineData("stepup_rising_wind1", "stepup_rising_banner.png")]
    [InlineData("stepup_\"tlp\"_rising", "stepup_tlp_ri_banner.png")]
    [InlineData("tlp_money", "tlp_money.png")]
    [InlineData("pack_starter", "pack_starter_banner.png")]
    public void A_package_picture_is_named_by_its_kind(string prefab, string image) =>
        Assert.Equal(image, PelionManager.ImageName(prefab));

    [Fact]
    public void Claimed_and_missed_days_and_the_next_one_read_apart()
    {
        var canvas = Canvas.Create("Menu").Owner;
        var popup = SceneObject.Assemble(() => DailyAwardLayout.Build(canvas));
        // Of these 32 entries only the 28 of the first group become cells in itemCellsList.
        GameData.dailyLoginDataList =
        [
            .. Enumerable.Range(1, 28).Select(day => new DailyLoginData(day, 1, 1, 1, 100)),
            .. Enumerable.Range(29, 4).Select(id => new DailyLoginData(id, 2, 1, 1, 500)),
        ];
        (Player.dailyAwardIDList, Player.extraDayIDList) = ([1, 2, 4], []);
        // Days 1, 2 and 4 are claimed, so day 3 is missed and day 5 comes next.
        popup.GenContent(false, false);

        // Cells count from 0, so cells[2] is day 3: masked, but without the claimed mark, and
        // pressable at a cost.
        var cells = popup.itemCellsList;
        Assert.Equal(28, cells.Count);
        Assert.Equal(
            [(true, true, false), (true, true, false), (true, false, true), (true, true, false)],
            cells.Take(4).Select(cell => (cell.maskImage.ActiveSelf, cell.getImage.ActiveSelf, cell.IsPressable))
        );
        Assert.True(cells[2].costBase!.ActiveSelf);
        Assert.Equal((true, false), (cells[4].nextImage.ActiveSelf, cells[4].maskImage.ActiveSelf));
        Assert.All(cells.Skip(5), cell => Assert.False(cell.nextImage.ActiveSelf || cell.IsPressable));
        Assert.False(popup.loading);
    }
}
