/*
 * Builds each account in two steps: CreateBare makes one with its jobs, default armour and teams,
 * then Furnish adds the row's heroines, armour and levels. Running MoveIn again creates only the
 * ids that the store still lacks.
 */
namespace Halcyra.Backend.Players;

/// <summary>Accounts that nobody can log in to. They give a lone player supporters and rankings to stand in.</summary>
public static class HouseAccounts
{
    /// <summary>Creates those that the store lacks, and returns how many they were.</summary>
    public static int MoveIn(ActionCall call)
    {
        var present = call.Db.Accounts.Where(each => each.Id <= Account.LastHouseId).Select(each => each.Id).ToList();
        var missing = call.Content.Table<house_account>().ExceptBy(present, row => row.id).ToList();
        foreach (var row in missing)
            Furnish(NewAccounts.CreateBare(call, row.id, row.name), row, call.Content);
        return missing.Count;
    }

    private static void Furnish(Player player, house_account row, GameContent content)
    {
        var members = row.team.Numbers<int>();
        for (var place = 0; place < members.Length; place++)
        {
            // Grant returns no piece for a heroine who is owned already, so the index needs a row
            // that names each heroine once.
            var heroine = (Heroine)player.Grant(new Item(Enum_ItemType.Character, members[place]))[0];
            // The uncap comes before the experience, because AddExp stops at the level cap that
            // the uncap sets.
            heroine.Uncap = ExpCurve.UncapFor(content.Get<character_data>(heroine.Id).rarity, row.gearlevel);
            player.AddExp(heroine, content.HeroineCurve.StartOf(row.gearlevel));
            player.Team.Members[place] = heroine.Id;
        }

        var gear = (Gear)player.Grant(new Item(Enum_ItemType.Armor, row.gear))[0];
        gear.Uncap = ExpCurve.UncapFor(content.Get<armor_data>(gear.Id).rarity, row.gearlevel);
        player.AddExp(gear, content.GearCurve.StartOf(row.gearlevel));
        (player.Team.Job, player.Team.Gear) = (row.job, gear.Code);
        player.AddJobExp(row.job, content.JobCurve.StartOf(row.joblevel));
        player.AddRankExp(content.RankCurve.StartOf(row.rank));

        // A positive icon is a heroine's id and a negative one a job's: without members, job 2
        // gives -2.
        player.Account.Icon = members.Length > 0 ? members[0] : -row.job;
        player.Account.AbyssLevel = Math.Max(1, row.abysslvl);
        player.Account.TutorialDone = true;
    }
}
