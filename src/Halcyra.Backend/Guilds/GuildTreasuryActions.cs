namespace Halcyra.Backend.Guilds;

/// <summary>Donations, the daily supply, and what a guild buys: a larger scale and timed effects.</summary>
public sealed class GuildTreasuryActions : GuildFamily
{
    private const int CoinsPerContribution = 1000;

    [Action("donate_guild_currency", RefusesWithFalse = true)]
    public bool Donate()
    {
        var amount = Query.Int("amount", min: 1);
        Refusal.If(Member.Guild.Coins > Query.Largest - amount, "the treasury is full");
        Player.SpendCoins(amount);
        Member.Guild.Coins += amount;
        Member.Contribute(amount / CoinsPerContribution, Week);
        return true;
    }

    [Action("receive_guildsupply", RefusesWithFalse = true)]
    public object TakeSupply()
    {
        var scale = NamedMember.Guild.Scale;
        Refusal.If(Claims.SupplyDay == Now.Date, "today's supply was taken");
        Claims.SupplyDay = Now.Date;
        var items = Content.Table<guild_supply>().First(row => row.scale == scale).rewards.Items();
        Player.Grant(items);
        return items.Select(item => item.ToAnswer());
    }

    [Action("scaleup_guild", RefusesWithFalse = true)]
    public bool Upgrade()
    {
        var guild = Leader.Guild;
        guild.Pay(Rules.UpgradePrice(guild) ?? throw new Refusal("the guild is at the top scale"));
        guild.Scale++;
        return true;
    }

    [Action("get_current_guildeffect", ReadOnly = true)]
    public object Effects() =>
        ActiveEffects(Member.Guild)
            .Select(effect => new
            {
                id = effect.EffectId,
                guildeffect_id = effect.EffectId,
                active_index = effect.Level,
                start = effect.Start,
                end = effect.End,
            });

    [Action("add_guildeffect", RefusesWithFalse = true)]
    public bool Activate()
    {
        var (guild, id) = (Officer.Guild, Query.Int("guildeffect_id"));
        var rule = Rules.Effect(id);
        var level = Query.Int("index", max: rule.Scales.Length - 1);
        var active = ActiveEffects(guild);
        Refusal.If((int)guild.Scale < rule.Scales[level], "the guild is too small for that level");
        Refusal.If(active.Exists(each => each.EffectId == id), "the effect is active");
        Refusal.If(active.Count >= Rules.MaxEffects(guild), "too many effects are active");
        guild.Pay(rule.Prices[level]);
        var effect =
            Db.GuildEffects.Find(guild.Id, id)
            ?? Db.GuildEffects.Add(new GuildEffect { Guild = guild, EffectId = id }).Entity;
        (effect.Level, effect.Start, effect.End) = (level, Now, Now + rule.Duration);
        return true;
    }

    [Action("remove_guildeffect", RefusesWithFalse = true)]
    public bool Close()
    {
        var id = Query.Int("guildeffect_id");
        Db.GuildEffects.Remove(
            ActiveEffects(Officer.Guild).Find(each => each.EffectId == id)
                ?? throw new Refusal("the effect is not active")
        );
        return true;
    }

    /// <summary>The value of an effect of the caller's guild; 0 unless it is running.</summary>
    internal int Bonus(Enum_GuildEffectGenre genre) =>
        Membership is { } member && ActiveEffects(member.Guild).Find(each => each.EffectId == (int)genre) is { } effect
            ? Rules.Effect(effect.EffectId).Values[effect.Level]
            : 0;

    private List<GuildEffect> ActiveEffects(Guild guild) =>
        [.. Db.GuildEffects.Where(each => each.GuildId == guild.Id && each.End > Now)];
}
