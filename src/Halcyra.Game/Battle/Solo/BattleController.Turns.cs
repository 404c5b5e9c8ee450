using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Formulas;

namespace Halcyra.Game.Battle.Solo;

// The start of each wave, and one turn: its start-of-turn steps, then the player's, the automatic mode's or an enemy's part.
public sealed partial class BattleController
{
    const float TurnPause = 0.1f;
    const float EnemyThinkDelay = 0.5f;
    const float WaveBannerHold = 1;
    const int StripPreview = 8;

    static readonly Enum_EffectGenre[] Incapacitating =
    [
        Enum_EffectGenre.Paralysis,
        Enum_EffectGenre.Stun,
        Enum_EffectGenre.Sleep,
    ];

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
        view.UpdateCharacterHP(model.characters, true);
        view.UpdateEnemyHP(model.GetEnemies(), true);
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
        StartRoutine(ATBGotoNext(false));
    }

    /// <summary>One turn. The model's end of turn starts the next run.</summary>
    public IEnumerator ATBGotoNext(bool _gotoNextFirst)
    {
        Trace("----------- goto next ------------");
        // Whatever the automatic mode was granted belongs to the turn that has just ended.
        enableAuto = false;
        yield return Wait.Seconds(TurnPause);

        view.ShowATBBar(true);
        if (isTotallyStopBattle)
            yield break;
        var removed = model.ATBRemoveDiedCharacter();
        view.UpdateTreasure(model.missionResult.GetDroppedTreasures(true, true, true));
        if (!model.NextTurn())
            yield break;

        if (_gotoNextFirst)
            yield return AdvanceQueue(headHasDied: removed.Contains(0));

        var current = Current;
        if (current.CastingSkill is { } charged)
        {
            mapController.SetSelectedBlocks(charged, current.CastingSubskillIndex);
            StartRoutine(model.PrepareForPlayAnimation());
            yield break;
        }

        yield return PlayStartOfTurn(current);
        HandOver(current);
    }

    /// <summary>Picks the enemy's target cell for the skill; null when the skill aims at nobody it can choose.</summary>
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
        var blocks =
            _skill.standPos == Enum_SkillStandPosition.OneBlock
                ? mapController.SearchMeleeSkillBlocks(_skill, candidates)
                : mapController.GetAllCharacterAttackAreaBlock();
        if (_skill.standPos != Enum_SkillStandPosition.OneBlock)
            candidates = queue.FindAll(unit => unit is Character { HP: > 0 });
        var heroines = candidates.OfType<Character>().Where(heroine => heroine.HP > 0).ToList();
        if (heroines.FindAll(heroine => heroine.CheckEffectExist(Enum_EffectGenre.Taunt)) is { Count: > 0 } taunting)
            heroines = taunting;
        var first = blocks.FirstOrDefault();
        if (heroines.Count == 0)
            return first;
        return Formula.GetTargetByAggro(heroines) is { } picked ? BlockOf(picked) : first;
    }

    static bool IsIncapacitated(CharacterBase unit) => Array.Exists(Incapacitating, unit.CheckEffectExist);

    IEnumerator AdvanceQueue(bool headHasDied)
    {
        UpdateATBSlot(model.ATBCoverRehearsal(StripPreview));
        if (!headHasDied)
            yield return view.atbController.GotoNext();
        model.ATBGotoNext();
    }

    IEnumerator PlayStartOfTurn(CharacterBase current)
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
        view.UpdateCharacterHP(model.characters, false);
        model.SetBattlePhase();
        GlobalView.ShowBattleMask(false);
        view.ShowTopAvatar(false, null, null, false);
        UpdateGlow(null);
    }

    void HandOver(CharacterBase current)
    {
        if (current.HP < 1)
        {
            Trace("current character death by poisoning");
            StartRoutine(model.EndTurn());
            return;
        }
        if (!isAutoMode)
            view.UpdateSkillGroup(current);
        if (current is Enemy enemy)
        {
            StartRoutine(PlayEnemyTurn(enemy));
            return;
        }
        if (IsIncapacitated(current))
        {
            OnClickSkipTurn();
            return;
        }
        enableAuto = true;
        view.ShowMenuGroup(true);
        // Nothing else brings the commands back after the set-up or a skip hid them.
        view.ShowBottomUI(true);
        if (isAutoMode)
        {
            view.characterSkillGroup.Show(false);
            StartRoutine(AutoModeCharAction());
            return;
        }
        enableSelectTarget = true;
        mapController.SetMovableBlock(current.SceneObject, current.AP / CommonValues.BATTLE_CHAR_MOVEMENT_CONSUME);
    }

    IEnumerator PlayEnemyTurn(Enemy enemy)
    {
        yield return Wait.Seconds(EnemyThinkDelay);
        if (IsIncapacitated(enemy))
        {
            StartRoutine(model.EndTurnPhase());
            yield break;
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
            yield break;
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
        // A skill with nobody to aim at would play into the void; the enemy waits instead.
        if (skill.SkillTarget == null)
        {
            StartRoutine(model.EndTurnPhase());
            yield break;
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
