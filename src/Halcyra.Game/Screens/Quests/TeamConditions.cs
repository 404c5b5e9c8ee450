using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using Condition = Halcyra.Game.Core.Missions.MissionStageData.CharInTeamCondition;

namespace Halcyra.Game.Screens.Quests;

/// <summary>Whether the selected team meets a stage's conditions on who must or must not fight in it.</summary>
public static class TeamConditions
{
    /// <summary>The campaign's and the event's rule: a heroine, or else a rarity, present or absent.</summary>
    public static bool IsMet(Condition condition, List<Character> team) =>
        condition switch
        {
            { CharId: >= 1 } => team.Exists(member => member.unit == condition.CharId) == condition.isInTeam,
            { charRarity: >= 1 } => team.Exists(member => (int)member.Rarity == condition.charRarity)
                == condition.isInTeam,
            _ => true,
        };

    /// <summary>
    /// The abyss's rule, which also knows the main character's job and the members' sub-weapons. Each condition is
    /// read by the first of its fields that is set.
    /// </summary>
    public static bool IsMetOnFloor(Condition condition, IReadOnlyList<int> team, int jobID)
    {
        var heroines = team.Select(DataParser.GetCharacter).OfType<Character>().ToList();
        var subweapons = team.Select(Player.GetCharacter)
            .Select(owned => owned?.subweaponData)
            .OfType<Core.Items.SubweaponData>()
            .ToList();
        var must = condition.isInTeam;
        return condition switch
        {
            { jobId: >= 1 } => (jobID == condition.jobId) == must,
            { CharId: >= 1 } => heroines.Exists(member => member.unit == condition.CharId) == must,
            { charRarity: >= 1 } when must => condition.amount < 1
                || heroines.Count(member => (int)member.Rarity == condition.charRarity) >= condition.amount,
            { charRarity: >= 1 } => !heroines.Exists(member => (int)member.Rarity == condition.charRarity),
            { subweaponId: >= 1 } => subweapons.Exists(each => each.id == condition.subweaponId) == must,
            { subweaponRarity: >= 1 } when must && condition.amount >= 1 => subweapons.Count(each =>
                (int)each.rarity == condition.subweaponRarity
            ) >= condition.amount,
            { subweaponRarity: >= 1 } when must => subweapons.TrueForAll(each =>
                (int)each.rarity == condition.subweaponRarity
            ),
            { subweaponRarity: >= 1 } => !subweapons.Exists(each => (int)each.rarity == condition.subweaponRarity),
            _ => true,
        };
    }
}
