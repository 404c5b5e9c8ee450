using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Social;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Halcyra.Playtests.Game.Coop;
using static Halcyra.Playtests.Game.Social.Acts;

namespace Halcyra.Playtests.Game.Social;

/// <summary>
/// What one player does in the lobby playtest, by clicks. The room steps answer with the seats as her room page shows
/// them (see <see cref="Seats"/>).
/// </summary>
public static class LobbySteps
{
    public static readonly (string Name, Func<Tester, string[], string> Play)[] All =
    [
        ("lobby.open", (player, _) => Open(player)),
        ("lobby.list", List),
        ("lobby.create", Create),
        ("lobby.join-list", JoinFromList),
        ("lobby.search", Search),
        ("lobby.join-chat", JoinFromChat),
        ("room.seats", (player, _) => Settled(player)),
        ("room.entries", (player, _) => Entries(player)),
        ("room.stage-shown", StageShown),
        ("room.in", (_, _) => $"{Room.inRoom && PhotonManager.CurrentRoom is not null}"),
        ("room.type", (player, _) => ToggleType(player)),
        ("room.code", (_, _) => Room.roomCodeText.Value),
        ("room.share", (player, _) => Share(player)),
        ("room.heroine", (player, _) => ChangeHeroine(player)),
        ("room.subweapon", (player, _) => ChangeSubweapon(player)),
        ("room.job", (player, _) => ChangeJob(player)),
        ("room.armor", (player, _) => ChangeArmor(player)),
        ("room.stage", PickStage),
        ("room.ready", Ready),
        ("room.kick", Kick),
        ("room.told", (player, args) => Out(player, args[0])),
        ("room.start", (player, _) => Start(player)),
        ("room.back", (player, _) => Back(player)),
        ("room.rejoin-offered", (_, _) => $"{SystemConfig.PVE_RoomName != "" && SystemConfig.PVE_InBattle == 1}"),
        ("room.partners", (player, _) => Partners(player)),
        ("room.leave", (player, _) => Leave(player)),
        ("room.leave-to", (player, _) => LeaveToSettings(player)),
        ("room.forge", (player, _) => Forge(player)),
        ("room.dropped", (_, _) => $"{dropped}"),
    ];

    /// <summary>Calls and events that this client has refused from others.</summary>
    private static int dropped;
    private static bool listening;

    private static PhotonLobby Lobby => PhotonLobby.Current!;
    private static PhotonLobbyRoom Room => PhotonLobbyRoom.Current!;
    private static DeckController Deck => DeckController.Current!;

    private static bool InRoomPage =>
        Room.inRoom && Room.Owner.ActiveInHierarchy && !UIController.Current.translactionAnimating;

    /// <summary>From the home page to the lobby's list, once the room service has let her in.</summary>
    private static string Open(Tester player)
    {
        Listen();
        player.PutAside ??= () => CloseOffer(player);
        if (MainPageController.Current?.Owner.ActiveInHierarchy != true)
        {
            player.Click(HUDView.Current!.btnMainPage);
            player.WaitFor("the home page", () => MainPageController.Current?.Owner.ActiveInHierarchy == true);
        }
        new Session(player, backend: null).PassGreetings();
        player.Click(MainPageController.Current!.btnPVE);
        player.WaitFor(
            "the lobby's list",
            () => Lobby.roomListObj.ActiveInHierarchy && PhotonManager.Current.Client.IsConnected
        );
        CoopLessonPlaytest.CloseOffer(player);
        Idle(player);
        return Listed();
    }

    /// <summary>Sets both filters by their lists and answers with the codes of the rooms that are listed then.</summary>
    private static string List(Tester player, string[] args)
    {
        if (!Lobby.roomListObj.ActiveInHierarchy)
            player.Click(Lobby.roomListBtn);
        player.Choose(Lobby.roomTypeDropDown, int.Parse(args[0]));
        player.Choose(Lobby.missionTypeDropDown, int.Parse(args[1]));
        player.Wait(0.5f);
        var shown = Listed();
        player.Choose(Lobby.roomTypeDropDown, 0);
        player.Choose(Lobby.missionTypeDropDown, 0);
        return shown;
    }

    private static string Listed() =>
        string.Join(",", Lobby.roomCellList.Where(row => row.Owner.ActiveSelf).Select(row => row.roomName));

    /// <summary>A new room with the description given, public unless asked otherwise; answers with its code.</summary>
    private static string Create(Tester player, string[] args)
    {
        player.Click(Lobby.createRoomBtn);
        player.WaitFor("the new room's form", () => Lobby.createRoomObj.ActiveInHierarchy);
        player.Type(Lobby.createRoomDesInputField, args[0]);
        player.Click(Lobby.confirmCreateRoomBtn);
        AwaitRoom(player);
        player.Shot("lobby-host");
        return Room.roomCodeText.Value;
    }

    private static string JoinFromList(Tester player, string[] args)
    {
        var row = Lobby.roomCellList.Find(each => each.Owner.ActiveSelf && each.roomName == args[0]);
        player.Check($"room {args[0]} to be listed", row is not null);
        player.Shot("lobby-list");
        player.Click(row!.joinBtn);
        AwaitRoom(player);
        var seats = Settled(player);
        player.Shot("room-member");
        return seats;
    }

    /// <summary>Looks a code up; a code that names no room is refused with the popup that asks for another.</summary>
    private static string Search(Tester player, string[] args)
    {
        player.Click(Lobby.searchRoomBtn);
        player.Type(Lobby.roomCodeInputField, args[0]);
        player.Click(Lobby.confirmSearchRoomBtn);
        if (args.ElementAtOrDefault(1) == "refused")
        {
            Told(player, "Popup/Small Popup/Re_Enter_Room_ID");
            player.Click(Lobby.cancelSearchRoomBtn);
            return "refused";
        }
        AwaitRoom(player);
        return Settled(player);
    }

    /// <summary>Opens the chat, finds the room's share in Global and presses its join mark.</summary>
    private static string JoinFromChat(Tester player, string[] args)
    {
        var description = args[0];
        player.Click(HUDView.Current!.btnChat);
        var chat = ChatRoomController.Current!;
        player.WaitFor("the chat room", () => chat.opened && chat.inputBox.ActiveInHierarchy);
        ChatRoomMsgCell? Share() =>
            chat.messageCellList[(int)Enum_ChatChannelType.Global]
                .LastOrDefault(cell => cell.msgText.Value.Contains(description) && cell.btnMessage != null);
        player.WaitFor("the room's share", () => Share() is not null);
        player.Wait(0.5f);
        player.ScrollTo(Share()!.btnMessage!);
        player.Shot("lobby-chat-share");
        player.Click(Share()!.btnMessage!);
        player.WaitFor("the room page", () => Room.inRoom);
        if (chat.opened)
        {
            player.Press(Halcyra.Engine.Input.Key.Escape);
            player.WaitFor("the chat closed", () => !chat.opened);
        }
        AwaitRoom(player);
        return Settled(player);
    }

    private static string ToggleType(Tester player)
    {
        player.Click(Room.roomTypeBtn);
        player.WaitFor(
            "the new type on the service",
            () => PhotonManager.CurrentRoom!.Properties.Type == (int)Room.originalRoomType
        );
        Idle(player);
        return $"{Room.originalRoomType}";
    }

    /// <summary>Shares the room to Global from an empty seat.</summary>
    private static string Share(Tester player)
    {
        var seat = Room.memberCells.First(cell => cell.playerid == -1 && cell.worldShareBtn.Owner.ActiveInHierarchy);
        player.Click(seat.worldShareBtn);
        Told(player, "Popup/Small Popup/Sent");
        return Settled(player);
    }

    /// <summary>A member picks another heroine on her own seat's page; answers with the heroine's id.</summary>
    private static string ChangeHeroine(Tester player)
    {
        var before = Room.selectedCharacter!.id;
        player.Click(MySeat.charIconImage);
        var chosen = Pick(player, item => item.id != before);
        AwaitRoom(player);
        player.CheckEqual("the heroine chosen", chosen, Room.selectedCharacter!.id);
        return $"{chosen}";
    }

    /// <summary>A member picks the first sub-weapon that her heroine can carry; answers with its id.</summary>
    private static string ChangeSubweapon(Tester player)
    {
        player.Click(MySeat.rightBtn);
        var chosen = Pick(player, item => item.id > 0);
        AwaitRoom(player);
        return $"{chosen}";
    }

    /// <summary>The host takes a job other than the one she brings; answers with its id.</summary>
    private static string ChangeJob(Tester player)
    {
        var before = Room.selectedJob!.id;
        player.Click(MySeat.charIconImage);
        var jobs = Deck.jobSelectView;
        JobCharCell? Other() =>
            jobs.jobCells.FirstOrDefault(cell =>
                cell.data is { } job && job.id != before && player.CanClick(cell._btnChange)
            );
        player.WaitFor("another job", () => jobs.Owner.ActiveInHierarchy && Other() is not null);
        player.Wait(0.5f);
        player.Shot($"lobby-{UIController.Current.currPage}");
        player.Click(Other()!._btnChange);
        AwaitRoom(player);
        return $"{Room.selectedJob!.id}";
    }

    /// <summary>The host takes other armour of her job; answers with its id.</summary>
    private static string ChangeArmor(Tester player)
    {
        var before = Room.selectedArmor!;
        player.Click(MySeat.rightBtn);
        var chosen = Pick(player, item => item != before);
        AwaitRoom(player);
        return $"{chosen}";
    }

    /// <summary>
    /// The host opens the map from the room, presses the mission's place, and its stage, in its group if it has one;
    /// answers with the mission, the stage and the cost that her page shows then.
    /// </summary>
    private static string PickStage(Tester player, string[] args)
    {
        var mission = Halcyra.Game.Data.DataParser.GetMission(int.Parse(args[0]))!;
        player.Click(Room.changeMissionBtn);
        var quest = Road.Quest;
        player.WaitFor(
            "the map in co-op mode",
            () => quest.IsActiveAndEnabled && quest.pveSelected && !UIController.Current.translactionAnimating
        );
        player.Shot("lobby-map");
        var place = quest.mapView.Find(mission.locationData!.id)!;
        if (!player.CanClick(place))
            player.Drag(Screen.Center, Screen.Center + (Screen.Center - place.Owner.ScreenRect().Center) / 2);
        player.Wait(0.6f);
        player.Click(place);
        MissionBtnCtrl? Offered(Func<Halcyra.Game.Core.Missions.MissionData, bool> isWanted) =>
            quest.missionView.btnMissionList.FirstOrDefault(cell =>
                cell.Owner.ActiveInHierarchy && cell.btnMission.IsInteractable && isWanted(cell.missionData)
            );
        player.WaitFor(
            "the mission or its group",
            () =>
                Offered(each => each.id == mission.id || each.stage.Exists(stage => stage.id == mission.id)) is not null
        );
        if (Offered(each => each.id == mission.id) is null)
        {
            player.Click(Offered(each => each.stage.Exists(stage => stage.id == mission.id))!.btnMission);
            player.WaitFor("the group's missions", () => Offered(each => each.id == mission.id) is not null);
            player.Wait(0.5f);
        }
        player.Shot("lobby-stages");
        player.Click(Offered(each => each.id == mission.id)!.btnMission);
        AwaitRoom(player);
        player.WaitFor("the stage shown", () => Room.selectedMissionStage?.id == mission.stage[0].id);
        return $"{Room.selectedMission?.id}|{Room.selectedMissionStage?.id}|{Room.missionENText.Value}";
    }

    /// <summary>
    /// Presses the big button of a member; answers with her ready state, or "short" after the SP popup that a member
    /// sees who cannot pay for the stage.
    /// </summary>
    private static string Ready(Tester player, string[] args)
    {
        var before = Room.readyToGo;
        player.WaitFor("the ready button", () => Room.startBattleBtn.IsInteractable);
        player.Click(Room.startBattleBtn);
        if (args.ElementAtOrDefault(0) == "short")
        {
            player.WaitFor("the SP popup", () => Common.energyNotEnoughContent.Owner.ActiveInHierarchy);
            player.Wait(0.5f);
            player.Shot("lobby-short-of-sp");
            player.Click(Common.btnBack);
            player.WaitFor("the SP popup closed", () => !Common.Owner.ActiveInHierarchy);
            player.CheckEqual("the ready state after the SP popup", before, Room.readyToGo);
            return "short";
        }
        player.WaitFor("the ready state to change", () => Room.readyToGo != before);
        if (Room.readyToGo)
            player.Shot("lobby-ready");
        return $"{Room.readyToGo}";
    }

    /// <summary>The host presses the kick of the seat where the named player sits.</summary>
    private static string Kick(Tester player, string[] args)
    {
        var seat = Room.memberCells.First(cell => cell.playerNameText.Value == args[0]);
        player.Click(seat.kickBtn);
        player.WaitFor("the seat emptied", () => Room.memberCells.All(cell => cell.playerNameText.Value != args[0]));
        return Settled(player);
    }

    /// <summary>Waits for the popup that shows her out of the room, confirms it, and answers with where she lands.</summary>
    private static string Out(Tester player, string term)
    {
        player.WaitFor(
            "the popup",
            () => Common.Owner.ActiveInHierarchy && Common.contentText.Value == Localization.Translate(term)
        );
        player.Shot($"lobby-{term[(term.LastIndexOf('/') + 1)..].ToLowerInvariant()}");
        Told(player, term);
        player.WaitFor("the lobby's list", () => Lobby.roomListObj.ActiveInHierarchy && !Room.inRoom);
        Idle(player);
        return $"{PhotonManager.CurrentRoom?.Name ?? "no room"}|{SystemConfig.PVE_RoomName}|{Sync.status.blueSideChar.Count}";
    }

    private static string Start(Tester player)
    {
        player.WaitFor("the start button", () => Room.startBattleBtn.IsInteractable);
        player.Shot("lobby-all-ready");
        player.Click(Room.startBattleBtn);
        player.WaitFor("the battle to load", () => GameManager.isLoadingScene);
        return "";
    }

    /// <summary>Through the battle's result and back to the same room, until the host's word has come.</summary>
    private static string Back(Tester player)
    {
        new Fight(player, new Session(player, backend: null)).LeaveResult();
        player.WaitFor("the room page again", () => InRoomPage && !Room.waitHostBack, seconds: 60);
        // A first win's reward is shown over the room.
        player.Wait(1);
        var rewards = UIPopupController.Current.largePopupView;
        if (rewards.Owner.ActiveInHierarchy)
        {
            player.Shot("lobby-back-rewards");
            player.Click(rewards.btnConfirm);
            player.WaitFor("the rewards closed", () => !rewards.Owner.ActiveInHierarchy);
        }
        return Settled(player);
    }

    /// <summary>The host fills the free seats with partners of her own.</summary>
    private static string Partners(Tester player)
    {
        player.Click(Room.joinAiButton);
        player.WaitFor("the partners", () => Room.charStatusList.Count == PhotonLobbyRPC.Seats);
        return Settled(player);
    }

    private static string Leave(Tester player)
    {
        player.Click(Room.leaveRoomBtn);
        player.WaitFor(
            "the lobby's list",
            () => Lobby.roomListObj.ActiveInHierarchy && PhotonManager.CurrentRoom is null && !Room.inRoom
        );
        Idle(player);
        return Listed();
    }

    /// <summary>The settings button of the bar over the room asks before it leaves the room for their page.</summary>
    private static string LeaveToSettings(Tester player)
    {
        player.Click(HUDView.Current!.btnSetting);
        Agree(player, "Popup/Small Popup/Leave_Room_Confirm");
        player.WaitFor(
            "the page of settings",
            () => UIController.Current.currPage == Enum_Page.other_menu && PhotonManager.CurrentRoom is null
        );
        Idle(player);
        return $"{UIController.Current.currPage}|{Room.inRoom}";
    }

    private static string Forge(Tester player)
    {
        var (host, member) = LobbyForgery.SendAll();
        player.Wait(2);
        return $"{host}|{member}";
    }

    /// <summary>The member list of the shared status: the host's job and armour, each member's heroine and sub-weapon.</summary>
    private static string Entries(Tester player)
    {
        Idle(player);
        player.Wait(1);
        return string.Join(
            ",",
            Room.charStatusList.Select(entry =>
                entry.isHost
                    ? $"{entry.playerId}:{entry.job?.id}:{entry.armor?.id}"
                    : $"{entry.playerId}:{entry.id}:{entry.subWeapon?.id ?? -1}"
            )
        );
    }

    /// <summary>A member's page once it shows the room's stage, the one named if any.</summary>
    private static string StageShown(Tester player, string[] args)
    {
        var stage = args.Length > 0 ? int.Parse(args[0]) : (int?)null;
        player.WaitFor(
            "the stage",
            () => Room.selectedMissionStage is { } shown && (stage is null || shown.id == stage)
        );
        Idle(player);
        return $"{Room.selectedMission?.id}|{Room.selectedMissionStage?.id}";
    }

    /// <summary>
    /// The seats as the page shows them, each "name/gear/ready", "-" for an empty one, and the state of the big button.
    /// </summary>
    private static string Seats() =>
        string.Join(
            ",",
            Room.memberCells.Select(cell =>
                cell.playerid == -1 && cell.emptyText.ActiveSelf
                    ? "-"
                    : $"{cell.playerNameText.Value}/{cell.gearNameText.Value}/{(cell.isReady ? "ready" : "waits")}"
            )
        ) + $"|{(Room.startBattleBtn.IsInteractable ? "on" : "off")}";

    /// <summary>Gives the room a moment to settle and answers with its seats.</summary>
    private static string Settled(Tester player)
    {
        Idle(player);
        player.Wait(1);
        return Seats();
    }

    private static void AwaitRoom(Tester player)
    {
        player.WaitFor("the room page", () => InRoomPage && PhotonManager.CurrentRoom is not null);
        // The host's page is ready once her status stands; a member's once she sits in it.
        player.WaitFor(
            "the seat",
            () => Room.indexPlayer == 0 ? Room.finishInitialRoom : Room.indexPlayer > 0 && !Room.waitHostBack
        );
        player.Wait(0.5f);
    }

    private static PhotonRoomMemberCell MySeat => Room.memberCells[Room.indexPlayer];

    private static BattlePVPSyncManager Sync => BattlePVPSyncManager.instance;

    /// <summary>Presses the first entry of the selection list that she wants, and answers with its id.</summary>
    private static int Pick(Tester player, Func<Halcyra.Game.Core.Items.ItemBase, bool> isWanted)
    {
        var list = Deck.itemSelectScrollView;
        player.WaitFor("the list", () => list.Owner.ActiveInHierarchy && !GlobalView.IsConnectLoadingShown);
        player.Wait(0.5f);
        player.Shot($"lobby-{UIController.Current.currPage}");
        var cell = list.tarnScrollRect.Cells.First(each =>
            each.ActiveInHierarchy
            && each.Require<MaterialBtnCtrl>() is { currentData: { } item, blocked: false }
            && isWanted(item)
        );
        var chosen = cell.Require<MaterialBtnCtrl>().currentData!.id;
        player.Click(cell);
        return chosen;
    }

    private static bool CloseOffer(Tester player)
    {
        var offer = UIPopupController.Current?.packagePopupView;
        if (offer is null || !offer.Owner.ActiveInHierarchy || !player.CanClick(offer.btnClose))
            return false;
        player.Click(offer.btnClose);
        player.WaitFor("the offer closed", () => !offer.Owner.ActiveInHierarchy);
        return true;
    }

    private static void Listen()
    {
        if (listening)
            return;
        listening = true;
        Log.Written += (level, line) =>
        {
            if (level == LogLevel.Warning && line.StartsWith("Dropped the room ", StringComparison.Ordinal))
                Interlocked.Increment(ref dropped);
        };
    }
}
