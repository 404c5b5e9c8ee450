using System.Diagnostics;
using Halcyra.Backend.Chat;
using Halcyra.Backend.Guilds;
using Halcyra.Services.Chat;
using Halcyra.Shared.Chat;
using Halcyra.Shared.Enums;

namespace Halcyra.Backend.Tests.Chat;

public sealed class ChatServiceTests : IDisposable
{
    private static readonly string Global = ChatProtocol.GlobalChannel(Enum_Domain.Dev);
    private static readonly string Function = ChatProtocol.FunctionChannel(Enum_Domain.Dev);

    private readonly List<Chatter> chatters = [];

    private static TestServer Server => TestServer.Shared;

    public void Dispose() => chatters.ForEach(chatter => chatter.Client.Disconnect());

    [Fact]
    public void LinesAreStampedWithTheirSender_AndKeptOnceThroughAReconnect()
    {
        var (ann, bea) = (Join("Ann"), Join("Bea"));
        ann.Say(Global, ann.Content("hello"));
        Until(() => bea.Heard(Global).Count == 1);
        Assert.Equal([$"{ann.Id}: {ann.Content("hello")}\n"], bea.Heard(Global));

        bea.Reconnect();
        ann.Say(Global, ann.Content("again"));
        Until(() => bea.Heard(Global).Count == 2);
        var channel = bea.Client.PublicChannels[Global];
        Assert.Equal(channel.MessageCount, channel.ToHistoryMessage()!.Distinct().Count());
    }

    [Fact]
    public void AClientBackOnAnotherRunOfTheService_HearsTheLinesThatItNumbersAfresh()
    {
        var (ann, bea) = (Join("Ann"), Join("Bea"));
        for (var line = 1; line <= ChatProtocol.LinesPerWindow; line++)
            ann.Say(Global, ann.Content($"before {line}"));
        Until(() => bea.Heard(Global).Count == ChatProtocol.LinesPerWindow);

        using var restarted = new TestServer();
        bea.MoveTo(restarted, RawClient.Register(restarted.Host.Url, "Bea").Cookies);
        var cat = Join("Cat", server: restarted);
        cat.Say(Global, cat.Content("after"));

        Until(() => bea.Heard(Global).Count == ChatProtocol.LinesPerWindow + 1);
        Assert.EndsWith("after\n", bea.Heard(Global)[^1]);
        Assert.Equal([$"{cat.Id}: {cat.Content("after")}\n"], bea.Client.PublicChannels[Global].ToHistoryMessage());
    }

    [Fact]
    public void EveryForgedOrMalformedLineIsDropped()
    {
        var (ann, bea) = (Join("Ann"), Join("Bea"));
        string[] forged =
        [
            $"{bea.Icon}|Bea|content|I am not Bea",
            $"{ann.Icon + 1}|Ann|content|not my icon",
            ann.Content(new string('x', ChatProtocol.LongestText + 1)),
            ann.Content("a\u0007bell"),
            ann.Content(""),
            ann.Content("  \u00A0 "),
            ann.Content("\u200B\u200D\u2060\uFEFF"),
            ann.Content("\u2066\u034F\uFE0F\u3164\u2069"),
            ann.Content("\u2800\u2800"),
            ann.Content("\u0301\u0308\u20DD"),
            ann.Content("\uE000\uF8FF\U000F0000"),
            $"{ann.Icon}|Ann|emoji|{ChatProtocol.EmojiCount + 1}",
            $"{ann.Icon}|Ann|emoji|99999999999",
            $"{ann.Icon}|Ann|share|NoSuchRoom@Come",
            $"{ann.Icon}|Ann|nonsense",
            ChatPayload.Login("run"),
        ];
        foreach (var line in forged)
            ann.Say(Global, line);
        ann.Say(Global, ann.Content("the only\u200B true line"));

        Until(() => bea.Heard(Global).Count > 0);
        Assert.Equal([$"{ann.Id}: {ann.Content("the only\u200B true line")}\n"], bea.Heard(Global));
    }

    /// <summary>What shows nothing reads as empty, in the game's own check as at the service.</summary>
    [Theory]
    [InlineData("", false)]
    [InlineData(" \u00A0\u3000", false)]
    [InlineData("\u200B\u2060\uFEFF", false)]
    [InlineData("\u2800\u2800\u2800", false)]
    [InlineData("\u0301\u0308\u20DD\u0903", false)]
    [InlineData("\uE000\uF8FF\U000F0000\U0010FFFD", false)]
    [InlineData("\u2800\u0301 \uE000\u200B", false)]
    [InlineData("e\u0301", true)]
    [InlineData("\u2801", true)]
    [InlineData("\u2800x\u2800", true)]
    [InlineData("\u9F8D", true)]
    [InlineData("\U0001F600", true)]
    public void ALineOfBlanksMarksOrPrivateCharactersAloneShowsNothing(string text, bool shows) =>
        Assert.Equal(shows, ChatRules.ShowsSomething(text));

    [Fact]
    public void AFourthLineWithinThreeSecondsIsDropped()
    {
        var (ann, bea) = (Join("Ann"), Join("Bea"));
        for (var line = 1; line <= 4; line++)
            ann.Say(Global, ann.Content($"line {line}"));
        ann.Say(Global, $"{ann.Icon}|Ann|emoji|3");
        // The hub serves one connection's requests in order, so the answer comes after all five lines are judged.
        ann.Subscribe(Global);
        Assert.Equal(3, bea.Heard(Global).Count);
        Server.Clock.Advance(ChatProtocol.FloodWindow);
        ann.Say(Global, ann.Content("later"));

        Until(() => bea.Heard(Global).Count == 4);
        Assert.EndsWith("line 3\n", bea.Heard(Global)[2]);
        Assert.EndsWith("later\n", bea.Heard(Global)[3]);
    }

    /// <summary>The hub answers one connection's calls in order, so the answer waits for every line sent before it.</summary>
    [Fact]
    public void ALineRefusedForItsPaceOrItsChannelCostsNoReadOfTheStore()
    {
        var (ann, bea) = (Join("Ann"), Join("Bea"));
        for (var number = 1; number <= ChatProtocol.LinesPerWindow; number++)
            ann.Say(Global, ann.Content($"line {number}"));
        Until(() => bea.Heard(Global).Count == ChatProtocol.LinesPerWindow);
        var line = ann.Content("once more");

        using var stores = new HeldStore();
        ann.Say(Global, line);
        ann.Say(ChatProtocol.GuildChannel(Enum_Domain.Dev, 1), line);
        ann.Unsubscribe(Function);
        Assert.Equal(ChatProtocol.LinesPerWindow, bea.Heard(Global).Count);
    }

    [Fact]
    public void TheFunctionChannelReachesOnlyTheSendersOwnConnections_AndKeepsNoHistory()
    {
        var ann = Join("Ann");
        var annElsewhere = Join("Ann", ann.Login);
        var bea = Join("Bea");
        ann.Say(Function, ChatPayload.Login("first"));
        Until(() => annElsewhere.Heard(Function).Count == 1);

        Assert.Equal([$"{ann.Id}: |Login|first\n"], annElsewhere.Heard(Function));
        Assert.Empty(bea.Heard(Function));
        Assert.Empty(Join("Ann", ann.Login).Client.PublicChannels[Function].Messages);
    }

    [Fact]
    public void AGuildChannelIsForItsMembersAlone_AndOnlyMatesHearEachOthersStatus()
    {
        var (ann, bea, cat) = (Join("Ann"), Join("Bea"), Join("Cat"));
        var guildId = Found(ann.Id, bea.Id);
        var own = ChatProtocol.GuildChannel(Enum_Domain.Dev, guildId);
        foreach (var member in new[] { ann, bea, cat })
            member.Subscribe(own);
        var other = ChatProtocol.GuildChannel(Enum_Domain.Dev, Found(cat.Id));
        ann.Subscribe(other);
        ann.Subscribe(ChatProtocol.GlobalChannel(Enum_Domain.Production));

        ann.Say(own, ann.Content("for the guild"));
        cat.Say(own, cat.Content("let me in"));
        ann.Say(other, ann.Content("not mine"));
        Until(() => bea.Heard(own).Count == 1);
        Assert.Equal([$"{ann.Id}: {ann.Content("for the guild")}\n"], bea.Heard(own));
        Assert.False(cat.Client.PublicChannels.ContainsKey(own));
        Assert.False(ann.Client.PublicChannels.ContainsKey(other));
        Assert.Equal(new[] { Function, Global, own }.Order(), ann.Client.PublicChannels.Keys.Order());

        ann.Client.AddFriends([bea.Id, cat.Id]);
        Until(() => ann.Statuses().Count == 1);
        bea.Client.Disconnect();
        Until(() => ann.Statuses().Count == 2);
        Assert.Equal([$"{bea.Id} is 2", $"{bea.Id} is 0"], ann.Statuses());
    }

    [Fact]
    public void OnlyWrittenLinesCountForTheChatAchievement()
    {
        var ann = Join("Ann");
        ann.Say(Function, ChatPayload.Login("run"));
        ann.Say(Global, ann.Content("hi"));
        ann.Say(Global, $"{ann.Icon + 5}|Ann|content|forged");
        Until(() => Server.Read(ann.Id, player => player.TimesEver(Enum_Deed.SendChat)) == 1);
        Thread.Sleep(200);
        Assert.Equal(1, Server.Read(ann.Id, player => player.TimesEver(Enum_Deed.SendChat)));
    }

    [Fact]
    public async Task TheServiceIsAnsweringALine_UntilItsDeedIsStored()
    {
        var (ann, bea) = (Join("Ann"), Join("Bea"));
        using var holding = new ManualResetEventSlim();
        using var stored = new ManualResetEventSlim();
        var writer = Task.Run(() =>
            Server.Host.Store.Change(_ =>
            {
                holding.Set();
                stored.Wait();
            })
        );
        holding.Wait();
        try
        {
            ann.Say(Global, ann.Content("hold on"));
            Until(() => bea.Heard(Global).Count == 1);
            Assert.True(Server.Host.Chat.IsAnswering);
        }
        finally
        {
            stored.Set();
        }
        await writer;
        Until(() => !Server.Host.Chat.IsAnswering);
    }

    private static void Until(Func<bool> holds)
    {
        for (var watch = Stopwatch.StartNew(); !holds(); Thread.Sleep(2))
            Assert.True(watch.Elapsed.TotalSeconds < 20, "It did not happen.");
    }

    /// <summary>Takes every snapshot of the store, so that nothing can read it until it is disposed of.</summary>
    private sealed class HeldStore : IDisposable
    {
        private readonly ManualResetEventSlim released = new();
        private readonly List<Thread> holders = [];

        public HeldStore()
        {
            using var taken = new CountdownEvent(Math.Max(4, Environment.ProcessorCount));
            for (var each = 0; each < taken.InitialCount; each++)
                holders.Add(Hold(() => taken.Signal()));
            taken.Wait();
            var reading = false;
            holders.Add(Hold(() => reading = true));
            Thread.Sleep(200);
            Assert.False(reading, "The store has more snapshots than were held.");
        }

        public void Dispose()
        {
            released.Set();
            holders.ForEach(holder => holder.Join());
            released.Dispose();
        }

        private Thread Hold(Action onRead)
        {
            var holder = new Thread(() =>
                Server
                    .Host.Store.Read(_ =>
                    {
                        onRead();
                        return released.Wait(TimeSpan.FromSeconds(60));
                    })
                    .GetAwaiter()
                    .GetResult()
            );
            holder.Start();
            return holder;
        }
    }

    private static int Found(params int[] members)
    {
        var guildId = 0;
        Task.Run(() =>
                Server.Host.Store.Change(call =>
                {
                    var guild = new Guild();
                    guild.Rename($"Guild{Guid.NewGuid():N}"[..12]);
                    call.Db.Guilds.Add(guild);
                    call.Db.SaveChanges();
                    guildId = guild.Id;
                    // A whole guild, as other tests may come across it: its first member leads it.
                    foreach (var id in members)
                        call.Db.GuildMembers.Add(
                            new GuildMember
                            {
                                AccountId = id,
                                GuildId = guild.Id,
                                Position = id == members[0] ? Enum_GuildPosition.Leader : Enum_GuildPosition.Member,
                            }
                        );
                })
            )
            .GetAwaiter()
            .GetResult();
        return guildId;
    }

    private Chatter Join(string name, System.Net.CookieContainer? login = null, TestServer? server = null)
    {
        server ??= Server;
        var chatter = new Chatter(login ?? RawClient.Register(server.Host.Url, name).Cookies, server);
        chatters.Add(chatter);
        chatter.Connect();
        return chatter;
    }

    /// <summary>A bare client of the chat service that writes down what it hears.</summary>
    private sealed class Chatter : IChatListener
    {
        private readonly Dictionary<string, List<string>> heard = [];

        private TestServer server;

        public Chatter(System.Net.CookieContainer login, TestServer server) =>
            (Login, Client, this.server) = (login, new(this), server);

        public System.Net.CookieContainer Login { get; private set; }
        public ChatClient Client { get; }
        public int Id => Client.UserId;
        public int Icon => server.Read(Id, player => player.Account.Icon);
        public string Name => server.Read(Id, player => player.Account.Name);
        private readonly List<string> statuses = [];

        public List<string> Statuses()
        {
            Client.Service();
            return statuses;
        }

        public string Content(string text) => ChatPayload.Content(Icon, Name, text);

        public List<string> Heard(string channel)
        {
            Client.Service();
            return heard.GetValueOrDefault(channel) ?? [];
        }

        public void Connect()
        {
            Client.Connect(server.Host.Url, Login, ChatProtocol.Version, Enum_Domain.Dev);
            Pump(() => Client.CanChat);
            Subscribe(Function, Global);
        }

        public void Reconnect() => Connect();

        /// <summary>The same client reaches another service, as when the backend has started again.</summary>
        public void MoveTo(TestServer other, System.Net.CookieContainer login)
        {
            (server, Login) = (other, login);
            Connect();
        }

        public void Subscribe(params string[] channels)
        {
            Client.Subscribe(channels, ChatProtocol.HistoryLength);
            Pump(() => !Client.IsBusy);
        }

        public void Say(string channel, string payload) => Client.PublishMessage(channel, payload);

        public void Unsubscribe(params string[] channels)
        {
            Client.Unsubscribe(channels);
            Pump(() => !Client.IsBusy);
        }

        public void DebugReturn(string message) { }

        public void OnDisconnected() { }

        public void OnConnected() { }

        public void OnChatStateChange(ChatState state) { }

        public void OnGetMessages(string channelName, string[] senders, string[] messages) =>
            Keep(channelName).AddRange(senders.Zip(messages, (sender, message) => $"{sender}: {message}\n"));

        public void OnSubscribed(string[] channels, bool[] results) { }

        public void OnUnsubscribed(string[] channels) { }

        public void OnStatusUpdate(string user, int status, bool gotMessage, string? message) =>
            statuses.Add($"{user} is {status}");

        private List<string> Keep(string channel) => heard.GetValueOrDefault(channel) ?? (heard[channel] = []);

        private void Pump(Func<bool> holds) =>
            Until(() =>
            {
                Client.Service();
                return holds();
            });
    }
}
