/*
 * Paints and clears the coloured planes that show skill areas on the blocks. ShowSkillArea turns a
 * target type into a pair of planes, and the methods for the current skill feed it from
 * CurrentSkillAreaBlockList, which SetSelectedBlocks has to fill first. Areas of charging skills
 * are copied into dictionaries keyed by skill, so they can still be painted after the current area
 * has changed. They stay stored until RemoveCastingSkillArea is called.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using static Halcyra.Game.Battle.Actors.BlockController;

namespace Halcyra.Game.Battle.Grid;

public partial class MapController
{
    private const float AreaFlashSeconds = 0.5f;

    // The areas of the skills being charged, each with its target block first.
    private readonly Dictionary<SkillBase, List<SceneObject>> castingSkillAreaBlockList = [];
    /// <summary>
    /// Holds the entries stored for enemies, and shares its list objects with the dictionary above,
    /// so a change to one list shows in both.
    /// </summary>
    private readonly Dictionary<SkillBase, List<SceneObject>> castingEnemySkillAreaBlockList = [];

    /// <summary>Whose colours the current area is painted in.</summary>
    public Enum_ActOnTarget CurrentSkillTargetType { get; set; }

    public List<SceneObject> GetAllCharacterMoveAreaBlock() => BlocksOf(AreaType.Player);

    public List<SceneObject> GetAllEnemyMoveAreaBlock() => BlocksOf(AreaType.Enemy);

    /// <summary>
    /// Picks one plane for the target block and one for the rest. Enemy gives Adversary and
    /// AdversaryArea, while AllEnemy gives AdversaryArea twice because no single block is the
    /// target. The list must therefore start with the target block.
    /// </summary>
    public void ShowSkillArea(Enum_ActOnTarget targetType, List<SceneObject> candidateBlock, bool _show)
    {
        var (first, others) = targetType switch
        {
            Enum_ActOnTarget.Self => (Enum_PlaneType.Member, Enum_PlaneType.Member),
            Enum_ActOnTarget.Member => (Enum_PlaneType.Member, Enum_PlaneType.MemberArea),
            Enum_ActOnTarget.Enemy => (Enum_PlaneType.Adversary, Enum_PlaneType.AdversaryArea),
            Enum_ActOnTarget.Ally or Enum_ActOnTarget.AllyButSelf => (
                Enum_PlaneType.MemberArea,
                Enum_PlaneType.MemberArea
            ),
            Enum_ActOnTarget.AllEnemy => (Enum_PlaneType.AdversaryArea, Enum_PlaneType.AdversaryArea),
            _ => (Enum_PlaneType.None, Enum_PlaneType.None),
        };
        Paint(candidateBlock, first, others, _show);
    }

    /// <summary>Shows or hides the areas of all the current sub-skills at once.</summary>
    public void ShowCurrentSkillArea(bool _show)
    {
        if (CurrentSkillAreaBlockList.Count == 0)
            return;
        // The selectable marks are only switched on here; hiding the area leaves them as they are.
        if (_show)
            ShowSkillSelectableBlocks(true);
        ShowLitArea(WholeCurrentArea(), _show);
    }

    /// <summary>
    /// An index outside the list falls back to an empty area, so nothing is painted and nothing
    /// throws.
    /// </summary>
    public void ShowCurrentSkillArea(int _index, bool _show) =>
        ShowLitArea(CurrentSkillAreaBlockList.ElementAtOrDefault(_index) ?? [], _show);

    /// <summary>Marks the selectable blocks, and lets taps on them count.</summary>
    public void ShowSkillSelectableBlocks(bool _show)
    {
        SetBlockPlane(currentSkillSelectableBlockList, Enum_PlaneType.SelectableSkill, _show);
        foreach (var block in currentSkillSelectableBlockList)
            GetBlockControllerByBlock(block)?.skillCanSelect = _show;
    }

    public void ShowSelectedSkillBlock(bool _show, SceneObject? _selectedBlock)
    {
        foreach (var block in currentSkillSelectableBlockList)
        {
            // With _show false or a null selection no block counts as selected, so each one goes
            // back to the selectable plane rather than losing its mark.
            var isSelected = _show && block == _selectedBlock;
            SetBlockPlane(block, Enum_PlaneType.SelectedSkill, isSelected);
            SetBlockPlane(block, Enum_PlaneType.SelectableSkill, !isSelected);
        }
    }

    /// <summary>Shows one sub-skill's area for a moment.</summary>
    public IEnumerator IShowSubskillArea(int _index) => FlashArea(_index, CurrentSkillTargetType);

    /// <summary>
    /// Uses the enemy colours whatever CurrentSkillTargetType says.
    /// </summary>
    public IEnumerator IShowCurrentSkillArea(int _index) => FlashArea(_index, Enum_ActOnTarget.Enemy);

    /// <summary>Keeps the current area for a skill that fires later; a second store for the same skill is ignored.</summary>
    public void SetCastingSkillArea(SkillBase _skill, bool _isEnemy)
    {
        var area = WholeCurrentArea();
        // The order of the tests matters: an empty area is not stored, and the enemy dictionary is
        // reached only when the first TryAdd succeeded, so both keep the area of the first call.
        if (area.Count > 0 && castingSkillAreaBlockList.TryAdd(_skill, area) && _isEnemy)
            castingEnemySkillAreaBlockList.TryAdd(_skill, area);
    }

    public void ShowCastingSkillArea(CharacterBase _char)
    {
        // Nothing is painted when the unit is not charging or its area was not stored. Any unit
        // that is not a Character gets the enemy planes.
        if (_char.CastingSkill is { } skill && castingSkillAreaBlockList.TryGetValue(skill, out var area))
            PaintCastingArea(area, ofEnemy: _char is not Character, show: true);
    }

    public void ShowCastingEnemySkillArea() =>
        SetBlockPlane(
            castingEnemySkillAreaBlockList.Values.SelectMany(area => area),
            Enum_PlaneType.EnemyCastingSelected,
            true
        );

    /// <summary>Hides the charged areas but keeps them stored.</summary>
    public void ClearCastingSkillArea()
    {
        // The dictionary holds the areas of both sides without saying whose they are, so both sets
        // of planes are hidden for each area.
        foreach (var area in castingSkillAreaBlockList.Values)
        {
            PaintCastingArea(area, ofEnemy: false, show: false);
            PaintCastingArea(area, ofEnemy: true, show: false);
        }
    }

    /// <summary>
    /// Only forgets the area and repaints nothing. Hide it first, because ClearCastingSkillArea can
    /// no longer reach its blocks afterwards.
    /// </summary>
    public void RemoveCastingSkillArea(SkillBase _skill)
    {
        castingSkillAreaBlockList.Remove(_skill);
        castingEnemySkillAreaBlockList.Remove(_skill);
    }

    /// <summary>Shows the base of the side that a skill aims at.</summary>
    public void ShowSelectingBasic(SkillBase _skill, CharacterBase? _char) =>
        ShowSelectingBasic(
            _skill.target switch
            {
                Enum_ActOnTarget.Self
                or Enum_ActOnTarget.Member
                or Enum_ActOnTarget.Ally
                or Enum_ActOnTarget.AllyButSelf => AreaType.Player,
                Enum_ActOnTarget.Enemy or Enum_ActOnTarget.AllEnemy => AreaType.Enemy,
                _ => AreaType.All,
            }
        );

    public void ShowSelectingBasic(AreaType _type)
    {
        // Wiping the basic planes too keeps the two sides from being marked together. AreaType.All
        // then marks nothing, and a side's wider variant is reduced to its plain one.
        ClearAllBlockPlane(_basicArea: true);
        if (_type != AreaType.All)
            SetBlockPlane(
                BlocksOf(_type is AreaType.Enemy or AreaType.EnemyAll ? AreaType.Enemy : AreaType.Player),
                Enum_PlaneType.Basic,
                true
            );
    }

    public void ShowMovingBasic() => ShowSelectingBasic(AreaType.Player);

    /// <summary>
    /// Merges the sub-skill areas and keeps the first occurrence of each block, so [A, B] and [A,
    /// C] become [A, B, C] and the first target block still leads.
    /// </summary>
    private List<SceneObject> WholeCurrentArea() => [.. CurrentSkillAreaBlockList.SelectMany(area => area).Distinct()];

    private void ShowLitArea(List<SceneObject> area, bool show)
    {
        ShowSkillArea(CurrentSkillTargetType, area, show);
        SetModelAndDecoMaterial(area, show ? Enum_ModelMaterialState.SkillArea : Enum_ModelMaterialState.Normal);
    }

    private void PaintCastingArea(List<SceneObject> area, bool ofEnemy, bool show) =>
        Paint(
            area,
            ofEnemy ? Enum_PlaneType.EnemyCastingTarget : Enum_PlaneType.CastingTarget,
            ofEnemy ? Enum_PlaneType.EnemyCastingArea : Enum_PlaneType.CastingArea,
            show
        );

    /// <summary>
    /// The area and colours are held in locals, so the planes hidden after the wait are those that
    /// were lit, even if the current skill changes meanwhile. An empty or missing area ends at
    /// once, without waiting.
    /// </summary>
    private IEnumerator FlashArea(int index, Enum_ActOnTarget colours)
    {
        if (CurrentSkillAreaBlockList.ElementAtOrDefault(index) is not { Count: > 0 } area)
            yield break;
        ShowSkillArea(colours, area, true);
        yield return Wait.Seconds(AreaFlashSeconds);
        ShowSkillArea(colours, area, false);
    }
}
