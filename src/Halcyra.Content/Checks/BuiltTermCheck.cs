using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Content.Checks;

/// <summary>
/// Some terms the game puts together as it runs, from a kind, a number or its help's list of entries, so their whole
/// names appear nowhere in its code: each one it can put together has a text.
/// </summary>
internal sealed class BuiltTermCheck : IDataCheck
{
    private const int ForgeLevels = 10;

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
            .. Numbered<Enum_Racial>("Data/Character/Race/"),
            .. Numbered<Enum_JobGenre>("Data/Character/Job/"),
            .. Numbered<Enum_SoulType>("Data/Soul Type/Soul_Type_Full_"),
            .. Numbered<Enum_SlotType>("Data/Soul Solt Type/Slot_Type_"),
            .. Numbered<Enum_SkillStandPosition>("Battle/Mini Skill Detail/"),
            .. Lines("Data/Subweapon/Forge_Level_", 1, ForgeLevels),
            // The shop's keeper picks one of her lines at random: 1 to 5 for the limited packages, 9 to 11 for the
            // newcomer's timed ones and 12 to 15 for the other timed ones; the package choice has lines 1 to 5.
            .. Lines("Popup/Package/Dialogue_", 1, 5),
            .. Lines("Popup/Package/Dialogue_", 9, 15),
            .. Lines("Popup/Package Select/Dialogue_", 1, 5),
        ];

    /// <summary>A term for each value of the kind, by its number.</summary>
    private static IEnumerable<string> Numbered<T>(string prefix)
        where T : struct, Enum => Enum.GetValues<T>().Select(value => $"{prefix}{Convert.ToInt32(value)}");

    private static IEnumerable<string> Lines(string prefix, int first, int last) =>
        Enumerable.Range(first, last - first + 1).Select(line => $"{prefix}{line}");
}
