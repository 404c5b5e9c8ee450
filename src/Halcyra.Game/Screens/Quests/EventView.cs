/*
 * Runs the solo event's screen as a menu and its sub-pages over one scrolling background. GoToPage
 * hides the parts of the former page and hands over to ShowMenu or ShowSubPage, which both end in
 * base.GoToPage, so the code before that call still works with the former page in currPage.
 * ShowMission and SetAttackPanelMode swap the mission list with the team and supporter panels
 * within one page. UpdateEventInfo starts a chain of server requests, each answered in a callback.
 * ShowMenu decides what to offer from currentEventId, eventStage and pveMissionList, so these need
 * their values before the menu is shown.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Server;
using Halcyra.Game.Social;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Quests;

/// <summary>
/// The solo event: its menu over the event's own background, and the pages of its missions, score rewards, exchange and
/// ranking. Each visit to the main menu builds it anew from the server's list of events.
/// </summary>
public sealed partial class EventView : PanelView
{
    /// <summary>The two layers of the background travel 0.08 of their height a fixed step.</summary>
    public const float ScrollStep = 0.08f;
    /// <summary>
    /// Normalized vertical positions of the background: the menu rests at 1, and the sub-pages
    /// share 0.1.
    /// </summary>
    public const float MenuScroll = 1,
        PageScroll = 0.1f;

    /// <summary>
    /// Stays with the first living view; InitView lets a later one take the place only when this
    /// equals null.
    /// </summary>
    public static EventView? Current;

    public ScrollView bgScrollRect = null!;
    public SceneObject BG = null!,
        buttonGroup = null!;
    public List<Button> menuButtons = [];
    public Text eventTimeText = null!,
        eventTitleText = null!;
    public FontSizeManager eventTitleText_m = null!;
    public SceneObject lightParticleEffect = null!;
    public Button backBtn = null!,
        showInfoBtn = null!;
    public SceneObject pvePopup = null!;
    public Button createRoomBtn = null!,
        gotoPVELobbyBtn = null!,
        closePVEPopupBtn = null!,
        pveBtn = null!;
    public SceneObject objGetCharacterContent = null!;
    public Image getCharacterImage = null!,
        getCharacterElement = null!,
        getCharacterClass = null!,
        getIcon = null!;
    public Text playerRankText = null!,
        playerScoreText = null!,
        playerScoreText2 = null!;
    public SceneObject missionContent = null!;
    public EventMissionView missionView = null!;
    public QuestSupporterController supporterPanel = null!;
    public QuestSoulTeamController teamPanel = null!;
    public Image missionPageIconImg = null!;
    /// <summary>
    /// Index 0 is the picture for story missions, index 1 the one for monster and co-op missions;
    /// ShowMission picks by these positions.
    /// </summary>
    public Sprite?[] missionPageIconSprites = [null, null];

    /// <summary>
    /// May be absent: the scroll code then moves bgScrollRect alone and takes the bottom layer's
    /// position as 0.
    /// </summary>
    public EventBackgroundAnimationScript? eventBackgroundAnimationScript;

    /// <summary>-1 while no event runs.</summary>
    public int currentEventId = -1;

    /// <summary>When the event starts, ends, and when its shops close after it (game time, as the server writes it).</summary>
    public string startdate = "",
        enddate = "",
        closedate = "";
    /// <summary>
    /// While true, the menu offers the buttons from StoryButton on, and the co-op button if there
    /// are co-op missions. While false, the player's rank reward is requested along with the score
    /// rewards.
    /// </summary>
    public bool eventStage;
    public Character? eventCharacter;
    public int unlockCharacterStageID = -1;
    /// <summary>
    /// Its amount is the number the player must hold before epicMission joins the story list.
    /// </summary>
    public ItemBase? unlockEpicItem;
    public MissionData? epicMission;
    public List<MissionData> storyMissionList = [],
        monsterMissionList = [],
        pveMissionList = [];
    public List<Sprite> storyContentList = [];
    public List<int> storyContentTypeList = [];
    /// <summary>
    /// Both stay -1 until GetPlayerEventInfoResult has read the server's answer.
    /// </summary>
    public int playerRank = -1,
        playerScore = -1;

    /// <summary>
    /// Positions in menuButtons, so the order of that list must match. ShowMenu also relies on the
    /// order: buttons below StoryButton are shown for every event, the rest only with eventStage.
    /// </summary>
    private const int ExchangeButton = 0,
        ScoreButton = 1,
        RankButton = 2,
        StoryButton = 3,
        MonsterButton = 4;

    private SceneObject TitleBar => eventTitleText.Owner.Parent!;

    public override void InitView()
    {
        base.InitView();
        // A panel of an earlier visit to the menu is destroyed, and equals null.
        if (Current == null)
            Current = this;
        // A toggle also reports being switched off, so both handlers act only on the switch to on;
        // otherwise leaving one tab would load its list again.
        rankToggle.OnValueChanged.Bind(on =>
        {
            if (on)
                ShowRankPlayerlist();
        });
        rewardToggle.OnValueChanged.Bind(on =>
        {
            if (on)
                ShowRankRewardList();
        });
        showInfoBtn.OnClick.Replace(OpenInfoPanel);
        pvePopup.SetActive(false);
        createRoomBtn.OnClick.Replace(() => GoToPage(Enum_Page.event_pve, 0));
        gotoPVELobbyBtn.OnClick.Replace(() => UIController.Current.SwitchPage(Enum_Page.pve_lobby, 0, true));
        closePVEPopupBtn.OnClick.Replace(() => pvePopup.SetActive(false));
        pveBtn.OnClick.Replace(() => pvePopup.SetActive(true));
        teamPanel.InitalSelectPanel();
    }

    public override void InitPlayerDataFinish()
    {
        base.InitPlayerDataFinish();
        // Set directly rather than through MoveScrollRect, so the first menu appears in place
        // without a scroll.
        bgScrollRect.VerticalNormalizedPosition = MenuScroll;
        backBtn.OnClick.Add(() => GoToPage(Enum_Page.event_menu, 0));
        getAllScoreRewardsBtn.OnClick.Replace(GetAllScoreRewards);
        objGetCharacterContent.SetActive(false);
    }

    /// <summary>
    /// Sub-pages are reached only from the menu or from no page at all. With event_rank open, a
    /// request for event_story shows the menu; the same request from the menu opens the story list.
    /// </summary>
    public override void GoToPage(Enum_Page page, int index)
    {
        ShowCharacterBanner();
        pvePopup.SetActive(false);
        // Asking for the page already shown changes no content, except that on return from the
        // deck panel the team is selected again, since it may have been edited there.
        if (page == currPage)
        {
            if (UIController.Current.lastPanel == Enum_Panel.Deck)
                ReselectTeam();
            return;
        }
        // Shown for either outcome here; ShowMenu hides it again.
        backBtn.Owner.SetActive(true);
        exchangeListObj.SetActive(false);
        missionContent.SetActive(false);
        rankPlayerListContent.SetActive(false);
        // The attack panel stands beside the mission list rather than in it, and a page left through the HUD keeps it.
        supporterPanel.Owner.Parent!.SetActive(false);
        teamPanel.Owner.Parent!.SetActive(false);
        // A page asked for while another is shown lands on the menu, which is then the page on record.
        if (page == Enum_Page.event_menu || currPage is not (Enum_Page.event_menu or Enum_Page.none))
            ShowMenu();
        else
            ShowSubPage(page, index);
    }

    /// <summary>
    /// Raises the back button's own handler, so this route leads wherever a press on the button
    /// would: to the menu, or from the attack panel to the mission list. On the menu it returns
    /// false and does nothing.
    /// </summary>
    public override bool GoBack()
    {
        if (currPage is Enum_Page.event_menu or Enum_Page.none)
            return false;
        if (backBtn.Owner.ActiveInHierarchy)
            backBtn.OnClick.Raise();
        return true;
    }

    /// <summary>
    /// Takes the page as an argument because ShowSubPage calls it before the new page is recorded
    /// in currPage. It also undoes SetAttackPanelMode by hiding both side panels and showing the
    /// list again.
    /// </summary>
    public void ShowMission(Enum_Page page)
    {
        missionView.Owner.SetActive(true);
        supporterPanel.Owner.Parent!.SetActive(false);
        teamPanel.Owner.Parent!.SetActive(false);
        TitleBar.SetActive(true);
        teamPanel.SelectTeam(Player.Data.selectingTeam);
        var (list, icon) = page switch
        {
            Enum_Page.event_monster => (monsterMissionList, 1),
            Enum_Page.event_pve => (pveMissionList, 1),
            Enum_Page.event_story => (storyMissionList, 0),
            _ => (null, -1),
        };
        // Pages without missions leave the list and the title's picture as they were.
        if (list is null)
            return;
        missionView.RefreshContent(list, true);
        missionPageIconImg.Sprite = missionPageIconSprites.ElementAtOrDefault(icon);
    }

    public void ShowBackMission() => ShowMission(currPage);

    /// <summary>
    /// Animates only while the view is active. Otherwise it jumps to the target and shifts the
    /// bottom layer by the same distance the other way, which gives the same end position.
    /// </summary>
    public void MoveScrollRect(float targetPos)
    {
        if (Owner.ActiveInHierarchy)
        {
            StartRoutine(MoveScrollRectAnimation(targetPos));
            return;
        }
        // Read before the assignment below overwrites it, since the bottom layer moves by the
        // difference.
        var before = bgScrollRect.VerticalNormalizedPosition;
        bgScrollRect.VerticalNormalizedPosition = targetPos;
        eventBackgroundAnimationScript?.UpdateBottomPosition(before - targetPos);
    }

    /// <summary>The two layers move opposite ways, one fixed step at a time, and then settle where they belong.</summary>
    public IEnumerator MoveScrollRectAnimation(float targetPos)
    {
        var bottom = eventBackgroundAnimationScript?.BottomPosition ?? 0;
        // The end position is fixed before the first step, because the steps seldom add up to the
        // exact distance. From 1 to 0.1 the bottom layer must gain 0.9, but twelve steps of 0.08
        // give 0.96.
        var bottomTarget = bottom + (bgScrollRect.VerticalNormalizedPosition - targetPos);
        while (targetPos > bgScrollRect.VerticalNormalizedPosition)
        {
            Step(ScrollStep);
            yield return Wait.FixedStep;
        }
        while (targetPos < bgScrollRect.VerticalNormalizedPosition)
        {
            Step(-ScrollStep);
            yield return Wait.FixedStep;
        }
        // Takes back the overshoot of the last step: going from 1 to 0.1, the loop ends near 0.04
        // and this line sets 0.1.
        bgScrollRect.VerticalNormalizedPosition = targetPos;
        eventBackgroundAnimationScript?.SetBottomPosition(bottomTarget);

        void Step(float delta)
        {
            bgScrollRect.VerticalNormalizedPosition += delta;
            eventBackgroundAnimationScript?.UpdateBottomPosition(-delta);
        }
    }

    public void OpenInfoPanel()
    {
        // Switched off even when there are no pages to show. ShowMenu therefore sets the effect
        // before it calls this method.
        lightParticleEffect.SetActive(false);
        // Without pages the popup would open on nothing.
        if (storyContentList.Count > 0)
            UIPopupController.Current.ShowEventInfoPopup(storyContentList, storyContentTypeList);
    }

    public void RefreshBtns()
    {
        // Covers indexes 0 to 4; buttons further on in the list keep their markers. A button
        // without one of these markers is passed over.
        foreach (var button in menuButtons.Take(MonsterButton + 1))
        {
            Marker(button, "AlertImage")?.SetActive(false);
            Marker(button, "ClearImage")?.SetActive(false);
        }
    }

    /// <summary>
    /// Opens the team and supporter panels for a chosen stage in place of the mission list. A
    /// special stage brings its own team; any other uses the team the player has selected.
    /// </summary>
    public void SetAttackPanelMode(MissionStageData stageData)
    {
        if (stageData.specialStage is { } special)
            teamPanel.SelectSpecialStageTeam(special);
        else
            teamPanel.SelectTeam(Player.Data.selectingTeam);
        supporterPanel.Owner.Parent!.SetActive(true);
        teamPanel.Owner.Parent!.SetActive(true);
        missionView.Owner.SetActive(false);
        // Replaces the step to the menu, so that back first returns to the mission list. The page
        // is read from currPage at the time of the press.
        backBtn.OnClick.Replace(() => ShowMission(currPage));
    }

    /// <summary>A co-op stage goes to a room: a new one made for it in the lobby, or the one the player is in.</summary>
    public void EventPVEMissionStageSelected(MissionData missiondata, int stageInx)
    {
        var stage = missiondata.stage[stageInx];
        // Without a PhotonManager the comparison also holds, so this case goes to the lobby like
        // that of a player outside a room.
        if (PhotonManager.Current?.photonState != PhotonManager.PhotonState.JoinedRoom)
        {
            UIController.Current.SwitchPage(Enum_Page.pve_lobby, 0, true);
            PhotonLobby.Current?.AutoCreateRoom(missiondata, stage);
            return;
        }
        PhotonLobbyRoom.Current?.SelectedMission(missiondata, stage);
        UIController.Current.SwitchPage(Enum_Page.pve_inroom, 0, true);
    }

    public void UpdateEventInfo() =>
        ServerManager.Instance.GetPlayerEventInfo(
            $"{currentEventId}",
            $"{Player.Data.PlayerID}",
            GetPlayerEventInfoResult
        );

    public void GetPlayerEventInfoResult(string result)
    {
        // The answer can arrive after the view was destroyed, and its texts must not be touched
        // then.
        if (IsDestroyed)
            return;
        var standing = JsonValue.Parse(result);
        (playerRank, playerScore) = (standing["rank"].AsInt, standing["score"].AsInt);
        playerRankText.Value = $"{playerRank}";
        playerScoreText.Value = playerScoreText2.Value = $"{playerScore}";
        // Requested only after the standing has been stored, so playerScore and playerRank are set
        // by the time the rewards arrive.
        ServerManager.Instance.GetEventSoloScoreReward($"{currentEventId}", GetScoreRewardResult);
        if (!eventStage)
            ServerManager.Instance.GetEventSoloPlayerRankReward(
                $"{currentEventId}",
                $"{Player.Data.PlayerID}",
                GetEventSoloPlayerRankRewardResult
            );
    }

    /// <summary>
    /// A secret story mission waits for its unlock item; once the player holds enough of it, the mission joins the
    /// story list. The item's type is checked with its id, since items of other types share ids with it.
    /// </summary>
    public void CheckEpicUnlock(ItemBase obtained)
    {
        // The total held counts, not the amount just obtained, so the inventory must already
        // contain the new item when this is called. With a key amount of 3, a second piece changes
        // nothing and the third unlocks the mission.
        if (
            unlockEpicItem is not { } key
            || epicMission is not { } waiting
            || obtained.id != key.id
            || obtained.type != key.type
            || !HoldsEnough(key)
        )
            return;
        storyMissionList.Add(waiting);
        // Clearing it makes the unlock happen once; further pieces of the item would otherwise add
        // the mission again.
        epicMission = null;
        ShowMarker(StoryButton, "AlertImage");
    }

    internal static SceneObject? Marker(Button button, string name) => button.Owner.Find(name);

    /// <summary>
    /// Does nothing when the list has no button at this index or the button has no marker of this
    /// name.
    /// </summary>
    internal void ShowMarker(int button, string name, bool isShown = true)
    {
        if (menuButtons.ElementAtOrDefault(button) is { } menuButton)
            Marker(menuButton, name)?.SetActive(isShown);
    }

    private static bool HoldsEnough(ItemBase key) =>
        Player.Inventory.FindItem(key) is { } held && held.amount >= key.amount;

    private void ShowCharacterBanner()
    {
        if (eventCharacter is null)
        {
            objGetCharacterContent.SetActive(false);
            return;
        }
        // Loaded only while the image has no sprite, so later page changes reuse the picture.
        getCharacterImage.Sprite ??= AssetsLoader.LoadCharacterA(eventCharacter.prefabName, 2);
        objGetCharacterContent.SetActive(true);
        objGetCharacterContent.BringToFront();
    }

    private void ReselectTeam()
    {
        if (teamPanel.currSpecialStage is { } special)
            teamPanel.SelectSpecialStageTeam(special);
        else
            teamPanel.SelectTeam(Player.Data.selectingTeam);
    }

    private void ShowMenu()
    {
        MoveScrollRect(MenuScroll);
        // The first three buttons are shown in every case, the others only with eventStage.
        foreach (var (index, button) in menuButtons.Index())
            button.Owner.SetActive(index < StoryButton || eventStage);
        pveBtn.Owner.SetActive(eventStage && pveMissionList.Count > 0);
        lightParticleEffect.SetActive(!UIPopupController.Current.objTouchBlock.ActiveSelf);
        objGetCharacterContent.SetActive(eventCharacter is not null);
        backBtn.Owner.SetActive(false);
        TitleBar.SetActive(false);
        // Opens the event's info by itself on the first visit only: the id is saved afterwards,
        // and the next event differs from it. An id of -1 means there is nothing to introduce.
        if (currentEventId != -1 && SystemConfig.firsteventstory != currentEventId)
        {
            OpenInfoPanel();
            SystemConfig.firsteventstory = currentEventId;
        }
        base.GoToPage(Enum_Page.event_menu, 0);
    }

    private void ShowSubPage(Enum_Page page, int index)
    {
        // A page without a title of its own keeps the text already there.
        if (TitleOf(page) is { } title)
            eventTitleText_m.SetSize(Localization.Translate(title));
        if (page == Enum_Page.event_reward)
            (exchangeIconImg.Enabled, rewardIconImg.Enabled) = (false, true);
        else if (page == Enum_Page.event_exchange)
            (exchangeIconImg.Enabled, rewardIconImg.Enabled) = (true, false);
        lightParticleEffect.SetActive(false);
        TitleBar.SetActive(true);
        // The title's picture names a kind of mission, and the other pages have none.
        missionPageIconImg.Owner.SetActive(
            page is Enum_Page.event_monster or Enum_Page.event_story or Enum_Page.event_pve
        );
        MoveScrollRect(PageScroll);
        switch (page)
        {
            case Enum_Page.event_reward or Enum_Page.event_exchange:
                exchangeListObj.SetActive(true);
                if (page == Enum_Page.event_exchange)
                    ShowExchangeItemsList();
                else
                    ShowRewardItemsList();
                break;
            case Enum_Page.event_rank:
                rankPlayerListContent.SetActive(true);
                // Switching the toggle on calls ShowRankPlayerlist through the handler bound in
                // InitView. If it is already on, setting it changes nothing, so the list is
                // requested directly.
                if (rankToggle.IsOn)
                    ShowRankPlayerlist();
                else
                    rankToggle.IsOn = true;
                break;
            default:
                ShowMission(page);
                missionContent.SetActive(true);
                break;
        }
        menuButtons.ForEach(button => button.Owner.SetActive(false));
        pveBtn.Owner.SetActive(false);
        objGetCharacterContent.SetActive(false);
        // Comes last because it records the new page; GoToPage decides by the former one.
        base.GoToPage(page, index);
    }

    private static string? TitleOf(Enum_Page page) =>
        page switch
        {
            Enum_Page.event_monster => "Event/Battle",
            Enum_Page.event_story => "Event/Story",
            Enum_Page.event_reward => "Event/Mission_Reward",
            Enum_Page.event_exchange => "Event/Exchange_Treasure",
            Enum_Page.event_rank or Enum_Page.event_pve => "Event/Rank",
            _ => null,
        };
}
