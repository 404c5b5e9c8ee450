/*
 * Builds one battle and opens its waves. Init waits for the game manager, connects the callbacks
 * of view, grid and widgets, builds the model, and then loads the map and places the party, which
 * both read that model. If the model cannot be built it leaves for the main menu, and IsSetUp
 * stays false. GotoPrepare waits at the ready barrier before the Prepare state. StartBattle then
 * opens each wave, building the turn queue anew and reloading map and enemies for waves after the
 * first.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Server;

namespace Halcyra.Game.Battle.Flow;

// Connecting model, view and grid for one battle, and bringing in each wave.
public sealed partial class BattlePVPCtrl
{
    const int FirstOwnBattleStage = 3;
    const int WaveBannerOpens = 1;
    const int WaveBannerCloses = 2;
    const float WaveBannerHold = 0.5f;

    /// <summary>False after a set-up that could not build the battle and has left for the main menu.</summary>
    public bool IsSetUp { get; private set; }

    public IEnumerator Init()
    {
        GameCenter.UpdateRandomState();
        GlobalView.ShowSceneLoading(true, false);
        yield return StarWaitForGameManager();

        Note(Color.Magenta, "Init -> start");
        isFirstSetCharStand = true;
        isTotallyStopBattle = false;
        view.Init();
        // The callbacks are connected before the model has its data, which works because they are
        // called later. Those made from m_model's methods are bound to the present object, so
        // putting another object in m_model afterwards would leave them on the old one.
        ConnectView();
        ConnectWidgets();
        if (!BuildModel())
        {
            // The shell is still finishing the load of this scene, and would not hear of another until then.
            yield return Wait.Until(() => !GameManager.isLoadingScene);
            GameManager.LoadNewScene(Enum_Scene.MainMenuUI);
            yield break;
        }
        guildCenter = new BattleGuildCenter();
        guildCenter.Init();
        PlayStageMusic();
        SendPartySnapshot();
        // The grid needs its map before PlaceParty puts the heroines on it. Both read what
        // BuildModel has prepared, so neither can move above it.
        InitMapAndModel();
        PlaceParty();
        HideHudForPreparation();
        if (Status.style == Enum_BattleStyle.Tutorial)
            ResetPlayerCameraSetting();
        InitCameraView();
        view.characterAvatarGroup.InitButton();
        BindStyle();
        Note(Color.Red, $"m_ctrlPhotonView is {RoomView}");
        // Set last, so that true means every step above has run.
        IsSetUp = true;
    }

    public IEnumerator StarWaitForGameManager()
    {
        yield return Wait.Until(() => GameManager.instance != null && GameManager.initFinish);
        // With no current mission, or a stage index outside its list, the stage is null and no
        // event is sent.
        var stage = GameManager.currMission?.stage.ElementAtOrDefault(GameManager.currStage);
        // The event is sent for stage 3 while it is not yet among the completed stages, so
        // replaying it after a win sends nothing.
        if (stage?.id == FirstOwnBattleStage && !Player.Data.completeStage.Contains(FirstOwnBattleStage))
            UserEventManager.Tutorial(Enum_TutorialStage.tut_12_first_battle, "", "");
        Note("StarWaitForGameManager -> finish");
    }

    /// <summary>Loads the current wave's battlefield and its enemies.</summary>
    public void InitMapAndModel()
    {
        Note($"InitMapAndModel::{Status.wave}/{m_model.missionLevels.Count}");
        // The map comes first because the enemies and decorations below are placed on it and read
        // from it.
        mapController.Init(Wave.map);
        view.InitEnemy(m_model.GetEnemies(), mapController.InitEnemy());
        view.InitDecoration(GetAllDecoration());
        // In the first wave this runs before PlaceParty; in later waves the party from the
        // previous map is already on the grid.
        mapController.AdjustCharPos();
    }

    /// <summary>
    /// Reports this member as ready before waiting, then enters Prepare when the barrier has been
    /// passed.
    /// </summary>
    public IEnumerator GotoPrepare()
    {
        sendCharStatus(Enum_CharStatus.Ready);
        yield return waitingAllReady();
        Enter(Enum_BattleFlow.Prepare);
    }

    /// <summary>Opens a wave; every wave after the first is loaded behind a banner.</summary>
    public IEnumerator StartBattle(bool _firstWave)
    {
        Trace("[BattleController] [StartBattle]");
        // The wave index starts at 0 and the number shown at 1: wave 0 of three is shown as 1 of
        // 3. A number above 1 therefore means a wave that still has to load its map.
        var (number, count) = (Status.wave + 1, m_model.missionLevels.Count);
        if (number > 1)
        {
            yield return view.ShowWaveCrossing(number, count, WaveBannerOpens);
            InitMapAndModel();
        }
        BuildQueue();
        view.UpdateATBWave(number, count);
        ShowFreshHPBars();
        m_model.turns = 0;
        SetPhaseOfActor();
        // The first wave opens in a scene just loaded, whose loading has let go of everything unused and collected it.
        if (number > 1)
        {
            StartRoutine(GameManager.UnloadUnusedAssets(sparingRecent: true));
            yield return Wait.Seconds(WaveBannerHold);
            yield return view.ShowWaveCrossing(number, count, WaveBannerCloses);
        }
        GameManager.SetTimeScale(battleSelectedSpeed);
        view.SpeedLevel(SystemConfig.selectedBattleSpeedLevel);
        mapController.SetModelColliderEnabled(false);
    }

    /// <summary>
    /// Each part is set up before it is sent: first the turn queue, then the supporters' effects.
    /// Sending earlier would give the room the values of the previous wave.
    /// </summary>
    void BuildQueue()
    {
        initATBCharacter();
        Note($" > initATBCharacter - {string.Concat(Queue.Select(unit => $"\n{unit.Name}|bid:{unit.BattleId}"))}");
        Sync.SendAtbQueue(Queue);
        initWaveSupportEffect();
        Sync.SendSupportEffect(m_model.m_atbSupporterEffect);
        UpdateATBSlot(m_model.ATBCoverRehearsal());
    }

    /// <summary>
    /// Fills the model for a new battle or rebuilds it when rejoining. False from either way makes
    /// Init leave the battle.
    /// </summary>
    bool BuildModel()
    {
        Note($"\t\t\t Init battle : status is {Status}");
        // The model gets the status and fresh action records first, because both ways below start
        // from them.
        m_model.battleStatus = Status;
        (Sync.actionStatus, Sync.supportActionStatus) = (new(), new());
        (m_model.charStatus, m_model.actionStatus, m_model.supportActionStatus) = (new(), new(), new());
        Note(Color.Blue, $"{Status}");
        Status.blueSideChar.ForEach(member => Note($"{member}"));
        Note($"player:{Player.Data.PlayerID}");
        if (!IsRejoining)
        {
            Note(Color.Blue, $"{Status}");
            return m_model.Init(Status.style);
        }
        var isRebuilt = m_model.Reconnecting(out var needSyncTreasures);
        // The treasures are set from missionResult only after a successful rebuild that asked for
        // it; a failed one may not have a usable result.
        if (isRebuilt && needSyncTreasures)
            Sync.InitTreasureStatus(m_model.missionResult);
        return isRebuilt;
    }

    void PlayStageMusic()
    {
        var audio = AudioManager.instance;
        // A stage without music leaves whatever is playing untouched.
        if (!string.IsNullOrEmpty(m_model.stageData.bgm))
            audio.PlayBGM(m_model.stageData.bgm);
        if (!GameCenter.isDebug)
            return;
        audio.UpdateBGMVolume(SystemConfig.bgmVolume);
        audio.UpdateSEVolume(SystemConfig.seVolume);
    }

    /// <summary>
    /// Sends health and attack as two lists in the same party order, joined by semicolons, so that
    /// the entries match by position: two heroines give two values in each. The reply is ignored
    /// and the battle does not wait for it.
    /// </summary>
    void SendPartySnapshot()
    {
        var party = m_model.GetCharacters();
        ServerManager.Instance.StartBattleSendPlayerData(
            Player.Data.PlayerID,
            string.Join(';', party.Select(heroine => ServerRequest.Number(heroine.HP))),
            string.Join(';', party.Select(heroine => ServerRequest.Number(heroine.AttackDamageBattle))),
            _ => { }
        );
    }

    void PlaceParty()
    {
        mapController.isPVE = Status.style == Enum_BattleStyle.PVE;
        mapController.isStartTut = Status.style == Enum_BattleStyle.Tutorial;
        var party = m_model.GetCharacters();
        // The grid runs first, as the argument, and what it returns is handed to the view together
        // with the same party list.
        view.InitCharacter(party, mapController.InitCharacter(party));
        view.SetCharacterAvatarGroupPlayerLabel(IsRoomBattle);
        view.getAtbCharacters = m_model.GetATBCharacters;
    }

    void HideHudForPreparation()
    {
        view.ShowTopUI(false);
        view.ShowMenuGroup(false);
        ShowBottomUI(false);
        view.characterAvatarGroup.Enable = false;
        view.ShowATBBar(false);
    }

    void ConnectView()
    {
        var rig = view.cameraRotation;
        // This one is added while the assignments below replace, so connecting the same view twice
        // would update the health bars twice for each turn of the camera.
        rig.rotCb += UpdateAllHPBarPos;
        rig.getCurrCam = GetCurrent3DCam;
        rig.getBattlePhase = m_model.GetBattlePhase;

        view.qteSuccessCb = OnQTESuccess;
        view.qteFailureCb = OnQTEFailed;
        view.clickAutoCb = SwitchAutoMode;
        view.clickPauseCb = PauseBattle;
        view.clickCameraCb = SwitchCameraView;
        view.getCurrCam = GetCurrent3DCam;
        view.getBattleSpeedNext = BattleSpeedNext;
        view.getDecos = mapController.GetAllDecoration;
        view.getBlockByModel = mapController.GetBlockByModel;
        view.getBlockByDecorationData = mapController.GetBlockByDecorationData;

        mapController.needFlash3D = IsShowConfirm;
        mapController.getMapCamera = rig.GetDefaultCamera;
        // The unit at the head of the queue is the one acting. It is looked up at each call, and
        // an empty queue gives null.
        mapController.getActingUnit = () => Queue.FirstOrDefault();
    }

    void ConnectWidgets()
    {
        view.characterAvatarGroup.hideDetailCB = () => UpdateGlow();
        view.characterAvatarGroup.onClickAvatarCB = OnClickCharAvatarIcon;
        view.treasurePreview.clickResurrectionCB = Resurrection;
        // The emoji button and the small skill detail may be missing from the view; they are then
        // left unconnected without an error.
        view.m_btnEmoji?.Get<Button>()?.OnClick.Add(OnClickEmoji);
        view.miniSkillDetail?.Get<MiniSkillDetailCtrl>()?.m_clickDetailCallback = OnlickShowSkillEffectDetail;

        var skills = view.characterSkillGroup;
        skills.clickSkillCb = OnClickCharacterSkill;
        skills.clickSubskillCb = OnClickCharacterSubskill;
        skills.clickSkipTurnCb = OnClickSkipTurn;
        skills.clickMoveCb = OnClickMoveChar;
        skills.clickConfirmCb = ConfirmAction;
        skills.clickCancelCb = CancelAction;
        // Functions rather than values, because the actor and the selected stage change from turn
        // to turn.
        skills.getCharSkills = () => Actor.Skills;
        skills.getSelectedSubskillIndex = () => m_model.selectedSubskillIndex;

        var result = view.battleResult;
        result.getChars = m_model.GetCharacters;
        result.getMissionResult = m_model.GetMissionResult;
        result.getSupporter = m_model.GetSupporter;
        result.getCharIconA = view.GetCharacterIconA;

        // The minimap is optional and its part ends the method: anything added below this return
        // would be skipped in a view without one.
        if (view.m_miniMap is not { } miniMap)
            return;
        miniMap.getCharIconHC = view.GetCharacterIconHC;
        miniMap.getEneIconHC = view.GetEnemyIconHC;
        miniMap.getDecoIconHC = view.GetDecorationIconA;
        miniMap.getMapModels = mapController.GetMapModels;
        miniMap.getMapDecorations = mapController.GetMapDeco;
        miniMap.getMapBlocksController = mapController.GetMapBlockController;
    }
}
