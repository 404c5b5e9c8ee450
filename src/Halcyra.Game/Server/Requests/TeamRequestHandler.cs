using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

/// <summary>Reads the teams and writes the selected one. Only one write may be open at a time.</summary>
public class TeamRequestHandler
{
    private List<int> teammate = [];
    private int teamJob;
    private int teamArmor;

    /// <summary>The code of the first owned gear that suits a job; 0, which the server refuses, if there is none.</summary>
    public static int FirstGearFor(int jobID) =>
        Player.Inventory.armorList.Find(gear => gear.job == Player.GetJobData(jobID)?.genre)?.code ?? 0;

    public static void StoreTeams(JsonValue teams)
    {
        Player.Data.team =
        [
            .. teams.Select(team => new List<int> { team["char_1"].AsInt, team["char_2"].AsInt, team["char_3"].AsInt }),
        ];
        Player.Data.teamJob = Column(teams, "jobgenre");
        Player.Data.teamWearingArmorCode = Column(teams, "gear");
    }

    public void GetTeam(Action? onSuccess) =>
        Send(
            $"{URL_SHOW_PLAYER_TEAM}playerid={OwnId}",
            answer =>
            {
                onSuccess?.Invoke();
                GetTeamOnSuccess(answer);
            }
        );

    public void GetTeamOnSuccess(string answer)
    {
        LogServer("[TeamRequestHandler] teams");
        StoreTeams(JsonValue.Parse(answer));
        Player.Data.teamWearingArmorCode.ForEach(code => LogServer($"gear {code}"));
    }

    public void UpdateTeam(List<int> charID, int jobID, int armorCode, Action? onSuccess)
    {
        (teammate, teamJob, teamArmor) = (charID, jobID, armorCode);
        var members = string.Concat(charID.Select((id, index) => id == 0 ? "" : $"&char_{index + 1}={id}"));
        var query =
            $"playerid={OwnId}&teamnum={Player.Data.selectingTeam + 1}{members}&jobgenre={jobID}&gear={armorCode}";
        Send(URL_UPDATE_PLAYER_TEAM + query, UpdateTeamOnSuccess, onSuccess);
    }

    /// <summary>The selection changes at once, before the server has answered.</summary>
    public void UpdateTeamIndex(int index, Action? onSuccess)
    {
        var profile = Player.Data;
        profile.selectingTeam = index;
        ReportTeam(index);
        UpdateTeam(profile.currTeam, profile.currJobID, profile.wearingArmorCode, onSuccess);
    }

    // These two name the members as well, since the server takes a member who is not named for an empty place.
    public void UpdateTeamJob(int jobID, Action? onSuccess) =>
        UpdateTeam(Player.Data.currTeam, jobID, FirstGearFor(jobID), onSuccess);

    public void UpdateTeamArmor(int armorID, Action? onSuccess) =>
        UpdateTeam(Player.Data.currTeam, Player.Data.currJobID, armorID, onSuccess);

    public void UpdateTeamOnSuccess(string answer)
    {
        if (answer.Reads("fail"))
        {
            LogServer("[TeamRequestHandler] Update Team Fail");
            return;
        }

        var profile = Player.Data;
        var wornBefore = profile.wearingArmorCode;
        profile.team[profile.selectingTeam] = teammate;
        profile.SetTeamJobID(teamJob);
        profile.SetTeamArmorCode(teamArmor);
        foreach (
            var gear in Player.Inventory.armorList.Where(each => each.code == wornBefore || each.code == teamArmor)
        )
            gear.equipped = profile.teamWearingArmorCode.Contains(gear.code);
    }

    /// <summary>An empty place counts with the leader's power.</summary>
    private static void ReportTeam(int index)
    {
        var members = Player.Data.team[index].Select(id => (Id: id, Unit: DataParser.GetCharacter(id))).ToList();
        var power = members.Sum(member => member.Unit is { } unit ? unit.AttackDamageBase + unit.HP : 0);
        var names = members
            .Where(member => member is { Id: not 0, Unit: not null })
            .Select(member => member.Unit!.name.Trim());
        UserEventManager.MarkTeamInfo($"Team{index + 1}", power, string.Join(", ", names));
    }
}
