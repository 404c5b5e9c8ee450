/*
 * Tells the server what a finished battle adds to the guild's missions. Init takes the player's
 * guild and sorts its unfinished missions into hunting and free-quest lists, and Settle later
 * reads those lists to choose which reports to send. Init has to run first, because until then
 * both lists are empty and Settle reports nothing.
 */
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Server;

namespace Halcyra.Game.Battle.Rules.Results;

/// <summary>Reports what a battle has done for the guild's open hunting and free-quest missions.</summary>
public class BattleGuildCenter
{
    GuildData? m_guild;
    List<GuildMissionData> m_gEneMissions = [];
    List<GuildMissionData> m_gQueMissions = [];

    public void Init()
    {
        m_guild = Player.Guild;
        m_gQueMissions = OpenMissions(Enum_GuildTaskType.FreeQuest);
        m_gEneMissions = OpenMissions(Enum_GuildTaskType.Enemy);
    }

    /// <summary>Defeated enemies count even when the battle is lost.</summary>
    public void Settle(List<BattleModel.MissionLevel> _level, MissionResult _result)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, $"guild is {(m_guild is null ? "null" : "not null")}");
        if (m_gEneMissions.Count > 0)
        {
            var defeated = _level.SelectMany(wave => wave.enemies).Where(enemy => enemy.HP < 1);
            // Kills are counted per enemy ID over all waves: two fallen of ID 7 and one of ID 9
            // send 7 with 2 and 9 with 1.
            ServerManager.Instance.UpdateGuildHuntingMission(defeated.CountBy(enemy => enemy.ID).ToDictionary());
        }
        if (_result is not { missionComplete: true, missionData.type: Enum_MissionType.FreeQuest })
            return;
        var difficulty = (int)_result.stageData.difficulty;
        if (m_gQueMissions.Exists(mission => (int?)mission.task?.difficulty == difficulty))
            ServerManager.Instance.UpdateGuildFreeQuestMission(difficulty);
    }

    /// <summary>
    /// Without a guild this gives an empty list, so Settle needs no null check of its own.
    /// </summary>
    List<GuildMissionData> OpenMissions(Enum_GuildTaskType type) =>
        m_guild?.missionList.FindAll(mission =>
            mission.task?.missionType == type && mission.status != Enum_GuildMissionStatus.Finished
        ) ?? [];
}
