/*
 * Ties heroines, enemies and decorations to their bars, and units to their models. The Init
 * methods throw away the old bars and pictures, then bind and build anew; they must run before the
 * HP updates, which take a bar for granted. RefreshBar copies a unit's state to its bar and, when
 * the dead are to be hidden, starts Fall or Stand on the model. Pin places a widget once from a
 * world position, so UpdateAllHPBarPosition has to be called again after the camera or the units
 * move.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Development;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Battle.View;

// The bars over units and decorations, and how their models react to hits and deaths.
public partial class BattleView
{
    private const float DecorationBarHeight = 1;
    private const int HitEffectsPerKind = 3;

    public readonly List<HPBar> characterHPBars = [],
        enemyHPBars = [],
        decorationHPBar = [];
    /// <summary>
    /// The order matters: HitEffect expects the normal effects first and the critical ones after
    /// them, HitEffectsPerKind of each.
    /// </summary>
    public readonly string[] hitAndCritHitEffect =
    [
        "eff_hit_01_p",
        "eff_hit_02_p",
        "eff_hit_03_p",
        "eff_crithit_01_p",
        "eff_crithit_02_p",
        "eff_crithit_03_p",
    ];

    public void InitCharacter(List<Character> _characters, List<SceneObject> _gameObjects)
    {
        // The clearing must come before the loop, because BindHeroine fills these same
        // dictionaries again.
        Discard(characterHPBars, [.. HeroinePictures, skillIcons]);
        var slots = characterAvatarGroup.characterSlots;
        // Models and slots are taken by the heroine's index, so there must be at least as many of
        // each as there are characters; a shorter list throws.
        foreach (var (index, unit) in _characters.Index())
            characterHPBars.Add(BindHeroine(unit, _gameObjects[index], slots[index]));
        // Slots beyond the party are switched off: with three heroines, index 3 fails 3 < 3.
        foreach (var (index, slot) in slots.Index())
            slot.Enable = index < _characters.Count;
    }

    public void InitEnemy(List<Enemy> _enemies, List<SceneObject> _gameObjects)
    {
        Discard(enemyHPBars, sprEnemyIconA, sprEnemyIconH, sprEnemyIconHC);
        // Unlike the heroines, enemies are zipped with their models, so an enemy without one is
        // passed over and gets no bar here.
        foreach (var (enemy, model) in _enemies.Zip(_gameObjects))
        {
            var actor = ActorOf<EnemyBattle>(model, $"Enemy [{enemy.Name}]");
            actor.Init(enemy, enemy.BattleId);
            model.Get<TestShowAttribute>()?.obj = enemy;
            enemyHPBars.Add(BindModel(enemy, actor));
            LoadPictures(enemy);
        }
    }

    public void InitDecoration(List<Decoration> _decorations)
    {
        Discard(decorationHPBar, sprDecorationIconA);
        foreach (var decoration in _decorations)
        {
            var bar = decoration.HPBar = NewBar(Frames.BarExperience, decoration.Data.level, null);
            decorationHPBar.Add(bar);
            // The model name is the key, so decorations that share a model load their picture
            // once.
            Cached(sprDecorationIconA, decoration.Data.modelName, AssetsLoader.LoadDecorationA);
        }
    }

    public void UpdateCharacterHP(List<Character> _characters, bool _hideDiedChar) =>
        _characters.ForEach(unit => RefreshBar(unit, _hideDiedChar));

    public void UpdateEnemyHP(List<Enemy> _enemies, bool _hideDiedChar) =>
        _enemies.ForEach(enemy => RefreshBar(enemy, _hideDiedChar));

    public void UpdateEnemyRageMode3D(List<Enemy> _enemies, bool _show) =>
        _enemies.ForEach(enemy => enemy.hpBar!.SetRageMode(true, enemy.CurrentMode));

    public void UpdateDecorationHP(List<Decoration> _decorations, bool _hideDiedChar)
    {
        foreach (var decoration in _decorations)
        {
            // One value drives both: a destroyed decoration disappears with its bar, and a
            // standing one comes back with it. Without the flag, only the HP figures change.
            if (_hideDiedChar)
                decoration.HPBar!.Enable = decoration.Active = !decoration.isDestroyed;
            decoration.HPBar!.UpdateHP(decoration.HP, decoration.HPMax);
        }
    }

    /// <summary>Decorations' bars are only hidden here; their refresh shows those that still stand.</summary>
    public void ShowAllHPBar(bool _show)
    {
        // Showing does not ask who is dead; a later refresh that hides the dead takes their bars
        // away again.
        foreach (var bar in characterHPBars.Concat(enemyHPBars).Concat(_show ? [] : decorationHPBar))
            bar.Enable = _show;
    }

    public void UpdateAllHPBarPosition(
        List<Character> _characters,
        List<Enemy> _enemies,
        List<Decoration> _decorations,
        Camera? _currCam
    )
    {
        if (_currCam == null)
            return;
        HudLog.Trace($"[UpdateAllHPBarPosition]move [{_currCam.Owner.Name}] update all hp bar position");
        // Units that are dead, or lack a model or a bar, are skipped, and their bars keep the last
        // position.
        foreach (var unit in _characters.Concat<CharacterBase>(_enemies))
            if (!unit.IsDead && unit.SceneObject != null && unit.hpBar != null)
                Pin(unit.hpBar.Owner, unit.SceneObject.Require<UnitActor>().Top, _currCam);
        // Decorations are placed without a UnitActor's Top, so their bar sits at a fixed height of
        // 1 above their position.
        foreach (var decoration in _decorations)
            if (!decoration.isDestroyed && decoration.HPBar != null)
                Pin(decoration.HPBar.Owner, decoration.Owner.Position + Vector3.UnitY * DecorationBarHeight, _currCam);
    }

    /// <summary>
    /// Screen pixels are scaled to canvas units on each axis: x = 960 on a screen 1920 wide with a
    /// canvas 1280 wide gives 640.
    /// </summary>
    public Vector2 CameraPosToCanvasScale(Vector2 _currentPos, Camera _camera) =>
        _currentPos * hudCanvas.Size / Screen.Size;

    public void UpdateHpBarGlow(CharacterBase? _selected, List<Enemy> _enemies, List<Character> _characters)
    {
        // Each bar is set either way, so the previous glow goes out in the same pass. With null
        // selected no unit matches, and all glows are cleared.
        foreach (var unit in _characters.Concat<CharacterBase>(_enemies))
            unit.hpBar?.SetHPGlow(unit == _selected ? sprGlowHP[0] : null);
    }

    public IEnumerator ShowDeadAndAlive(CharacterBase _character)
    {
        if (_character.SceneObject == null)
            yield break;
        var actor = _character.SceneObject.Require<UnitActor>();
        yield return _character.IsDead ? Fall(actor) : Stand(actor, _character);
    }

    /// <summary>
    /// There is no wait inside, but as an iterator it does nothing until it is stepped; the
    /// animation and the effect both start in the first step.
    /// </summary>
    public IEnumerator ShowGetHit(CharacterBase _character)
    {
        if (_character.SceneObject == null)
            yield break;
        _character.SceneObject.Require<UnitActor>().GetAnimator().Play("GetHit");
        PlaySkillEffect.Play(null, [_character], Enum_EffectPosition.GetHitEffect, HitEffect(_character.IsCritical));
    }

    public void ShowGetHit(Decoration _deco)
    {
        // The reaction is optional, since a decoration may have no animator or no such state. The
        // hit effect plays in either case.
        if (_deco.animator is { } animator && animator.HasState("GetHit"))
            animator.Play("GetHit");
        PlaySkillEffect.Play(null, [_deco], Enum_EffectPosition.GetHitEffect, HitEffect(_deco.IsCritical));
    }

    /// <summary>Binds a heroine to her model and her slot, loads her pictures, and makes her bar.</summary>
    protected HPBar BindHeroine(Character unit, SceneObject model, CharacterAvatarSlot slot)
    {
        var actor = ActorOf<CharacterBattle>(model, $"Character [{model.Name}]");
        actor.Init(unit, unit.BattleId);
        var bar = BindModel(unit, actor);
        // The pictures must be loaded before SetAvatar below, which indexes sprCharIconH directly
        // and would throw on a missing key.
        LoadPictures(unit);
        (slot.character, slot.Name, slot.Level) = (unit, unit.Name, unit.ShownLevel());
        slot.SetAvatar(sprCharIconH[unit.BattleId]);
        slot.SetElement(AssetsLoader.GetElementSprite(unit.Element));
        slot.Reflash();
        return bar;
    }

    private static T ActorOf<T>(SceneObject model, string whose)
        where T : UnitActor
    {
        // This lookup only serves the log, so that a missing component is reported with the unit's
        // name before Require is asked for it.
        if (model.Get<T>() is null)
            TarnDebug.Log(TarnDebug.Enum_Owner.Server, $"{whose} missing component [{typeof(T).Name}]!");
        return model.Require<T>();
    }

    private static void Discard(List<HPBar> bars, params IDictionary[] caches)
    {
        bars.ForEach(bar => bar.Owner.DestroyNow());
        bars.Clear();
        Array.ForEach(caches, cache => cache.Clear());
    }

    /// <summary>
    /// Links the unit to its model and its new bar. The click handler captures this unit and lives
    /// on this bar, so rebuilding the bars through the Init methods does not stack handlers.
    /// </summary>
    private HPBar BindModel(CharacterBase unit, UnitActor actor)
    {
        actor.Action = Enum_Action.Idle;
        unit.SceneObject = actor.Owner;
        actor.Owner.Name = unit.Name;
        var fill = unit is Enemy ? Frames.BarEnemy : Frames.BarHealth;
        var bar = unit.hpBar = NewBar(fill, unit.ShownLevel(), AssetsLoader.GetElementSprite(unit.Element));
        bar.loadBuff = GetBuffIcon;
        bar.buffButton.OnClick.Add(() => ShowBuffList(unit));
        return bar;
    }

    /// <summary>The bar stays hidden until the battle has a camera to place it by.</summary>
    private HPBar NewBar(Sprite fill, int level, Sprite? element)
    {
        var bar = hpBarTemplate.Clone(hudCanvas).Require<HPBar>();
        bar.Slider.Fill!.Require<Image>().Sprite = fill;
        bar.SetElement(element);
        bar.SetLevel(level);
        return bar;
    }

    private void RefreshBar(CharacterBase unit, bool hideDead)
    {
        // The unit must have been through BindModel, which sets hpBar.
        var bar = unit.hpBar!;
        if (hideDead)
        {
            bar.Enable = !unit.IsDead;
            // This starts for the living too, which is how a revived unit's model comes back. It
            // runs beside the bar update, so the HP below changes without waiting for a fall.
            StartRoutine(ShowDeadAndAlive(unit));
        }
        bar.UpdateHP(unit.HP, unit.HPMaxBattle);
        bar.SetGearDurability(unit);
        bar.SetBuffIcon(unit);
        bar.ShowTaunt(unit.CheckEffectExist(Enum_EffectGenre.Taunt));
        if (unit is Enemy enemy)
            bar.SetRageMode(true, enemy.CurrentMode);
    }

    /// <summary>
    /// The depth from WorldToScreen is dropped, and only x and y are scaled to the canvas.
    /// </summary>
    private void Pin(SceneObject widget, Vector3 world, Camera camera) =>
        widget.AnchoredPosition = CameraPosToCanvasScale(camera.WorldToScreen(world).XY(), camera);

    /// <summary>
    /// The roll picks 0 to 2, and a critical hit shifts it by 3 into the second half: a roll of 1
    /// gives eff_hit_02_p normally and index 4, eff_crithit_02_p, on a critical.
    /// </summary>
    private string HitEffect(bool isCritical) =>
        hitAndCritHitEffect[Chance.Cosmetic.Range(0, HitEffectsPerKind) + (isCritical ? HitEffectsPerKind : 0)];

    private IEnumerator Fall(UnitActor actor)
    {
        var animator = actor.GetAnimator();
        // The bars are refreshed again while a unit falls, and the fall must not start over.
        if (!actor.Active || animator.IsIn("Dead"))
            yield break;
        animator.SetBool("Dead", true);
        // A model without a "Dead" state has nothing to play, so it skips the wait and is hidden
        // at once.
        if (animator.HasState("Dead"))
        {
            animator.Play("Dead");
            StartRoutine(actor.Dead());
            yield return null;
            yield return Wait.Seconds(animator.LengthOf("Dead"));
        }
        // Checked again because time has passed: the unit may have been revived or its model
        // removed during the animation, and a living unit must not be hidden.
        if (actor != null && actor.GetCharData().IsDead)
            actor.Owner.SetActive(false);
    }

    private IEnumerator Stand(UnitActor actor, CharacterBase unit)
    {
        actor.Active = true;
        yield return null;
        // After the frame's wait the model may be gone or the unit dead again; going on would
        // clear the "Dead" flag that Fall relies on.
        if (actor == null || unit.IsDead)
            yield break;
        var animator = actor.GetAnimator();
        animator.SetBool("Dead", false);
        // Without a "Dead" state there was no fall to undo, so clearing the flag is enough.
        // Otherwise the resurrection routine runs alongside the return to "Idle".
        if (!animator.HasState("Dead"))
            yield break;
        StartRoutine(actor.Resurrection());
        animator.Play("Idle");
    }
}
