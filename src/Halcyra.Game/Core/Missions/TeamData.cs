namespace Halcyra.Game.Core.Missions;

/// <summary>The placeholder record of the prototype team screen.</summary>
public static class TeamData
{
    public record FakeTeamData(
        int TeamID,
        int CharID,
        List<int> OtherChacter,
        List<Enum_CharacterRarity> Rarity,
        int SoulID
    );
}
