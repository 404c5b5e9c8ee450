/*
 * Shows a title and a content text on its owner, skipping whichever text is not assigned, until
 * Hide.
 */
namespace Halcyra.Game.Battle.View.Hud;

/// <summary>A plain tooltip.</summary>
public sealed class BattleTooltip : Component
{
    public Text? m_title,
        m_content;

    public void Show(string _title, string _content)
    {
        Owner.SetActive(true);
        m_title?.Value = _title;
        m_content?.Value = _content;
    }

    public void Hide() => Owner.SetActive(false);
}
