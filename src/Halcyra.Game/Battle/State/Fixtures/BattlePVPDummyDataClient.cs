using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Core.Missions;

namespace Halcyra.Game.Battle.State.Fixtures;

/// <summary>A room battle's status for trying out the battle without a room: one member is present, the rest are away.</summary>
public sealed class BattlePVPDummyDataClient : Component
{
    public BattlePVPStatus battleStatus = new();

    /// <summary>The player id of the member who plays.</summary>
    public int userBattleId;
    public Map? m_map;
    public List<CharacterBase> m_blueTeam = [];
    public List<CharacterBase> m_redTeam = [];
    public MissionStageData.SpecialStage? m_specialStage;

    protected override void Start()
    {
        foreach (var member in battleStatus.blueSideChar)
        {
            member.status = member.playerId == userBattleId ? Enum_CharStatus.Ready : Enum_CharStatus.Disconnected;
            member.subWeapon = null;
        }
    }
}
