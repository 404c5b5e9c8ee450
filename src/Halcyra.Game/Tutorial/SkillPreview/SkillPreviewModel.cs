/*
 * Holds the preview's two units, both null until Init sets them together.
 */
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Tutorial.SkillPreview;

/// <summary>The two units of the preview.</summary>
public sealed class SkillPreviewModel
{
    public Enemy? m_enemy;
    public Character? m_character;

    public void Init(Character _char, Enemy _enemy) => (m_character, m_enemy) = (_char, _enemy);
}
