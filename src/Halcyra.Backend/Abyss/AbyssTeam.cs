namespace Halcyra.Backend.Abyss;

/// <summary>
/// What a floor asks of the team that fights it: the leader's job, a heroine, a number of heroines of a rarity, and a
/// number of carried sub-weapons of a rarity. The game reads them from the floor's layout and tests them before it
/// asks to start; the start tests them again.
/// </summary>
public sealed record AbyssTeam(
    int Job,
    int[] Heroines,
    (Enum_Rarity Rarity, int Amount)[] Rarities,
    (Enum_Rarity Rarity, int Amount)[] Subweapons
)
{
    public static AbyssTeam Of(abyss_floor floor)
    {
        var rules = ColumnText.Entries(floor.team, ';').Select(entry => entry.Split(':')).ToList();
        int[] Ids(string kind) => [.. rules.Where(rule => rule[0] == kind).Select(rule => int.Parse(rule[1]))];
        (Enum_Rarity, int)[] Rarities(string kind) =>
            [
                .. rules
                    .Where(rule => rule[0] == kind)
                    .Select(rule => (Enum.Parse<Enum_Rarity>(rule[1]), int.Parse(rule[2]))),
            ];
        return new(Ids("job").FirstOrDefault(), Ids("heroine"), Rarities("rarity"), Rarities("subweapon"));
    }

    /// <summary>The layout's keys are in the forms that the game's parser reads: ids and names joined by ";".</summary>
    public string HeroineKey => Heroines.Length == 0 ? "0" : string.Join(';', Heroines);

    public static string RarityKey((Enum_Rarity Rarity, int Amount)[] rules) =>
        string.Join(';', rules.Select(rule => rule.Rarity));

    public static string AmountKey((Enum_Rarity Rarity, int Amount)[] rules) =>
        string.Join(';', rules.Select(rule => rule.Amount));

    public void Require(GameContent content, Player player)
    {
        var team = player.Team;
        var members = team.Members.Where(id => id != 0).ToList();
        var heroines = members.ConvertAll(content.Get<character_data>);
        var carried = player
            .Inventory.Subweapons.Where(weapon => members.Contains(weapon.Holder))
            .Select(weapon => (Enum_Rarity)content.Get<subweapon_data>(weapon.Id).rarityId)
            .ToList();
        Refusal.If(Job != 0 && team.Job != Job, "the floor asks for another job");
        Refusal.Unless(Heroines.All(unit => heroines.Exists(heroine => heroine.unit == unit)), "a heroine is missing");
        Refusal.Unless(
            Rarities.All(rule => heroines.Count(heroine => heroine.rarity == (int)rule.Rarity) >= rule.Amount),
            "too few heroines of a rarity"
        );
        Refusal.Unless(
            Subweapons.All(rule => carried.Count(rarity => rarity == rule.Rarity) >= rule.Amount),
            "too few sub-weapons of a rarity"
        );
    }
}
