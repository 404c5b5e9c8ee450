/*
 * Fills the lookup tables whose rows mirror enumerations, so that table ids and the numbers used
 * in code agree. List makes one row per enumeration value through the given constructor call. Soul
 * stages come from a plain count, and mission result conditions from a source table, because those
 * carry a text of their own.
 */
namespace Halcyra.Content.Compiling;

/// <summary>The tables that only list the values of an enumeration.</summary>
internal sealed class CatalogueCompiler(CompiledContent content)
{
    private const int SoulStages = 5;
    /// <summary>
    /// These rows come from no source line, so their origin names this class instead.
    /// </summary>
    private static readonly Origin Builder = new(nameof(CatalogueCompiler));

    public void Compile()
    {
        List<Enum_SkillUseCondition>((id, name) => new skillusecond(id, name));
        List<Enum_SkillStatusCondition>((id, name) => new skillstatuscond(id, name));
        List<Enum_PassiveUnlockCondition>((id, name) => new passiveunlockcond(id, name));
        List<Enum_Element>((id, name) => new skill_elements(id, name));
        List<Enum_MissionType>((id, name) => new missiontype(id, name));
        List<Enum_MissionStageType>((id, name) => new missionstagetype(id, name));
        List<Enum_MissionStageDifficulty>((id, name) => new missionstagedifficulty(id, name));
        List<Enum_MissionStagePeriod>((id, name) => new missionstageperiod(id, name));
        List<HitCondition>((id, name) => new decorationhitcond_data(id, name));
        List<Enum_Currency>((id, name) => new currencytype_data(id, (int)Enum_ItemType.Currency, name, true));
        for (var stage = 1; stage <= SoulStages; stage++)
            content.Add(Builder, new soulstage_data(stage, $"Stage {stage}"));
        // The id is the number of the enumeration value named in "kind", and the text becomes the
        // term for that id.
        content.Sources.Each(
            "tables/conditions.csv",
            row =>
                content.Add(
                    row.Origin,
                    new missionwinlosscond { id = row.Code<Enum_missionStageResultCondition>("kind") },
                    row["text"]
                )
        );
    }

    private void List<T>(Func<int, string, ITableRecord> row)
        where T : struct, Enum
    {
        // The member's number becomes the id and its name goes into the row, so renaming or
        // renumbering a member changes the data.
        foreach (var value in Enum.GetValues<T>())
            content.Add(Builder, row(Convert.ToInt32(value), value.ToString()));
    }
}

/// <summary>What can harm a decoration.</summary>
internal enum HitCondition
{
    /// <summary>
    /// The ids follow the order of the members, from 0 for Nothing to 3 for SkillType, so a member
    /// inserted in between shifts those after it.
    /// </summary>
    Nothing,
    Anything,
    Element,
    SkillType,
}
