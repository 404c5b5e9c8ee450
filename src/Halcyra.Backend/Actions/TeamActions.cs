/*
 * Replaces the members, job and gear of one of the player's teams. The request is checked as a
 * whole before the team's three fields are written together, so a refused team is never half
 * written.
 */
namespace Halcyra.Backend.Actions;

/// <summary>Editing and choosing a team.</summary>
public sealed class TeamActions : ActionFamily
{
    /// <summary>Writes a whole team and selects it; a member who is not named leaves an empty place.</summary>
    [Action("update_player_team")]
    public string Write()
    {
        // Selected first, so that Player.Team below is the team being written.
        Account.SelectedTeam = Query.Int("teamnum", 1, Inventory.Teams.Count);
        int[] members = [.. Enumerable.Range(1, Team.Size).Select(place => Query.OptionalInt($"char_{place}") ?? 0)];
        // Empty places are 0 and are left out, or two of them would count as a member named twice.
        var named = members.Where(id => id != 0).ToList();
        Refusal.Unless(named.TrueForAll(Inventory.HasHeroine), "a member is not owned");
        Refusal.If(named.Distinct().Count() < named.Count, "a member is named twice");

        var job = Content.Get<job_data>(Query.Int("jobgenre"));
        var gear = Inventory.GetGear(Query.Int("gear"));
        Refusal.Unless(Inventory.Jobs.ContainsKey(job.id), "the job is not owned");
        Refusal.Unless(Content.Get<armor_data>(gear.Id).job == job.genre, "the gear does not suit the job");

        var team = Player.Team;
        // Compared before the fields are overwritten; saving an unchanged team does not count as a
        // change.
        if (!members.SequenceEqual(team.Members) || team.Job != job.id || team.Gear != gear.Code)
            Player.Did(Enum_Deed.ChangeTeam);
        (team.Members, team.Job, team.Gear) = (members, job.id, gear.Code);
        return "success";
    }
}
