namespace Halcyra.Content.Checks;

/// <summary>
/// The ids in the server's tables have their rows, blueprints take materials only, a new account can pay the guide's
/// first upgrade, and the daily award has the shape that its screen expects.
/// </summary>
internal sealed class ServerTableCheck : IDataCheck
{
    private const int DayAward = 1;
    private const int Extras = 4;
    private const int MostDays = 31;

    public void Run(CompiledContent content)
    {
        Follow<house_account, job_data>(content, row => $"{row.job}");
        Follow<house_account, armor_data>(content, row => $"{row.gear}");
        Follow<house_account, character_data>(content, row => row.team);
        Follow<mission_schedule, mission>(content, row => $"{row.mission_id}");
        Follow<event_schedule, mission>(content, row => row.missions);
        Follow<abyss_wave, enemy>(content, row => row.enemies);
        Follow<abyss_wave, block_data>(content, row => row.blocks);
        Follow<abyss_wave, decoration_data>(content, row => row.decorations);
        Follow<guild_mission, guild_task>(content, row => row.tasks);
        Follow<guild_task, enemy>(content, row => row.enemy_list);
        Follow<guild_task, location>(content, row => row.location);

        foreach (var row in content.All<blueprintitem_data>())
            content.Require(
                (Enum_ItemType)row.itemtypeId
                    is not (
                        Enum_ItemType.Armor
                        or Enum_ItemType.Soul
                        or Enum_ItemType.Subweapon
                        or Enum_ItemType.Character
                    ),
                row,
                "a blueprint takes only materials, which the server counts rather than picks"
            );

        StarterPaysFirstUpgrade(content);

        // The exchange's rows show what the player holds of each price, which a currency has no place for.
        foreach (var row in content.All<event_exchange>())
            content.Require(
                row.price.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                    .All(price => ItemStack.Parse(price, _ => Enum_ItemType.Material).Type != Enum_ItemType.Currency),
                row,
                "the event's exchange asks items only, never a currency"
            );

        var awards = content.All<daily_award>().ToList();
        var days = awards.Count - Extras;
        foreach (var (index, award) in awards.Index())
            content.Require(
                award.id == index + 1 && (award.rewardtype == DayAward) == index < days && days <= MostDays,
                award,
                $"the awards are up to {MostDays} days and then {Extras} extras, numbered from 1"
            );
    }

    /// <summary>The guide feeds one starting soul to whichever heroine the player picks, at any level she may have.</summary>
    private static void StarterPaysFirstUpgrade(CompiledContent content)
    {
        var gifts = content.All<starter_item>().ToList();
        if (gifts.Count == 0)
            return;
        var coins = gifts.Find(row =>
            row.itemtype == (int)Enum_ItemType.Currency && row.item == (int)Enum_Currency.Coin
        );
        var dearest = content.All<cost_character_enhance>().Select(row => row.cost).DefaultIfEmpty().Max();
        content.Require(
            gifts.Exists(row => row.itemtype == (int)Enum_ItemType.Soul && row.amount > 0) && coins?.amount >= dearest,
            (object?)coins ?? gifts[0],
            $"a new account needs a soul and {dearest} coins for the guide's first upgrade of a heroine"
        );
    }

    /// <summary>Each entry of such a list begins with the id.</summary>
    private static void Follow<TRow, TTarget>(CompiledContent content, Func<TRow, string> list)
        where TRow : notnull
    {
        foreach (var row in content.All<TRow>())
        foreach (var id in list(row).Pieces().Select(entry => entry.Split(':', '@')[0]))
            content.Require(
                int.TryParse(id, out var number) && content.Find<TTarget>(number) is not null,
                row,
                $"there is no {typeof(TTarget).Name} {id}"
            );
    }
}
