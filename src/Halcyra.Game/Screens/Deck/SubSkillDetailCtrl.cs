/*
 * Fills the panel for one skill stage: the texts and the lock first, then the small board of
 * cells. RefreshContent picks two things from the target, a painter that decides the colours and a
 * board routine that decides which cells count as reached, and the routine calls the painter once
 * for each child of the board.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Formulas;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Deck;

/// <summary>One stage of a skill in plain colours: its costs and description, its lock, and the blocks it reaches.</summary>
public sealed class SubSkillDetailCtrl : Component
{
    public Text txtDesc = null!,
        txtAP = null!,
        txtKeepEffect = null!,
        txtCost = null!,
        txtUnlockText = null!;
    public SceneObject objLocked = null!,
        areaBoard = null!;
    public List<Image> imgSkilRange = [];

    public delegate void CellPainter(Image cell, bool centre, bool reached);

    public void RefreshContent(Enum_ActOnTarget target, SubSkillBase subSkill)
    {
        txtDesc.Value = subSkill.description;
        txtAP.Value = $"{subSkill.ap}";
        txtKeepEffect.Value = "";
        txtCost.Value = "消耗" + subSkill.rage + "奧義";
        objLocked.SetActive(!subSkill.isEnable);
        // The unlock text is written only for a locked stage; an enabled one leaves the previous
        // text as it was.
        if (!subSkill.isEnable)
            txtUnlockText.Value = subSkill.condition?.level + "級解鎖";
        imgSkilRange.ForEach(cell => cell.Color = Palette.SkillAreaOther);
        CellPainter paint = target is Enum_ActOnTarget.Enemy or Enum_ActOnTarget.AllEnemy
            ? SetTargetEnemyColor
            : SetTargetMemberColor;
        // Ally turns the whole board to the team colour and AllEnemy to the enemy team colour. A
        // target not named here, such as Enemy, is drawn from the skill's own area.
        Action<List<Vector2>, SceneObject, CellPainter> board = target switch
        {
            Enum_ActOnTarget.Ally or Enum_ActOnTarget.AllEnemy => SetAllColor,
            Enum_ActOnTarget.AllyButSelf => SetAllColorExceptAttacker,
            _ => SetTargetColor,
        };
        board(subSkill.area, areaBoard, paint);
    }

    public static List<Vector2> TuneAreaPosition(List<Vector2> area) => Formula.TuneSkillAreaPosition(area);

    public static void SetTargetColor(List<Vector2> area, SceneObject board, CellPainter paint)
    {
        // CellsOf yields child indexes, so the order of the board's children is part of the
        // result.
        var (reached, centre) = SubskillAreaBoard.CellsOf(area);
        foreach (var (index, cell) in board.Children.Index())
            paint(cell.Require<Image>(), index == centre, reached.Contains(index));
    }

    public static void SetAllColor(List<Vector2> area, SceneObject board, CellPainter paint)
    {
        foreach (var cell in board.Children)
            paint(cell.Require<Image>(), false, true);
    }

    public static void SetAllColorExceptAttacker(List<Vector2> area, SceneObject board, CellPainter paint)
    {
        // The area is ignored here. The attacker's cell is passed as not reached and gets the
        // neutral colour.
        foreach (var (index, cell) in board.Children.Index())
            paint(cell.Require<Image>(), false, index != SubskillAreaBoard.AttackerCell);
    }

    public static void SetTargetEnemyColor(Image cell, bool centre, bool reached) =>
        cell.Color =
            !reached ? Palette.SkillAreaOther
            : centre ? Palette.SkillAreaEnemy
            : Palette.SkillAreaEnemyTeam;

    public static void SetTargetMemberColor(Image cell, bool centre, bool reached) =>
        cell.Color =
            !reached ? Palette.SkillAreaOther
            : centre ? Palette.SkillAreaSelf
            : Palette.SkillAreaTeam;
}
