/*
 * Holds the widgets that BattleDialogControl fills for a message; it has no logic, and
 * SetDialogStyle activates just the chosen arrangement.
 */
namespace Halcyra.Game.Battle.View.Hud;

/// <summary>One arrangement of the battle's speech box.</summary>
public sealed class BattleDialogStyle : Component
{
    public Image m_imgAvatar = null!,
        m_imgBirdAvatar = null!;
    public SceneObject m_imgBirdMask = null!,
        m_bgName = null!,
        m_floatingArrow = null!;
    public Text m_txtName = null!,
        m_txtMsg = null!;
}
