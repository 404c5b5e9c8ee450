using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Formulas;

namespace Halcyra.Game.Tutorial.ScriptedBattle;

// The start of each wave, one turn's start-of-turn steps, the enemy's turn, and the end of the battle.
public sealed partial class BattleTutorialControl
{
    private const float TurnPause = 0.1f;
    private const float EnemyThinkDelay = 0.5f;
    private const float WaveBannerHold = 1;
    private const int WaveBannerOpens = 1;
    private const int WaveBannerCloses = 2;
    private const int StripPreview = 8;
    private static readonly Vector2 MoveLessonCell = new(1, 2);

    private static readonly Enum_EffectGenre[] Incapacitating =
    [
        Enum_EffectGenre.Paralysis,
        Enum_EffectGenre.Stun,
        Enum_EffectGenre.Sleep,
    ];

    /// <summary>Builds a later wave behind its banner; starts no turn, which the script does.</summary>
    public IEnumerator StartBattle(bool _firstWave)
    {
        Trace("[BattleController] [StartBattle]");
        var (number, count) = (model.currentLevel + 1, model.MissionLevelCount);
        if (!_firstWave)
        {
            yield return view.ShowWaveCrossing(number, count, WaveBannerOpens);
            InitMapAndModel();
        }
        model.InitATBCharacter();
        view.UpdateATBWave(number, count);
        view.ShowAllHPBar(true);
        UpdateAllHPBarPos();
        UpdateCharHPBar3D(model.characters, false);
        UpdateEnemyHPBar3D(model.GetEnemies(), false);
        model.StartTurn();
        StartRoutine(GameManager.UnloadUnusedAssets());
        if (!_firstWave)
        {
            yield return Wait.Seconds(WaveBannerHold);
            yield return view.ShowWaveCrossing(number, count, WaveBannerCloses);
        }
        GameManager.SetTimeScale(Enum_TimeScaleType.BattleSelectedSpeed);
        view.SpeedLevel(SystemConfig.selectedBattleSpeedLevel);
        mapController.SetModelColliderEnabled(false);
    }

    /// <summary>The model asks for the next wave; the script starts it.</summary>
    public IEnumerator NextWave(bool _firstWave)
    {
        gotoNextWave = true;
        yield break;
    }

    /// <summary>One turn's start, then the enemy's turn or the player's; the model's end of turn starts the next.</summary>
    public IEnumerator ATBGotoNext(bool _gotoNextFirst)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, Color.Red, "----------- goto next ------------");
        yield return Wait.Seconds(TurnPause);

        view.ShowATBBar(true);
        model.ATBRemoveDiedCharacter();
        if (!model.NextTurn())
            yield break;
        if (_gotoNextFirst)
        {
            UpdateATBSlot(model.ATBCoverRehearsal(StripPreview));
            yield return view.atbController.GotoNext();
            model.ATBGotoNext();
        }

        var current = Current;
        yield return PlayStartOfTurn(current);
        if (current.HP < 1)
        {
            Trace("current character death by poisoning");
            StartRoutine(model.EndTurn());
            yield break;
        }
        view.UpdateSkillGroup(current);
        if (current is Enemy enemy)
        {
            yield return Wait.Seconds(EnemyThinkDelay);
            PlayEnemyTurn(enemy);
        }
        else
        {
            view.ShowMenuGroup(true);
            // Nothing else brings the commands back after the set-up hid them.
            ShowBottomUI(true);
            mapController.SetMovableBlock(current.SceneObject, current.AP / CommonValues.BATTLE_CHAR_MOVEMENT_CONSUME);
        }
        Trace("----------- goto next finish ------------");
    }

    /// <summary>Waits until the action under way has been played and a heroine's turn has come again.</summary>
    public IEnumerator WaitingNextCharTurn()
    {
        yield return Wait.Until(() => model.GetBattlePhase() == Enum_BattlePhase.OnAction);
        yield return Wait.Until(() => model.GetBattlePhase() == Enum_BattlePhase.PlayerTurn);
    }

    /// <summary>Stands in for the next turn's start while the script waits for the end of an action.</summary>
    public IEnumerator AttackFinish(bool _)
    {
        pass = true;
        yield break;
    }

    /// <summary>A move lesson: only the cell at (1, 2) may be taken.</summary>
    public IEnumerator WaitPlayerMove()
    {
        tutView.ShowWaitMove();
        tutView.ShowFrontUI(true);
        var heroine = model.characters.Find(member => member.isPlayer)!;
        SceneObject[] raised = [heroine.SceneObject, BlockOf(heroine)!, mapController.GetBlock(MoveLessonCell)];
        mapController.ClearCanSelectBlocks();
        mapController.GetBlockControllerByBlock(raised[2])!.skillCanSelect = true;
        foreach (var each in raised)
            SetLayer(each, RaisedLayerView.Layer, true);
        Trace("OnSetting");
        view.ShowTopUI(false);
        mapController.PrepShowMovableBlock(true);
        canTouchSelectSkillTarget = true;
        yield return Wait.Until(() => selectedMoveObj != null);
        enableSelectTarget = canTouchSelectSkillTarget = false;
        foreach (var each in raised)
            SetLayer(each, 0, true);
        tutView.Reset();
    }

    /// <summary>A win or a loss: either way the tutorial completes.</summary>
    public void BattleComplete()
    {
        if (isRefused)
            return;
        StartRoutine(PlayTutorial(Enum_MainState.MissionComplete, true));
    }

    public void Win()
    {
        GameManager.SetTimeScale(Enum_TimeScaleType.Normal);
        model.Win();
        view.BattleWin();
    }

    public void LoseCanResurrection()
    {
        GameManager.SetTimeScale(Enum_TimeScaleType.Normal);
        model.Lose();
        view.BattleLose(true, view.battleResult.ConfirmQuitBattle);
    }

    public void Pause() => GameManager.SetTimeScale(Enum_TimeScaleType.Pause);

    public void ResumeBattle() => GameManager.SetTimeScale(Enum_TimeScaleType.BattleSelectedSpeed);

    public void StopAutoMode() => view.AutoStop();

    public void ResetOHGI() => Current.Rage = 0;

    /// <summary>Picks the enemy's target cell for the skill; none when the skill aims at nobody it can choose.</summary>
    public SceneObject? GetEnemySkillTargetByConditon(SkillBase _skill, Enemy _enemy)
    {
        var queue = model.atbCharacters;
        if (_skill.target == Enum_ActOnTarget.Member)
        {
            var allies = queue.FindAll(unit => unit is Enemy { HP: > 0 });
            return allies.Count == 0 ? null : BlockOf(allies[Chance.Shared.Range(0, allies.Count)]);
        }
        if (_skill.target != Enum_ActOnTarget.Enemy)
            return null;

        List<CharacterBase> candidates = [];
        var isMelee = _skill.standPos == Enum_SkillStandPosition.OneBlock;
        var blocks = isMelee
            ? mapController.SearchMeleeSkillBlocks(_skill, candidates)
            : mapController.GetAllCharacterAttackAreaBlock();
        if (!isMelee)
            candidates = queue.FindAll(unit => unit is Character { HP: > 0 });
        var heroines = candidates.OfType<Character>().Where(heroine => heroine.HP > 0).ToList();
        if (heroines.FindAll(heroine => heroine.CheckEffectExist(Enum_EffectGenre.Taunt)) is { Count: > 0 } taunting)
            heroines = taunting;
        var first = blocks.FirstOrDefault();
        if (heroines.Count == 0)
            return first;
        return Formula.GetTargetByAggro(heroines) is { } picked ? BlockOf(picked) : first;
    }

    private static bool IsIncapacitated(CharacterBase unit) => Array.Exists(Incapacitating, unit.CheckEffectExist);

    private IEnumerator PlayStartOfTurn(CharacterBase current)
    {
        var queue = model.atbCharacters;
        var avatars = view.characterAvatarGroup;
        GlobalView.ShowBattleMask(true);
        view.UpdateSelectedAvatar(current, true);
        view.atbController.Enable = true;
        view.HideBuffList(false);
        avatars.ShowDetail(current, view.GetEnemyIconA());
        view.characterSkillGroup.HideConfirmBtn();
        selectingType = Enum_SelectType.None;
        mapController.ShowSelectedAttackerBlock(current.SceneObject);
        if (mapController.GetBlockControllerByModel(current.SceneObject) is [var standing, ..])
            yield return model.ActivateBlockEffect(standing.Data, current);

        model.RecoverCurrentCharAP();
        yield return view.UpdateCharAPRecover(queue);

        model.ClearATBCharacterTempData(true, false, false, false);
        avatars.UpdateDetail(view.GetEnemyIconA());
        yield return model.PrevAndPostAction(Enum_EffectPhase.StartTurn, current);

        model.SettleATBCharacterTempData(false, true, false, false);
        yield return view.UpdateCharHealThisRound(queue);

        model.ClearATBCharacterTempData(false, true, false, false);
        avatars.UpdateDetail(view.GetEnemyIconA());
        yield return view.UpdateCharRageRecoverThisRound(queue);

        model.ClearATBCharacterTempData(false, false, false, true);
        avatars.UpdateDetail(view.GetEnemyIconA());
        model.SettleATBCharacterTempData(false, false, true, false);
        yield return view.UpdateCharDamageGettingThisRound(queue, true);
        yield return view.UpdateDecoDamageGettingThisRound(true);

        model.ClearATBCharacterTempData(false, false, true, false);
        avatars.UpdateDetail(view.GetEnemyIconA());
        yield return model.UpdateCharDead(null);

        model.CheckEnemyTreasure();
        yield return model.UpdateTreasure();

        model.UpdateEffectTurns(Enum_EffectPhase.StartTurn, current);
        avatars.UpdateDetail(view.GetEnemyIconA());
        UpdateCharHPBar3D(model.characters, false);
        model.SetBattlePhase();
        GlobalView.ShowBattleMask(false);
        view.ShowTopAvatar(false, null);
        UpdateGlow();
    }

    private void PlayEnemyTurn(Enemy enemy)
    {
        if (IsIncapacitated(enemy))
        {
            StartRoutine(model.EndTurnPhase());
            return;
        }
        var index = enemy.UseSkill(
            model.GetAliveCharacters(),
            model.GetAliveEnemies(),
            mapController.GetAllCharacterAttackAreaBlock,
            mapController.GetAllEnemyAttackAreaBlock,
            mapController.GetDecorationByBlock
        );
        Trace($"enemy use skill {index}");
        if (index == -1)
        {
            StartRoutine(model.EndTurnPhase());
            return;
        }
        model.SelectSkill(index);
        var skill = model.selectedSkill!;
        Trace($"enemy select skill id {skill.id}|type:{skill.type}|target:{skill.target}");

        var own = BlockOf(enemy);
        (skill.TargetType, skill.SkillTarget) = skill.target switch
        {
            Enum_ActOnTarget.Member => (typeof(Enemy), GetEnemySkillTargetByConditon(skill, enemy)),
            Enum_ActOnTarget.Enemy => (typeof(Character), GetEnemySkillTargetByConditon(skill, enemy)),
            Enum_ActOnTarget.AllEnemy => (typeof(Character), own),
            _ => (typeof(Enemy), own),
        };
        // A skill with nobody to aim at would play into the void; the enemy passes instead.
        if (skill.SkillTarget == null)
        {
            StartRoutine(model.EndTurnPhase());
            return;
        }
        if (skill.subSkills.Count > 0)
        {
            model.selectedBlock = skill.SkillTarget;
            mapController.CurrentSkillTargetType = skill.target;
            mapController.SetSelectedBlocks(skill, skill.subSkills.Count - 1);
        }
        Trace($">>>final = {skill.SkillTarget.Name}");
        StartRoutine(model.PrepareForPlayAnimation());
    }
}
