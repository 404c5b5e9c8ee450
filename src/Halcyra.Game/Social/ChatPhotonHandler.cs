using System.Globalization;
using System.Security.Cryptography;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Server;
using Halcyra.Services.Chat;
using Halcyra.Shared.Chat;

namespace Halcyra.Game.Social;

/// <summary>
/// The game's one link to the chat service: it keeps the channels to join, connects and reconnects, turns what the
/// service delivers into chat lines for the chat room, and watches the function channel for another login of the
/// account. Every callback runs inside its per-frame pump.
/// </summary>
public partial class ChatPhotonHandler : Component, IChatListener
{
    const int MostAttempts = 3;
    const float SecondsBetweenAttempts = 5;
    const int StartChannels = 2;
    const int SendChatAchievement = 22;

    public static ChatPhotonHandler? Current;

    /// <summary>Made once a run, so that a login line says which run it comes from and nothing more.</summary>
    static readonly string RunId = RandomNumberGenerator.GetHexString(16, lowercase: true);

    public List<string> ChannelsToJoinOnConnect = [];
    public ChatClient? chatClient;
    public bool isQuit;
    public List<string>? clanMember;
    public List<string>? onlineClanMember;
    public bool gotGlobalHistory,
        gotFuncHistory,
        gotClanHistory;
    public bool reconnecting;
    public int reconnectCount;
    public float reconnectTime;
    public bool reconnectfail;

    /// <summary>The service's number of the last line shown, per channel, so that a reconnect shows each line once.</summary>
    readonly Dictionary<string, long> lastShown = [];

    /// <summary>The run of the service whose lines <see cref="lastShown"/> counts.</summary>
    string? shownRun;

    /// <summary>A guild mate's chat connection has come or gone: her player id, and whether she is online.</summary>
    public event Action<string, bool>? OnlineStatusChanged;

    public int HistoryLengthToFetch
    {
        get => ChatProtocol.HistoryLength;
        set { }
    }

    static ChatRoomController? ChatRoom => ChatRoomController.Current;

    protected override void Wake()
    {
        Current ??= this;
        ResetJoinList();
    }

    protected override void Update()
    {
        chatClient?.Service();
        if (!reconnecting)
            return;
        if (reconnectCount >= MostAttempts)
            GiveUp();
        else if (reconnectTime > SecondsBetweenAttempts)
        {
            reconnectTime = 0;
            Reconnect();
        }
        else
            reconnectTime += Time.Delta;
    }

    protected override void OnQuit()
    {
        if (chatClient is null)
            return;
        isQuit = true;
        chatClient.Disconnect();
    }

    /// <summary>Brings chat up: keeps a client that is connected or connecting, and connects a closed one again.</summary>
    public void Connect()
    {
        chatClient ??= new ChatClient(this);
        if (chatClient.State != ChatState.Disconnected)
            return;
        Trace("Connect");
        OpenConnection();
    }

    public void Reconnect()
    {
        if (reconnectfail)
            return;
        Trace($"Reconnect: {reconnectCount}");
        reconnecting = true;
        reconnectCount++;
        if (GameCenter.GetActiveScene() == Enum_Scene.MainMenuUI && !GameManager.isLoadingScene)
            GlobalView.ShowConnectLoading(true);
        gotGlobalHistory = gotClanHistory = false;
        chatClient ??= new ChatClient(this);
        OpenConnection();
    }

    /// <summary>Publishes one payload. Only what the player wrote herself counts towards the chat achievement.</summary>
    public void SendChatMessage(string? inputLine, string selectedChannelName)
    {
        if (string.IsNullOrEmpty(inputLine) || chatClient is null)
            return;
        Log.Info($"Send on {selectedChannelName}");
        if (chatClient.PublishMessage(selectedChannelName, inputLine) && IsWrittenByPlayer(inputLine))
            ServerManager.Instance.SetBeginnerAchievementData(SendChatAchievement);
    }

    public void ShowChannel(string channelName)
    {
        if (string.IsNullOrEmpty(channelName))
            return;
        if (chatClient is null || !chatClient.TryGetChannel(channelName, out var channel))
        {
            Log.Info("ShowChannel failed to find channel: " + channelName);
            return;
        }
        if (channel.MessageLimit == 0)
            channel.MessageLimit = ChatProtocol.HistoryLength;
        var isFunction = channelName.Contains(ChatProtocol.FunctionPrefix);
        if (!TakeFirstDelivery(channelName))
            ShowNewest(channel, isFunction);
        else if (!isFunction)
            ShowHistory(channel);
        else
            lastShown[channelName] = channel.LastSequence;
    }

    public void AddChatChannel(string newChannelName)
    {
        ChannelsToJoinOnConnect.Add(newChannelName);
        chatClient?.Subscribe([.. ChannelsToJoinOnConnect], 0);
        ChatRoom?.AddChannel(newChannelName);
    }

    /// <summary>Joins the guild's channel, once the player has a guild.</summary>
    public void AddClanChatChannel()
    {
        if (Player.Guild is { } guild && ChannelsToJoinOnConnect.Count == StartChannels)
            AddChatChannel(ChatLines.GuildChannel(guild.id));
    }

    /// <summary>Hears the channel of the guild that the player has now, and of no other.</summary>
    public void FollowGuild()
    {
        var joined = ChannelsToJoinOnConnect.Count > StartChannels ? ChannelsToJoinOnConnect[StartChannels] : null;
        var wanted = Player.Guild is { } guild ? ChatLines.GuildChannel(guild.id) : null;
        if (joined == wanted)
            return;
        if (joined is not null)
            UnsubscribeChannel(joined);
        if (wanted is null)
            return;
        AddClanChatChannel();
        AddClanMembers();
    }

    /// <summary>Leaves the guild's channel. Called before a quit is sent, while the guild is still known.</summary>
    public void LeaveClanChatChannel()
    {
        if (Player.Guild is { } guild)
            UnsubscribeChannel(ChatLines.GuildChannel(guild.id));
        else if (ChannelsToJoinOnConnect.Count > StartChannels)
            UnsubscribeChannel(ChannelsToJoinOnConnect[StartChannels]);
        clanMember = onlineClanMember = null;
    }

    public void UnsubscribeChannel(string channelName)
    {
        if (chatClient?.Unsubscribe([channelName]) != true)
            return;
        DropChannel(channelName);
    }

    /// <summary>Asks to hear when the player's guild mates come online or go. False while chat is unused.</summary>
    public bool AddClanMembers()
    {
        if (!GameManager.usingChatroom)
            return false;
        if (Player.Guild is not { } guild)
            return true;
        var isFirst = clanMember is null;
        clanMember ??= [];
        onlineClanMember ??= [];
        var own = Player.Data.PlayerID.ToString(CultureInfo.InvariantCulture);
        var added = guild
            .memberList.Select(member => member.playerID.ToString(CultureInfo.InvariantCulture))
            .Where(id => id != own && !clanMember.Contains(id))
            .ToList();
        clanMember.AddRange(added);
        if (isFirst || added.Count > 0)
            chatClient?.AddFriends([.. added.Select(id => int.Parse(id, CultureInfo.InvariantCulture))]);
        return true;
    }

    /// <summary>
    /// On logout: ends the connection without a reconnect, and forgets all that belonged to the account, so that the
    /// next account connects afresh under its own login.
    /// </summary>
    public void ClearPhoton()
    {
        var client = chatClient;
        chatClient = null;
        client?.Disconnect();
        (reconnecting, reconnectCount, reconnectTime) = (false, 0, 0);
        gotGlobalHistory = gotFuncHistory = gotClanHistory = false;
        clanMember = onlineClanMember = null;
        lastShown.Clear();
        shownRun = null;
        GameManager.usingChatroom = false;
        ResetJoinList();
        ChatRoom?.ClearData();
    }

    public void DebugReturn(string message) => TarnDebug.Log(TarnDebug.Enum_Owner.System, message);

    public void OnDisconnected()
    {
        Trace("Chat disconnected");
        // A client that has been dropped on purpose has no say any more.
        if (isQuit || chatClient is null)
            return;
        if (!reconnecting)
            Reconnect();
        // Once chat has given up, no attempts follow the failure of one that the player asked for: she is told so,
        // rather than left behind the spinner.
        if (reconnectfail && ChatRoom?.waitOpen == true)
            GiveUp();
    }

    public void OnConnected()
    {
        (reconnecting, reconnectCount, reconnectTime) = (false, 0, 0);
        // A service that has started again numbers its lines afresh, and every one of them is new here.
        if (chatClient!.Run != shownRun)
        {
            lastShown.Clear();
            shownRun = chatClient.Run;
        }
        if (ChannelsToJoinOnConnect.Count > 0)
        {
            if (Player.Guild is { } guild && ChannelsToJoinOnConnect.Count == StartChannels)
            {
                Trace($"Add Clan {GameCenter.domain}{guild.id}");
                ChannelsToJoinOnConnect.Add(ChatLines.GuildChannel(guild.id));
                ChatRoom?.AddChannel(ChatLines.GuildChannel(guild.id));
            }
            chatClient!.Subscribe([.. ChannelsToJoinOnConnect], HistoryLengthToFetch);
        }
        Trace("Chat connected");
        GameManager.usingChatroom = true;
        // A new connection hears nothing of what the old one watched.
        clanMember = null;
        AddClanMembers();
        ChatRoom?.ConnectPhotonSuccess();
        SendChatMessage(ChatPayload.Login(RunId), ChannelsToJoinOnConnect[0]);
    }

    public void OnChatStateChange(ChatState state) { }

    public void OnGetMessages(string channelName, string[] senders, string[] messages)
    {
        if (ChannelsToJoinOnConnect.Contains(channelName))
            ShowChannel(channelName);
    }

    public void OnSubscribed(string[] channels, bool[] results)
    {
        Trace("Subscribed: " + string.Join(", ", channels));
        foreach (var (channel, isJoined) in channels.Zip(results))
        {
            if (isJoined)
                ShowChannel(channel);
            else
                ForgetGuildChannel(channel);
        }
    }

    /// <summary>Also what the service says of itself: the guild's channel is gone from a player removed from it.</summary>
    public void OnUnsubscribed(string[] channels)
    {
        foreach (var channel in channels)
        {
            Trace("Unsubscribed: " + channel);
            ForgetGuildChannel(channel);
        }
    }

    public void OnStatusUpdate(string user, int status, bool gotMessage, string? message)
    {
        Trace($"status: {user} is {status}. Msg:{message}");
        var isOnline = status == ChatProtocol.Online;
        if (
            Player.Guild?.memberList.Find(member => member.playerID.ToString(CultureInfo.InvariantCulture) == user) is
            { } mate
        )
            mate.online = isOnline;
        onlineClanMember ??= [];
        onlineClanMember.Remove(user);
        if (isOnline)
            onlineClanMember.Add(user);
        OnlineStatusChanged?.Invoke(user, isOnline);
    }

    /// <summary>Control lines begin with their mark; content, emoji and shares with the icon.</summary>
    static bool IsWrittenByPlayer(string payload) => !payload.StartsWith('|');

    static void Trace(string line) => TarnDebug.Log(TarnDebug.Enum_Owner.Plover, line);

    void OpenConnection() =>
        chatClient!.Connect(Settings.Current.ServerUrl, WebRequest.Cookies, ChatProtocol.Version, GameCenter.domain);

    /// <summary>
    /// The service no longer carries the guild's channel: she has been removed, or her guild has gone. Its tab goes,
    /// and a guild that she joins afterwards is joined afresh.
    /// </summary>
    void ForgetGuildChannel(string channelName)
    {
        if (ChannelsToJoinOnConnect.IndexOf(channelName) < StartChannels)
            return;
        DropChannel(channelName);
        clanMember = onlineClanMember = null;
    }

    /// <summary>The guild's channel leaves the join list and the chat; the next guild's first lines are its history.</summary>
    void DropChannel(string channelName)
    {
        ChatRoom?.RemoveChannel(channelName);
        ResetJoinList();
        gotClanHistory = false;
    }

    void ResetJoinList() => ChannelsToJoinOnConnect = [ChatLines.FunctionChannel, ChatLines.GlobalChannel];

    void GiveUp()
    {
        (reconnecting, reconnectfail, reconnectCount) = (false, true, 0);
        GlobalPopupView.ShowSmallPopup(Localization.Translate("Popup/Global/Network_Not_Stable_Disable_Chat"));
        GlobalPopupView.HideChatView();
        GlobalPopupView.HideChatBox();
        GlobalView.ShowConnectLoading(false);
        if (ChatRoom is { } room)
            room.waitOpen = false;
    }

    /// <summary>Marks the channel's kind as delivered, and says whether this is its first delivery.</summary>
    bool TakeFirstDelivery(string channelName)
    {
        ref var flag = ref channelName.Contains(ChatProtocol.GlobalPrefix)
            ? ref gotGlobalHistory
            : ref channelName.Contains(ChatProtocol.FunctionPrefix) ? ref gotFuncHistory : ref gotClanHistory;
        var wasDelivered = flag;
        flag = true;
        return !wasDelivered;
    }

    void ShowHistory(ChatChannel channel)
    {
        var lines = channel.ToHistoryMessage(after: lastShown.GetValueOrDefault(channel.Name));
        if (lines is null)
        {
            if (channel.Name.Contains(ChatProtocol.GlobalPrefix))
                gotGlobalHistory = false;
            else
                gotClanHistory = false;
            return;
        }
        lastShown[channel.Name] = channel.LastSequence;
        foreach (var line in lines)
            ChatRoom?.GetNewMessage(line, channel.Name);
    }

    void ShowNewest(ChatChannel channel, bool isFunction)
    {
        if (lastShown.GetValueOrDefault(channel.Name) >= channel.LastSequence)
            return;
        lastShown[channel.Name] = channel.LastSequence;
        var line = channel.ToNewMessage();
        if (ChatLines.SenderOf(line) is not { } senderId)
            return;
        if (!isFunction)
            ChatRoom?.GetNewMessage(line, channel.Name);
        else if (senderId == Player.Data.PlayerID)
            ReadControlLine(line, channel.Name);
    }

    /// <summary>The account's other runs speak on the function channel: a login there ends this one.</summary>
    void ReadControlLine(string line, string channelName)
    {
        if (line.Contains(ChatPayload.LoginMark) && !line.Contains(RunId))
        {
            Trace("Another login of this account");
            if (GameCenter.GetActiveScene() == Enum_Scene.Battle && SystemConfig.PVE_RoomName != "")
                SendChatMessage(ChatPayload.InBattle(SystemConfig.PVE_RoomName), channelName);
            PhotonManager.Current?.DisconnectPhoton();
            GlobalPopupView.ShowSmallPopup(
                Localization.Translate("Popup/Global/Another_Device_Login"),
                GameManager.QuitApp
            );
        }
        else if (line.Contains(ChatPayload.InBattleMark))
            SystemConfig.PVE_RoomName = "";
    }
}
