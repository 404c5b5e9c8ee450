/*
 * Keeps what the acting unit is about to do and what the animations report back. SelectSkill picks
 * from the head of the turn queue, and SetSkillTargets replaces the three target lists, which
 * PlayStage has recomputed for each stage. Animation events collect in skillAniEvents until a
 * playing routine removes them with TakeAnimationEvents.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Rules.Model;

// The chosen skill and its targets, the quick-time bonus, and the queue of animation events.
public partial class BattleModel
{
    public SkillBase? selectedSkill;
    /// <summary>
    /// Limits the stages played and enters into the cost and the attacker's rage. PlayingSkillPhase
    /// sets it back to 0 once the skill is over.
    /// </summary>
    public int selectedSubskillIndex;
    public SceneObject? selectedBlock;
    public List<CharacterBase> skillCharTargets = [];
    public List<BlockController> skillBlockTargets = [];
    public List<Decoration> skillDecoTargets = [];
    public List<Enum_QTEResult> qteResult = [];
    public List<SkillAnimationEvent> skillAniEvents = [];

    /// <summary>-1 for none.</summary>
    public int SelectedTargetId { get; set; } = -1;

    public bool QteSuccess
    {
        get;
        set
        {
            field = value;
            Trace($"QteSuccess = {value}");
        }
    }

    public void SelectSkill(int _index) => selectedSkill = GetCurrentATBCharacter().Skills[_index];

    public void CancelSelectSkill() => selectedSkill = null;

    public SkillBase? GetSelectedSkill() => selectedSkill;

    /// <summary>
    /// Keeps the lists it is given without copying them, so later changes by the caller show here
    /// too.
    /// </summary>
    public void SetSkillTargets(List<CharacterBase> units, List<BlockController> blocks, List<Decoration> decorations)
    {
        skillCharTargets = units;
        skillBlockTargets = blocks;
        skillDecoTargets = decorations;
        Trace($"[skillCharTargets] {units.Count}");
        Trace($"[skillBlockTargets] {blocks.Count}");
        Trace($"[skillDecoTargets] {decorations.Count}");
    }

    public void ClearSkillTarget(CharacterBase _charBase)
    {
        foreach (var skill in _charBase.Skills)
            skill.SkillTarget = null;
    }

    /// <summary>Rewards the acting character for a quick-time input and reports what it gained.</summary>
    public void QTESuccessSC(Enum_QTEResult _result, ref int _ap, ref int _rage)
    {
        // For a unit that is not a Character, both ref values keep what the caller put in.
        // Otherwise they are overwritten: Perfect gives 2 AP and 10 rage, a result below Great
        // gives 0 and 0.
        if (GetCurrentATBCharacter() is not Character actor)
            return;
        (_ap, _rage) = _result switch
        {
            Enum_QTEResult.Perfect => (2, 10),
            Enum_QTEResult.Great => (1, 5),
            _ => (0, 0),
        };
        actor.AP += _ap;
        actor.AddRageImmediately(_rage);
    }

    public IEnumerator ShowQTEAfterUltCutIn(float qteTime)
    {
        yield return Wait.While(waitingUltCutIn);
        playQTE(qteTime, Enum_QTEType.ScaleCircle);
    }

    public void AddAnimationEvent(SkillAnimationEvent _event) => skillAniEvents.Add(_event);

    /// <summary>
    /// Hands out the live list, not a copy.
    /// </summary>
    public List<SkillAnimationEvent> GetAnimationEvent() => skillAniEvents;

    /// <summary>
    /// Removes the matching events and returns them in the order they were added. The rest stay for
    /// other routines, and null takes them all. The predicate runs twice over the list, so it must
    /// answer the same both times.
    /// </summary>
    List<SkillAnimationEvent> TakeAnimationEvents(Predicate<SkillAnimationEvent>? wanted = null)
    {
        wanted ??= _ => true;
        var taken = skillAniEvents.FindAll(wanted);
        skillAniEvents.RemoveAll(wanted);
        return taken;
    }
}
