namespace Halcyra.Backend.Guilds;

/// <summary>Finding guilds, and reading one's own.</summary>
public sealed class GuildViewActions : GuildFamily
{
    private const int RecommendedCount = 10;
    private const int RecommendationCandidates = 100;

    [Action("search_guild", ReadOnly = true)]
    public object Search()
    {
        var key = Guild.KeyOf(Query.OptionalText("key"));
        _ = int.TryParse(key, out var id);
        return Db
            .Guilds.Where(each => each.Id == id || each.NameKey == key)
            .ToList()
            .OrderByDescending(guild => guild.Id == id)
            .Select(guild => new
            {
                name = guild.Name,
                guild_id = guild.Id,
                scale_id = (int)guild.Scale,
                guild_code = guild.Code,
                guild = Summary(guild),
            });
    }

    [Action("get_guild_list", ReadOnly = true)]
    public object List()
    {
        if (Membership is { } member)
            return new { guild_id = member.GuildId };
        var applied = Db
            .GuildApplications.Where(each => each.AccountId == Player.Id)
            .Select(each => each.Guild)
            .ToList();
        var newest = Db.Guilds.OrderByDescending(each => each.Id).Take(RecommendationCandidates).ToList();
        return new
        {
            recommended = newest.Except(applied).Where(guild => !IsFull(guild)).Take(RecommendedCount).Select(Summary),
            applied = applied.Select(guild => new { guild = Summary(guild) }),
        };
    }

    [Action("check_guild_exisiting", ReadOnly = true)]
    public bool NameExists() => IsNameTaken(Query.Text("name"));

    /// <summary>The client takes the answer for its own guild, so any other reads as none.</summary>
    [Action("get_guild_info", ReadOnly = true)]
    public object Info() => Query.Int("guild_id") == Membership?.GuildId ? Info(Member.Guild) : Array.Empty<object>();

    [Action("get_guild_member_list", ReadOnly = true)]
    public object Members() =>
        MembersOf(Member.Guild)
            .Include(each => each.Account)
            .ToList()
            .Select(member => new
            {
                player = PlayerCard.Of(Call.PlayerOf(member.Account)),
                guild_id = member.GuildId,
                lvl = new { id = (int)member.Position },
                contribution = member.Contribution,
                weeklycontribution = member.ContributionIn(Week),
            });

    [Action("get_guild_waitingapprove_list", ReadOnly = true)]
    public object Applicants()
    {
        var guildId = Member.GuildId;
        return Db
            .GuildApplications.Where(each => each.GuildId == guildId)
            .Select(each => each.Account)
            .ToList()
            .Select(account => new { player = PlayerCard.Of(Call.PlayerOf(account)) });
    }

    [Action("get_player_all_guild_data", ReadOnly = true)]
    public object? Everything() =>
        Membership is null
            ? null
            : new
            {
                info = Info(Member.Guild),
                guild_member_lis = Members(),
                current_guildtask = Family<GuildMissionActions>().List(),
                current_guildeffect = Family<GuildTreasuryActions>().Effects(),
                guild_waitingapprove_list = Applicants(),
                is_supply_token = Claims.SupplyDay == Now.Date,
            };

    /// <summary>An empty section would leave the client with the guild that it had.</summary>
    [SyncSection("guild")]
    public object Section() => Everything() ?? new { info = Array.Empty<object>() };

    private object Info(Guild guild)
    {
        var upgrade = Rules.UpgradePrice(guild) ?? default;
        var scale = new
        {
            member_max = Rules.MaxMembers(guild),
            mission_max = Rules.MaxMissions(guild),
            vicemaster_max = Rules.MaxCoLeaders(guild),
            effect_max = Rules.MaxEffects(guild),
            upgrade_badge_req = upgrade.Badges,
            upgrade_gold_req = upgrade.Coins,
            weekly_mission_amount_rate = Rules.TaskPercent(guild),
        };
        var data = new
        {
            guild_id = guild.Id,
            scale_id = (int)guild.Scale,
            guild_code = guild.Code,
            badge = guild.Badges,
            gold = guild.Coins,
            scale,
        };
        return new[]
        {
            new
            {
                name = guild.Name,
                desc = guild.Description,
                notice = new[] { new { notice = guild.Notice } },
                data,
            },
        };
    }

    private object Summary(Guild guild) =>
        new
        {
            name = guild.Name,
            desc = guild.Description,
            leader = MembersOf(guild)
                .Where(each => each.Position == Enum_GuildPosition.Leader)
                .Select(each => each.Account.Name)
                .First(),
            members = MembersOf(guild).Count(),
            membermax = Rules.MaxMembers(guild),
            data = new
            {
                guild_id = guild.Id,
                scale_id = (int)guild.Scale,
                guild_code = guild.Code,
            },
        };
}
