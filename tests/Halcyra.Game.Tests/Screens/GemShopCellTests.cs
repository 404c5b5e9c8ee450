/*
 * Feeds store-list JSON through the shop request handler and checks the text a gem shop cell draws
 * from it. The constructor fills the tables the cell's wording depends on: translations, localized
 * phrases and item rows. The test then turns a compact row of numbers into JSON, parses it, builds
 * the shop layout, clones its sample cell and refreshes the clone with the entry.
 */
using Halcyra.Game.App;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server.Requests;
using Halcyra.Game.Tests.Data;

namespace Halcyra.Game.Tests.Screens;

/// <summary>A plain entry of the gem shop as the store list describes it: its second line says what it gives.</summary>
public sealed class GemShopCellTests : MasterDataFixture
{
    private static readonly Dictionary<string, string> Names = new()
    {
        ["Data/Item/Name/2"] = "Diamonds",
        ["Data/Item/Name/3"] = "Sip of Tea",
        ["Data/Item/Name/17"] = "Gear Rack",
        ["Data/Item/Description/3"] = "Restores 1 SP.",
    };

    public GemShopCellTests()
    {
        // A term missing from Names comes back as itself, so a wrong key shows up in the compared
        // line instead of failing here.
        TableText.Translate = term => Names.GetValueOrDefault(term, term);
        Localization.Import(
            "Store/Name/1\tPouch\nGem Shop/Holds_Daily\t{[DAILY]} a day\n"
                + "Gem Shop/Holds_Now_And_Daily\t{[NOW]} now, {[DAILY]} a day"
        );
        Store(
            new item_data(2, null, "itm002", (int)Enum_ItemType.Currency, 5, null, null),
            new item_data(3, null, "itm003", (int)Enum_ItemType.SupportPotion, 2, null, null),
            new item_data(17, null, "itm017", (int)Enum_ItemType.ExtendInventory, 2, null, null)
        );
    }

    // Paid (3) and given (2) diamonds read as one amount; items come by name and count, and a single tool by what it does.
    [Theory]
    [InlineData("[3,1,300,0],[2,1,20,0]", "320 Diamonds")]
    [InlineData("[3,1,300,0],[2,1,50,1]", "300 Diamonds now, 50 Diamonds a day")]
    [InlineData("[2,1,50,1]", "50 Diamonds a day")]
    [InlineData("[3,6,1,0]", "Restores 1 SP.")]
    [InlineData("[3,6,1,0],[17,12,1,0]", "Sip of Tea, Gear Rack")]
    [InlineData("[17,12,10,0],[3,6,2,0]", "Gear Rack × 10, Sip of Tea × 2")]
    [InlineData("", "Pouch")]
    public void The_second_line_says_what_the_entry_gives(string contents, string line)
    {
        // "[3,1,300,0],[2,1,20,0]" is cut at "]," and stripped of brackets, giving two objects
        // with amounts 300 and 20. An empty string leaves no parts, so item_data becomes an empty
        // array and the line falls back to the store name.
        var items = string.Join(
            ",",
            contents
                .Split("],", StringSplitOptions.RemoveEmptyEntries)
                .Select(part => part.Trim('[', ']').Split(','))
                .Select(parts =>
                    $$"""{"item":{{parts[0]}},"itemtype":{{parts[1]}},"amount":{{parts[2]}},"recursive":{{parts[3]}}}"""
                )
        );
        // Assert.Single hands back the parsed entry and fails if the handler dropped or doubled
        // it.
        var entry = Assert.Single(
            ShopRequestHandler.GetShopListOnSuccess(
                $$"""[{"id":1,"isactive":1,"storetype":1,"icon":"itm002","currencytype":6,"price":38,"item_data":[{{items}}]}]"""
            )
        );
        var canvas = Canvas.Create("Menu").Owner;
        var shop = SceneObject.Assemble(() => GemShopLayout.Build(canvas));
        var cell = shop.cellSample.Clone(shop.cellSample.Owner.Parent);
        cell.RefreshContent(entry, _ => { });

        Assert.Equal(line, cell.descriptionText.Value);
        Assert.Equal("Pouch", cell.nameText.Value);
    }
}
