/*
 * Drives one client through the co-op lobby by clicks, with screenshots and checks on the way. Run
 * prepares an account, opens the lobby, has a wrong code refused, makes a room, fills it with
 * partners and leaves it. EventRoom then starts from the home page and makes a second room from an
 * event's stage. The steps depend on their order, since each click needs the page that the step
 * before it left open, and the waits hold the next click back until the page or the room service
 * has caught up.
 */
using Halcyra.Engine.UI.Typography;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Social;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Playtests.Game.Social;

/// <summary>One player through the lobby: the list, the search, a new room, her partners, and out again.</summary>
public static class LobbyLook
{
    /// <summary>
    /// Read anew at each use, so it follows the current page, but it can be used only once the
    /// lobby exists. The first wait in Run therefore asks PhotonLobby.Current with a null check
    /// instead.
    /// </summary>
    private static PhotonLobby Lobby => PhotonLobby.Current!;
    private static PhotonLobbyRoom Room => PhotonLobbyRoom.Current!;

    [Playtest(
        "lobby-alone",
        "The co-op lobby lists, searches and makes rooms, and partners fill a room that then closes."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            // The second argument is a count, not an end: this adds the ids 3 to 18.
            account.Progress.Stages.AddRange(Enumerable.Range(3, 16));
            account.Progress.TutorialSteps.Add(Enum_UITutorial_Stage.ShowPVEIntro);
        });
        CoopLessonPlaytest.CloseDailyAward(player);
        player.Click(MainPageController.Current!.btnPVE);
        player.WaitFor("the lobby", () => PhotonLobby.Current?.roomListObj.ActiveInHierarchy == true);
        // The list can be on screen before the connection stands, so the two are awaited
        // separately.
        player.WaitFor("the room service", () => PhotonManager.Current.Client.IsConnected);
        CoopLessonPlaytest.CloseOffer(player);
        player.Wait(1);
        player.Shot("lobby-list");

        player.Click(Lobby.searchRoomBtn);
        player.Type(Lobby.roomCodeInputField, "ab1Rxyz");
        player.Click(Lobby.confirmSearchRoomBtn);
        // The popup is recognised by its translated text, so the check holds in whichever language
        // the client runs.
        player.WaitFor(
            "the wrong code refused",
            () => player.Sees(Localization.Translate("Popup/Small Popup/Re_Enter_Room_ID"))
        );
        player.Shot("lobby-search");
        player.Click("OK");
        // Closing the popup leaves the search form open, and it has to go before the create button
        // is pressed.
        player.Click(Lobby.cancelSearchRoomBtn);

        player.Click(Lobby.createRoomBtn);
        player.Type(Lobby.createRoomDesInputField, "Come along");
        player.Wait(0.5f);
        player.Shot("lobby-create");
        player.Click(Lobby.confirmCreateRoomBtn);
        // Being in the room is not enough: the host's own entry is read below, so her page must
        // have finished setting up.
        player.WaitFor("the room page", () => Room.inRoom && Room.finishInitialRoom);
        player.Wait(1);
        player.Shot("room-host");
        player.Check(
            "the room code drawn so that l, I, 1, O and 0 differ",
            TellsApart(Room.roomCodeText.Face, "lI1O0")
        );

        player.CheckEqual("the host's seat", Session.Nickname, Room.charStatusList[0].name);
        player.Click(Room.joinAiButton);
        // The count includes the host: 1 + 3 partners = 4.
        player.WaitFor("three partners", () => Room.charStatusList.Count == 4);
        player.Wait(1);
        player.Shot("room-partners");
        player.Click(Room.leaveRoomBtn);
        // Both the page and the service must have let go of the room, because EventRoom goes on to
        // make another.
        player.WaitFor(
            "the lobby again",
            () => Lobby.roomListObj.ActiveInHierarchy && PhotonManager.CurrentRoom is null
        );

        EventRoom(player);
    }

    /// <summary>
    /// Whether a face draws these characters as shapes that differ, each as wide as the others, so that a code
    /// read off the screen is typed as it was made.
    /// </summary>
    private static bool TellsApart(FontFace face, string characters)
    {
        // The pixels are turned into a string because tuples compare arrays by reference: with the
        // raw array, two identical glyphs would still count as different. Width and height are
        // kept because the same bytes could be laid out in another shape.
        var shapes = characters
            .Select(character => Fonts.Source.Rasterise(new GlyphKey(face, character, 60, 0, 0)))
            .Select(glyph => (glyph.Width, glyph.Height, Pixels: Convert.ToHexString(glyph.Coverage)))
            .ToList();
        var advances = characters.Select(character => Fonts.Source.Advance(face, character)).Distinct();
        // For "lI1O0" this asks for five distinct shapes and one shared advance. A character given
        // twice makes the answer false, and so does an empty string, which has no advance at all.
        return shapes.Distinct().Count() == characters.Length && advances.Count() == 1;
    }

    /// <summary>A co-op stage of the event makes a room of its own, which shows the event's picture.</summary>
    private static void EventRoom(Tester player)
    {
        player.Click(HUDView.Current!.btnMainPage);
        var banner = MainPageController.Current!.bottomBannerCtrl;
        // The banner moves between entries, and a click opens the one selected, so this waits
        // until it rests on the event's. ElementAtOrDefault covers a list that is still empty or
        // an index outside it.
        player.WaitFor(
            "the event's banner",
            () =>
                player.CanClick(banner)
                && !banner.IsMoving
                && banner.bannerList.ElementAtOrDefault(banner.selected)?.page == Enum_Page.event_menu
        );
        player.Click(banner);
        var events = EventView.Current!;
        var story = UIPopupController.Current.eventInfoPopupView;
        // The event's story may open over its page and block the button, so either state ends the
        // wait, and the story is closed first if it is there.
        player.WaitFor(
            "the event",
            () =>
                events.currPage == Enum_Page.event_menu && player.CanClick(events.pveBtn)
                || story.Owner.ActiveInHierarchy
        );
        if (story.Owner.ActiveInHierarchy)
            player.Click(story.closeBtn);
        player.Click(events.pveBtn);
        player.Click(events.createRoomBtn);
        // The create button leads to a list of stages here, and the room is made only when one is
        // picked. The count guards the index 0 used below.
        player.WaitFor(
            "the event's co-op stages",
            () => events.currPage == Enum_Page.event_pve && events.missionView.btnMissionList.Count > 0
        );
        player.Wait(0.6f);
        player.Click(events.missionView.btnMissionList[0].btnMission);
        // The mission is awaited as well, since the check of its type below reads it without a
        // null check.
        player.WaitFor(
            "the event's room",
            () => Room.inRoom && Room.finishInitialRoom && Room.selectedMission is not null
        );
        player.Wait(1);
        player.Shot("room-event");
        player.CheckEqual("the event's stage", Enum_MissionType.MonsterSlayQuest, Room.selectedMission!.type);
        // An active image could still lack a sprite, so both are checked.
        player.Check(
            "the event's picture",
            Room.locationImage.Owner.ActiveSelf && Room.locationImage.Sprite is not null
        );
        player.Click(Room.leaveRoomBtn);
        player.WaitFor(
            "the lobby again",
            () => Lobby.roomListObj.ActiveInHierarchy && PhotonManager.CurrentRoom is null
        );
    }
}
