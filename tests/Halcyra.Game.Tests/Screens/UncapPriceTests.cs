/*
 * Checks that beside each button of the workshop's bottom row stand exactly the costs it takes.
 * The constructor resets the player, sets the static CostCenter and DeckController, and builds the
 * page. Each test sets what the player holds, opens a view and reads the row through
 * PricesBeforeButtons, which groups the visible amounts by the button that follows them. Holdings
 * must be set before the view opens, since the page is not refreshed afterwards.
 */
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Growth;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tests.Data;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The prices that the workshop's uncap views show beside their buttons, on the page's own layout.</summary>
public sealed class UncapPriceTests : MasterDataFixture
{
    private readonly ItemDetailView page;

    public UncapPriceTests()
    {
        Player.Init();
        CostCenter.instance = new CostCenter();
        var canvas = Canvas.Create("Menu").Owner;
        var back = canvas.Node("Back").Add<Button>();
        page = SceneObject.Assemble(() => ItemDetailLayout.Build(canvas, back));
        page.InitContent();
        // The controller is given just a title text, the only part of it that is set up for these
        // tests.
        DeckController.Current = new DeckController { txtTitle = canvas.Node("Title").Add<Text>() };
    }

    /// <summary>
    /// The two static objects and the player outlive the instance, so they are cleared here before
    /// the base class cleans up.
    /// </summary>
    public override void Dispose()
    {
        DeckController.Current = null;
        CostCenter.instance = null;
        Player.Init();
        base.Dispose();
    }

    /// <summary>
    /// The shown buttons of the bottom row, each with the amounts shown between it and the button before it: the icon
    /// of each amount, and its figure.
    /// </summary>
    private List<(Button Button, List<(Image? Icon, string Figure)> Price)> PricesBeforeButtons()
    {
        var rows = new List<(Button, List<(Image?, string)>)>();
        var price = new List<(Image?, string)>();
        // Goes through the row depth first in the order of the children, which is taken as the
        // order on screen. For amount, button, amount, button it gives two entries with one amount
        // each. Amounts after the last button are not returned.
        void Walk(SceneObject node)
        {
            // A hidden node ends the walk for everything below it, even for children that are
            // themselves switched on.
            if (!node.ActiveSelf)
                return;
            if (node.Get<Button>() is { } button)
            {
                // The button takes the amounts gathered so far, and a new list is begun for the
                // next one. Returning here keeps the button's own caption from being counted as a
                // price.
                rows.Add((button, price));
                price = [];
                return;
            }
            // An amount's icon is the sibling named "Icon"; without one the figure is kept with a
            // null icon.
            if (node.Get<Text>() is { } figure)
                price.Add(
                    (node.Parent!.Children.FirstOrDefault(other => other.Name == "Icon")?.Get<Image>(), figure.Value)
                );
            foreach (var child in node.Children)
                Walk(child);
        }
        Walk(page.bottomGroup);
        return rows;
    }

    private static Character Heroine(int uncap) =>
        new()
        {
            rarity = Enum_Rarity.SSR,
            Uncap = uncap,
            UncapMax = 3,
        };

    // The server takes the step's coins with the diamonds when she holds them, and the diamonds alone when she does not.
    [Theory]
    [InlineData(0, 2500, 5000, "300", true)]
    [InlineData(1, 3500, 5000, "900", true)]
    [InlineData(1, 3499, 5000, "900", false)]
    [InlineData(2, 4500, 0, "<color=#ff0000>0</color>", true)]
    public void Beside_each_uncap_button_of_a_heroine_stands_all_that_it_takes(
        int uncap,
        int coins,
        int diamonds,
        string diamondFigure,
        bool coinsTaken
    )
    {
        Player.Data.UpdateCoin((uint)coins);
        Player.Data.FreeDiamondIncrease(diamonds);
        var heroine = Heroine(uncap);
        page.ShowCharacterUncapView(heroine, []);

        // The fee is read from the heroine and not written down. The rows at uncap 1 test its
        // edge: with 3500 coins the direct uncap shows the fee, with 3499 it does not.
        var fee = heroine.costUncap.ToString();
        var rows = PricesBeforeButtons();
        Assert.Equal([page.btnUseSpecialItem, page.btnConfirm], rows.Select(row => row.Button));
        var direct = rows[0].Price;
        // The diamonds come first and are shown even when none are held, then as a red 0, as in
        // the last row.
        Assert.Equal((page.imgSpecialItem, diamondFigure), direct[0]);
        Assert.Equal(
            coinsTaken ? [(Icons.Coin, fee)] : Array.Empty<(Sprite?, string)>(),
            direct.Skip(1).Select(amount => (amount.Icon?.Sprite, amount.Figure))
        );
        // The ordinary uncap shows its coin fee in every case, including the one where the coins
        // fall short.
        Assert.Equal([(Icons.Coin, fee)], rows[1].Price.Select(amount => (amount.Icon?.Sprite, amount.Figure)));
    }

    [Fact]
    public void Beside_a_sub_weapon_s_direct_uncap_stand_its_stone_and_its_coins()
    {
        // Only one of the price lists is filled, with 1200 for rarity R, so the figure expected
        // beside the coins can come from nowhere else.
        CostCenter.instance = new CostCenter([], [], [], [], [], [], [new(1200, Enum_Rarity.R, 0)], []);
        Player.Inventory.materialList.Add(Sample.Material(ItemDetailView.DirectUncapMaterial, 3));
        page.ShowSubweaponUncapView(Sample.Subweapon(), []);

        var direct = PricesBeforeButtons().Single(row => row.Button == page.btnUseSpecialItem).Price;
        Assert.Equal(
            [(page.imgSpecialItem.Sprite, "3"), (Icons.Coin, "1200")],
            direct.Select(amount => (amount.Icon?.Sprite, amount.Figure))
        );
    }

    [Fact]
    public void A_view_without_a_direct_uncap_shows_none_of_its_prices()
    {
        Player.Data.UpdateCoin(10_000);
        // The uncap view is opened first, with coins enough for its fee, so that its prices are on
        // the page when the dissolve view takes over.
        page.ShowCharacterUncapView(Heroine(0), []);
        page.ShowGearDissolveView(Sample.Armor());

        var rows = PricesBeforeButtons();
        Assert.DoesNotContain(rows, row => row.Button == page.btnUseSpecialItem);
        // The button being gone is not enough: a price left visible would now be counted towards
        // another button. The coins are recognised by their parent, because their icon is the same
        // picture as in other prices.
        Assert.DoesNotContain(
            rows.SelectMany(row => row.Price),
            amount => amount.Icon == page.imgSpecialItem || amount.Icon?.Owner.Parent == page.objSpecialCoins
        );
    }
}
