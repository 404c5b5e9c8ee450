/*
 * Works out which blocks, units and decorations a skill or a bursting decoration reaches.
 * SetSelectedBlocks builds the block lists that the display and the knockback read, while
 * GetSkillTargets and GetDecorationTargets turn cells into things to hit and write the area rate
 * on them. Both routes place offsets on the grid through Cover. Skills aimed at one block need
 * SkillTarget set beforehand. Lists passed in by a caller are added to, not cleared.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Grid;

public partial class MapController
{
    /// <summary>For each sub-skill of the skill being shown, the blocks it covers, the target block first.</summary>
    public List<List<SceneObject>> CurrentSkillAreaBlockList { get; set; } = [];

    public List<Vector2> GetAllCharacterSkillArea() => CellsOf(AreaType.PlayerAll);

    public List<Vector2> GetAllEnemySkillArea() => CellsOf(AreaType.EnemyAll);

    /// <summary>The cells that an area covers when it is laid on a block; those off the grid are dropped.</summary>
    public List<Vector2> GetSkillAreaPositionByBlock(List<Vector2> _area, SceneObject? _block) =>
        [.. Cover(_area, GetBlockPosition(_block)).Select(each => each.Cell)];

    /// <summary>
    /// Reads only the sub-skill's offsets around SkillTarget; the whole-side targets that
    /// CellsHitBy handles get no special treatment here. The index must be a valid one.
    /// </summary>
    public List<Vector2> GetSkillAreaPosition(SkillBase _skill, int _subSkillIndex)
    {
        var cells = GetSkillAreaPositionByBlock(_skill.subSkills[_subSkillIndex].area, _skill.SkillTarget);
        foreach (var (index, cell) in cells.Index())
            TraceDetail($"[GetSkillAreaPosition] position[{index}]: {cell}");
        return cells;
    }

    /// <summary>The models in an area, once for each cell they stand on.</summary>
    public List<SceneObject> GetSkillTargets(SceneObject _targetBlock, List<Vector2> _area) =>
        [.. GetSkillAreaPositionByBlock(_area, _targetBlock).Select(GetModel).OfType<SceneObject>()];

    /// <summary>Adds what one sub-skill hits to the three lists, and gives each target the rate of the first cell it is hit through.</summary>
    public bool GetSkillTargets(
        SkillBase _skill,
        int _subSkillIndex,
        List<CharacterBase> charTargets,
        List<BlockController> blockTargets,
        List<Decoration> decoTargets
    )
    {
        // Keeps a unit that stands on several covered cells from being added twice. It lives for
        // one call only, so a unit already listed by an earlier sub-skill is added again.
        HashSet<CharacterBase> taken = [];
        foreach (var (cell, rate) in CellsHitBy(_skill, _subSkillIndex))
        {
            // Blocks and decorations are taken whatever the skill's target type is; only units are
            // filtered by it.
            TakeGround(cell, rate, blockTargets, decoTargets);
            if (UnitAt(cell) is { } unit && _skill.TargetType?.IsInstanceOfType(unit) == true && taken.Add(unit))
            {
                // Overwrites the rate from any earlier call, so the value belongs to the sub-skill
                // resolved last.
                unit.RateOfSkillArea = rate;
                charTargets.Add(unit);
            }
        }
        return true;
    }

    /// <summary>Adds what a bursting decoration hits: living units of both sides, once for each covered cell they stand on.</summary>
    public bool GetDecorationTargets(
        Decoration _deco,
        List<CharacterBase> charTargets,
        List<BlockController> blockTargets,
        List<Decoration> decoTargets
    )
    {
        foreach (var (cell, rate) in Cover(_deco.Data.Area, GetDecorationPosition(_deco.Owner), _deco.Data.dmgArea))
        {
            // Neither side nor type is tested, only HP. A unit on two covered cells with rates 1
            // and 0.5 is listed twice and ends with 0.5, the rate of the later cell.
            if (UnitAt(cell) is { HP: > 0 } unit)
            {
                unit.RateOfSkillArea = rate;
                charTargets.Add(unit);
            }
            TakeGround(cell, rate, blockTargets, decoTargets);
        }
        return true;
    }

    /// <summary>The ground effects that still act on the block under a unit or a decoration.</summary>
    public List<SkillEffect> GetBlockEffect(SceneObject _model)
    {
        // Looks for the model among the units and the owners of decorations. A decoration that
        // covers several cells is answered for by the first one found, and a model that is not on
        // the grid has no effects.
        if (FirstCell(cell => GetModel(cell) == _model || GetDecoration(cell)?.Owner == _model) is not { } under)
            return [];
        // The block's own effect comes before the added ones. Null entries drop out, and an effect
        // needs both counters above zero to be returned.
        var ground = GetBlockController(under).Data;
        return
        [
            .. ground
                .blockEffects.Prepend(ground.effect)
                .OfType<SkillEffect>()
                .Where(effect => effect is { turns: > 0, continueTurn: > 0 }),
        ];
    }

    /// <summary>Builds the areas and knockback angles of the sub-skills up to and including that index.</summary>
    public void SetSelectedBlocks(SkillBase _skill, int _subSkillIndex)
    {
        TraceDetail("SetSelectedBlocks");
        // Index 1 builds sub-skills 0 and 1, so the position in this list equals the sub-skill
        // index.
        CurrentSkillAreaBlockList =
        [
            .. _skill.subSkills.Take(_subSkillIndex + 1).Select(subSkill => AreaOf(_skill, subSkill)),
        ];
        // Has to follow the areas, since each angle list matches the area at the same position. A
        // skill without knockback gets empty lists, which leave BlocksWithAngles with no pairs and
        // so end Knockback early. Directions are reversed when the target type is Character.
        CurrKbAngle = CurrentSkillAreaBlockList.ConvertAll(area =>
            _skill.knockbackDirection switch
            {
                Enum_SkillKnockbackDirection.None => [],
                Enum_SkillKnockbackDirection.Diffusion => GetDiffusionAngle(area),
                var direction => GetKnockbackAngle(direction, area, _flip: _skill.TargetType == typeof(Character)),
            }
        );
    }

    /// <summary>Makes the merged areas of bursting decorations the current area.</summary>
    public void SetSelectedBlocks(List<Decoration> _decorations)
    {
        List<SceneObject> merged = [];
        foreach (var decoration in _decorations)
        {
            TraceDetail($"[SetSelectedBlocks]{decoration.Data.Area.Count}");
            var own = GetDecorationPosition(decoration.Owner);
            // The filter runs lazily between the inserts, so it sees blocks added a moment before
            // and keeps the merged list free of repeats. A decoration's own block goes to the
            // front, so with several decorations the last one inserted that way leads.
            foreach (
                var (cell, _) in Cover(decoration.Data.Area, own).Where(each => !merged.Contains(GetBlock(each.Cell)))
            )
                merged.Insert(cell == own ? 0 : merged.Count, GetBlock(cell));
        }
        CurrentSkillAreaBlockList = [merged];
    }

    public void SetSelectedBlocks(Decoration _decoration) => SetSelectedBlocks([_decoration]);

    public void SetAllCharacterBlock(List<SceneObject> _blockList) =>
        _blockList.AddRange(BlocksOf(AreaType.PlayerAll, HoldsLiving<Character>));

    public void SetAllEnemyBlock(List<SceneObject> _blockList) =>
        _blockList.AddRange(BlocksOf(AreaType.EnemyAll, HoldsLiving<Enemy>));

    public void SetCharDecorationBlock(List<SceneObject> _blockList) =>
        _blockList.AddRange(BlocksOf(AreaType.PlayerAll, HoldsIntactDecoration));

    public void SetEneDecorationBlock(List<SceneObject> _blockList) =>
        _blockList.AddRange(BlocksOf(AreaType.EnemyAll, HoldsIntactDecoration));

    public void SetCharAllyButSelfBlock(List<SceneObject> _blockList) =>
        _blockList.AddRange(
            BlocksOf(AreaType.PlayerAll, cell => HoldsLiving<Character>(cell) && !HoldsActingUnit(cell))
        );

    public void SetEneAllyButSelfBlock(List<SceneObject> _blockList) =>
        _blockList.AddRange(BlocksOf(AreaType.EnemyAll, cell => HoldsLiving<Enemy>(cell) && !HoldsActingUnit(cell)));

    /// <summary>
    /// Compares the exact type, so a target type derived from Enemy does not count.
    /// </summary>
    private static bool AimsAtEnemies(SkillBase skill) => skill.TargetType == typeof(Enemy);

    /// <summary>The cells on the grid that offsets reach from an origin, each with its own offset's rate, or 1.</summary>
    private static IEnumerable<(Vector2 Cell, float Rate)> Cover(
        List<Vector2> offsets,
        Vector2 origin,
        List<float>? rates = null
    ) =>
        offsets
            .Select((offset, index) => (Cell: origin + offset, Rate: index < rates?.Count ? rates[index] : 1))
            .Where(each => Contains(AreaType.All, each.Cell));

    private IEnumerable<(Vector2 Cell, float Rate)> CellsHitBy(SkillBase skill, int subSkillIndex)
    {
        // These targets cover a whole side: the sub-skill's offsets are ignored and each cell
        // counts with rate 1. AllyButSelf leaves out the cells of the acting unit.
        if (skill.target is Enum_ActOnTarget.Ally or Enum_ActOnTarget.AllEnemy or Enum_ActOnTarget.AllyButSelf)
        {
            var side = CellsOf(skill.TargetType == typeof(Character) ? AreaType.PlayerAll : AreaType.EnemyAll);
            return side.Where(cell => skill.target != Enum_ActOnTarget.AllyButSelf || !HoldsActingUnit(cell))
                .Select(cell => (cell, 1f));
        }
        var subSkill = skill.subSkills[subSkillIndex];
        // Rates are matched to offsets before cells off the grid are dropped. With rates 1, 0.5
        // and 0.2 and the first cell off the grid, the other two still get 0.5 and 0.2.
        return Cover(subSkill.area, GetBlockPosition(skill.SkillTarget), subSkill.dmgArea);
    }

    private void TakeGround(Vector2 cell, float rate, List<BlockController> blocks, List<Decoration> decorations)
    {
        blocks.Add(GetBlockController(cell));
        // The check runs against the caller's list, so a decoration reached through several cells,
        // or by an earlier sub-skill, is listed once and keeps its first rate.
        if (GetDecoration(cell) is not { } decoration || decorations.Contains(decoration))
            return;
        decoration.RateOfSkillArea = rate;
        decorations.Add(decoration);
    }

    private List<SceneObject> AreaOf(SkillBase skill, SubSkillBase subSkill)
    {
        List<SceneObject> area = [];
        // For the whole-side targets this lists only blocks with something on them, whereas
        // CellsHitBy takes the cells of the side. A target value without a case gives an empty
        // area.
        switch (skill.target)
        {
            case Enum_ActOnTarget.Ally:
                AddBySide(SetAllEnemyBlock, SetAllCharacterBlock);
                break;
            case Enum_ActOnTarget.AllEnemy:
                AddBySide(SetAllEnemyBlock, SetAllCharacterBlock);
                // A block with both a living unit and an intact decoration is listed twice here;
                // WholeCurrentArea and BlocksWithAngles remove the repeat.
                AddBySide(SetEneDecorationBlock, SetCharDecorationBlock);
                break;
            case Enum_ActOnTarget.AllyButSelf:
                AddBySide(SetEneAllyButSelfBlock, SetCharAllyButSelfBlock);
                break;
            case Enum_ActOnTarget.Self or Enum_ActOnTarget.Member or Enum_ActOnTarget.Enemy:
                var target = GetBlockPosition(skill.SkillTarget);
                // False sorts before true and the sort is stable, so the target's cell moves to
                // the front and the others keep their order: offsets (1,0), (0,0), (0,1) become
                // (0,0), (1,0), (0,1). If the offsets lack (0,0), the first covered cell leads
                // instead.
                area.AddRange(
                    GetSkillAreaPositionByBlock(subSkill.area, skill.SkillTarget)
                        .OrderBy(cell => cell != target)
                        .Select(GetBlock)
                );
                break;
        }
        return area;

        void AddBySide(Action<List<SceneObject>> enemySide, Action<List<SceneObject>> playerSide) =>
            (AimsAtEnemies(skill) ? enemySide : playerSide)(area);
    }
}
