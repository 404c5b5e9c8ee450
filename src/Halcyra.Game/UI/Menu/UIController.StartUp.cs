namespace Halcyra.Game.UI.Menu;

// When the menu opens: the panels are built, the lists they need are loaded, and the right page is chosen.
public partial class UIController
{
    /// <summary>These heroines greet the player in their second costume.</summary>
    private static readonly int[] ShownUncapped = [37, 5, 10, 24, 26, 30, 50, 52];

    /// <summary>How each panel is built; one without an entry is not available.</summary>
    public Dictionary<Enum_Panel, Func<SceneObject, PanelView>> panelLayouts = [];
    public bool loadingData;

    private bool showDailyAwardAfterLoading;
    private bool showDailyAwardMonth;

    /// <summary>True once the first page has been opened.</summary>
    public bool IsReady { get; private set; }

    public void LoadWeekMission() =>
        StartRoutine(
            Load<List<int>>(ServerManager.Instance.GetWeekMissionList, list => GameData.weekMissionList = list)
        );

    protected override void Wake()
    {
        if (Current == null)
            Current = this;
    }

    protected override void Start()
    {
        GlobalView.ShowSceneLoading(true, false);
        HUDView.Current!.Init();
        InitPanels();
        StartRoutine(WaitForInitPlayerData());
    }

    private static (Enum_Page Page, int Index) ChooseFirstPage()
    {
        var (status, mission) = (BattlePVPSyncManager.instance.status, GameManager.currMission);
        if (
            SystemConfig.PVE_RoomName != ""
            && GameManager.lastSceneLevel == Enum_Scene.Battle
            && status.style == Enum_BattleStyle.PVE
        )
        {
            if (status.mode != Enum_BattleMode.PVE_Tutorial)
                return (Enum_Page.pve_inroom, 0);
            PhotonManager.Current.LeaveRoom();
            return (Enum_Page.pve_lobby, 0);
        }
        if (
            (mission is null && GameManager.aybssStageData is null)
            || GameManager.lastSceneLevel == Enum_Scene.LoginPage
            || GameManager.isMemory
            || TutorialMainUIController.HasPendingStage
        )
            return (Enum_Page.main, 0);
        if (GameManager.afterBattlePage is not Enum_Page.none and var asked)
        {
            GameManager.afterBattlePage = Enum_Page.none;
            return (FeatureLock.Everything.Admits() ? asked : Enum_Page.main, 0);
        }
        return mission?.type switch
        {
            _ when mission is null || status.mode == Enum_BattleMode.Abyss => (Enum_Page.aybss_mission, 0),
            Enum_MissionType.MonsterSlayQuest => (Enum_Page.event_monster, 0),
            Enum_MissionType.MainEventQuest or Enum_MissionType.MainEventScreteQuest => (Enum_Page.event_story, 0),
            _ => (Enum_Page.map_last_battle_mission, mission.locationData?.id ?? 0),
        };
    }

    private void InitPanels()
    {
        foreach (var (kind, layout) in panelLayouts.OrderBy(pair => pair.Key))
        {
            var panel = panels[kind] = SceneObject.Assemble(() => layout(tfmDynamicUI));
            panel.InitView();
            panel.InitPage();
            panel.Owner.SetActive(false);
        }
    }

    /// <summary>Sends one request and waits for its answer.</summary>
    private IEnumerator Load<T>(Action<Action<T>> request, Action<T> keep)
    {
        loadingData = true;
        request(answer =>
        {
            keep(answer);
            loadingData = false;
        });
        yield return Wait.While(() => loadingData);
    }

    private IEnumerator LoadLists()
    {
        var (server, playerID) = (ServerManager.Instance, $"{Player.Data.PlayerID}");
        UIAssetsLoader.Current.LoadBannerSprite();
        yield return Load<List<MissionData>>(server.GetUrgentMissionList, list => GameData.urgentMission = list);
        HUDView.Current!.CheckUrgentMission();
        yield return Load<List<List<MissionData>>>(
            server.GetDungeonMissionList,
            lists => GameData.dungeonMission = lists
        );
        yield return Load<List<ShopItemData>>(
            done => server.GetShopItemList(done, ""),
            list => GameData.shopItemList = list
        );
        yield return Load<(bool, bool)>(
            done => server.GetDailyAwardData((show, month) => done((show, month))),
            award => (showDailyAwardAfterLoading, showDailyAwardMonth) = award
        );
        Popups.dailyLoginPopupView.GenContent(showDailyAwardMonth, false);
        // Asking for the day's award is what grants it.
        if (showDailyAwardAfterLoading)
        {
            yield return Load<bool>(done => server.RetrievePlayerCurrency(() => done(true)), _ => { });
            yield return Load<bool>(done => server.RetrievePlayerInventory(() => done(true)), _ => { });
        }
        if (!Player.IsUITutorialFinish())
            yield break;
        server.ProcessRecursive(playerID);
        yield return Load<List<ShopItemData>>(done => server.GetShopItemList(done, playerID), _ => { });
        yield return Load<bool>(done => server.GetPlayerRecursiveItem(() => done(true)), _ => { });
    }

    private IEnumerator WaitForInitPlayerData()
    {
        yield return Wait.Until(() => GameManager.initFinish);
        if (!GameManager.isInitSuccess)
            yield break;
        yield return LoadLists();

        var icon = Player.Data.character_icon;
        if (ShownUncapped.Contains(icon))
            BackgroundView.Current.ChangeCharacterImgFixUncap2(icon);
        else
            BackgroundView.Current.ChangeCharacterImg(icon);
        HUDView.Current!.RefreshContent();

        var (nextPage, nextPageIndex) = ChooseFirstPage();
        GlobalView.ShowSceneLoading(false, false);
        StartRoutine(HUDView.Current.PlayMenuAnimationAfterStart());
        TutorialMainUIController.Current?.Init();
        foreach (var panel in panels.Values)
            panel.InitPlayerDataFinish();

        // The home page comes first, so that a page which is refused leaves the player somewhere.
        SwitchPage(Enum_Page.main, 0, false);
        if (nextPage == Enum_Page.map_last_battle_mission && Player.IsInventoryFull())
            UIPopupController.Current.ShowInventoryFullPopup();
        else if (nextPage != Enum_Page.main)
            SwitchPage(nextPage, nextPageIndex, false);
        Greet();
        IsReady = true;
    }

    private void Greet()
    {
        if (GameManager.HasNewNotice() && Player.Data.tutorialDone)
        {
            SwitchPage(Enum_Page.popup_news, 0, true);
            StartRoutine(WaitToMainPage(Enum_Page.popup_news));
        }
        else
            GameManager.ShowDailyLoginAward(showDailyAwardAfterLoading, showDailyAwardMonth);
        if (!GameManager.isMemory)
            return;
        GameManager.isMemory = false;
        SwitchPage(Enum_Page.cgViewer, 0, true);
    }
}
