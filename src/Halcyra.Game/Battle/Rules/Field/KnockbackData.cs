using Halcyra.Game.Battle.Actors;

namespace Halcyra.Game.Battle.Rules.Field;

/// <summary>A request to push a unit or a decoration, and where it lands.</summary>
public class KnockbackData
{
    public SceneObject? m_mapModel;
    public Decoration? m_decoration;
    public Vector2 m_oldPoint;
    public Vector2 m_newPoint;

    /// <summary>One step of the push.</summary>
    public Vector2 m_adjust;

    /// <summary>The most steps it may travel.</summary>
    public int m_range;
    public Enum_MoveType m_moveType = Enum_MoveType.Shake;

    public enum Enum_MoveType
    {
        Move,
        Shake,
    }
}
