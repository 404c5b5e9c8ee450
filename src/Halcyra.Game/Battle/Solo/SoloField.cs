using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Formulas;

namespace Halcyra.Game.Battle.Solo;

/// <summary>
/// What a battle played on the rules model alone does to its scene, whichever controller runs it: the current camera,
/// the bars over the units, jumps, who is seen during an action, the glow of a chosen unit, a wave's start, the steps at
/// the start of a turn, the enemy's turn and its aim. The controller hands over its model, view and grid, and runs the
/// routines that this starts.
/// </summary>
public readonly partial record struct SoloField(
    Component Runner,
    BattleModel Model,
    BattleView View,
    MapController Grid
)
{
    private const int WaveBannerOpens = 1;
    private const int WaveBannerCloses = 2;
    private const float WaveBannerHold = 1;

    private static readonly Enum_EffectGenre[] Incapacitating =
    [
        Enum_EffectGenre.Paralysis,
        Enum_EffectGenre.Stun,
        Enum_EffectGenre.Sleep,
    ];

    /// <summary>
    /// The opening: the camera in use is hidden while the map's own camera flies over the field under the mission's
    /// title. <paramref name="landed"/> is handed the hidden camera when the flight ends, before the banner closes.
    /// </summary>
    public IEnumerator FlyOverField(Action<SceneObject?> landed)
    {
        View.cameraRotation.Enabled = false;
        var camera = CurrentCamera()?.Owner;
        camera?.SetActive(false);
        View.ShowBGCam(false);
        View.prepareSetting.Enable = false;
        Runner.StartRoutine(View.ShowStartMissionAnimation(Model.MissionLevelCount));
        if (Grid.MapBattle is { } map)
            yield return map.PlayStartCamera();
        landed(camera);
        yield return View.ShowWaveCrossing(Model.currentLevel + 1, Model.MissionLevelCount, WaveBannerCloses);
    }

    /// <summary>Builds the first wave, stands the party on the grid and hides the HUD until the placement is over.</summary>
    public void SetUpFirstWave(Action buildWave)
    {
        buildWave();
        View.InitCharacter(Model.characters, Grid.InitCharacter(Model.characters));
        View.getAtbCharacters = Model.GetATBCharacters;
        View.ShowTopUI(false);
        View.ShowMenuGroup(false);
        View.ShowBottomUI(false);
        View.ShowATBBar(false);
    }

    /// <summary>Builds the grid of the current wave, its enemies and its decorations.</summary>
    public void BuildWave()
    {
        Grid.Init(Model.GetMap());
        View.InitEnemy(Model.GetEnemies(), Grid.InitEnemy());
        View.InitDecoration(Grid.GetAllDecoration());
    }

    /// <summary>Turns to the top view for the placement of the party, where the map has one; else to the map's camera.</summary>
    public IEnumerator RaiseTopView()
    {
        if (Grid.TopViewCamera is { } topView)
        {
            topView.Owner.SetActive(true);
            Grid.MapCamera.Owner.SetActive(false);
            yield return Grid.TweenTopViewCam(true);
        }
        else
        {
            Grid.MapCamera.Owner.SetActive(true);
        }
    }

    /// <summary>Leaves the top view, where the map has one, for the map's camera.</summary>
    public IEnumerator LowerTopView()
    {
        if (Grid.TopViewCamera is { } topView)
        {
            yield return Grid.TweenTopViewCam(false);
            topView.Owner.SetActive(false);
        }
        Grid.MapCamera.Owner.SetActive(true);
    }

    /// <summary>The map's camera when it is shown, else the top view's, else the skill's.</summary>
    public Camera? CurrentCamera()
    {
        if (Grid.MapCamera is { } map && map.Owner.ActiveInHierarchy)
            return map;
        if (Grid.TopViewCamera is { } top && top.Owner.ActiveInHierarchy)
            return top;
        return View.skillCam;
    }

    public void PlaceBars() =>
        View.UpdateAllHPBarPosition(Model.characters, Model.GetEnemies(), Grid.GetAllDecoration(), CurrentCamera());

    /// <summary>While a skill's camera is set, the map's is off.</summary>
    public void SetSkillCam(Camera? camera)
    {
        View.skillCam?.Owner.SetActive(false);
        camera?.Owner.SetActive(true);
        View.skillCam = camera;
        Grid.MapCamera.Owner.SetActive(View.skillCam == null);
        PlaceBars();
    }

    public Camera? MapSkillCam(int index) => Grid.MapBattle?.GetSkillCam(index);

    public void SetMapMaterial(MapBattle.Enum_State state)
    {
        if (Grid.MapBattle is { } map)
            Runner.StartRoutine(map.TweeningMaterial(state, CameraRotation.tweeningTime));
    }

    /// <summary>Heroines stop on the lower-x side of their target, every other model on the higher.</summary>
    public void JumpToTarget(SceneObject attacker, SceneObject target, float distance) =>
        PlaceBefore(attacker, target.LocalPosition.X, target.LocalPosition.Z, distance);

    public static float SideOf(SceneObject attacker) => attacker.Get<CharacterBattle>() != null ? -1 : 1;

    public void PlaceBefore(SceneObject attacker, float x, float z, float distance)
    {
        attacker.LocalPosition = new(x + SideOf(attacker) * distance, 0, z);
        PlaceBars();
    }

    public void RevertCharacterPosition()
    {
        Grid.RevertCharacterPosition();
        PlaceBars();
    }

    /// <summary>On, only those who take part in an action are seen; off, everything that still stands.</summary>
    public void ShowAttackerTargetMap(
        bool battle,
        CharacterBase? attacker,
        List<CharacterBase>? targets,
        List<Decoration>? decorations
    )
    {
        foreach (var standing in Grid.GetMapModels().OfType<SceneObject>().Distinct())
        {
            var actor = standing.Require<ICharacterBattle>();
            actor.Active = battle
                ? standing == attacker?.SceneObject || targets?.Exists(target => target.SceneObject == standing) == true
                : actor.GetCharData() is not { IsDead: true };
        }
        foreach (var decoration in Grid.GetAllDecoration())
            decoration.Active = !decoration.isDestroyed && (!battle || decorations?.Contains(decoration) == true);
    }

    /// <summary>Lights the unit's slot of the strip, its HP bar and its avatar; without a unit, the acting unit's.</summary>
    public void UpdateGlow(CharacterBase? unit)
    {
        var lit = unit ?? Model.atbCharacters.FirstOrDefault();
        View.atbController.UpdateGlow(lit);
        View.UpdateHpBarGlow(lit, Model.GetEnemies(), Model.characters);
        View.characterAvatarGroup.UpdateHighlightIcon(lit);
    }

    public bool SetSkillTargets(SkillBase skill, int subSkillIndex)
    {
        List<CharacterBase> units = [];
        List<BlockController> blocks = [];
        List<Decoration> decorations = [];
        Grid.GetSkillTargets(skill, subSkillIndex, units, blocks, decorations);
        Model.SetSkillTargets(units, blocks, decorations);
        return true;
    }

    /// <summary>Starts the reaction and ends at once, so that the model's wait for it ends in the same frame.</summary>
    public IEnumerator ShowGetHit(CharacterBase unit)
    {
        View.StartRoutine(View.ShowGetHit(unit));
        yield break;
    }

    public SceneObject? BlockOf(CharacterBase unit) => Grid.GetBlockByModel(unit.SceneObject);

    public CharacterBase? QueueUnitOn(SceneObject? block) =>
        Grid.GetModelByBlock(block) is { } standing
            ? Model.atbCharacters.Find(unit => unit.SceneObject == standing)
            : null;

    public bool IsSelectable(SceneObject? block) => Grid.GetBlockControllerByBlock(block) is { skillCanSelect: true };

    public bool LiesIn(MapController.AreaType area, SceneObject block) =>
        !Grid.CheckOutOfBound(area, Grid.GetBlockPosition(block));

    /// <summary>
    /// Shows what stands on a cell: the card and the glow of a unit in the queue that still stands, or the card of a
    /// standing decoration, the area of a skill that the unit charges, and a mark on a cell that the choice cannot take.
    /// </summary>
    public void ShowBlockDetail(SceneObject block, Action<object?> showTopAvatar)
    {
        var shown = QueueUnitOn(block) is { IsDead: false } unit ? unit : null;
        var decoration =
            Grid.GetModelByBlock(block) == null && Grid.GetDecorationByBlock(block) is { isDestroyed: false } standing
                ? standing
                : null;
        showTopAvatar((object?)shown ?? decoration);
        UpdateGlow(shown);
        Grid.ClearCastingSkillArea();
        if (shown?.CastingSkill is not null)
            Grid.ShowCastingSkillArea(shown);
        Grid.ShowSelectedNonTargetBlock(false);
        if (!IsSelectable(block))
            Grid.ShowSelectedNonTargetBlock(true, block);
    }

    /// <summary>
    /// Makes a skill of the acting unit the choice, up to the given stage, with no target yet. Hands it back, or none
    /// when a skill's choice is under way and this is already its skill and stage.
    /// </summary>
    public SkillBase? ChooseSkill(int skillIndex, int subskillIndex, bool isChoosingSkill)
    {
        Trace($"add skill index : {skillIndex}");
        var skill = Model.GetCurrentATBCharacter().Skills[skillIndex];
        if (isChoosingSkill && skill == Model.selectedSkill && subskillIndex == Model.selectedSubskillIndex)
            return null;
        Model.SelectSkill(skillIndex);
        Model.selectedSubskillIndex = subskillIndex;
        skill.SkillTarget = null;
        Trace($"click skill {skillIndex} \t|target:{skill.target} \t|type:{skill.type}");
        return skill;
    }

    /// <summary>
    /// Marks the cells that the chosen skill may take, gives it a default target where it has none, and previews it
    /// there: the cells of its chosen stages, and the area of a skill that the target charges.
    /// </summary>
    public void MarkSkillChoice(SkillBase skill, CharacterBase current, Action<bool> showCurrentSkillArea)
    {
        Grid.CurrentSkillTargetType = skill.target;
        Grid.ClearCanSelectBlocks();
        ClearChoicePlanes();
        showCurrentSkillArea(false);
        Grid.SetSkillSelectableBlocks(skill, Model.atbCharacters);
        Grid.ShowSkillSelectableBlocks(true);
        if (skill.SkillTarget == null)
            SelectDefaultSkillTarget(skill);
        Grid.ShowSelectedAttackerBlock(current.SceneObject);
        if (skill.SkillTarget is not { } target)
        {
            Trace("OnClickCharacterSkill::\t SkillTarget = null");
            return;
        }
        Trace($"OnClickCharacterSkill::\t subskillindex = {Model.selectedSubskillIndex}");
        Grid.SetSelectedBlocks(skill, Model.selectedSubskillIndex);
        Grid.ShowSkillSelectableBlocks(true);
        Grid.ClearCastingSkillArea();
        if (QueueUnitOn(target) is { HP: > 0, CastingSkill: not null } caster)
            Grid.ShowCastingSkillArea(caster);
    }

    /// <summary>Holds back on the acting unit's card the AP and rage that the chosen stages of a skill cost.</summary>
    public void PrepayChosenStages(SkillBase skill)
    {
        var chain = skill.subSkills.Take(Model.selectedSubskillIndex + 1).ToList();
        View.characterAvatarGroup.PrepaidAP(chain.Sum(stage => stage.ap));
        View.characterAvatarGroup.PrepaidRage(chain.Sum(stage => stage.rage));
    }

    /// <summary>Clears the marks of a skill's choice and shows where the acting unit may move, holding nothing back.</summary>
    public void OfferMove()
    {
        ClearChoicePlanes();
        Grid.ClearCanSelectBlocks();
        Grid.ShowMovableBlock(true);
        View.characterAvatarGroup.PrepaidAP(0);
        View.characterAvatarGroup.PrepaidRage(0);
    }

    /// <summary>The marks of the acting unit and of charged skills stay.</summary>
    public void ClearChoicePlanes() =>
        Grid.ClearAllBlockPlane(
            _attackerMove: true,
            _selectable: true,
            _skillArea: true,
            _selected: true,
            _basicArea: true,
            _kbArea: true
        );

    /// <summary>The target that a skill's kind gives it, and the side it aims at; none for one that the player picks.</summary>
    public (Type? Side, SceneObject? Target) PresetTarget(SkillBase skill, CharacterBase current)
    {
        var own = BlockOf(current);
        return skill.target switch
        {
            Enum_ActOnTarget.Self or Enum_ActOnTarget.Ally => (typeof(Character), own),
            Enum_ActOnTarget.Member => (typeof(Character), null),
            Enum_ActOnTarget.Enemy => (typeof(Enemy), null),
            Enum_ActOnTarget.AllEnemy => (typeof(Enemy), Model.GetAliveEnemies().Select(BlockOf).FirstOrDefault()),
            Enum_ActOnTarget.AllyButSelf => (typeof(Character), Grid.GetSelectableBlocks().Find(block => block != own)),
            _ => (skill.TargetType, null),
        };
    }

    /// <summary>Keeps the last target if it suits the skill, else takes the first cell that does.</summary>
    public void SelectDefaultSkillTarget(SkillBase skill)
    {
        var last = Model.selectedBlock;
        if (last != null && skill.castingDelay < 1 && IsSelectable(last))
            skill.SkillTarget = last;
        if (last != null && skill.castingDelay >= 1)
        {
            var side =
                skill.TargetType == typeof(Enemy) ? MapController.AreaType.Enemy
                : skill.TargetType == typeof(Character) ? MapController.AreaType.Player
                : (MapController.AreaType?)null;
            if (side is { } area && LiesIn(area, last))
                skill.SkillTarget = last;
        }
        if (skill.SkillTarget == null && Grid.GetSelectableBlocks() is [var first, ..])
            skill.SkillTarget = Model.selectedBlock = first;
    }

    /// <summary>
    /// A tap aims a skill that picks its own target there. One outside the skill's side or reach is taken as the target
    /// too, but cannot be confirmed.
    /// </summary>
    public void AimAt(SkillBase skill, SceneObject block, Action<bool> showCurrentSkillArea)
    {
        var half =
            skill.TargetType == typeof(Enemy) ? MapController.AreaType.EnemyAll : MapController.AreaType.PlayerAll;
        var isValid = LiesIn(half, block) && IsSelectable(block);
        skill.SkillTarget = Model.selectedBlock = block;
        showCurrentSkillArea(false);
        if (isValid)
        {
            Grid.SetSelectedBlocks(skill, Model.selectedSubskillIndex);
            View.characterSkillGroup.ShowConfirmBtn(true);
            showCurrentSkillArea(true);
        }
        else
        {
            Grid.ShowSkillSelectableBlocks(true);
            View.characterSkillGroup.HideConfirmBtn();
        }
    }

    /// <summary>Builds a later wave behind its banner, queues the wave's units and sets the battle's speed.</summary>
    public IEnumerator StartWave(bool isFirstWave, Action buildWave, bool hidesTheFallen)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, "[BattleController] [StartBattle]");
        var (number, count) = (Model.currentLevel + 1, Model.MissionLevelCount);
        if (!isFirstWave)
        {
            yield return View.ShowWaveCrossing(number, count, WaveBannerOpens);
            buildWave();
        }
        Model.InitATBCharacter();
        View.UpdateATBWave(number, count);
        View.ShowAllHPBar(true);
        PlaceBars();
        View.UpdateCharacterHP(Model.characters, hidesTheFallen);
        View.UpdateEnemyHP(Model.GetEnemies(), hidesTheFallen);
        Model.StartTurn();
        Runner.StartRoutine(GameManager.UnloadUnusedAssets(sparingRecent: true));
        if (!isFirstWave)
        {
            yield return Wait.Seconds(WaveBannerHold);
            yield return View.ShowWaveCrossing(number, count, WaveBannerCloses);
        }
        GameManager.SetTimeScale(Enum_TimeScaleType.BattleSelectedSpeed);
        View.SpeedLevel(SystemConfig.selectedBattleSpeedLevel);
        Grid.SetModelColliderEnabled(false);
    }

    /// <summary>
    /// The start of a turn, up to the phase of the acting unit: its cell's effect, AP, start-of-turn effects, heals,
    /// rage, damage, deaths and treasure, each shown before the next.
    /// </summary>
    public IEnumerator PlayStartOfTurn(CharacterBase current)
    {
        var (queue, avatars) = (Model.atbCharacters, View.characterAvatarGroup);
        GlobalView.ShowBattleMask(true);
        View.UpdateSelectedAvatar(current, true);
        View.atbController.Enable = true;
        View.HideBuffList(false);
        avatars.ShowDetail(current, View.GetEnemyIconA());
        View.characterSkillGroup.HideConfirmBtn();
        Grid.ShowSelectedAttackerBlock(current.SceneObject);
        if (Grid.GetBlockControllerByModel(current.SceneObject) is [var standing, ..])
            yield return Model.ActivateBlockEffect(standing.Data, current);

        Model.RecoverCurrentCharAP();
        yield return View.UpdateCharAPRecover(queue);

        Model.ClearATBCharacterTempData(true, false, false, false);
        avatars.UpdateDetail(View.GetEnemyIconA());
        yield return Model.PrevAndPostAction(Enum_EffectPhase.StartTurn, current);

        Model.SettleATBCharacterTempData(false, true, false, false);
        yield return View.UpdateCharHealThisRound(queue);

        Model.ClearATBCharacterTempData(false, true, false, false);
        avatars.UpdateDetail(View.GetEnemyIconA());
        yield return View.UpdateCharRageRecoverThisRound(queue);

        Model.ClearATBCharacterTempData(false, false, false, true);
        avatars.UpdateDetail(View.GetEnemyIconA());
        Model.SettleATBCharacterTempData(false, false, true, false);
        yield return View.UpdateCharDamageGettingThisRound(queue, true);
        yield return View.UpdateDecoDamageGettingThisRound(true);

        Model.ClearATBCharacterTempData(false, false, true, false);
        avatars.UpdateDetail(View.GetEnemyIconA());
        yield return Model.UpdateCharDead(null);

        Model.CheckEnemyTreasure();
        yield return Model.UpdateTreasure();

        Model.UpdateEffectTurns(Enum_EffectPhase.StartTurn, current);
        avatars.UpdateDetail(View.GetEnemyIconA());
        View.UpdateCharacterHP(Model.characters, false);
        Model.SetBattlePhase();
        GlobalView.ShowBattleMask(false);
    }

    public static bool IsIncapacitated(CharacterBase unit) => Array.Exists(Incapacitating, unit.CheckEffectExist);

    /// <summary>
    /// The enemy chooses a skill and its target, and the model plays it. One that cannot act, or has nothing to use or
    /// nobody to aim at, ends its turn.
    /// </summary>
    public void PlayEnemyTurn(Enemy enemy)
    {
        if (IsIncapacitated(enemy))
        {
            Runner.StartRoutine(Model.EndTurnPhase());
            return;
        }
        var index = enemy.UseSkill(
            Model.GetAliveCharacters(),
            Model.GetAliveEnemies(),
            Grid.GetAllCharacterAttackAreaBlock,
            Grid.GetAllEnemyAttackAreaBlock,
            Grid.GetDecorationByBlock
        );
        Trace($"enemy use skill {index}");
        if (index == -1)
        {
            Runner.StartRoutine(Model.EndTurnPhase());
            return;
        }
        Model.SelectSkill(index);
        var skill = Model.selectedSkill!;
        Trace($"enemy select skill id {skill.id}|type:{skill.type}|target:{skill.target}");

        var own = BlockOf(enemy);
        (skill.TargetType, skill.SkillTarget) = skill.target switch
        {
            Enum_ActOnTarget.Member => (typeof(Enemy), EnemySkillTarget(skill)),
            Enum_ActOnTarget.Enemy => (typeof(Character), EnemySkillTarget(skill)),
            Enum_ActOnTarget.AllEnemy => (typeof(Character), own),
            _ => (typeof(Enemy), own),
        };
        // A skill with nobody to aim at would play into the void; the enemy passes instead.
        if (skill.SkillTarget == null)
        {
            Runner.StartRoutine(Model.EndTurnPhase());
            return;
        }
        if (skill.subSkills.Count > 0)
        {
            Model.selectedBlock = skill.SkillTarget;
            Grid.CurrentSkillTargetType = skill.target;
            Grid.SetSelectedBlocks(skill, skill.subSkills.Count - 1);
        }
        Trace($">>>final = {skill.SkillTarget.Name}");
        Runner.StartRoutine(Model.PrepareForPlayAnimation());
    }

    /// <summary>Picks the enemy's target cell for the skill; none when the skill aims at nobody it can choose.</summary>
    public SceneObject? EnemySkillTarget(SkillBase skill)
    {
        var queue = Model.atbCharacters;
        if (skill.target == Enum_ActOnTarget.Member)
        {
            var allies = queue.FindAll(unit => unit is Enemy { HP: > 0 });
            return allies.Count == 0 ? null : BlockOf(allies[Chance.Shared.Range(0, allies.Count)]);
        }
        if (skill.target != Enum_ActOnTarget.Enemy)
            return null;

        List<CharacterBase> candidates = [];
        var isMelee = skill.standPos == Enum_SkillStandPosition.OneBlock;
        var blocks = isMelee ? Grid.SearchMeleeSkillBlocks(skill, candidates) : Grid.GetAllCharacterAttackAreaBlock();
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

    /// <summary>Books the bonus that a quick-time ring earned, and shows it over the field.</summary>
    public void AwardQuickTime(Enum_QTEResult result)
    {
        Trace($"[BattleController] QTE reuslt:{result}");
        var (ap, rage) = (0, 0);
        Model.QTESuccessSC(result, ref ap, ref rage);
        Runner.StartRoutine(ShowQuickTimeBonus(Vector2.Zero, ap, rage));
    }

    /// <summary>The AP that a quick-time ring earned, and a moment later its rage.</summary>
    public IEnumerator ShowQuickTimeBonus(Vector2 anchor, int ap, int rage)
    {
        if (ap > 0)
        {
            View.HUDShowText(anchor, ap.ToString(), Enum_BattleHUD.AddAP);
            yield return Wait.Seconds(DamageEffect.time);
        }
        if (rage > 0)
            View.HUDShowText(anchor, rage.ToString(), Enum_BattleHUD.AddRage);
    }

    /// <summary>Loads the main menu, once the shell has finished loading this scene.</summary>
    public static IEnumerator LeaveForMenu()
    {
        yield return Wait.Until(() => !GameManager.isLoadingScene);
        GameManager.LoadNewScene(Enum_Scene.MainMenuUI);
    }

    private static void Trace(string message) => TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, message);
}
