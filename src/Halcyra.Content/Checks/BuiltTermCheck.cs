using System.Reflection;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Content.Checks;

/// <summary>
/// Some terms the game puts together as it runs, from a kind, a number or its help's list of entries, so their whole
/// names appear nowhere in its code: each one it can put together, as the game's own code puts it together, has a text.
/// </summary>
internal sealed class BuiltTermCheck : IDataCheck
{
    public void Run(CompiledContent content)
    {
        foreach (var term in Terms().Where(term => !content.Terms.Has(term)))
            content.Problems.Gap(new Origin("language"), $"the game builds the term \"{term}\", which has no text");
    }

    private static IEnumerable<string> Terms() =>
        [
            .. Enum.GetValues<Enum_PopupTitle>().Select(PopupTitles.TermOf),
            .. HelpTopic.All.Select(topic => topic.Term),
            .. HelpTopic.All.SelectMany(topic =>
                topic.Entries.SelectMany(entry => (string[])[topic.TermOf(entry), topic.TextTermOf(entry)])
            ),
            .. Enum.GetValues<Enum_Racial>().Select(CommonValues.RaceTerm),
            .. Enum.GetValues<Enum_JobGenre>().Select(CommonValues.JobTerm),
            .. Enum.GetValues<Enum_SoulType>().Select(SoulData.TypeTermOf),
            .. Enum.GetValues<Enum_SlotType>().Select(CommonValues.SlotTypeTerm),
            .. Enum.GetValues<Enum_SkillStandPosition>().Select(CommonValues.StandPositionTerm),
            .. Enumerable.Range(1, CommonValues.ForgeLevelMax).Select(CommonValues.ForgeLevelTerm),
            .. KeeperRuns().SelectMany(lines => lines.Terms),
        ];

    /// <summary>Every run of lines that the shop keeper picks from, wherever the game keeps one.</summary>
    private static IEnumerable<KeeperLines> KeeperRuns() =>
        CodeTermCheck
            .GameType.Assembly.GetTypes()
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => field.FieldType == typeof(KeeperLines))
            .Select(field => (KeeperLines)field.GetValue(null)!);
}
