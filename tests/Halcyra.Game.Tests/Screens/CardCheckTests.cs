/*
 * Checks the two strings the card purchase hands on: the check value from getHash and the address
 * from RelayUrl. The constructor fixes the service key, the player id and the order's fields,
 * because the digest depends on them all. The settings are static, so disposal puts the earlier
 * ones back.
 */
using System.Web;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Tests.Core;

namespace Halcyra.Game.Tests.Screens;

/// <summary>What the card purchase sends the relay: its check value, and values that stay values.</summary>
public sealed class CardCheckTests : CoreTest, IDisposable
{
    /// <summary>
    /// Read before the constructor body replaces the settings; the with expression there makes a
    /// changed copy and leaves this one as it was.
    /// </summary>
    private readonly Settings settingsBefore = Settings.Current;
    private readonly MyCardController card;

    public CardCheckTests()
    {
        Settings.Current = Settings.Current with { CardServiceKey = new string('k', 32) };
        Player.Data.playerId = 42;
        card = new SceneObject(MyCardController.ReceiverName).Add<MyCardController>();
        (card.FacTradeSeq, card.PaymentType, card.ItemCode, card.ProductName, card.Amount) = (
            "HC0001",
            "INGAME",
            "HCIG0060",
            "INGAME7",
            "30"
        );
    }

    void IDisposable.Dispose()
    {
        Settings.Current = settingsBefore;
        Dispose();
    }

    [Fact]
    public void The_check_value_is_the_digest_of_the_fields_in_their_order_and_each_of_them_changes_it()
    {
        // The expected digest holds for exactly the values set in the constructor, so changing one
        // of those means changing this text too.
        Assert.Equal("e75e8e340ea2a8b3fb8c459b1661986c8ad0a87b1728a62d77dad91eaef1cc14", card.getHash());
        (card.PaymentType, card.ItemCode, card.ProductName) = ("", "", "FA7");
        Assert.Equal("2570ece8010c787b2ec5d38285c5ad1ced6b2c1a2b2570c4c8c831ed445b7110", card.getHash());

        // The changes pile up and none is undone. Add returns false for a digest already seen, so
        // a field that getHash left out would fail at its own step; ten changes give eleven
        // digests.
        var seen = new HashSet<string> { card.getHash() };
        Action[] changes =
        [
            () => card.FacServiceId = "zvj",
            () => card.FacTradeSeq = "HC0002",
            () => Player.Data.playerId = 43,
            () => card.PaymentType = "COSTPOINT",
            () => card.ItemCode = "MFSD002148",
            () => card.ProductName = "COSTPOINT7",
            () => card.Amount = "70",
            () => card.Currency = "HKD",
            () => card.SandBoxMode = "false",
            () => Settings.Current = Settings.Current with { CardServiceKey = new string('q', 32) },
        ];
        foreach (var change in changes)
        {
            change();
            Assert.True(seen.Add(card.getHash()));
        }
        Assert.All(seen, hash => Assert.Matches("^[0-9a-f]{64}$", hash));
    }

    [Fact]
    public void A_value_with_an_ampersand_stays_one_value_and_adds_no_key()
    {
        var url = MyCardController.RelayUrl(
            "/api/mycard_TradeQuery",
            ("AuthCode", "x&SandBoxMode=false"),
            ("SandBoxMode", "true")
        );
        // Whatever base address precedes "/api" is cut off and a dummy host put in its place, so
        // the test does not depend on the configured relay.
        var query = HttpUtility.ParseQueryString(
            new Uri("http://relay" + url[url.IndexOf("/api", StringComparison.Ordinal)..]).Query
        );
        Assert.Equal("AuthCode,SandBoxMode", string.Join(",", query.AllKeys));
        // An unescaped ampersand would leave the same two keys, but AuthCode would be "x" and
        // SandBoxMode "false,true", so the values are what tell.
        Assert.Equal(("x&SandBoxMode=false", "true"), (query["AuthCode"], query["SandBoxMode"]));
    }
}
