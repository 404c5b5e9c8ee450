using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>The card of the attacker, or of what she aims at.</summary>
public sealed class CharacterInfoSkillTarget : CharacterInfoBase
{
    private const int WaistPicture = 3;

    public Image m_imgEnemyIcon = null!;

    public void Init(
        object? target,
        Func<Dictionary<int, Sprite[]>> heroines,
        Func<Dictionary<int, Sprite?>> enemies,
        Func<Dictionary<string, Sprite?>> decorations
    )
    {
        Describe(target, "Ground");
        if (target is Character heroine)
            SetCharIcon(heroines()[heroine.BattleId].ElementAtOrDefault(WaistPicture));
        else if (target is Enemy enemy)
            m_imgEnemyIcon.Sprite = enemies()[enemy.ID];
        else if (target is Decoration decoration)
            m_imgEnemyIcon.Sprite = decorations()[decoration.Data.modelName];
    }

    /// <summary>A heroine's picture is cropped to her face; the others are shown whole.</summary>
    public override void Show()
    {
        HudLog.Trace($"Show target info -> {m_target}");
        base.Show();
        m_imgCharIcon.Owner.SetActive(m_target is Character);
        m_imgEnemyIcon.Owner.SetActive(m_target is Enemy or Decoration);
    }
}
