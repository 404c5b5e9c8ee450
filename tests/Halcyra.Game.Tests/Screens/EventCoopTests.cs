/*
 * Tests how the event hub works with the co-op lobby. The constructor writes one co-op mission
 * into an in-memory database, puts an empty event list in the game data file, and builds room
 * manager, sync manager, lobby and hub, which find each other through static Current fields. Two
 * tests pick a stage with the connection state set by hand and read what reached the lobby or the
 * room. The last feeds the hub a list of events and checks whether the lobby still offers event
 * rooms. Disposal clears the statics and deletes the file.
 */
using System.Globalization;
using System.Text;
using Halcyra.Game.App;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Server;
using Halcyra.Game.Social;
using Halcyra.Game.Tests.Battle.Rules;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tests.Data;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Halcyra.Shared.Tables;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The event hub beside the co-op lobby: its co-op stages go to a room, and its end closes the lobby's event rooms.</summary>
public sealed class EventCoopTests : CoreTest, IDisposable
{
    /// <summary>
    /// The count with the event kind among them; when event rooms are closed, the drop-down has one
    /// fewer, 5.
    /// </summary>
    private const int LobbyMissionKinds = 6;

    private readonly EventView hub;
    private readonly PhotonLobby lobby;
    private readonly PhotonManager rooms;
    /// <summary>
    /// A real file on disk, unlike the database, so Dispose has to delete it or its empty event
    /// list would outlast the test.
    /// </summary>
    private readonly string gameData = Path.Combine(CommonValues.GetJsonPath(), "gameData.json");

    public EventCoopTests()
    {
        // The row and its stages carry the same ids as CoopMission, 41 with 410 and 411, so a
        // lookup by id finds the mission that a test hands to the hub.
        var tables = TableFile.Create(":memory:", passPhrase: "");
        tables.InsertAll([
            new mission
            {
                id = 41,
                missiontype = (int)Enum_MissionType.MonsterSlayQuest,
                missionstage1 = 410,
                missionstage2 = 411,
            },
        ]);
        tables.InsertAll([new missionstage { id = 410 }, new missionstage { id = 411 }]);
        GameManager.dbCenter = new DBCenter(new DataService(tables));
        // An event without an entry of its own in the game data.
        Directory.CreateDirectory(CommonValues.GetJsonPath());
        File.WriteAllText(gameData, """{"EventData":[]}""");
        var server = new SceneObject("Server");
        server.Add<ServerManager>();
        server.Add<ServerHandler>();
        var canvas = Canvas.Create("Menu").Owner;
        UIPopupLayout.Build(canvas);
        // The field and the static share one object, so a state set through rooms is the one the
        // hub and lobby see.
        rooms = PhotonManager.Current = new SceneObject("Rooms").Add<PhotonManager>();
        BattlePVPSyncManager.instance = new SceneObject("Sync").Add<BattlePVPSyncManager>();
        lobby = (PhotonLobby)SceneObject.Assemble(() => PhotonLobbyLayout.Build(canvas));
        lobby.InitView();
        lobby.inRoomObj.InitContent();
        hub = (EventView)SceneObject.Assemble(() => EventLayout.Build(canvas));
        EventView.Current = hub;
        hub.InitView();
        // A router without panels: whichever page the hub asks for, what it handed to the lobby is left to be read.
        UIController.Current = new SceneObject("Router").Add<UIController>();
        Runtime.Step(1f / 60);
    }

    void IDisposable.Dispose()
    {
        (EventView.Current, PhotonLobby.Current, PhotonLobbyRoom.Current) = (null, null, null);
        (PhotonManager.Current, BattlePVPSyncManager.instance, UIController.Current) = (null!, null!, null!);
        GameManager.ReleaseDBCenter();
        File.Delete(gameData);
        Dispose();
    }

    private static MissionStageData Stage(int id) =>
        Sample.Stage().With(stage => (stage.id, stage.name, stage.requireEnergy) = (id, $"Stage {id}", 5));

    private static MissionData CoopMission() =>
        new(
            41,
            "Sky Hunt",
            null,
            Enum_MissionType.MonsterSlayQuest,
            0,
            null,
            [],
            default,
            default,
            [Stage(410), Stage(411)],
            Enum_MissionDisplay.PVE
        );

    [Fact]
    public void A_co_op_stage_chosen_outside_a_room_has_the_lobby_make_a_room_for_that_stage()
    {
        var mission = CoopMission();
        // The state is set by hand, with no connection made; it alone separates this test from the
        // next one.
        rooms.photonState = PhotonManager.PhotonState.ConnectedLobby;

        // Index 1 is the second stage, 411, so falling back to the first one would be noticed.
        hub.EventPVEMissionStageSelected(mission, 1);

        Assert.True(lobby.needAutoCreateRoom);
        Assert.Same(mission, lobby.autoMIssionData);
        Assert.Same(mission.stage[1], lobby.autoMIssionStageData);
        // The room's status keeps mission 0: outside a room the choice is only left with the
        // lobby, to be used when it makes the room.
        Assert.Equal(0, BattlePVPSyncManager.instance.status.missionId);
    }

    [Fact]
    public void A_co_op_stage_chosen_in_a_room_becomes_the_room_s_mission_and_no_second_room_is_made()
    {
        var mission = CoopMission();
        rooms.photonState = PhotonManager.PhotonState.JoinedRoom;

        hub.EventPVEMissionStageSelected(mission, 1);

        var (status, room) = (BattlePVPSyncManager.instance.status, lobby.inRoomObj);
        Assert.Equal((41, 411), (status.missionId, status.stageId));
        // Compared by id, since the room may hold its own copy of the mission and not the object
        // passed in.
        Assert.Equal((41, 411), (room.selectedMission?.id, room.selectedMissionStage?.id));
        Assert.False(lobby.inRoomObj.startBattleBtn.Interactable);
        Assert.False(lobby.needAutoCreateRoom);
    }

    /// <summary>
    /// Dates are counted from the game's own clock, so the cases hold on whatever day they run; the
    /// invariant culture keeps the format the same on every machine.
    /// </summary>
    private static string GameTime(TimeSpan fromNow) =>
        GameCenter.GetCurrentDT().Add(fromNow).ToString(CommonValues.DATE_TIME_FORMAT, CultureInfo.InvariantCulture);

    /// <summary>
    /// The event began three days ago and ends in one day, so only the flag, the phase and the stop
    /// time differ between cases. With two dollar signs, single braces are plain JSON and double
    /// ones are filled in.
    /// </summary>
    private static string Events(int active, string phase, int stopsInHours) =>
        $$"""[{"id":1,"isactive":{{active}},"stage":"{{phase}}","startdate":"{{GameTime(
            TimeSpan.FromDays(-3)
        )}}","enddate":"{{GameTime(TimeSpan.FromDays(1))}}","stopdate":"{{GameTime(
            TimeSpan.FromHours(stopsInHours)
        )}}"}]""";

    // The lobby offers event rooms only while an event's missions run.
    [Theory]
    [InlineData("none", true)]
    [InlineData("inactive", true)]
    [InlineData("stopped", true)]
    [InlineData("rewards only", true)]
    [InlineData("running", false)]
    public void The_lobby_s_event_rooms_close_unless_an_event_s_missions_run(string state, bool closed)
    {
        // Each closed case fails on one point alone. "stopped" has a stop time one hour past
        // although its end date is still ahead, and "rewards only" is active and not stopped, but
        // in the reward phase.
        var result = state switch
        {
            "none" => "[]",
            "inactive" => Events(0, "event", 48),
            "stopped" => Events(1, "event", -1),
            "rewards only" => Events(1, "reward", 48),
            _ => Events(1, "event", 48),
        };
        // Answers whatever the hub or lobby may ask meanwhile with an empty result.
        using var host = new LoopbackHost(_ => Encoding.UTF8.GetBytes("""{"code":900,"result":[]}"""));

        hub.GetMissionResult(result);

        // Button and drop-down must agree: closed hides the button and leaves 5 options, running
        // shows it with all 6.
        Assert.Equal(
            (!closed, closed ? LobbyMissionKinds - 1 : LobbyMissionKinds),
            (lobby.eventpageBtn.Owner.ActiveSelf, lobby.missionTypeDropDown.Options.Count)
        );
    }
}
