/*
 * Switches the planes, blades and tips on the grid's blocks, and the material of the units and
 * decorations standing on them. Calls that take a block look up its BlockController and skip an
 * object that is no block, while the clearing calls walk the whole grid. Pulsing runs as a
 * routine, steered by a flag on the block or the character.
 */
using Halcyra.Game.Battle.Actors;
using static Halcyra.Game.Battle.Actors.BlockController;

namespace Halcyra.Game.Battle.Grid;

public partial class MapController
{
    /// <summary>Says whether units inside a skill's area light up, as decorations always do.</summary>
    public Func<bool> needFlash3D = () => false;

    private SceneObject? selectedNonTargetBLock;

    public void SetBlockPlane(SceneObject? _block, Enum_PlaneType _type, bool _show) =>
        GetBlockControllerByBlock(_block)?.SetPlane(_type, _show);

    public void SetBlockPlane(IEnumerable<SceneObject> _blocks, Enum_PlaneType _type, bool _show)
    {
        foreach (var block in _blocks)
            SetBlockPlane(block, _type, _show);
    }

    /// <summary>Hides the chosen groups of planes on every block, and takes the light off every unit and decoration.</summary>
    public void ClearAllBlockPlane(
        bool _attacker = false,
        bool _attackerMove = false,
        bool _selectable = false,
        bool _skillArea = false,
        bool _selected = false,
        bool _castingSkillArea = false,
        bool _basicArea = false,
        bool _kbArea = false
    )
    {
        Hide(_attacker, Enum_PlaneType.Attacker);
        Hide(_attackerMove, Enum_PlaneType.Move);
        Hide(_selectable, Enum_PlaneType.SelectableMove, Enum_PlaneType.SelectableSkill);
        Hide(
            _skillArea,
            Enum_PlaneType.Adversary,
            Enum_PlaneType.AdversaryArea,
            Enum_PlaneType.Member,
            Enum_PlaneType.MemberArea
        );
        Hide(_selected, Enum_PlaneType.SelectedMove, Enum_PlaneType.SelectedSkill);
        Hide(
            _castingSkillArea,
            Enum_PlaneType.CastingTarget,
            Enum_PlaneType.CastingArea,
            Enum_PlaneType.EnemyCastingTarget,
            Enum_PlaneType.EnemyCastingArea
        );
        Hide(_kbArea, Enum_PlaneType.Knockback);
        Hide(_basicArea, Enum_PlaneType.Basic);
        // No flag governs this step: materials go back to normal on every call, even one that
        // hides no plane.
        SetModelAndDecoMaterial(Blocks.Select(block => block.Owner), Enum_ModelMaterialState.Normal);

        void Hide(bool chosen, params Enum_PlaneType[] group)
        {
            if (!chosen)
                return;
            foreach (var block in blocksInOrder)
            {
                foreach (var plane in group)
                    block?.SetPlane(plane, false);
            }
        }
    }

    public void ClearAllBlocksColor()
    {
        foreach (var block in Blocks)
            block.ClearPlane();
        ClearCanSelectBlocks();
        // No group is chosen, so only the material reset takes effect.
        ClearAllBlockPlane();
    }

    /// <summary>
    /// ShowSelectedMoveBlock repaints only blocks with this mark, so it does nothing after this
    /// call until the mark is set again, as ShowMovableBlock does.
    /// </summary>
    public void ClearCanSelectBlocks()
    {
        foreach (var block in Blocks)
            block.skillCanSelect = false;
    }

    /// <summary>
    /// Decorations take the given state as it is, but a unit takes it only while needFlash3D
    /// returns true and is set to Normal otherwise. A unit on several cells is changed even if just
    /// one of its blocks is passed.
    /// </summary>
    public void SetModelAndDecoMaterial(IEnumerable<SceneObject> _blocks, Enum_ModelMaterialState _state)
    {
        foreach (var block in _blocks)
        {
            GetModelByBlock(block)
                ?.Get<ICharacterBattle>()
                ?.SetMaterial(needFlash3D() ? _state : Enum_ModelMaterialState.Normal);
            GetDecorationByBlock(block)?.SetMaterial(_state);
        }
    }

    public void SetPlayerTipBlock(SceneObject? _block, Color _color, bool _show) =>
        GetBlockControllerByBlock(_block)?.ShowPlayerTip(_color, _show);

    /// <summary>Starts or stops the pulsing of one plane of a cell.</summary>
    public void FlashBlock(Vector2 _pos, Enum_PlaneType _type, bool _show)
    {
        var block = GetBlockController(_pos);
        Trace($"FlashBlock -> {block.Owner.Name} type:{_type}");
        // Set first, so that the flag already holds the new value when Flash begins. The routine
        // is started for a stop too.
        block._flash = _show;
        StartRoutine(block.Flash(_type));
    }

    public void FlashCharacterTutHint(SceneObject _obj, bool _show, bool _withBlock)
    {
        var character = _obj.Require<CharacterBattle>();
        character._tutorialFlash = _show;
        // Here a stop only lowers the flag and starts no routine.
        if (_show)
            StartRoutine(
                character.FlashTutHint(highlightStart: 0.4f, highlightEnd: 1, shadowStart: 1, shadowEnd: 0.5f)
            );
        if (_withBlock && CellOfModel(_obj) is { } cell)
            FlashBlock(cell, Enum_PlaneType.SelectableMove, _show);
    }

    /// <summary>
    /// A unit on several cells gets the plane on just the first of them in grid order; one on no
    /// cell gets none.
    /// </summary>
    public void ShowSelectedAttackerBlock(SceneObject _attacker) =>
        SetBlockPlane(GetBlockByModel(_attacker), Enum_PlaneType.Attacker, true);

    /// <summary>Marks a block as no target. Without a block, the last one given is meant.</summary>
    public void ShowSelectedNonTargetBlock(bool _show, SceneObject? _block = null)
    {
        // Kept so that a later call can hide the plane without naming the block. Giving a new
        // block does not hide the plane on the one before.
        if (_block != null)
            selectedNonTargetBLock = _block;
        SetBlockPlane(selectedNonTargetBLock, Enum_PlaneType.NonTarget, _show);
    }

    public void SetBlockBlade(SceneObject? _block)
    {
        foreach (var block in Blocks)
            block.ShowBlade(block.Owner == _block);
    }

    /// <summary>Sets one plane on an area's first block and another on the rest.</summary>
    private void Paint(List<SceneObject> area, Enum_PlaneType first, Enum_PlaneType others, bool show)
    {
        // The order of the list matters: in movableBlockList, the block at index 0 after a search
        // is the mover's own, so it gets the first plane and the rest get the other.
        foreach (var (index, block) in area.Index())
            SetBlockPlane(block, index == 0 ? first : others, show);
    }
}
