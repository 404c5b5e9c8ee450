using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Rules.Combat;

/// <summary>One predicted turn on the turn-order strip.</summary>
public class ActiveTimeBarCharData
{
    public CharacterBase m_charData = null!;

    /// <summary>The unit is charging a skill.</summary>
    public bool m_isCasting;
    public int m_speed;
}
