namespace Halcyra.Game.Battle.Grid;

/// <summary>The scenery of a battle map.</summary>
[Unbuilt]
public partial class MapBattle : Component
{
    public enum Enum_State
    {
        Normal,
        UsingSpecSkill,
        UsingUltSkill,
    }
}
