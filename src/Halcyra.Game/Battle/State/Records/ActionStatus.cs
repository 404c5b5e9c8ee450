/*
 * Carries a chosen action as plain integers that can be turned into bytes and read back. Import
 * and TakeChoice both copy into the existing object, so whoever holds it sees the new choice.
 */
using Halcyra.Game.Core.Formulas;

namespace Halcyra.Game.Battle.State.Records;

/// <summary>The action that the acting member chose.</summary>
[RoomRecord]
public sealed class ActionStatus
{
    public const int UseSkill = 0;
    public const int Move = 1;

    public Enum_BattleSide side;
    public int id;
    public int battleId;
    public int selection;
    public int selectedSkillIdx;
    public int selectedSubskillIdx;

    /// <summary>For the log only: every member measures the way itself.</summary>
    public int moveStep;
    public int move_x;
    public int move_y;

    /// <summary>The target of the skill or the end of the move.</summary>
    public Vector2 Cell
    {
        get => new(move_x, move_y);
        // The casts cut toward zero, so (3.9, -1.2) is stored as (3, -1), and reading the cell
        // back gives whole numbers.
        set => (move_x, move_y) = ((int)value.X, (int)value.Y);
    }

    public byte[] Export() => Formula.SerializeObject(this);

    public void Import(byte[] content)
    {
        var received = RoomSerializer.Read<ActionStatus>(content);
        TakeChoice(received);
        // Copied separately because TakeChoice leaves moveStep out.
        moveStep = received.moveStep;
    }

    /// <summary>
    /// A field added to the choice must be listed here too, or neither Import nor the status store
    /// will take it over.
    /// </summary>
    public void TakeChoice(ActionStatus other)
    {
        (side, id, battleId, selection) = (other.side, other.id, other.battleId, other.selection);
        (selectedSkillIdx, selectedSubskillIdx) = (other.selectedSkillIdx, other.selectedSubskillIdx);
        (move_x, move_y) = (other.move_x, other.move_y);
    }

    public override string ToString() =>
        $"[ActionStatus: side={side}, id={id}, battleId={battleId}, selection={selection}, selectedSkillIdx={selectedSkillIdx}, "
        + $"selectedSubskillIdx={selectedSubskillIdx}, moveStep={moveStep}, move_x={move_x}, move_y={move_y}]";
}
