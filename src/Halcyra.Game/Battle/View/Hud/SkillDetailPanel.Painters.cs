/*
 * Tints the cell images of an area board. One of the board methods decides which cell indexes
 * count as hit and hands that test to Paint, which walks the board's children and calls the given
 * painter on each; the two target colour methods fit that painter signature. The order of the
 * children must therefore match the cell numbers that SubskillAreaBoard.CellsOf gives.
 */
using Halcyra.Game.Core.Formulas;

namespace Halcyra.Game.Battle.View.Hud;

// Painting an area board in plain colours, where a SubskillAreaBoard would use pictures.
public sealed partial class SkillDetailPanel
{
    public Color colNormal = Color.White,
        colEnemyTarget = Color.White,
        colEnemyArea = Color.White,
        colMemberTarget = Color.White,
        colMemberArea = Color.White;

    public delegate void CellPainter(Image cell, bool isAimed, bool isHit);

    public List<Vector2> TuneAreaPosition(List<Vector2> offsets) => Formula.TuneSkillAreaPosition(offsets);

    public void SetTargetColor(List<Vector2> offsets, SceneObject board, CellPainter paint)
    {
        var (hit, aimed) = SubskillAreaBoard.CellsOf(offsets);
        Paint(board, paint, hit.Contains, aimed);
    }

    public void SetAllColor(List<Vector2> offsets, SceneObject board, CellPainter paint) =>
        Paint(board, paint, _ => true);

    public void SetAllColorExceptAttacker(List<Vector2> offsets, SceneObject board, CellPainter paint) =>
        Paint(board, paint, cell => cell != SubskillAreaBoard.AttackerCell);

    public void SetTargetEnemyColor(Image cell, bool isAimed, bool isHit) =>
        cell.Color =
            !isHit ? colNormal
            : isAimed ? colEnemyTarget
            : colEnemyArea;

    public void SetTargetMemberColor(Image cell, bool isAimed, bool isHit) =>
        cell.Color =
            !isHit ? colNormal
            : isAimed ? colMemberTarget
            : colMemberArea;

    private static void Paint(SceneObject board, CellPainter paint, Func<int, bool> isHit, int? aimed = null)
    {
        // A null aimed equals no index, so painting without an aim reports isAimed as false for
        // each cell.
        foreach (var (index, cell) in board.Children.Index())
            paint(cell.Require<Image>(), index == aimed, isHit(index));
    }
}
