/*
 * Flattens the client's static Player state into a list of strings, one line per fact or owned
 * thing. Each call builds a fresh list, so a test can keep one, act, and compare it with a later
 * one. Profile lines keep a fixed order, while inventory lines are sorted before they are added. A
 * field that is not printed here cannot show up as a difference.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;

namespace Halcyra.Backend.Tests.Fixture;

/// <summary>The client's profile and inventory as lines of text, so that two states can be compared.</summary>
public static class LocalState
{
    /// <summary>
    /// Sorting covers only the inventory, so the same items held in another order compare equal;
    /// team lines stay in place because their position tells which team they describe.
    /// </summary>
    public static List<string> Describe() => [.. Profile(Player.Data), .. Owned(Player.Inventory).Order()];

    /// <summary>
    /// Job and gear are looked up by the team's index, so both lists must be at least as long as
    /// the team list.
    /// </summary>
    private static IEnumerable<string> Profile(PlayerBase data) =>
        [
            $"{data.Name}, rank {data.Level}, exp {data.Exp}",
            $"energy {data.Energy}/{data.EnergyMax}, SP {data.SP}/{data.SPMax}",
            $"coins {data.Coin}, diamonds {data.FreeDiamond}+{data.PaidDiamond}",
            $"metal {data.charMetal}/{data.itemMetal}, passes {data.MissionPass}",
            $"capacity {data.inventoryArmorCapacity}/{data.inventorySoulCapacity}/{data.inventoryMaterialCapacity}",
            $"team {data.selectingTeam}, mail {Join(Player.mailList.Select(mail => mail.ID))}",
            .. data.team.Select(
                (members, i) => $"team {Join(members)}, job {data.teamJob[i]}, gear {data.teamWearingArmorCode[i]}"
            ),
        ];

    /// <summary>
    /// Empty soul slots are dropped but the slot number is kept, so a code 7 in the second slot
    /// prints as "(1, 7)" and moving a soul shows as a change.
    /// </summary>
    private static IEnumerable<string> Owned(InventoryData owned) =>
        [
            .. owned.jobs.Select(job => $"job {job.id}, exp {job.Exp}"),
            .. owned.characters.Select(each =>
                $"heroine {each.id}, exp {each.Exp}, uncap {each.Uncap}, carries {each.subweaponData?.code}"
            ),
            .. owned.blueprintList.Select(each => $"blueprint {each.id}"),
            .. owned.soulList.Select(each =>
                $"soul {each.id} #{each.code}, locked {each.locked}, equipped {each.equipped}"
            ),
            .. owned.armorList.Select(each =>
                $"gear {each.id} #{each.code}, exp {each.EXP}, uncap {each.uncap}, locked {each.locked}, equipped {each.equipped}, "
                + $"souls {Join(each.souls.Select((soul, slot) => (slot, soul?.code)).Where(entry => entry.code is not null))}"
            ),
            .. owned.subweaponList.Select(each =>
                $"sub-weapon {each.id} #{each.code}, forge {each.forgeLevel}, uncap {each.uncap}, locked {each.locked}, equipped {each.equipped}, "
                + $"grade {each.grade}, values {Join(each.effectValue)}, identified {Join(each.identifiedList)}"
            ),
            // The client keeps some stacks that have run out.
            .. owned
                .materialList.Concat<ItemBase>(owned.itemList)
                .Concat(owned.eventMaterialList ?? [])
                .Where(stack => stack.amount != 0)
                .Select(stack => $"{stack.type} {stack.id} x{stack.amount}"),
        ];

    /// <summary>
    /// A null list prints as nothing, the same as an empty one.
    /// </summary>
    private static string Join<T>(IEnumerable<T>? values) => string.Join(' ', values ?? []);
}
