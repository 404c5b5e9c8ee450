using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Server;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI.Popups;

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
        Request<List<int>>(ServerManager.Instance.GetWeekMissionList, list => GameData.weekMissionList = list);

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
            || !Player.IsUITutorialFinish()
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
            // A co-op battle whose room is gone leads home, not to the map.
            _ when status.blueSideChar.Count > 0 => (Enum_Page.main, 0),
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

    public void LoadUrgentMission() =>
        Request<List<MissionData>>(
            ServerManager.Instance.GetUrgentMissionList,
            list =>
            {
                GameData.urgentMission = list;
                HUDView.Current!.CheckUrgentMission();
            }
        );

    public void LoadDungeonMission() =>
        Request<List<List<MissionData>>>(
            ServerManager.Instance.GetDungeonMissionList,
            lists => GameData.dungeonMission = lists
        );

    /// <summary>The shop as every player sees it.</summary>
    public void LoadGemShopData() =>
        Request<List<ShopItemData>>(
            done => ServerManager.Instance.GetShopItemList(done, ""),
            list => GameData.shopItemList = list
        );

    /// <summary>Whether a day's award is due; the daily popup is made ready, not shown.</summary>
    public void LoadDailyAwardData() =>
        Request<(bool Show, bool Month)>(
            done => ServerManager.Instance.GetDailyAwardData((show, month) => done((show, month))),
            award =>
            {
                (showDailyAwardAfterLoading, showDailyAwardMonth) = award;
                Popups.dailyLoginPopupView.GenContent(showDailyAwardMonth, false);
            }
        );

    /// <summary>The event screen reads the answer, and lowers <see cref="loadingData"/> itself.</summary>
    public void LoadEventData()
    {
        var hub = EventView.Current;
        loadingData = hub != null;
        if (hub != null)
            ServerManager.Instance.GetEventMission(hub.GetMissionResult);
    }

    /// <summary>The shop's entries for this player: what is left of the limited offers.</summary>
    public void LoadPlayerShopData() =>
        Request<List<ShopItemData>>(
            done => ServerManager.Instance.GetShopItemList(done, $"{Player.Data.PlayerID}"),
            _ => { }
        );

    /// <summary>The items of the subscriptions that the player has bought.</summary>
    public void LoadPlayerRecursiveitem() =>
        Request<bool>(done => ServerManager.Instance.GetPlayerRecursiveItem(() => done(true)), _ => { });

    /// <summary>Sends one request; its answer is kept and lowers <see cref="loadingData"/>.</summary>
    private void Request<T>(Action<Action<T>> request, Action<T> keep)
    {
        loadingData = true;
        request(answer =>
        {
            keep(answer);
            loadingData = false;
        });
    }

    private IEnumerator Load(Action load)
    {
        load();
        yield return Wait.While(() => loadingData);
    }

    private IEnumerator LoadLists()
    {
        var server = ServerManager.Instance;
        UIAssetsLoader.Current.LoadBannerSprite();
        yield return Wait.Until(() => UIAssetsLoader.Current.isBannerLoadeed);
        yield return Load(LoadUrgentMission);
        yield return Load(LoadDungeonMission);
        yield return Load(LoadGemShopData);
        yield return Load(LoadDailyAwardData);
        // Asking for the day's award is what grants it.
        if (showDailyAwardAfterLoading)
        {
            yield return Load(() => Request<bool>(done => server.RetrievePlayerCurrency(() => done(true)), _ => { }));
            yield return Load(() => Request<bool>(done => server.RetrievePlayerInventory(() => done(true)), _ => { }));
        }
        if (!Player.IsUITutorialFinish())
            yield break;
        yield return Load(LoadEventData);
        server.ProcessRecursive($"{Player.Data.PlayerID}");
        yield return Load(LoadPlayerShopData);
        yield return Load(LoadPlayerRecursiveitem);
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
        // A full bag is told over the home page; the map of the last battle still opens beneath the warning.
        if (nextPage == Enum_Page.map_last_battle_mission && Player.IsInventoryFull())
            UIPopupController.Current.ShowInventoryFullPopup();
        // A daily award that is due is offered below, over the home page.
        if (nextPage is not (Enum_Page.main or Enum_Page.popup_daily_login))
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
