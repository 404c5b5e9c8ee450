using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Server;
using Halcyra.Game.Social;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using static Halcyra.Game.Tutorial.TutorialMainUIDialogueController;

namespace Halcyra.Game.Tutorial;

// The co-op lesson: a walk through the lobby and a private room of the player's own, to the start of its battle.
public sealed partial class TutorialMainUIController
{
    private const int CoopJob = 2;
    private const int CoopArmorJob = 3;
    private const int LessonLocation = 18;
    private const int LessonMission = 176;
    private const int DemoSeat = 1;
    private const int DemoRank = 18;
    private const string DemoName = "Maren";

    private static TutorialUIDialogue PveLine(int number, int portrait) =>
        Line($"Tutorial/Show PVE Intro/{number}", Girl, portrait);

    public IEnumerator ShowPVEIntro()
    {
        var lobby = PhotonLobby.Current!;
        var room = lobby.inRoomObj;
        yield return WaitUITransactionAnimation();
        SystemConfig.PVE_Job = CoopJob;
        if (Player.Inventory.armorList.Find(armor => (int)armor.job == CoopArmorJob) is { } armor)
            SystemConfig.PVE_Armor = armor.code;
        yield return Read(PveLine(1, 2));

        yield return PointAtFirstRoom(lobby);
        yield return PointAt(PveLine(3, 2), Enum_Direction.Right, lobby.searchRoomBtn.Owner);
        yield return Read(PveLine(4, 2));
        yield return AskPress(Enum_Direction.Right, lobby.createRoomBtn);
        yield return WaitUITransactionAnimation();

        lobby.ChangeCreateRoomType(PhotonRoomType.privateRoom);
        ShowArrowSign(Enum_Direction.Left, lobby.createRoomTypeBtns[0].Owner);
        yield return PointAt(PveLine(5, 2), Enum_Direction.Right, lobby.createRoomTypeBtns[1].Owner);
        yield return PointAt(
            PveLine(6, 2),
            Enum_Direction.Right,
            lobby.createRoomDesInputField.Owner,
            Enum_Position.Top
        );
        yield return AskPress(Enum_Direction.Right, lobby.confirmCreateRoomBtn, PveLine(7, 0));
        ResetView();
        yield return WaitServerLoading();
        yield return Wait.Until(() => room.inRoom && room.finishInitialRoom);

        yield return Read(PveLine(8, 1), Enum_Position.Bottom);
        yield return PointAt(PveLine(9, 2), Enum_Direction.Up, room.memberCells[0].charIconImage.Owner);
        yield return PointAt(PveLine(10, 2), Enum_Direction.Up, room.memberCells[0].rightBtn.Owner);
        yield return PointAtBoth(PveLine(11, 2), room.roomCodeBtn.Owner, room.memberCells[1].worldShareBtn.Owner);
        yield return AskPress(
            Enum_Direction.Left,
            room.changeMissionBtn,
            PveLine(12, 2),
            instead: () => UIController.Current.SwitchPage(Enum_Page.map_pve, LessonLocation, true)
        );
        ResetView();
        yield return WaitUITransactionAnimation();

        yield return Read(PveLine(13, 1), Enum_Position.Bottom);
        var quest = QuestController.Current!;
        if (quest.mapView.Find(LessonLocation) is { } place && place.Owner.ActiveInHierarchy)
        {
            scaleTwo = true;
            yield return AskPress(Enum_Direction.Up, place.Require<Button>());
            scaleTwo = false;
        }
        yield return WaitUITransactionAnimation();
        quest.missionView.scroll.VerticalNormalizedPosition = 0;
        yield return Wait.EndOfFrame;
        if (quest.missionView.btnMissionList.Find(cell => cell.missionData.id == LessonMission) is { } mission)
            yield return AskPress(Enum_Direction.Left, mission.btnMission, highlight: MissionListLayout.GroundName);
        yield return Wait.Seconds(0.4f);
        var stages = quest.missionView.btnMissionList.Where(cell => cell.Owner.ActiveInHierarchy).ToList();
        if (stages.Count > 1)
            yield return AskPress(Enum_Direction.Left, stages[1].btnMission, highlight: MissionListLayout.GroundName);
        ResetView();
        yield return Wait.Until(() => room.Owner.ActiveInHierarchy && room.selectedMission is not null);
        yield return WaitUITransactionAnimation();

        SeatDemoMember(room);
        yield return PointAt(PveLine(14, 2), Enum_Direction.Up, room.memberCells[DemoSeat].Owner);
        room.startBattleBtn.Interactable = true;
        yield return AskPress(Enum_Direction.Left, room.startBattleBtn, PveLine(15, 1));
        ResetView();

        // The start press has entered the battle through the room page, which builds on the status a frame later.
        var status = BattlePVPSyncManager.instance.status;
        if (status.blueSideChar.Count > DemoSeat)
            status.blueSideChar[DemoSeat].status = Enum_CharStatus.Disconnected;
        status.mode = Enum_BattleMode.PVE_Tutorial;
        ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.ShowPVEIntro);
    }

    /// <summary>
    /// Points at the first room of the list, or at the list's sample row while it is empty, shown as the lesson's
    /// room until the line is read.
    /// </summary>
    public IEnumerator PointAtFirstRoom(PhotonLobby lobby)
    {
        var firstRoom = lobby.roomCellList.Find(row => row.Owner.ActiveSelf) ?? lobby.roomCellSample;
        yield return PointAt(PveLine(2, 2), Enum_Direction.Left, firstRoom.Owner, dress: true);
    }

    /// <summary>The demo member sits down as a guest would, by the host's own operations: she pays nothing and gets nothing.</summary>
    private static void SeatDemoMember(PhotonLobbyRoom room)
    {
        int[] noGuild = [0, 0, 0, 0, 0];
        room.GetRoomMember(new(0, DemoName, DemoRank, 1, 1, 1, DemoSeat, null, noGuild));
        room.ReceiveMemberData(new(0, DemoName, DemoRank, 5, 0, 0, DemoSeat, null, noGuild));
        room.PlayerReadyToBattle(DemoSeat, true);
        room.memberCells[DemoSeat].RefreshClientContent(0, DemoName, DemoRank, false, null, null, null, true);
    }

    private IEnumerator Read(TutorialUIDialogue line, Enum_Position position = Enum_Position.Center)
    {
        var isNext = false;
        ShowDialogue(line, () => isNext = true, position);
        yield return Wait.Until(() => isNext);
    }

    private IEnumerator PointAt(
        TutorialUIDialogue line,
        Enum_Direction direction,
        SceneObject target,
        Enum_Position position = Enum_Position.Bottom,
        bool dress = false
    )
    {
        // Only the copy on the mask is dressed as the lesson's room, lying over the row that it stands for: the list
        // keeps its own rows. An empty list shows its sample row under the copy for as long as the line lasts.
        var isLessonRoom = dress && target.Get<LobbyRoomCell>() is not null;
        var isShownForTheLine = isLessonRoom && !target.ActiveSelf;
        if (isShownForTheLine)
        {
            target.SetActive(true);
            yield return Wait.EndOfFrame;
            yield return null;
        }
        var isNext = false;
        ShowDialogueArrow(
            line,
            () => isNext = true,
            direction,
            target,
            position,
            isLessonRoom ? copy => DressAsLessonRoom(copy.Require<LobbyRoomCell>()) : null
        );
        yield return Wait.Until(() => isNext);
        if (isShownForTheLine && target != null)
            target.SetActive(false);
    }

    /// <summary>
    /// A line on two things at once: both copies are highlighted, and the arrow stands above the second, which the
    /// line names last.
    /// </summary>
    private IEnumerator PointAtBoth(TutorialUIDialogue line, SceneObject first, SceneObject second)
    {
        var isNext = false;
        ShowDialogueArrow(line, () => isNext = true, Enum_Direction.Up, first, Enum_Position.Bottom);
        var firstCopy = cloneObj!;
        ShowArrowSign(Enum_Direction.Up, second);
        dialogueCtrl.KeepClearOf([firstCopy.ScreenRect(), .. GuideMarks()]);
        yield return Wait.Until(() => isNext);
    }

    /// <summary>The lesson's room: a co-op mission with one member, which the player could still join.</summary>
    private static void DressAsLessonRoom(LobbyRoomCell room)
    {
        room.InitialContentPveTutorial();
        Array.ForEach(room.memberCountIcons[1..], figure => figure.SetActive(false));
        room.fullImage.SetActive(false);
        room.Owner.SetActive(true);
    }
}
