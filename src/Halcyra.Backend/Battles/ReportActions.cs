/*
 * Takes the client's claims of treasures, experience and kills and checks them against the latest
 * fight and its Spoils before granting anything. The fight's Counted set makes each kind of report
 * count once; a valid repeat is answered with true but grants nothing more. A sweep whose stage is
 * not yet known has its treasure and experience claims stored on the fight, and SettleEarlyReports
 * grants them later.
 */
namespace Halcyra.Backend.Battles;

/// <summary>What a client claims after a battle: granted once, and only as far as the battle could yield it.</summary>
public sealed class ReportActions : ActionFamily
{
    [Action("end_battle_reward", RefusesWithFalse = true)]
    public bool Treasures()
    {
        // The three lists run in parallel: the same index gives one item's id, type and amount.
        var (ids, types, amounts) = (Query.Repeated("item"), Query.Repeated("itemtype"), Query.Repeated("itemamount"));
        Refusal.Unless(ids.Count == types.Count && ids.Count == amounts.Count, "the item lists differ in length");
        var items = ids.Select((id, index) => new Item(types[index], id, amounts[index])).ToList();
        var fight = FightLog.LatestOf(Player);
        // Without a stage there is nothing to check against, so the claim is kept and answered
        // with true. A later claim replaces the stored one.
        if (fight.AwaitsStage())
            fight.EarlyTreasures = items;
        else
            Refusal.Unless(TryGrant(fight, items), "the battle cannot have dropped that");
        return true;
    }

    [Action("end_battle_exp", RefusesWithFalse = true)]
    public bool Experience()
    {
        var claim = new ExpClaim(
            Query.Int("rp"),
            Query.Int("job"),
            Query.Int("gear"),
            Query.Repeated("charid"),
            Query.Repeated("charexp")
        );
        Refusal.Unless(claim.Heroines.Count == claim.HeroineExp.Count, "the heroine lists differ in length");
        var fight = FightLog.LatestOf(Player);
        if (fight.AwaitsStage())
            fight.EarlyExp = claim;
        else
            Refusal.Unless(TryGrant(fight, claim), "the battle cannot have given that experience");
        return true;
    }

    [Action("create_enemykill_player_record", RefusesWithFalse = true)]
    public bool Kills()
    {
        var fight = FightLog.LatestOf(Player);
        Refusal.Unless(fight.Won, "the battle was not won");
        var kills = ClaimedKills(fight);
        // Add returns false for a repeat, so the deed is counted only the first time.
        if (fight.Counted.Add(FightReport.Kills))
            Player.Did(Enum_Deed.DefeatEnemy, kills.Values.Sum());
        return true;
    }

    /// <summary>The kills that the query names, by enemy id.</summary>
    internal Dictionary<int, int> ClaimedKills(Fight fight)
    {
        var (ids, counts) = (Query.Joined("enemy_id"), Query.Joined("amount", min: 1));
        // Ids must be distinct, as ToDictionary throws on a duplicate key.
        Refusal.Unless(
            ids.Count > 0 && ids.Count == counts.Count && ids.Distinct().Count() == ids.Count,
            "the kill lists do not match"
        );
        var kills = ids.Zip(counts).ToDictionary();
        Refusal.Unless(
            fight.Role != FightRole.Sweep && Spoils.Of(fight, Content).CanKill(kills),
            "the battle had no such enemies"
        );
        return kills;
    }

    /// <summary>These were answered already, so one that does not hold is dropped.</summary>
    internal void SettleEarlyReports(Fight fight)
    {
        // The fight must already have its stage and be marked as won, or TryGrant turns the claims
        // down and they are then cleared.
        if (fight.EarlyTreasures is { } items)
            TryGrant(fight, items);
        if (fight.EarlyExp is { } claim)
            TryGrant(fight, claim);
        (fight.EarlyTreasures, fight.EarlyExp) = (null, null);
    }

    private bool TryGrant(Fight fight, List<Item> items)
    {
        if (!fight.Won || !Spoils.Of(fight, Content).CanDrop(items))
            return false;
        // The mark is set only after the checks, so a refused claim does not use up the one that
        // counts.
        if (fight.Counted.Add(FightReport.Treasures))
            Player.Grant(items);
        return true;
    }

    private bool TryGrant(Fight fight, ExpClaim claim)
    {
        if (!fight.Won || !IsWithinSpoils(fight, claim) || !TookPart(fight, claim.Heroines))
            return false;
        // A repeat that passes the checks counts as success, though nothing is added.
        if (!fight.Counted.Add(FightReport.Experience))
            return true;
        Player.AddRankExp(claim.Rank);
        // Job and gear are those from the fight's start, not what the player wears now; gear no
        // longer in the inventory gets nothing.
        Player.AddJobExp(fight.Team.Job, claim.Job);
        if (Inventory.Gear.Find(gear => gear.Code == fight.Team.Gear) is { } worn)
            Player.AddExp(worn, claim.Gear);
        foreach (var (id, exp) in claim.Heroines.Zip(claim.HeroineExp))
            Player.AddExp(Inventory.GetHeroine(id), exp);
        return true;
    }

    private bool IsWithinSpoils(Fight fight, ExpClaim claim)
    {
        var spoils = Spoils.Of(fight, Content);
        // A sweep may yield rank points but no other experience, so any job, gear or heroine value
        // above 0 fails.
        var exp =
            fight.Role == FightRole.Sweep ? 0 : WithGuildBonus(fight, spoils.Exp, Enum_GuildEffectGenre.BattleExpBoost);
        // Each value is held against the full limit by itself, not their sum. Appending job and
        // gear also keeps Max from running on an empty list. The bonus rounds down: 155 points
        // with 5 percent give 155 + 7 = 162.
        return claim.Rank <= WithGuildBonus(fight, spoils.RankPoints, Enum_GuildEffectGenre.BattleRpBoost)
            && claim.HeroineExp.Append(claim.Job).Append(claim.Gear).Max() <= exp;
    }

    /// <summary>A guest brings one heroine of their choice; everyone else brings the team they started with.</summary>
    private bool TookPart(Fight fight, List<int> heroines) =>
        heroines.Distinct().Count() == heroines.Count
        && heroines.All(Inventory.HasHeroine)
        && (fight.Role == FightRole.RoomGuest ? heroines.Count <= 1 : heroines.All(fight.Team.Members.Contains));

    /// <summary>An effect counts if it ran when the fight began, even if it has run out since, as the client counts it.</summary>
    private static int WithGuildBonus(Fight fight, int amount, Enum_GuildEffectGenre effect) =>
        amount + amount * fight.GuildBonuses.GetValueOrDefault(effect) / 100;
}
