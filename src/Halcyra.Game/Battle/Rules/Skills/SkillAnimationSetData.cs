/*
 * Looks up the hit frames of an animation set in a fixed table, with the set ID as the row index,
 * and gives each instance its own copy of the row.
 */
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Battle.Rules.Skills;

/// <summary>The animation frames at which the hits of a standard attack animation land.</summary>
public class SkillAnimationSetData
{
    /// <summary>
    /// The position of a row is its set ID, so inserting or removing one shifts later IDs; set 3
    /// hits at frames 21 and 30.
    /// </summary>
    static readonly int[][] FramesBySet =
    [
        [],
        [15],
        [24],
        [21, 30],
        [15, 30],
        [21, 30, 39],
        [15, 30, 45],
        [9, 18, 39],
        [21, 30, 39, 48],
        [9, 18, 27, 48],
        [21, 30, 39, 48, 57],
        [9, 18, 27, 36, 57],
        [60],
        [39],
        [45],
        [9],
        [6, 24],
        [6, 15],
    ];

    public readonly int index;
    public readonly int[] gethit_frames = [];

    public SkillAnimationSetData(int setId)
    {
        index = setId;
        // IDs outside 0 to 17 yield null and leave the frames empty. Set 0 is valid and empty too,
        // but logs nothing.
        if (FramesBySet.ElementAtOrDefault(setId) is { } frames)
            gethit_frames = [.. frames];
        else
            TarnDebug.Log(
                TarnDebug.Enum_Owner.Server,
                $"[SkillAnimationSetData] initialization failed. Invalid set ID '{setId}'."
            );
    }
}
