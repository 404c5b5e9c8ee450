/*
 * Runs the states in which the acting unit's action is chosen, and the automatic choice that can
 * stand in for a player. PlayerSelectionState opens the input and waits until a choice is made or
 * time runs out; PlayerWaitingState does the same for another member's turn and lets the host act
 * for one who is away. Both hand over to AutoModeCharAction, which works through AutoChoice
 * candidates under the one-time permit in enableAuto. EnemySelectionState asks the enemy for a
 * skill and aims it. The paths share m_model.selectedBlock and the skill's SkillTarget, and move
 * the battle on through Enter.
 */
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State.Records;
using static Halcyra.Game.Tutorial.BattleTutorialView2;

namespace Halcyra.Game.Battle.Flow;

// The states in which an action is chosen: by the player, by another member, automatically or by an enemy.
public sealed partial class BattlePVPCtrl
{
    const string AutoModeKey = "AutoMode";

    /// <summary>The reach of a unit whose steps are free: every cell of the grid.</summary>
    const int FreeMoveRange = 45;

    public bool isAutoMode;
    public bool cacheAutoMode;

    /// <summary>The automatic action may act, once, for the current turn.</summary>
    public bool enableAuto;

    /// <summary>
    /// Flips the mode and stores it as the text "True" or "False", which StopAutoMode does not
    /// touch.
    /// </summary>
    public void SwitchAutoMode()
    {
        isAutoMode = !isAutoMode;
        Preferences.SetString(AutoModeKey, isAutoMode.ToString());
        if (isAutoMode)
            view.AutoStart();
        else
            view.AutoStop();
        // PlayerSelectionState reads isAutoMode while it sets up and not during its wait, so a
        // switch made later in the turn has to start the action here. If no choice is open,
        // enableAuto is false and the routine stops at once.
        if (isAutoMode && GetBattlePhase() == Enum_BattlePhase.PlayerTurn && !m_model.playerSetting)
            StartRoutine(AutoModeCharAction());
        showMenuGroup(isAutoMode);
    }

    /// <summary>Leaves the stored choice alone, so that the next battle starts with it.</summary>
    public void StopAutoMode()
    {
        isAutoMode = false;
        view.AutoStop();
    }

    /// <summary>Chooses for the acting heroine and confirms the way a player would, all in its first step.</summary>
    public IEnumerator AutoModeCharAction()
    {
        Log.Info($"\t\t>>> AutoModeCharAction:enable auto:{enableAuto}");
        if (!enableAuto)
            yield break;
        // The permit is used up before anything is tried, so a second routine started for the same
        // turn finds it false and ends. Clearing it also releases the wait in
        // PlayerSelectionState.
        enableAuto = false;
        // Any stops at the first choice that TryAutoAction confirms. With three choices of which
        // the first has no selectable cell, the second is tried; if it is confirmed, the third is
        // left alone and the turn is not passed. A stunned actor passes without trying any.
        if (Actor.CheckStunEffect() || !AutoChoice.InOrderOfPreference(Actor).Any(TryAutoAction))
            PassTurn();
    }

    public int AutoModeSelectSpecialSkill(Character _char) => AutoChoice.SpecialSkill(_char);

    public int AutoModeSelectSpecialSkillIndex(SkillBase _skill, Character _char) =>
        AutoChoice.DeepestStage(_skill, _char);

    /// <summary>The cell at which an enemy aims a skill that picks one target; none if nothing is in reach.</summary>
    public SceneObject? GetEnemySkillTargetByConditon(SkillBase _skill, Enemy _enemy)
    {
        if (_skill.target is not (Enum_ActOnTarget.Member or Enum_ActOnTarget.Enemy))
            return null;
        // Targets are named from the acting enemy's side: Enum_ActOnTarget.Enemy means the
        // player's characters, so a hostile skill searches the Player area and a Member skill the
        // Enemy area.
        var isHostile = _skill.target == Enum_ActOnTarget.Enemy;
        var side = isHostile ? MapController.AreaType.Player : MapController.AreaType.Enemy;
        var (units, blocks) = EnemyCandidates(_skill, isHostile);
        var targeting = new EnemyTargeting(units, blocks, isHostile)
        {
            BlockOf = BlockOf,
            DecorationOn = mapController.GetDecorationByBlock,
            MostCrowded = among => mapController.FindBestTargetFromGiven(_skill.GetMergeSkillArea(), side, among),
            LeastCrowded = among => mapController.FindWorstTargetFromGiven(_skill.GetMergeSkillArea(), side, among),
        };
        return targeting.Choose(_skill.targetPriority);
    }

    public void SetBattleTimer(float _time, Action _cb) => view.ShowTimer(_time, _cb);

    /// <summary>
    /// Hides the timer, then runs whatever StartSelectionTimer stored. A null callback, as in
    /// PlayerWaitingState, leaves it at hiding.
    /// </summary>
    public void BattleTimerCallback()
    {
        Note(Color.Blue, "---------Time Up--------");
        view.HideTimer();
        battleTimerCallback?.Invoke();
    }

    /// <summary>
    /// Raises the flag and does nothing else. PlayerSelectionState sees it in its wait and then
    /// runs the automatic action, so a player who runs out of time still gets an action where one
    /// is possible.
    /// </summary>
    public void PassTrue() => pass = true;

    /// <summary>
    /// Both flags are cleared before the timer starts, so that a value left from an earlier turn
    /// cannot end this choice. They are tested again after the hints, because those can take
    /// several frames.
    /// </summary>
    IEnumerator PlayerSelectionState()
    {
        (pass, gotoNext) = (false, false);
        StartSelectionTimer(PassTrue);
        ShowBottomUI(true);
        view.UpdateSkillGroup(Actor);
        if (isAutoMode)
            view.characterSkillGroup.Show(false);
        tutorialDisableAllSkillButton();
        yield return ShowHints(
            Enum_MainState.Casting,
            Enum_MainState.CharStatus,
            Enum_MainState.Dialog2,
            Enum_MainState.Dialog7,
            Enum_MainState.Ohgi,
            Enum_MainState.SpecialSkill2,
            Enum_MainState.SpecialSkill1
        );
        // A hint may have led the player through the whole choice.
        if (gotoNext || m_state != Enum_BattleFlow.PlayerSelection)
            yield break;

        // The permit is granted once the hints are over, just before isAutoMode is read to choose
        // between the automatic state and manual input.
        enableAuto = true;
        showMenuGroup(true);
        OfferCameraButton();
        if (isAutoMode)
            Enter(Enum_BattleFlow.AutoSelectionPlayer);
        else
            OpenManualInput();

        // Skipping and the automatic action both end the choice by using up the permit.
        Note("PlayerSelection: waiting pass");
        yield return Wait.Until(() => pass || gotoNext || !enableAuto);
        Note($"PlayerSelection: pass:{pass}|{gotoNext}");
        view.HideTimer();
        // When time ran out the permit is still there and the automatic action takes it. If an
        // automatic action used it in the same moment, this call ends at once and nothing is done
        // twice.
        if (pass && !gotoNext)
            yield return AutoModeCharAction();
        // Withdrawn however the wait ended, so that a late switch to automatic play cannot act
        // after this choice.
        enableAuto = false;
    }

    void OpenManualInput()
    {
        setEnableSelectTarget(true);
        showCharGroup(true);
        // Showing the buttons cancels a choice that is under way.
        if (selectingType == Enum_SelectType.None)
            view.characterSkillGroup.Show(true);
        SearchWalkableCells();
    }

    /// <summary>
    /// Waits out a turn that another member decides. The timer gets no callback, so running out of
    /// time forces nothing here.
    /// </summary>
    IEnumerator PlayerWaitingState()
    {
        var actor = Actor;
        Note($"[PlayerWaiting]{Sync} {Status}");
        Note($"[PlayerWaiting]{Status.blueSideChar.Count}");
        foreach (var member in Status.blueSideChar)
            Note($"[PlayerWaiting]status battle Id:{member.battleId}");
        Note($"[PlayerWaiting]search id:{actor.BattleId}");
        SearchWalkableCells();
        OfferCameraButton();
        setEnableSelectTarget(true);
        playerWaitngSupport(true);
        StartSelectionTimer(onTimeUp: null);
        sendCharStatus(Enum_CharStatus.Ready);
        yield return showTutorialHintsPve(Enum_PveState.SupportSkill);

        var owner = Status.blueSideChar.Find(member => member.battleId == actor.BattleId);
        // A missing owner fails the pattern just like one who is present, and both leave the turn
        // alone. Of the remaining members the host alone goes on, so that an absent player's turn
        // is not played several times.
        if (owner is not { IsAway: true } || Sync.GetMyCharStatus() is not { isHost: true })
            yield break;
        yield return waitingAllReady();
        // The barrier can take a while, so the state is checked again: the turn may have moved on,
        // or a skill target may be being picked here, which an automatic action would overwrite.
        if (m_state != Enum_BattleFlow.PlayerWaiting || selectingSkillTarget)
            yield break;
        enableAuto = true;
        yield return AutoModeCharAction();
    }

    void StartSelectionTimer(Action? onTimeUp)
    {
        // Replaced on each start, so the callback of the previous state is not carried into this
        // one.
        battleTimerCallback = onTimeUp;
        setBattleTimer(timeLimit[Enum_TimeLimit.PlayerSelecting], BattleTimerCallback);
    }

    void OfferCameraButton()
    {
        if (!isAutoMode)
            showCameraBtn(true, selectedDefaultCameraIdx - 1);
        view.clickCameraCb = SwitchCameraView;
    }

    void SearchWalkableCells()
    {
        var cost = Actor.GetMoveCost();
        // Reach is the action points divided by the cost of a step: 6 points at a cost of 2 reach
        // 3 steps. A cost of zero cannot be divided by and means free steps, which gives 45.
        mapController.SetMovableBlock(Actor.SceneObject, cost > 0 ? Actor.AP / cost : FreeMoveRange);
    }

    /// <summary>
    /// Selects, aims and confirms one candidate, and returns false without confirming when the
    /// skill has no selectable cell, so that the caller can try the next.
    /// </summary>
    bool TryAutoAction(AutoChoice choice)
    {
        AutoClickCharacterSkill(choice.SkillIndex, choice.Stage);
        view.characterSkillGroup.UpdateConfirmSkillBtn(0, 0);
        var skill = Actor.Skills[choice.SkillIndex];
        ClearBlocksColor();
        mapController.SetSkillSelectableBlocks(skill, Queue);
        var selectable = mapController.GetSelectableBlocks();
        if (selectable.Count == 0)
            return false;

        // PreferredEnemy reads the previous selectedBlock, so it has to run before the next
        // statement overwrites it. Without a living enemy the result is null.
        var preferred = PreferredEnemy(skill) is { } enemy ? BlockOf(enemy) : null;
        // The preferred cell counts only if the skill can select it. With selectable cells A and
        // B, a preferred B is taken, while a preferred C falls back to A. The count check above
        // makes the first element exist.
        m_model.selectedBlock = skill.SkillTarget =
            preferred != null && selectable.Contains(preferred) ? preferred : selectable[0];
        mapController.SetSelectedBlocks(skill, choice.Stage);
        ConfirmAction();
        view.characterSkillGroup.HideConfirmBtn();
        return true;
    }

    /// <summary>The enemy aimed at last, else the first. A charged skill takes the last, who will live the longest.</summary>
    Enemy? PreferredEnemy(SkillBase skill)
    {
        var enemies = GetAliveEnemies();
        if (skill.castingDelay > 0)
            return enemies.LastOrDefault();
        // The enemy is matched by the model on the last selected cell. If that enemy is no longer
        // among the living, the first living one is taken.
        var aimedAt = mapController.GetModelByBlock(m_model.selectedBlock);
        return enemies.Find(enemy => enemy.SceneObject == aimedAt) ?? enemies.FirstOrDefault();
    }

    /// <summary>Ends a turn without an action. A room learns of it as a move of no steps.</summary>
    void PassTurn()
    {
        // The buttons are put away as the skip button does, or they would act for whoever comes next.
        view.characterSkillGroup.Show(false);
        view.characterAvatarGroup.Enable = false;
        ShowBottomUI(false);
        if (!IsRoomBattle)
        {
            StartRoutine(SkipTurn());
            return;
        }
        (selectingSkillTarget, selectingType) = (false, Enum_SelectType.Move);
        (selectedMoveObj, stepCount) = (BlockOf(Actor), 0);
        // The move fields are filled before the state changes, so that ConfirmAction finds a move
        // to the actor's own cell with a step count of 0.
        Enter(Enum_BattleFlow.ConfirmAction);
    }

    IEnumerator EnemySelectionState()
    {
        // The state must be entered with an enemy as the actor; any other unit makes this cast
        // throw.
        var enemy = (Enemy)Actor;
        yield return showTutorialHints(Enum_MainState.Dialog8);
        var chosen = enemy.UseSkill(
            GetAliveCharacters(),
            GetAliveEnemies(),
            mapController.GetAllCharacterAttackAreaBlock,
            mapController.GetAllEnemyAttackAreaBlock,
            mapController.GetDecorationByBlock
        );
        Trace($"enemy use skill {chosen}");
        var normalAttack = enemy.Skills.FindIndex(skill => skill.type == Enum_SkillType.NormalAttack);
        // A negative index means no skill. If the chosen skill finds no target, the normal attack
        // is tried once, unless it was the choice itself. With the normal attack at 0, a failed
        // choice of 2 leads to aiming 0, while a failed choice of 0 ends the turn.
        var acts =
            chosen >= 0
            && (TryAim(enemy, chosen) || (normalAttack >= 0 && normalAttack != chosen && TryAim(enemy, normalAttack)));
        Enter(acts ? Enum_BattleFlow.PlayingSkill : Enum_BattleFlow.EndTurnPhase);
        playerWaitngSupport(true);
    }

    /// <summary>
    /// Selects the skill and gives it a target; false means that nothing is in reach. The
    /// SkillTarget set here is what PlayingSkill later aims at.
    /// </summary>
    bool TryAim(Enemy enemy, int skillIndex)
    {
        SelectSkill(skillIndex);
        var skill = enemy.Skills[skillIndex];
        Trace($"enemy select skill id {skill.id}|type:{skill.type}|target:{skill.target}");
        skill.TargetType = skill.target is Enum_ActOnTarget.Enemy or Enum_ActOnTarget.AllEnemy
            ? typeof(Character)
            : typeof(Enemy);
        // A skill that does not pick one target is centred on the enemy's own cell, so reach does
        // not matter for it.
        skill.SkillTarget = PicksOneTarget(skill) ? GetEnemySkillTargetByConditon(skill, enemy) : BlockOf(enemy);
        if (skill.SkillTarget == null)
            return false;
        // The deepest stage is marked, so three sub-skills give index 2. With none there is no
        // stage to mark, and the index would be -1.
        if (skill.subSkills.Count > 0)
        {
            m_model.selectedBlock = skill.SkillTarget;
            mapController.CurrentSkillTargetType = skill.target;
            mapController.SetSelectedBlocks(skill, skill.subSkills.Count - 1);
        }
        Trace($">>>final = {skill.SkillTarget.Name}");
        return true;
    }

    (List<CharacterBase> Units, List<SceneObject> Blocks) EnemyCandidates(SkillBase skill, bool isHostile)
    {
        // The type test binds before the comparison: a hostile skill keeps living Characters, any
        // other keeps the living units that are not Characters.
        var living = Queue.FindAll(unit => unit.HP > 0 && unit is Character == isHostile);
        if (!isHostile)
            return (living, mapController.GetAllEnemyAttackAreaBlock());
        // Tested before the standing position, so a charged skill gets the whole character area
        // even if it is used from one block.
        if (skill.castingDelay >= 1)
            return (living, mapController.GetAllCharacterAttackAreaBlock());
        if (skill.standPos != Enum_SkillStandPosition.OneBlock)
            return (living, mapController.GetAllCharacterAttackAreaBlockNonEmpty());
        List<CharacterBase> front = [];
        // The same list is passed to the search and returned, so the units that the search adds
        // are the candidates.
        return (front, mapController.SearchMeleeSkillBlocks(skill, front));
    }
}
