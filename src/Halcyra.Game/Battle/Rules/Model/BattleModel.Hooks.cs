/*
 * Joins the battle rules to the presentation through replaceable delegates. Hooks that act or
 * answer at once have do-nothing defaults, so the rules call them without a null check. Hooks that
 * take time are nullable and return an IEnumerator; the rules invoke them with ?. and pass the
 * result to Run, which turns null into an empty routine. A caller that yields on Run waits for the
 * view, while one that ignores the result lets the view play alongside.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Rules.Model;

// The model's only way to the view, the grid and the controller. An unbound routine is skipped.
public partial class BattleModel
{
    // The controller.
    public Action win = () => { };
    public Action loseCanResurrection = () => { };
    public Action stopAutoMode = () => { };
    public Func<bool, IEnumerator>? startBattle;
    /// <summary>
    /// EndTurn runs this with true as its last step, so with nothing bound EndTurn itself starts no
    /// further turn.
    /// </summary>
    public Func<bool, IEnumerator>? atbGotoNext;
    public Action<float, Enum_QTEType> playQTE = (_, _) => { };
    public Action stopQTE = () => { };
    /// <summary>
    /// Polled by ShowQTEAfterUltCutIn. The default of false lets the prompt appear without a wait.
    /// </summary>
    public Func<bool> waitingUltCutIn = () => false;

    /// <summary>Computes the targets of a stage and hands them to <see cref="SetSkillTargets"/>.</summary>
    public Func<SkillBase, int, bool> setSkillTarget = (_, _) => false;

    // The grid.
    public Action clearBlockColor = () => { };
    public Action clearCanSelectBlocks = () => { };
    public Action<SkillBase> removeCastingSkillArea = _ => { };
    public Action<SkillBase, bool> setCastingSkillArea = (_, _) => { };
    public Action<Decoration> setSelectedBlocks = _ => { };
    public Action<List<Decoration>> setDestroyDecoBlocks = _ => { };
    /// <summary>
    /// Handlers must accept nulls: a burst has no attacker, a counter-attack passes no decorations,
    /// and EndTurnPhase passes false with three nulls to close the display.
    /// </summary>
    public Action<bool, CharacterBase?, List<CharacterBase>?, List<Decoration>?> showAttackertargetMap = (
        _,
        _,
        _,
        _
    ) => { };
    public Action<SceneObject, SceneObject, float> jumpToTarget = (_, _, _) => { };
    public Action revertCharacterPosition = () => { };
    public Action<MapBattle.Enum_State> setMapMaterial = _ => { };
    public Func<SceneObject, SceneObject?> getBlockByModel = _ => null;
    /// <summary>
    /// Must return an empty list rather than null, because PrevAndPostAction concatenates it with
    /// the unit's own effects.
    /// </summary>
    public Func<SceneObject, List<SkillEffect>> getBlockEffect = _ => [];
    /// <summary>
    /// BurstDecorations asks again before each round, so the answer has to include decorations that
    /// the last round brought down.
    /// </summary>
    public Func<List<Decoration>> getAllDecos = () => [];

    /// <summary>Fills the three lists with what lies in a decoration's blast.</summary>
    public Func<Decoration, List<CharacterBase>, List<BlockController>, List<Decoration>, bool> getDecorationTargets = (
        _,
        _,
        _,
        _
    ) => false;
    /// <summary>
    /// Takes the stage index, or 0 for a round of bursts. It is started without being waited for.
    /// </summary>
    public Func<int, IEnumerator>? showSubskillArea;
    public Func<SkillBase, IEnumerator>? knockback;

    // The cameras.
    public Action<Camera?> setSkillCam = _ => { };
    public Action shakeCam = () => { };
    public Func<int, Camera?> getMapSkillCam = _ => null;
    public Func<Camera?, IEnumerator>? tweeningDefaultCam;

    // The view.
    public Action<bool> showBottomUI = _ => { };
    public Action hideCharDetail = () => { };
    public Action<bool> showAllHPBar = _ => { };
    public Action<List<Character>, bool> updateCharHPBar3D = (_, _) => { };
    public Action<List<Enemy>, bool> updateEnemyHPBar3D = (_, _) => { };
    public Action<List<Enemy>, bool> updateEnemyRageMode3D = (_, _) => { };
    public Action<int, int> moveATBSlot = (_, _) => { };
    public Action<List<ActiveTimeBarCharData>> updateATBSlot = _ => { };
    public Action<SceneObject, string, Enum_BattleHUD, bool> hudShowText = (_, _, _, _) => { };
    public Action<Decoration> showGetHitDeco = _ => { };
    public Func<CharacterBase, IEnumerator>? showGetHit;
    public Func<List<CharacterBase>, IEnumerator>? updateCharAPRecover;
    public Func<List<CharacterBase>, IEnumerator>? updateCharHeal;
    /// <summary>
    /// The flag is false after a skill, whose numbers ShowHit has already shown, and true for
    /// counter-attacks, bursts and the end of a turn.
    /// </summary>
    public Func<List<CharacterBase>, bool, IEnumerator>? updateCharDamage;
    public Func<bool, IEnumerator>? updateDecoDamage;
    public Func<List<CharacterBase>, IEnumerator>? updateCharRageRecover;
    public Func<
        List<Enemy>,
        List<DecorationData>,
        List<Treasure>,
        List<Treasure>,
        List<Treasure>,
        IEnumerator
    >? showTreasure;

    /// <summary>Starts a hook's routine; that of an unbound hook is over at once.</summary>
    Routine Run(IEnumerator? steps) => StartRoutine(steps ?? Array.Empty<object>().GetEnumerator());
}
