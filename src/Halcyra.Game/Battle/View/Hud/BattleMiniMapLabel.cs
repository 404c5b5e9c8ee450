namespace Halcyra.Game.Battle.View.Hud;

/// <summary>One cell of the mini-map.</summary>
public sealed class BattleMiniMapLabel : Component
{
    public Image m_charIcon = null!,
        m_decoIcon = null!,
        m_blockEffIcon = null!;
}
