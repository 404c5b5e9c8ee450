/*
 * Tests the main quests' chain, then the labels and stories of stages, and last the materials and
 * locations. It fetches stages by number without a null test, which holds because FixedIdCheck has
 * already required stages 1 to 18.
 */
using Halcyra.Content.Compiling.Missions;

namespace Halcyra.Content.Checks;

/// <summary>The campaign is one chain that opens as the guides expect, and all that it asks for can be found.</summary>
internal sealed class MissionCheck : IDataCheck
{
    /// <summary>The game's locks name these stages by their labels.</summary>
    private static readonly (int Stage, string Label)[] Labels =
    [
        (3, "1-2"),
        (5, "1-4"),
        (7, "2-2"),
        (11, "3-3"),
        (12, "3-4"),
        (18, "4-5"),
    ];

    public void Run(CompiledContent content)
    {
        // Zero stands for no predecessor, so the first main quest must name 0. With main quests 1,
        // 2 and 5 in that order, the previous missions must be 0, 1 and 2.
        var previous = 0;
        foreach (
            var mission in content
                .All<mission>()
                .Where(mission => mission.missiontype == (int)Enum_MissionType.MainQuest)
        )
        {
            content.Require(
                mission.previousmission == previous,
                mission,
                $"this main quest must come after mission {previous}"
            );
            // This moves on even after a failure, so one wrong link does not make the next mission
            // fail too.
            previous = mission.id;
        }
        foreach (var (id, label) in Labels)
            content.Require(
                content.NameOf(typeof(missionstage), id).StartsWith(label, StringComparison.Ordinal),
                content.Get<missionstage>(id),
                $"the game calls this stage {label}"
            );
        foreach (var stage in content.All<missionstage>())
            content.Require(
                stage.WaveIds().Length > 0 || stage.startstoryid != 0,
                stage,
                "a stage needs a wave, or a story before it"
            );

        var (first, second) = (content.Get<missionstage>(1), content.Get<missionstage>(2));
        content.Require(first is { startstoryid: 1, endstoryid: 2 }, first, "stories 1 and 2 frame the first battle");
        content.Require(
            second is { startstoryid: 3, stagetype: (int)Enum_MissionStageType.Story },
            second,
            "stage 2 is story 3 alone"
        );

        var found = content.All<materiallocation_data>().Select(place => place.materialId).ToHashSet();
        foreach (var material in content.All<material_data>())
            content.Require(found.Contains(material.id), material, "this material drops nowhere");
        // Index counts from 0, so the first row must have id 1. With ids 1, 2 and 4, the third row
        // fails because 3 was due, and later rows may fail with it.
        foreach (var location in content.All<location>().Index())
            content.Require(
                location.Item.id == location.Index + 1,
                location.Item,
                "locations stand in the order of their ids"
            );
    }
}
