/*
 * Works out which blocks a skill may be aimed at, and from which blocks an area hits the most or
 * the fewest targets. SetSkillSelectableBlocks starts a new shared list, fills it by the skill's
 * delay and target, and then shows the side. The SetSelectable methods without a list parameter
 * append to that shared list, and FilterTauntSelectableBlocks narrows what is already in it, so it
 * has to run after them. The Find methods leave the list alone and choose among the groups that
 * GroupByHits makes.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Grid;

public partial class MapController
{
    /// <summary>
    /// GetSelectableBlocks hands out this very list. A new selection replaces it, so a caller that
    /// kept the old one does not see the new targets.
    /// </summary>
    private List<SceneObject> currentSkillSelectableBlockList = [];

    public List<SceneObject> GetSelectableBlocks() => currentSkillSelectableBlockList;

    /// <summary>Decides which blocks the first unit of the queue may aim a skill at, and shows the side they are on.</summary>
    public void SetSkillSelectableBlocks(SkillBase _skill, IReadOnlyList<CharacterBase> _atbChars)
    {
        // The methods below append, so without a fresh list the last skill's targets would stay
        // selectable.
        currentSkillSelectableBlockList = [];
        if (_skill.castingDelay >= 1)
            SetCastingSelectableBlock(_skill);
        else
            SetInstantSelectableBlocks(_skill, _atbChars);
        // The queue must hold at least one unit, or this index throws.
        ShowSelectingBasic(_skill, _atbChars[0]);
    }

    /// <summary>
    /// What a melee skill reaches from the front line: the first living unit of each row, nearest first, then the
    /// decorations before them. One that cannot be walked on closes its row.
    /// </summary>
    public List<SceneObject> SearchMeleeSkillBlocks(SkillBase _skill, List<CharacterBase> _candidateChar)
    {
        // Smaller means nearer the front: enemy columns run from 5 up, while the party's are
        // negated, so column 3 (-3) comes before column 0.
        float Depth(Vector2 cell) => AimsAtEnemies(_skill) ? cell.X : -cell.X;

        List<Vector2> units = [],
            decorations = [];
        foreach (
            var row in CellsOf(AimsAtEnemies(_skill) ? AreaType.EnemyAll : AreaType.PlayerAll).GroupBy(cell => cell.Y)
        )
        foreach (var cell in row.OrderBy(Depth))
        {
            // A fallen unit does not close its row; the search goes on behind it. A unit that
            // spans two rows is added once for each.
            if (UnitAt(cell) is { IsDead: false, HP: > 0 } unit)
            {
                _candidateChar.Add(unit);
                units.Add(cell);
                break;
            }
            if (!HoldsIntactDecoration(cell))
                continue;
            // With a walkable decoration in column 5 and a living enemy in column 6, both are
            // reached; if it is not walkable, only the decoration is.
            decorations.Add(cell);
            if (!GetDecoration(cell)!.Data.walkable)
                break;
        }
        // Units were gathered row by row and are sorted here by depth, but _candidateChar keeps
        // row order, so the two lists do not match by index.
        return [.. units.OrderBy(Depth).Concat(decorations).Select(GetBlock)];
    }

    /// <summary>A charged skill may aim at any block of its side, empty ones too.</summary>
    public void SetCastingSelectableBlock(SkillBase _skill)
    {
        // Any other target adds nothing.
        if (_skill.target == Enum_ActOnTarget.Member)
            SetSelectableAllyBlock(currentSkillSelectableBlockList);
        else if (_skill.target == Enum_ActOnTarget.Enemy)
            SetSelectableAllEnemyBlock(currentSkillSelectableBlockList);
    }

    public void SetMandatorySelectableBlock(List<CharacterBase> _mandatoryCharacter) =>
        Offer(AreaType.EnemyAll, cell => UnitAt(cell) is { } unit && _mandatoryCharacter.Contains(unit));

    public void SetSelectableEnemyBlock() => Offer(AreaType.EnemyAll, cell => UnitAt(cell) is Enemy { IsDead: false });

    public void SetSelectableDecorationBlock() => Offer(AreaType.EnemyAll, HoldsIntactDecoration);

    public void SetSelectableMemberBlock() =>
        Offer(AreaType.PlayerAll, cell => UnitAt(cell) is Character { IsDead: false });

    public void SetSelectableSelfBlock(CharacterBase _char) => Offer(AreaType.PlayerAll, cell => UnitAt(cell) == _char);

    public void SetSelectableAllyBlock(List<SceneObject> _blockList) =>
        _blockList.AddRange(BlocksOf(AreaType.PlayerAll));

    public void SetSelectableAllEnemyBlock(List<SceneObject> _blockList) =>
        _blockList.AddRange(BlocksOf(AreaType.EnemyAll));

    public void SetSelectableAllyButSelfBlock(List<SceneObject> _blockList)
    {
        TraceDetail("[MapController] :: Set Ally block");
        // The unit left out is the one getActingUnit gives, not the head of the queue; if it gives
        // null, no block is left out.
        _blockList.AddRange(BlocksOf(AreaType.PlayerAll, cell => !HoldsActingUnit(cell)));
    }

    /// <summary>A provoking unit that can be reached must be chosen.</summary>
    public void FilterTauntSelectableBlocks()
    {
        // Empty blocks and decorations have no unit, so they drop out as soon as one provoking
        // unit is in the list. With none, the list stays as it was.
        var provoking = currentSkillSelectableBlockList.FindAll(block =>
            UnitOf(GetModelByBlock(block))?.CheckEffectExist(Enum_EffectGenre.Taunt) == true
        );
        if (provoking.Count > 0)
            currentSkillSelectableBlockList = provoking;
    }

    public List<SceneObject> GetAllCharacterAttackAreaBlock() => BlocksOf(AreaType.PlayerAll);

    public List<SceneObject> GetAllCharacterAttackAreaBlockNonEmpty() =>
        [.. BlocksOf(AreaType.PlayerAll, cell => HoldsLiving<CharacterBase>(cell) || GetDecoration(cell)?.HP > 0)];

    public List<SceneObject> GetAllEnemyAttackAreaBlock() => BlocksOf(AreaType.EnemyAll);

    /// <summary>The blocks from which an area hits the most; all of them on a tie.</summary>
    public List<SceneObject> FindBestTargetFromGiven(
        List<Vector2> _skillArea,
        AreaType _type,
        List<SceneObject> _blocks
    ) =>
        [
            .. GroupByHits(_skillArea, _type, _blocks, withDecorations: true).MaxBy(group => group.Key)?.AsEnumerable()
                ?? [],
        ];

    /// <summary>The blocks from which an area hits the fewest, but at least one.</summary>
    public List<SceneObject> FindWorstTargetFromGiven(
        List<Vector2> _skillArea,
        AreaType _type,
        List<SceneObject> _blocks
    ) =>
        [
            .. GroupByHits(_skillArea, _type, _blocks, withDecorations: true)
                .Where(group => group.Key > 0)
                .MinBy(group => group.Key)
                ?.AsEnumerable()
                ?? [],
        ];

    /// <summary>
    /// Only the party's side is searched, and decorations do not count. Its 20 blocks always form
    /// at least one group; if the area hits nobody from anywhere, all 20 come back.
    /// </summary>
    public List<SceneObject> FindBestTarget(List<Vector2> _area, AreaType _type) =>
        _type == AreaType.Player
            ?
            [
                .. GroupByHits(_area, _type, BlocksOf(AreaType.PlayerAll), withDecorations: false)
                    .MaxBy(group => group.Key)!,
            ]
            : [];

    private static bool Provokes(CharacterBase unit) =>
        unit is Enemy { HP: > 0 } && unit.CheckEffectExist(Enum_EffectGenre.Taunt);

    private void Offer(AreaType side, Func<Vector2, bool> matches) =>
        currentSkillSelectableBlockList.AddRange(BlocksOf(side, matches));

    private void SetInstantSelectableBlocks(SkillBase skill, IReadOnlyList<CharacterBase> queue)
    {
        switch (skill.target)
        {
            case Enum_ActOnTarget.Self:
                SetSelectableSelfBlock(queue[0]);
                break;
            case Enum_ActOnTarget.Member:
                SetSelectableMemberBlock();
                break;
            case Enum_ActOnTarget.Enemy:
                if (skill.standPos == Enum_SkillStandPosition.OneBlock)
                    OfferMeleeTargets(skill);
                else
                    OfferRangedTargets(queue);
                FilterTauntSelectableBlocks();
                break;
            case Enum_ActOnTarget.Ally:
                SetSelectableAllyBlock(currentSkillSelectableBlockList);
                break;
            case Enum_ActOnTarget.AllEnemy:
                SetSelectableAllEnemyBlock(currentSkillSelectableBlockList);
                break;
            case Enum_ActOnTarget.AllyButSelf:
                SetSelectableAllyButSelfBlock(currentSkillSelectableBlockList);
                break;
        }
    }

    private void OfferMeleeTargets(SkillBase skill)
    {
        List<CharacterBase> reachable = [];
        currentSkillSelectableBlockList = SearchMeleeSkillBlocks(skill, reachable);
        // Only units that the melee search reached count, so a provoking enemy behind another
        // living one in its row forces nothing. A larger enemy is offered by its first cell in
        // grid order.
        if (reachable.Exists(Provokes))
            currentSkillSelectableBlockList =
            [
                .. reachable.Where(Provokes).Select(unit => GetBlockByModel(unit.SceneObject)!),
            ];
    }

    private void OfferRangedTargets(IReadOnlyList<CharacterBase> queue)
    {
        // A provoking enemy can be added here and again by the next call, so the list may hold a
        // block twice.
        SetMandatorySelectableBlock([.. queue.Where(Provokes)]);
        SetSelectableEnemyBlock();
        SetSelectableDecorationBlock();
    }

    private IEnumerable<IGrouping<int, SceneObject>> GroupByHits(
        List<Vector2> area,
        AreaType side,
        List<SceneObject> blocks,
        bool withDecorations
    )
    {
        Func<Vector2, bool> holdsTarget = side == AreaType.Enemy ? HoldsLiving<Enemy> : HoldsLiving<Character>;
        // Counts cells, not units: an enemy on two cells of the area scores 2, as does a living
        // unit sharing one cell with a decoration that has HP left.
        int Hits(Vector2 cell) =>
            (holdsTarget(cell) ? 1 : 0) + (withDecorations && GetDecoration(cell)?.HP > 0 ? 1 : 0);

        // Each key is a hit count. Counts of 0, 2 and 2 make two groups, and the best is the pair.
        // Any other side gives no groups, which the callers turn into an empty list.
        return side is AreaType.Player or AreaType.Enemy
            ? blocks.GroupBy(block => GetSkillAreaPositionByBlock(area, block).Sum(Hits))
            : [];
    }
}
