/*
 * Tests mails, notices and promotion codes from the client's calls down to the player's stored
 * mailbox. The constructor empties the mailbox, Post puts mails in on the server's side, and the
 * tests receive them through Facade. AssertInStep then compares both sides after the client has
 * applied an answer. Scheduled mails are the exception: they come from the content's table when
 * the mail list is asked for.
 */
using Halcyra.Backend.Protocol;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Social;

namespace Halcyra.Backend.Tests.Rewards;

public class MailTests : GameClientTest
{
    private const int Unowned = 8;

    public MailTests() => Arrange(player => player.State<Players.Mailbox>().Mails.Clear());

    [Fact]
    public void TwoMailsOfOneMaterialKeepTheirOwnAmounts()
    {
        // Both mails hold the same material, so adding them up as one would show 8 instead of 5
        // and 3.
        Post(new Item(Enum_ItemType.Material, Unowned, 5), new Item(Enum_ItemType.Material, Unowned, 3));
        var received = Answer<List<MailData>?>(done => Facade.ReceiveAllMail((mails, _) => done(mails)));
        Assert.Equal([5, 3], received!.Select(mail => mail.Item!.amount));
        AssertInStep();
    }

    [Fact]
    public void AMailIsReceivedOnceAndWaitsForRoom()
    {
        Post(new Item(Enum_ItemType.Armor, 2), Item.Coins(70));
        // With room for a single piece of gear the armour cannot be taken and stays as the one
        // mail left over, while the coins need no room.
        Arrange(player => player.Account.GearCapacity = 1);
        var coins = Player.mailList[0];

        Assert.Same(coins, Answer<MailData?>(done => Facade.ReceiveMail(coins, done)));
        // The client still holds the object, but a mail that was already received gives null.
        Assert.Null(Answer<MailData?>(done => Facade.ReceiveMail(coins, done)));
        Assert.Single(Answer<List<MailData>>(done => Facade.ReceiveAllMail((_, left) => done(left))));
        AssertInStep();

        // The armour mail was never received, yet after thirty days a sync no longer brings it.
        Server.Clock.Advance(TimeSpan.FromDays(30));
        Sync();
        Assert.Empty(Player.mailList);
    }

    [Fact]
    public void AMailWithoutAnItemIsStillRemoved()
    {
        Post(Item.Coins(0));
        var mail = Player.mailList[0];
        // Only the client's copy loses its item; receiving must still hand back the mail and take
        // it away on both sides.
        mail.item = null;
        Assert.Same(mail, Answer<MailData?>(done => Facade.ReceiveMail(mail, done)));
        AssertInStep();
    }

    [Fact]
    public void ANoticeBreaksItsLinesWhereItsAuthorSaidSo()
    {
        Assert.NotEmpty(Player.noticeList);
        // Feeds an answer straight to the handler. In the JSON the doubled backslash stands for a
        // real backslash followed by n, and the handler has to turn these two characters into a
        // line break.
        Facade.messageRequestHandler.GetNoticeOnSuccess(
            """[{"id":1,"content":"one\\ntwo","date":"2030-01-01 00:00:00"}]"""
        );
        Assert.Equal("one\ntwo", Assert.Single(Player.noticeList).Content);
    }

    [Fact]
    public void APromotionCodeIsGoodOnce()
    {
        // A row without start and end dates keeps the test independent of the clock.
        var code = Server.Content.Table<promotion_code>().First(row => row is { startdate: "", enddate: "" }).code;
        var before = LocalState.Describe();
        Assert.Contains(
            "itemtype",
            Answer<string>(done => Facade.UseSerialCode($"{PlayerId}", code.ToLowerInvariant(), done))
        );
        Sync();
        Assert.NotEqual(before, LocalState.Describe());
        // The first use was in lower case and this one is as the table writes it; the refusal
        // shows that both count as one code.
        AssertRefused(() => Facade.UseSerialCode($"{PlayerId}", code, _ => Assert.Fail("granted twice")));
    }

    [Fact]
    public void AScheduledMailComesOnceToEachAccountInsideItsWindow()
    {
        var now = GameTime.Now(Server.Clock);
        // The window includes its start and excludes its end, so a mail whose end is exactly now
        // is not due.
        var due = Server
            .Content.Table<scheduled_mail>()
            .Where(row => GameTime.Parse(row.from) <= now && now < GameTime.Parse(row.to))
            .ToList();
        Assert.NotEmpty(due);
        Sync();
        Assert.Empty(Player.mailList);

        // A sync alone brings no scheduled mail; asking for the list does. Asking again after they
        // are received must not bring them a second time.
        Succeeds(Facade.GetMailList);
        Assert.Equal(due.Select(row => row.title).Order(), Player.mailList.Select(mail => mail.title).Order());
        Assert.NotNull(Answer<List<MailData>?>(done => Facade.ReceiveAllMail((mails, _) => done(mails))));
        Succeeds(Facade.GetMailList);
        Assert.Empty(Player.mailList);
        AssertInStep();
    }

    [Fact]
    public void AnotherPlayersMailIsNotTaken()
    {
        Post(Item.Coins(70));
        var mail = Player.mailList[0];
        using var intruder = NewPlayer();
        Server.Change(intruder.PlayerId, player => player.State<Players.Mailbox>().Mails.Clear());
        Assert.True(intruder.IsRefused("receive_mail", $"mailid={mail.ID}&playerid={intruder.PlayerId}"));
        // The first try names the intruder with a mail that is not hers, the second names the
        // owner in the intruder's session. Both are refused, and the owner's mail remains.
        Assert.True(intruder.IsRefused("receive_mail", $"mailid={mail.ID}&playerid={PlayerId}"));
        Assert.Single(Server.Read(PlayerId, player => player.State<Players.Mailbox>().Mails));
    }

    /// <summary>
    /// Tests read Player.mailList right after this call without a sync, so they rely on Arrange to
    /// bring the change to the client.
    /// </summary>
    private static void Post(params Item[] items) =>
        Arrange(player => Array.ForEach(items, item => player.SendMail("A gift", "For you", item)));
}
