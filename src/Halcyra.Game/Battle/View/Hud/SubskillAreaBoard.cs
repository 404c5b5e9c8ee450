/*
 * Shows which cells a skill stage reaches. Init picks red or blue sprites by the side that the
 * skill targets, then chooses between all cells, all but the attacker's, and the stage's own area.
 * CellsOf turns offsets into cell numbers, and the detail panel's painting uses it too.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Core.Formulas;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>A small picture of one side's 4 by 3 cells, with those that a stage of a skill hits. Its children are the cells, column by column.</summary>
public sealed class SubskillAreaBoard : Component
{
    public const int Columns = 4,
        Rows = 3;
    public const int AttackerCell = 4;

    public Image m_center = null!;
    public Sprite m_sprSkillAreaRed0 = null!,
        m_sprSkillAreaRed1 = null!,
        m_sprSkillAreaBlue0 = null!,
        m_sprSkillAreaBlue1 = null!;
    public Sprite m_sprSkillTargetRed = null!,
        m_sprSkillTargetBlue = null!;

    public void Init(SkillBase skill, int subSkillIndex)
    {
        var isHostile = skill.target is Enum_ActOnTarget.Enemy or Enum_ActOnTarget.AllEnemy;
        Action<Image, int> paint = isHostile ? SetTargetEnemyColor : SetTargetMemberColor;
        m_center.Sprite = isHostile ? m_sprSkillTargetRed : m_sprSkillTargetBlue;
        // Hidden first, because only SetTargetColor with an aimed cell on the board shows the mark
        // again.
        m_center.Owner.SetActive(false);
        if (skill.target is Enum_ActOnTarget.Ally or Enum_ActOnTarget.AllEnemy)
            SetAllColor(paint);
        else if (skill.target == Enum_ActOnTarget.AllyButSelf)
            SetAllColorExceptAttacker(paint);
        else
            SetTargetColor(skill.subSkills[subSkillIndex].area, paint);
    }

    /// <summary>The cells that an area covers, and the one it is aimed at. What falls off the board is left out.</summary>
    internal static (List<int> Hit, int? Aimed) CellsOf(List<Vector2> area)
    {
        // The point (1, 2) becomes 1 * 3 + 2 = 5, while an X of 4 becomes null. The nulls stay in
        // the list so that its positions still match those in area.
        var cells = Formula
            .TuneSkillAreaPosition(area)
            .ConvertAll<int?>(point =>
                point is { X: < Columns, Y: < Rows } ? (int)point.X * Rows + (int)point.Y : null
            );
        // The aimed cell is the one whose untuned offset is zero. Without such an offset IndexOf
        // gives -1, which ElementAtOrDefault turns into null.
        return ([.. cells.OfType<int>()], cells.ElementAtOrDefault(area.IndexOf(Vector2.Zero)));
    }

    private void SetTargetEnemyColor(Image cell, int shade) =>
        cell.Sprite = shade == 1 ? m_sprSkillAreaRed1 : m_sprSkillAreaRed0;

    private void SetTargetMemberColor(Image cell, int shade) =>
        cell.Sprite = shade == 1 ? m_sprSkillAreaBlue1 : m_sprSkillAreaBlue0;

    private void SetAllColor(Action<Image, int> paint) => Paint(_ => true, paint);

    private void SetAllColorExceptAttacker(Action<Image, int> paint) => Paint(cell => cell != AttackerCell, paint);

    private void SetTargetColor(List<Vector2> area, Action<Image, int> paint)
    {
        var (hit, aimed) = CellsOf(area);
        Paint(hit.Contains, paint);
        if (aimed is not { } cell)
            return;
        m_center.Owner.SetParent(Owner.Children[cell], keepWorldPlacement: false);
        m_center.Owner.SetActive(true);
    }

    private void Paint(Func<int, bool> isHit, Action<Image, int> paint)
    {
        foreach (var (index, cell) in Owner.Children.Index())
        {
            cell.SetActive(isHit(index));
            // A column has three cells, so odd and even alternate both up and across: cell 0 gets
            // shade 0, its neighbours 1 and 3 get shade 1.
            paint(cell.Require<Image>(), index % 2);
        }
    }
}
