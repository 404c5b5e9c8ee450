using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Server;
using static Halcyra.Game.Tutorial.BattleTutorialView2;

namespace Halcyra.Game.Battle.Flow;

// The state machine: entering a state, the battle's opening, and the two ends of every turn.
public sealed partial class BattlePVPCtrl
{
    const float StatePause = 0.1f;
    const int MoveAchievement = 23;
    const int TestDrawLimit = 10000;

    /// <summary>Plays one state, which starts the next or leaves that to the player or the room.</summary>
    public IEnumerator BattleFlow(Enum_BattleFlow state)
    {
        Note(Color.Magenta, $"[BattleFlow]::{state} |turns:{m_model.turns}");
        m_state = state;
        sendBattleState();
        updatePVPActionStatus();
        updatePVPPlayerStatus();
        yield return state switch
        {
            Enum_BattleFlow.Init => InitState(),
            Enum_BattleFlow.Prepare => PrepareState(),
            Enum_BattleFlow.StartBattle => StartBattleState(),
            Enum_BattleFlow.StartTurn => StartTurnState(),
            Enum_BattleFlow.PlayerSelection => PlayerSelectionState(),
            Enum_BattleFlow.AutoSelectionPlayer => AutoModeCharAction(),
            Enum_BattleFlow.AutoSelectionEnemyAI => EnemySelectionState(),
            Enum_BattleFlow.PlayerWaiting => PlayerWaitingState(),
            Enum_BattleFlow.ConfirmAction => confirmSelection(),
            Enum_BattleFlow.PlayingSkill => PlayingSkillState(),
            Enum_BattleFlow.PlayingMove => PlayingMoveState(),
            Enum_BattleFlow.EndTurnPhase => EndTurnPhaseState(),
            Enum_BattleFlow.EndTurn => EndTurnState(),
            Enum_BattleFlow.Resurrection => ResurrectionState(),
            Enum_BattleFlow.Win => WinState(),
            Enum_BattleFlow.Lose => LoseState(),
            Enum_BattleFlow.Connecting => ConnectingState(),
            _ => DefaultIE(),
        };
    }

    /// <summary>Only marks the moment in the log: the queue itself moves on at the end of the turn.</summary>
    public IEnumerator ATBGotoNext(bool gotoNextFirst)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, Color.Red, "----------- goto next ------------");
        yield break;
    }

    public IEnumerator ShowYourTurn() => IsMyUnitActing ? view.ShowYourTurn() : DefaultIE();

    /// <summary>Counts a turn if the battle goes on in this wave.</summary>
    public bool NextTurn()
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, Color.Red, " [NextTurn]");
        var goesOn = CheckBattleContinue();
        if (goesOn)
            m_model.turns++;
        m_model.SetArmorPartRatePrev();
        return goesOn;
    }

    /// <summary>True when the wave goes on; otherwise the state that takes over has been started.</summary>
    public bool CheckBattleContinue()
    {
        var levels = m_model.missionLevels;
        var result = missionCondController.CheckResult(
            m_model.stageData,
            levels,
            m_model.GetCharacters(),
            m_model.GetAllEnemies()
        );
        Log.Info($"result - {result}");
        if (result != MissionConditionController.Enum_Result.Continue)
            Decide(won: result == MissionConditionController.Enum_Result.Win);
        else if (!Queue.Exists(unit => unit is Character))
            Decide(won: false);
        else if (Queue.Exists(unit => unit is Enemy))
            return true;
        else if (Status.wave + 1 < levels.Count)
            StartNextWave();
        else
            Decide(won: true);
        return false;
    }

    void Enter(Enum_BattleFlow state) => StartRoutine(BattleFlow(state));

    IEnumerator InitState()
    {
        setEnableSelectTarget(false);
        sendCharStatus(Enum_CharStatus.Preparing);
        StartRoutine(GlobalView.FadeInMask(null, fadeOut: false));
        yield return Init();
        if (!IsSetUp)
            yield break;

        initPlayerTip(m_model.m_blueSideChar);
        yield return syncBattleState();
        sendTreasures();
        sendCharStatus(Enum_CharStatus.Ready);
        yield return waitingAllReady();
        GlobalView.ShowSceneLoading(false, false);
        showChatBox();
        StartRoutine(initFinishGotoNext());
    }

    IEnumerator PrepareState()
    {
        yield return syncBattleState();
        sendCharStatus(Enum_CharStatus.Preparing);
        yield return PlayStartMapCam();
        m_model.playerSetting = true;
        view.characterAvatarGroup.Enable = true;
        RefreshAvatars();
        var party = m_model.GetCharacters();
        yield return IsRoomBattle && !IsMasterClient ? OnSettingSupport(party, null) : OnSetting(party, null);
        sendCharStatus(Enum_CharStatus.Ready);
        yield return waitingAllReady();
        Enter(Enum_BattleFlow.StartBattle);
    }

    IEnumerator StartBattleState()
    {
        yield return StartBattle(false);
        yield return Wait.Seconds(StatePause);
        view.ShowATBBar(true);
        if (isTotallyStopBattle)
            yield break;
        RemoveFallenFromQueue();
        Note(Color.Blue, $" atb ene count:{Queue.Count(unit => unit is Enemy)}");
        if (!NextTurn())
            yield break;
        ShareUnitsAndTreasures();
        Enter(Enum_BattleFlow.StartTurn);
    }

    IEnumerator StartTurnState()
    {
        cacheAutoMode = isAutoMode;
        if (isAutoMode)
            view.AutoStart();
        pass = false;
        yield return syncBattleState();
        (pass, waitingSendReconnectStatus) = (true, false);
        // Members whose logs differ in this number have drifted apart.
        var testDraw = Chance.Shared.Range(1, TestDrawLimit);
        Note(Color.Cyan, $"StartTurn::Random test -> {testDraw}");
        isTurnOpen = true;
        PlaceHeldGrants();
        yield return showYourTurn();

        var actor = Actor;
        sendCharStatus(Enum_CharStatus.Preparing);
        PresentActor(actor);
        yield return ActivateBlockEffect();
        RecoverCurrentCharAP();
        StartRoutine(view.UpdateCharAPRecover(Queue));
        yield return showTutorialHints(Enum_MainState.StartTurnGetAP);
        Queue.ClearTallies(ap: true);
        RefreshAvatars();
        yield return PrevAndPostAction(Enum_EffectPhase.StartTurn, actor);
        SettleTurnStartTallies();
        yield return UpdateCharDead(null);

        CheckEnemyTreasure();
        StartRoutine(UpdateTreasure());
        UpdateEffectTurns(Enum_EffectPhase.StartTurn, actor);
        RefreshAvatars();
        UpdateCharHPBar3D(m_model.GetCharacters(), false);
        SetPhaseOfActor();
        GlobalView.ShowBattleMask(false);
        HideUnitInfo();
        UpdateGlow();
        Enter(HandOverTo(actor));
    }

    void PresentActor(CharacterBase actor)
    {
        GlobalView.ShowBattleMask(true);
        view.UpdateSelectedAvatar(actor, m_model.GetCharacters());
        view.atbController.Enable = true;
        view.HideBuffList(false);
        showCharGroup(!isAutoMode && actor is Character);
        view.characterSkillGroup.HideConfirmBtn();
        selectingType = Enum_SelectType.None;
        mapController.ShowSelectedAttackerBlock(actor.SceneObject);
    }

    void SetPhaseOfActor() =>
        m_model.BattlePhase = Queue is [Character, ..] ? Enum_BattlePhase.PlayerTurn : Enum_BattlePhase.EnemyTurn;

    /// <summary>The state in which the acting unit's turn goes on.</summary>
    Enum_BattleFlow HandOverTo(CharacterBase actor)
    {
        if (actor.HP <= 0)
        {
            Trace("current character death by poisoning");
            return Enum_BattleFlow.EndTurn;
        }
        if (actor.CheckStunEffect())
            return Enum_BattleFlow.EndTurnPhase;

        Note(Color.Blue, $"Start Turn:{actor.Name}|{Status.style}");
        var isMine = actor is Character && (!IsRoomBattle || IsMyUnitActing);
        Sync.GetMyCharStatus()?.isMyTurn = isMine;
        if (actor is not Character)
            return Enum_BattleFlow.AutoSelectionEnemyAI;
        mapController.ShowCastingEnemySkillArea();
        return isMine ? Enum_BattleFlow.PlayerSelection : Enum_BattleFlow.PlayerWaiting;
    }

    IEnumerator PlayingMoveState()
    {
        var actor = Actor;
        showCameraBtn(false, 0);
        // Confirming has removed the paths, so every member measures the way afresh, before the unit leaves its cell.
        SearchWalkableCells();
        stepCount = Math.Max(mapController.GetStepCount(selectedMoveObj), 0);
        mapController.ClearBlockAttribute();
        if (stepCount > 0)
        {
            mapController.MoveCharacterFinish(actor.SceneObject, selectedMoveObj!);
            actor.AP -= actor.GetMoveCost() * stepCount;
            ServerManager.Instance.SetBeginnerAchievementData(MoveAchievement);
        }
        ClearSkillTarget(actor);
        ShowBottomUI(false);
        view.HideBuffList(true);
        Enter(Enum_BattleFlow.EndTurnPhase);
        yield break;
    }

    IEnumerator EndTurnPhaseState()
    {
        var actor = Actor;
        m_model.BattlePhase = Enum_BattlePhase.EndTurn;
        // A chain that was picked and then given up is known to one member only; it must not reach an enemy's cast.
        m_model.selectedSubskillIndex = 0;
        RevertCharacterPosition();
        ShowAttackerTargetMap(false, null, null, null);
        yield return PrevAndPostAction(Enum_EffectPhase.EndTurn, actor);
        SettleTallies(showDamage: true);
        UpdateEffectTurns(Enum_EffectPhase.EndTurn, actor);
        yield return UpdateCharDead(null);
        StartRoutine(UpdateTreasure());
        RefreshHPBars();
        Enter(Enum_BattleFlow.EndTurn);
    }

    IEnumerator EndTurnState()
    {
        isTurnOpen = false;
        Log.Info("EndTurn:1");
        ClearBlocksColor();
        Actor.PastTurns++;
        if (Actor is Enemy)
            UpdateEnemyRageMode3D(m_model.GetEnemies(), true);
        yield return Wait.Seconds(StatePause);
        view.ShowATBBar(true);
        if (isTotallyStopBattle)
            yield break;
        Log.Info("EndTurn:2");
        var actorFell = RemoveFallenFromQueue().Contains(0);
        yield return ShowHints(
            Enum_MainState.Dialog5,
            Enum_MainState.Dialog6,
            Enum_MainState.FadeOut,
            Enum_MainState.Mother
        );
        if (Status.style == Enum_BattleStyle.Tutorial && m_tutView.m_state == Enum_MainState.FadeOut)
            yield break;
        Log.Info("EndTurn:3");
        yield return SyncPresentMembers();
        BookPendingGains();
        playerWaitngSupport(false);
        if (isTotallyStopBattle)
            yield break;
        if (!NextTurn())
        {
            ShareUnitsAndTreasures();
            yield break;
        }
        Log.Info("EndTurn:4");
        yield return AdvanceQueue(slide: !actorFell);
        Log.Info("EndTurn:5");
        ShareUnitsAndTreasures();
        if (Actor.CastingSkill is { } charged)
            FireChargedSkill(charged);
        else
            Enter(Enum_BattleFlow.StartTurn);
    }

    IEnumerator AdvanceQueue(bool slide)
    {
        UpdateATBSlot(m_model.ATBCoverRehearsal());
        if (slide)
            yield return view.atbController.GotoNext();
        m_model.ATBGotoNext();
        Sync.SendAtbQueue(Queue);
        yield return showTutorialHints(Enum_MainState.Casting2);
        var support = supportEffectGotoNext();
        Sync.SendSupportEffect(m_model.m_atbSupporterEffect);
        if (support is null)
            yield break;
        yield return ProcessingSupportEffect(Actor, support, Enum_SkillType.NormalAttack);
        // A member who returns for this turn is sent the units' values, not their open tallies.
        SettleTallies(showDamage: true);
    }

    /// <summary>
    /// A charged skill fires without a start of turn: no AP is regained and no effect ticks. To the room it is a turn
    /// all the same. Counted with the turn before, its states would follow that turn's end under the same count, and a
    /// member's report from that end would let the others through the charge's barriers, and a tap in the charge
    /// would reach her while she was still ending the turn before.
    /// </summary>
    void FireChargedSkill(SkillBase skill)
    {
        Sync.GetMyCharStatus()?.turns += 1;
        (m_model.selectedSkill, m_model.selectedSubskillIndex) = (skill, Actor.CastingSubskillIndex);
        Note(Color.Red, $">>>> use Casting :{Actor.Name}|{skill.name}|{Actor.CastingSubskillIndex}");
        mapController.CurrentSkillTargetType = skill.target;
        mapController.SetSelectedBlocks(skill, Actor.CastingSubskillIndex);
        Enter(Enum_BattleFlow.PlayingSkill);
    }

    IEnumerator ConnectingState()
    {
        // She is in no turn until she opens one again, and the host's status will hold whatever was granted meanwhile.
        isTurnOpen = false;
        heldGrants.Clear();
        pass = false;
        if (!IsUnseated)
        {
            Log.Info("Enum_BattleFlow.Connecting 1");
            SendBattleState();
            RequestReconnectBattleStatus();
            Log.Info("Enum_BattleFlow.Connecting 2");
            yield return Wait.Until(() => pass || HasHostLeft() || IsLeftAlone());
        }
        if (!pass && IsLeftAlone())
            PhotonManager.Current.LeaveRoom();
        if (!pass || HasHostLeft())
        {
            // The scene may still be loading, and would not hear of another change.
            yield return Wait.Until(() => !GameManager.isLoadingScene);
            BackToMenu();
            yield break;
        }
        Log.Info("Enum_BattleFlow.Connecting 3");
        yield return Reconnecting();
        if (!IsSetUp)
            yield break;
        Log.Info("Enum_BattleFlow.Connecting 4");
        GlobalView.ShowSceneLoading(false, false);
        GlobalView.ShowBattleMask(false);
        GlobalView.ShowConnectLoading(false);
        // The others go on as soon as they hear of her turn, so she follows their calls from here on.
        sendCharStatus(Enum_CharStatus.Preparing);
        Enter(Enum_BattleFlow.StartTurn);

        // A host who reads the result of a battle that is over is in the battle's scene still, but has left its turns.
        static bool HasHostLeft() =>
            Status.Host is { } host && (host.scene != Enum_Scene.Battle || IsOver((Enum_BattleFlow)host.battleState));

        // The room passes to her only when all who had the battle have gone.
        static bool IsLeftAlone() => PhotonManager.Current != null && PhotonManager.Current.Client.IsMasterClient;
    }

    void Decide(bool won)
    {
        StopAutoMode();
        ClosePauseMenu();
        Enter(won ? Enum_BattleFlow.Win : Enum_BattleFlow.Resurrection);
    }

    void StartNextWave()
    {
        m_model.selectedBlock = null;
        m_model.missionResult.currentLevel = ++Status.wave;
        Queue.ForEach(unit => StartRoutine(ReleaseCasting(unit)));
        Enter(Enum_BattleFlow.StartBattle);
    }

    /// <summary>Returns the places that the fallen had in the queue.</summary>
    List<int> RemoveFallenFromQueue()
    {
        var places = m_model.ATBRemoveDiedCharacter();
        view.UpdateTreasure(DroppedTreasures());
        return places;
    }

    void ShareUnitsAndTreasures()
    {
        updateCharStatus(m_model.GetCharacters());
        updateEnemiesStatus(m_model.GetEnemies());
        updateDecosStatus(m_model.GetDecos());
        sendTreasures();
    }

    IEnumerator SyncPresentMembers() => syncBattleStateIgnore((int)Enum_BattleFlow.Connecting);

    IEnumerator ShowHints(params Enum_MainState[] hints) =>
        hints.Select(hint => showTutorialHints(hint)).GetEnumerator();
}
