/*
 * Changes who belongs to a guild and in what position, and edits its name and texts. Each action
 * first settles the caller's right through Officer, Leader or Membership of the base class, then
 * checks the request and changes the tracked rows. Found and Approve both bring players in through
 * Admit, which keeps a player to one guild. Exit and Disband also tell the chat service, and
 * HandOver keeps a guild from being left without a leader when an account is removed.
 */
using Halcyra.Shared.Portal;

namespace Halcyra.Backend.Guilds;

/// <summary>Founding, joining, leaving and running a guild.</summary>
public sealed class GuildMembershipActions : GuildFamily
{
    [Action("create_guild", RefusesWithFalse = true)]
    public object Found()
    {
        var guild = new Guild { Description = GivenText("desc") };
        guild.Rename(GivenName());
        Player.SpendDiamonds(Rules.FoundingDiamonds);
        // Nothing adds the guild explicitly: it is stored because the new member row refers to it.
        Admit(Player, guild, Enum_GuildPosition.Leader);
        // The database assigns the id on saving, so this has to come before the id is read for the
        // answer.
        Call.Save();
        return new { data = new { guild_id = guild.Id } };
    }

    [Action("apply_guild", RefusesWithFalse = true)]
    public bool Apply()
    {
        var guild = Db.Guilds.Find(Query.Int("guild_id")) ?? throw new Refusal("there is no such guild");
        Refusal.If(Membership is not null, "the caller has a guild");
        // Applying again succeeds without a second row, even if the guild has filled up since.
        if (Db.GuildApplications.Find(Player.Id, guild.Id) is not null)
            return true;
        Refusal.If(IsFull(guild), "the guild is full");
        Refusal.If(ApplicationsOf(Player.Id).Count() >= Rules.MaxApplications, "too many applications");
        Db.GuildApplications.Add(new GuildApplication { Account = Account, Guild = guild });
        return true;
    }

    /// <summary>An officer turns an applicant down, or the applicant withdraws.</summary>
    [Action("reject_guild_apply", NamesAnother = true)]
    public bool Reject()
    {
        var applicant = Query.Int("player_id");
        RefuseIfJoinedElsewhere(applicant);
        // Withdrawing takes the guild from the query and needs no rank; turning somebody else down
        // goes through Officer and is tied to that officer's guild.
        Db.GuildApplications.Remove(
            Application(applicant, applicant == Player.Id ? Query.Int("guild_id") : Officer.GuildId)
        );
        return true;
    }

    [Action("approve_guild_apply", NamesAnother = true)]
    public bool Approve()
    {
        var guild = Officer.Guild;
        RefuseIfJoinedElsewhere(Query.Int("player_id"));
        var application = Application(Query.Int("player_id"), guild.Id);
        // Applying reserves no place, so room is checked again here.
        Refusal.If(IsFull(guild), "the guild is full");
        Admit(Call.GetPlayer(application.AccountId), guild, Enum_GuildPosition.Member);
        return true;
    }

    /// <summary>A member quits, or is removed by somebody of a higher position.</summary>
    [Action("exit_guild", NamesAnother = true, RefusesWithFalse = true)]
    public bool Exit()
    {
        // Officer is evaluated only when the caller removes somebody else, so an ordinary member
        // can quit. Positions must differ: a co-leader can remove a member but not another
        // co-leader.
        var leaving = Fellow(Query.Int("player_id"));
        Refusal.If(leaving.Position == Enum_GuildPosition.Leader, "the leader cannot leave");
        // The higher the position, the lower its number.
        Refusal.Unless(
            leaving == Member || Officer.Position < leaving.Position,
            "the caller does not outrank that member"
        );
        Db.GuildMembers.Remove(leaving);
        Call.Chat.LeaveGuild(leaving.AccountId);
        return true;
    }

    [Action("disband_guild", RefusesWithFalse = true)]
    public bool Disband()
    {
        // The chat service hears it at once: none of them may read the guild's channel any more.
        foreach (var member in MembersOf(Leader.Guild))
            Call.Chat.LeaveGuild(member.AccountId);
        Db.Guilds.Remove(Leader.Guild);
        return true;
    }

    [Action("update_guild_member_lvl", RefusesWithFalse = true)]
    public bool Appoint()
    {
        var (leader, member) = (Leader, Fellow(Query.Int("member_id")));
        // The bounds refuse numbers outside the range from Leader to Member, which a bare cast
        // would let through.
        var position = (Enum_GuildPosition)
            Query.Int("lvl", (int)Enum_GuildPosition.Leader, (int)Enum_GuildPosition.Member);
        Refusal.If(member == leader, "the leader steps down by naming another");
        // Leaves out the member being appointed, so confirming a co-leader passes at the limit.
        // With a limit of 2 and A and B in office, A counts one other and passes, while C counts
        // two and is refused.
        var otherCoLeaders = MembersOf(leader.Guild)
            .Count(each => each.Position == Enum_GuildPosition.CoLeader && each.AccountId != member.AccountId);
        Refusal.If(
            position == Enum_GuildPosition.CoLeader && otherCoLeaders >= Rules.MaxCoLeaders(leader.Guild),
            "too many co-leaders"
        );
        member.Position = position;
        // The old leader becomes an ordinary member, so that the guild keeps exactly one leader.
        if (position == Enum_GuildPosition.Leader)
            leader.Position = Enum_GuildPosition.Member;
        return true;
    }

    [Action("edit_guild_name", RefusesWithFalse = true)]
    public bool Rename()
    {
        Leader.Guild.Rename(GivenName());
        Player.SpendDiamonds(Rules.RenamingDiamonds);
        return true;
    }

    [Action("update_guild_desc", RefusesWithFalse = true)]
    public bool Describe()
    {
        Officer.Guild.Description = GivenText("desc");
        return true;
    }

    [Action("edit_guild_notice", RefusesWithFalse = true)]
    public bool PostNotice()
    {
        Officer.Guild.Notice = GivenText("notice");
        return true;
    }

    /// <summary>A guild whose leader is deleted passes to its next member, or ends with its last.</summary>
    [BeforeAccountRemoval]
    public void HandOver()
    {
        if (Membership is not { Position: Enum_GuildPosition.Leader } leader)
            return;
        // Positions sort from the highest down, so co-leaders come before members, and the larger
        // contribution decides between equals. The departing leader still has a row and must be
        // left out.
        var heir = MembersOf(leader.Guild)
            .Where(each => each.AccountId != leader.AccountId)
            .OrderBy(each => each.Position)
            .ThenByDescending(each => each.Contribution)
            .FirstOrDefault();
        if (heir is null)
            Db.Guilds.Remove(leader.Guild);
        else
            heir.Position = Enum_GuildPosition.Leader;
    }

    private void Admit(Player player, Guild guild, Enum_GuildPosition position)
    {
        Refusal.If(Db.GuildMembers.Find(player.Id) is not null, "the player has a guild");
        // Removes the player's applications to other guilds too, along with the one just approved,
        // which is why Approve does not remove it.
        Db.GuildApplications.RemoveRange(ApplicationsOf(player.Id));
        Db.GuildMembers.Add(
            new GuildMember
            {
                Account = player.Account,
                Guild = guild,
                Position = position,
            }
        );
        player.Did(Enum_Deed.JoinGuild);
    }

    /// <summary>
    /// Only this refusal is a "false": the client then drops the applicant's row. After any other refusal of an
    /// application it changes nothing.
    /// </summary>
    private void RefuseIfJoinedElsewhere(int applicant)
    {
        // Somebody already in the caller's own guild passes here and meets the ordinary refusal if
        // no application is found. For a caller without a guild the comparison is with null, so
        // any guild the applicant is in counts as another.
        if (Db.GuildMembers.Find(applicant) is { } joined && joined.GuildId != Membership?.GuildId)
            throw new Refusal("the applicant has joined another guild", Envelope.Of(false));
    }

    private IQueryable<GuildApplication> ApplicationsOf(int playerId) =>
        Db.GuildApplications.Where(each => each.AccountId == playerId);

    private GuildApplication Application(int playerId, int guildId) =>
        Db.GuildApplications.Find(playerId, guildId) ?? throw new Refusal("there is no such application");

    /// <summary>
    /// Going through NamedMember makes guild_id mandatory and proves that the caller is in that
    /// guild too.
    /// </summary>
    private GuildMember Fellow(int playerId) =>
        Db.GuildMembers.Find(playerId) is { } other && other.GuildId == NamedMember.GuildId
            ? other
            : throw new Refusal("that player is not in the guild");

    private string GivenName()
    {
        var name = Query.Text("name", GuildRules.LongestName);
        // Outer spaces are refused, not trimmed, so the stored name is just what was sent.
        Refusal.Unless(PlayerNames.IsAllowed(name) && name == name.Trim(), "the name is not allowed");
        Refusal.If(IsNameTaken(name), "the name is taken");
        return name;
    }

    /// <summary>It may be empty, but has to be there: a broken request must not wipe a text.</summary>
    private string GivenText(string key)
    {
        // Line feeds are the only control characters let through; tabs and carriage returns are
        // refused.
        var text = Query.OptionalText(key, GuildRules.LongestText);
        Refusal.Unless(
            Query.Has(key) && !text.Any(each => char.IsControl(each) && each != '\n'),
            $"{key} is not allowed"
        );
        return text;
    }
}
