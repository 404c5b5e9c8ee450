/*
 * Runs the campaign map as three layers: the bare map, a mission list over it, and the attack
 * panel. Each change of layer goes through ShowLayers, and SetMapMode, OpenList and
 * SetAttackPanelMode then bind the back button to the step that leads out again. LocationOnClick
 * and the mission clicks open a list first and fill missionView afterwards. The urgent and dungeon
 * widgets depend both on the layer and on server answers that arrive later, so ShowWidgets runs
 * after either changes. The selection kept here is shared with the stage and sweep code of the
 * same class.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Quests;

/// <summary>The campaign map, and the road from it into a battle: a place, a mission, a stage, a team and a supporter.</summary>
public sealed partial class QuestController : PanelView
{
    public const int WeeklyLocation = 11;
    /// <summary>
    /// GoToPage does not open a list when it is sent to this place.
    /// </summary>
    private const int UnlistedLocation = 12;
    /// <summary>
    /// This mission leaves its place's list once the co-op introduction is done, unless the debug
    /// stage is set to that introduction.
    /// </summary>
    private const int CoopLessonLocation = 18,
        CoopLessonMission = 176;

    public static QuestController? Current;

    public Button btnBack = null!,
        helpButton = null!;
    public QuestMapView mapView = null!;
    public MissionView missionView = null!;
    public AttackPanelInfo attackPanelView = null!;
    public QuestSupporterController supporterView = null!;
    public QuestSoulTeamController teamMenuView = null!;

    /// <summary>Holds the three panels above.</summary>
    public SceneObject objTeamPanel = null!;
    public UrgentInfoCtrl objUrgentInfo = null!;
    public DungeonInfoCtrl objDongendInfo = null!;
    public Image mapImage = null!;
    public SceneObject objSelectMissionMask = null!;

    /// <summary>
    /// Null until a place has been found or clicked; the map then stays where it is when layers
    /// change.
    /// </summary>
    public LocationBtnCtrl? selectedLocation;
    /// <summary>
    /// Null until a stage is first clicked, despite its type, which is why GoToPage and
    /// CompletedMissionOnClick test it.
    /// </summary>
    public MissionData selectedMission = null!;
    /// <summary>
    /// The place last opened by LocationOnClick. It is the way back for missions that have no place
    /// of their own.
    /// </summary>
    public int missionStage,
        lastLocationID;
    public MapMode currMode;

    /// <summary>A place's list is open, and the other places do not answer.</summary>
    public bool isBlockLocationBtn;

    /// <summary>The map was opened to pick a mission for a co-op room.</summary>
    public bool pveSelected;

    /// <summary>The help of the list last opened, which the way back from a stage opens again.</summary>
    private string? listHelpTopic = "Popup/Tips/Map/Location";

    public enum MapMode
    {
        Map,
        Location,
        AttackPanel,
    }

    public override void InitView()
    {
        // The first instance to get here is kept; a later one does not replace it.
        if (Current == null)
            Current = this;
        RefreshMissionPass();
    }

    public override void ShowPanel(Enum_Page page, int index)
    {
        // This must be settled first: the map's content, the widgets and the back button set by
        // SetMapMode all depend on it.
        pveSelected = page == Enum_Page.map_pve || UIController.Current.lastPanel == Enum_Panel.PVELobby;
        mapView.RefreshContent(pveSelected);
        // The place of the current mission wins; if there is none on the map, the earlier
        // selection stays.
        selectedLocation = mapView.Find(GameManager.currMission?.locationData?.id) ?? selectedLocation;
        // The answers may come after the panel is up, so the widgets first show what GameData
        // already holds and are refreshed by the callbacks.
        ServerManager.Instance.GetUrgentMissionList(GetUrgentMissionOnSuccess);
        ServerManager.Instance.GetDungeonMissionList(GetDungeonMissionOnSuccess);
        SetMapMode();
        mapImage.Sprite = AssetsLoader.LoadLocationIcon("Map");
        base.ShowPanel(page, index);
    }

    public void GoPage(Enum_Page page, int index) => ShowPanel(page, index);

    public override void GoToPage(Enum_Page page, int index)
    {
        base.GoToPage(page, index);
        // A page whose condition fails matches no case, and the panel stays as the base call left
        // it.
        switch (page)
        {
            case Enum_Page.map_urgent_mission when GameData.UrgentGroup is not null:
                // Raising the widget's own click makes this route do the same as a tap on it.
                objUrgentInfo.btnUrgentMission.OnClick.Raise();
                break;
            case Enum_Page.map_weekly_mission:
                LocationOnClick(WeeklyLocation);
                break;
            case Enum_Page.map_location or Enum_Page.map_last_battle_mission when index != UnlistedLocation:
                ChangeLocation(index);
                if (page == Enum_Page.map_last_battle_mission)
                    ReopenSideQuests();
                break;
            case Enum_Page.map_last_selected_mission when selectedMission is not null:
                // The list is opened first so that its help topic is stored for the way back. The
                // attack panel must come second, because opening a list hides it.
                ChangeLocation(lastLocationID);
                SetAttackPanelMode();
                break;
            case Enum_Page.map_pve when mapView.Find(index) is { } place:
                mapView.SetMapPostion(place.mapPosition, Vector2.One);
                break;
        }
    }

    /// <summary>
    /// Closes one thing at a time, the sweep result before the layer. False means there was nothing
    /// to close, as on the plain map, where the back button is hidden unless a co-op mission is
    /// being picked.
    /// </summary>
    public override bool GoBack()
    {
        if (sweepView.Owner.ActiveSelf)
            sweepView.CloseView();
        else if (btnBack.Owner.ActiveSelf)
            btnBack.OnClick.Raise();
        else
            return false;
        return true;
    }

    public void GetUrgentMissionOnSuccess(List<MissionData> list)
    {
        // The answer is kept even if the screen has gone, since GameData outlives it; only the
        // widgets need a living screen.
        GameData.urgentMission = list;
        if (IsDestroyed)
            return;
        HUDView.Current!.CheckUrgentMission();
        ShowWidgets();
    }

    public void GetDungeonMissionOnSuccess(List<List<MissionData>> list)
    {
        GameData.dungeonMission = list;
        if (!IsDestroyed)
            ShowWidgets();
    }

    public void ShowBackButton() => btnBack.Owner.SetActive(true);

    public void ChangeLocation(int id)
    {
        // LocationOnClick ignores calls while a list is open, so the block has to be lifted before
        // another list can replace it.
        isBlockLocationBtn = false;
        LocationOnClick(id);
    }

    public void LocationOnClick(int id)
    {
        if (isBlockLocationBtn || mapView.Find(id) is not { } place)
            return;
        (isBlockLocationBtn, lastLocationID, selectedLocation) = (true, id, place);
        OpenList(SetMapMode, id == WeeklyLocation ? "Popup/Tips/Map/Weekly" : "Popup/Tips/Map/Location");
        missionView.RefreshContent(MissionsAt(id));
    }

    public void MissionGroupOnClick(MissionData data)
    {
        OpenListOf(data);
        // A side quest group is shown as a plain list of its member missions, without a head cell.
        // Ids that match no mission are dropped, and so are locked members unless everything is
        // shown.
        if (data.type == Enum_MissionType.SideQuestGroup)
            missionView.RefreshContent([
                .. data
                    .stage.Select(member => DataParser.GetMission(member.id))
                    .OfType<MissionData>()
                    .Where(member => member.unlocked || ShowsEverything),
            ]);
        else
            missionView.RefreshContent(data);
    }

    public void CompletedMissionOnClick(MissionData data)
    {
        OpenListOf(data);
        missionView.RefreshContent(data);
        if (selectedMission is not null)
            sweepButton.OnClick.Replace(() =>
                ServerManager.Instance.SweepBattleQuest(Stage.requireEnergy, Stage.requireSP)
            );
    }

    public void SetMissionPanelMode()
    {
        // The way back from the attack panel. The list is shown again with the cells it had, as
        // nothing refreshes it, and the next step back leads to the map.
        currMode = MapMode.Location;
        OpenList(SetMapMode, listHelpTopic);
    }

    public void SetAttackPanelMode()
    {
        currMode = MapMode.AttackPanel;
        ShowLayers(mask: true, list: false, attack: true);
        attackPanelView.Init(MissionCategory.NormalMission, missionStage, 0, Stage);
        BindBack(SetMissionPanelMode);
        helpButton.Hidden();
    }

    internal static bool ShowsEverything => GameCenter.isDebug && Player.IsUITutorialFinish();

    /// <summary>
    /// The missions of one place that may be listed, with a running urgent group moved to the
    /// front. MissionView may still hide some of them by type.
    /// </summary>
    private static List<MissionData> MissionsAt(int location)
    {
        var missions = GameData.missionList.FindAll(mission =>
            mission.locationData?.id == location && IsListed(mission)
        );
        // The server's copy has the dates of this run.
        if (GameData.UrgentGroup is { IsRunning: true } urgent && urgent.locationData?.id == location)
            missions = [urgent, .. missions.Where(mission => mission.id != urgent.id)];
        return missions;

        // The first matching arm decides. Training quests need only have stages, the debug switch
        // comes before the co-op lesson's rule, and training groups are listed even while locked.
        bool IsListed(MissionData mission) =>
            mission.type switch
            {
                Enum_MissionType.TrainingQuest => mission.stage.Count > 0,
                _ when ShowsEverything && GameCenter.allMissionClear => true,
                _ when (location, mission.id) == (CoopLessonLocation, CoopLessonMission)
                        && Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.ShowPVEIntro)
                        && GameCenter.debugTutorialStage != Enum_UITutorial_Stage.ShowPVEIntro => false,
                Enum_MissionType.TrainingQuestGroup => true,
                _ => mission.unlocked,
            };
    }

    /// <summary>
    /// Null, as for co-op types, leaves the list or stage without a help button.
    /// </summary>
    private static string? HelpTopicOf(MissionData mission) =>
        mission.type switch
        {
            Enum_MissionType.UrgentQuestGroup => "Popup/Tips/Map/Urgent",
            Enum_MissionType.WeeklyQuest or Enum_MissionType.WeeklyQuestGroup => "Popup/Tips/Map/Weekly",
            Enum_MissionType.TrainingQuest or Enum_MissionType.TrainingQuestGroup => "Popup/Tips/Map/Train",
            Enum_MissionType.MainQuest or Enum_MissionType.MainEventQuest => "Popup/Tips/Map/Main",
            Enum_MissionType.FreeQuest => "Popup/Tips/Map/Free",
            Enum_MissionType.SideQuest or Enum_MissionType.SideQuestGroup => "Popup/Tips/Map/Side",
            _ => null,
        };

    private void SetMapMode()
    {
        (currMode, isBlockLocationBtn) = (MapMode.Map, false);
        ShowLayers(mask: false, list: false, attack: false);
        // Only a co-op pick has a way back from the map, to its room; otherwise null hides the
        // button.
        BindBack(pveSelected ? () => UIController.Current.SwitchPage(Enum_Page.pve_inroom, 0, true) : null);
        BindHelp("Popup/Tips/Map/Map");
        if (selectedLocation is null)
            return;
        selectedLocation.ShowNextAnimation(true);
        mapView.SetMapPostion(selectedLocation.mapPosition, Vector2.One);
    }

    private void OpenListOf(MissionData mission) =>
        OpenList(() => ChangeLocation(mission.locationData?.id ?? lastLocationID), HelpTopicOf(mission));

    /// <summary>
    /// Shows the list layer but does not fill it; callers refresh missionView themselves. The topic
    /// is stored so that SetMissionPanelMode can bring the same help back.
    /// </summary>
    private void OpenList(Action back, string? helpTopic)
    {
        listHelpTopic = helpTopic;
        ShowLayers(mask: true, list: true, attack: false);
        BindBack(back);
        BindHelp(helpTopic);
        if (selectedLocation is null)
            return;
        selectedLocation.ShowNextAnimation(false);
        mapView.SetMapPostion(selectedLocation.missionPosition, selectedLocation.missionScale);
    }

    private void ReopenSideQuests()
    {
        // After a side quest the place's list alone would show only the group, so the group
        // holding the played quest is opened on top of it.
        if (GameManager.currMission is not { type: Enum_MissionType.SideQuest } played)
            return;
        foreach (var group in GameData.missionList.Where(each => each.type == Enum_MissionType.SideQuestGroup))
            if (group.stage.Exists(member => member.id == played.id))
                MissionGroupOnClick(group);
    }

    private void ShowLayers(bool mask, bool list, bool attack)
    {
        objSelectMissionMask.SetActive(mask);
        // Under the mask the map can be neither dragged nor zoomed.
        mapView.scrollRect.Enabled = mapView.mainMapZoom.Enabled = !mask;
        missionView.Owner.SetActive(list);
        objTeamPanel.SetActive(attack);
        // Must come after the mask is set, since ShowWidgets reads the mask to decide whether
        // there is room.
        ShowWidgets();
    }

    private void ShowWidgets()
    {
        var hasRoom = !objSelectMissionMask.ActiveSelf;
        objUrgentInfo.Owner.SetActive(hasRoom && GameData.UrgentGroup is not null);
        if (GameData.UrgentGroup is { } urgent)
            objUrgentInfo.RefreshContent(
                urgent,
                AssetsLoader.LoadBannerSprite(MainPageController.MissionBannerBase + urgent.id)
            );
        var dungeons = GameData.GetDungeonMissionGroupData().FindAll(group => group.IsOffered(pveSelected));
        objDongendInfo.Owner.SetActive(hasRoom && dungeons.Count > 0);
        if (objDongendInfo.Owner.ActiveSelf)
            objDongendInfo.RefreshContent(dungeons);
    }

    private void BindBack(Action? action)
    {
        btnBack.Owner.SetActive(action is not null);
        // The click is replaced for null too, so the action of the previous layer cannot linger on
        // the button.
        btnBack.OnClick.Replace(() => action?.Invoke());
    }

    /// <summary>The help button opens the tips of the term, spelled out in full so that the content build can check it.</summary>
    private void BindHelp(string? term)
    {
        helpButton.Owner.SetActive(term is not null);
        // The term is translated at the click, so a null term is not looked up while the button is
        // hidden.
        helpButton.OnClick.Replace(() => UIPopupController.Current.ShowPageTipsPopup(1, Localization.Translate(term!)));
    }
}
