/*
 * Handles the answer of the event list: it picks the running event, builds its background and
 * menu, reads its local game data, sorts its missions and requests ranking, rewards and exchange
 * offers. GetMissionResult drives all of this in a fixed order, since later steps use what earlier
 * ones set. Where no event runs, NoEvent sets the event ID to -1 and closes the lobby's event
 * buttons. Both outcomes clear loadingData, which ends the main menu's wait. The sorted mission
 * lists, the menu buttons and the current event ID are shared with the rest of EventView.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using Halcyra.Game.Server;
using Halcyra.Game.Social;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using static Halcyra.Shared.Enums.Enum_MissionType;

namespace Halcyra.Game.Screens.Quests;

// The list of events: which one runs, and what it brings.
public sealed partial class EventView
{
    /// <summary>
    /// The order matters: IsListed accepts the first story mission it meets without any check, so
    /// plain missions come before group and epic ones.
    /// </summary>
    private static readonly string[] MissionKeys = ["mission", "missiongroup", "missionepic"];

    /// <summary>The answer of the event list, which the main menu's loading waits for.</summary>
    public void GetMissionResult(string result)
    {
        // An answer for a menu that has been left since.
        if (IsDestroyed)
            return;
        var events = JsonValue.Parse(result);
        // An answer without the text "id" anywhere, such as an empty list, holds no event.
        if (!result.Contains("id"))
        {
            NoEvent("No Event");
            return;
        }
        // The dates are game time, so they are held against the game's clock, not the device's.
        var now = GameCenter.GetCurrentDT();
        // The first entry that is active and not past its stop date wins, so the server's order
        // decides between several.
        var current = events.FirstOrDefault(entry =>
            entry["isactive"].AsInt == 1 && GameCenter.GetDateTimeFromString(entry["stopdate"].AsString) > now
        );
        if (current is null)
        {
            NoEvent(" Event Close");
            return;
        }
        var id = current["id"].AsInt;
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, $"Event ID: {id}");
        // The menu must exist before SortMissions and MarkStoryLine set markers on its buttons,
        // and ReadGameData must have run before SortMissions, because IsListed checks
        // unlockEpicItem.
        BuildBackground(id);
        BuildMenu(id);
        ReadGameData(id);
        // Set before the requests below, because their answers build further requests from
        // currentEventId.
        currentEventId = GameManager.eventid = id;
        GameManager.eventGetCharacterMissionStageID = unlockCharacterStageID;
        (startdate, enddate, closedate) = (
            current["startdate"].AsString,
            current["enddate"].AsString,
            current["stopdate"].AsString
        );
        // An event has two phases. While the stage text contains "event" the missions are open and
        // the time shown runs from start to end; afterwards only rewards remain and it runs from
        // end to stop date.
        eventStage = current["stage"].AsString.Contains("event");
        eventTimeText.Value = eventStage
            ? Localization.Translate("Event/Active_Time") + $"{Day(startdate)}~{Day(enddate)}"
            : Localization.Translate("Event/Reward_Time") + $"{Day(enddate)}~{Day(closedate)}";
        // After its missions close, the event has no co-op rooms to offer in the lobby.
        if (!eventStage)
            PhotonLobby.Current?.CloseEventButtons();
        SortMissions(current);
        MarkStoryLine(current);
        var (server, eventID, playerID) = (ServerManager.Instance, $"{id}", $"{Player.Data.PlayerID}");
        server.GetPlayerEventInfo(eventID, playerID, GetPlayerEventInfoResult);
        server.GetEventRanking(eventID, GetEventRankingResult);
        server.GetEventSoloRankingReward(eventID, GetRankRewardResult);
        server.GetEventExchangeList(eventID, GetExchangeItemListResult);
        // The index is the button's place in the menu; story and monsters are offered only while
        // the missions are open.
        foreach (var (index, button) in menuButtons.Index())
            if (index is StoryButton or MonsterButton)
                button.Owner.SetActive(eventStage);
        UIController.Current.loadingData = false;
    }

    /// <summary>
    /// Keeps the first 10 characters, the day part of a longer timestamp. Shorter text, even empty,
    /// is returned whole, so the range cannot overrun.
    /// </summary>
    private static string Day(string date) => date.Length > 10 ? date[..10] : date;

    private void NoEvent(string line)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, line);
        GameManager.eventid = -1;
        UIController.Current.loadingData = false;
        PhotonLobby.Current?.CloseEventButtons();
    }

    private void BuildBackground(int id)
    {
        // An event without a background of its own still shows its menu.
        if (AssetsLoader.LoadEventBackground(id) is not { } template)
            return;
        var background = template.Clone(BG);
        eventBackgroundAnimationScript = background.Get<EventBackgroundAnimationScript>();
        eventBackgroundAnimationScript?.InitContent();
    }

    private void BuildMenu(int id)
    {
        if (AssetsLoader.LoadEventButtonGroup(id) is not { } template)
            return;
        var group = template.Clone(buttonGroup);
        // Hidden buttons are included, and any button without an AlertImage child is left out,
        // because a stray one would shift the pairing with the pages below.
        menuButtons = [.. group.GetAllInChildren<Button>(includeHidden: true).Where(IsMenuButton)];
        Enum_Page[] pages =
        [
            Enum_Page.event_exchange,
            Enum_Page.event_reward,
            Enum_Page.event_rank,
            Enum_Page.event_story,
            Enum_Page.event_monster,
        ];
        // Each handler captures its own page. Replace leaves opening the page as the only action
        // until the ranking adds a claim to its button.
        foreach (var (button, page) in menuButtons.Zip(pages))
            button.OnClick.Replace(() => GoToPage(page, 0));
        RefreshBtns();

        static bool IsMenuButton(Button button) => button.Owner.Find("AlertImage") is not null;
    }

    /// <summary>An event without its entry has no character, no unlock item and no pages.</summary>
    private void ReadGameData(int id)
    {
        // Where several entries share the ID, the last one counts.
        var entry = JsonLoader.LoadGameData("EventData").LastOrDefault(each => each["ID"].AsInt == id);
        (unlockEpicItem, eventCharacter) = (null, null);
        storyContentList = [];
        storyContentTypeList = [];
        if (entry is not null)
        {
            // -1 stands for no unlock item.
            if (entry["Epic_Unlock_Item_Type"].AsInt != -1)
                unlockEpicItem = DataParser.GetItemData(
                    entry["Req_Item_ID"].AsInt,
                    (Enum_ItemType)entry["Epic_Unlock_Item_Type"].AsInt,
                    entry["Req_Amount"].AsInt
                );
            // Both -1 and a missing key mean that the event has no character.
            if (entry["Event_Character_ID"].AsInt is not -1 and var characterID && entry["Event_Character_ID"].Exists)
                ReadCharacter(characterID, entry["Unlocked_By_MissionStage_ID"].AsInt);
            AddPages(entry["Event_Intro"], 0);
            AddPages(entry["Event_Instruction"], 1);
        }
        showInfoBtn.Owner.SetActive(storyContentList.Count > 0);
        objGetCharacterContent.SetActive(eventCharacter is not null);
    }

    private void ReadCharacter(int id, int stageID)
    {
        unlockCharacterStageID = stageID;
        // An ID unknown to the master data leaves eventCharacter null, and ReadGameData then hides
        // the character's panel.
        if ((eventCharacter = DataParser.GetCharacter(id)) is not { } heroine)
            return;
        getCharacterElement.Sprite = AssetsLoader.GetElementSprite(heroine.Element);
        getCharacterClass.Sprite = AssetsLoader.GetJobSprite(heroine.jobGenre);
        getIcon.Owner.SetActive(Player.Inventory.characters.Exists(each => each.id == heroine.id));
        GameManager.eventGetCharacterID = heroine.id;
    }

    /// <summary>A piece whose picture does not load is left out with its kind, so that both lists stay in step.</summary>
    private void AddPages(JsonValue names, int kind)
    {
        if (!names.Exists)
            return;
        // Names are separated by semicolons. With "a;b;c" and no picture for b, the pages are a
        // and c and the kinds hold two entries.
        foreach (var piece in names.AsString.Split(';'))
            if (AssetsLoader.LoadEventInfo(piece.Replace("\"", "")) is { } page)
            {
                storyContentList.Add(page);
                storyContentTypeList.Add(kind);
            }
    }

    private void SortMissions(JsonValue current)
    {
        (storyMissionList, monsterMissionList, pveMissionList, epicMission) = ([], [], [], null);
        foreach (var key in MissionKeys)
        foreach (var entry in current[key])
        {
            // Missions that the master data does not know are skipped.
            if (DataParser.GetMission(entry["mission_id"].AsInt) is not { } mission)
                continue;
            // Monster missions skip the unlock rules of IsListed, and one shown as NormalAndPVE
            // goes into both lists.
            if (mission.type == MonsterSlayQuest)
            {
                if (mission.display is Enum_MissionDisplay.Normal or Enum_MissionDisplay.NormalAndPVE)
                    monsterMissionList.Add(mission);
                if (mission.display is Enum_MissionDisplay.PVE or Enum_MissionDisplay.NormalAndPVE)
                    pveMissionList.Add(mission);
            }
            else if (IsListed(mission))
                storyMissionList.Add(mission);
        }
    }

    /// <summary>
    /// Decides whether a story mission is shown, judging in list order. With A completed, B
    /// following A and a secret C following B, A and B are listed; C is refused at the
    /// previous-mission check, so it does not become epicMission.
    /// </summary>
    private bool IsListed(MissionData mission)
    {
        if (storyMissionList.Count == 0)
            return true;
        if (!Player.Data.completeMission.Contains(mission.previousMissionId) && !GameCenter.isDebug)
            return false;
        if (mission.type != MainEventScreteQuest || GameCenter.isDebug)
            return true;
        // Once its first stage has been completed, a secret mission stays listed even if the
        // unlock item is no longer held.
        if (mission.stage.Count > 0 && Player.Data.completeStage.Contains(mission.stage[0].id))
            return true;
        if (unlockEpicItem is { } key && HoldsEnough(key))
        {
            if (!Player.Data.completeMission.Contains(mission.id))
                ShowMarker(StoryButton, "AlertImage");
            return true;
        }
        // Reached only by a secret mission whose predecessor is done but whose unlock item is
        // still short; it is remembered as the one waiting to be unlocked.
        epicMission = mission;
        return false;
    }

    /// <summary>The story line is cleared when every story mission of the event is listed and completed.</summary>
    private void MarkStoryLine(JsonValue current)
    {
        var ids = current["mission"].Concat(current["missionepic"]).Select(entry => entry["mission_id"].AsInt).ToList();
        // The count is checked because TrueForAll is true for an empty list. An epic mission still
        // locked is missing from storyMissionList and so keeps the mark away.
        var isWhole = ids.Count > 0 && ids.TrueForAll(id => storyMissionList.Exists(mission => mission.id == id));
        if (isWhole && ids.TrueForAll(Player.IsMissionCompleted))
            ShowMarker(StoryButton, "ClearImage");
    }
}
