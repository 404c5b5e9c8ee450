/*
 * Fills the shared card for a tapped cell and adds the picture, with a close button that hides it.
 * Init must run before Show, which lays out whatever target was last described.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>The card of the cell that the player has tapped.</summary>
public sealed class CharacterInfoDetail : CharacterInfoBase
{
    public Button m_btnClose = null!;

    public void Init(
        object? target,
        Func<Dictionary<int, Sprite?>> heroines,
        Func<Dictionary<int, Sprite?>> enemies,
        Func<Dictionary<string, Sprite?>> decorations
    )
    {
        Describe(target, Localization.Translate("Other/EmptyBlock"));
        // Each map is fetched by its delegate for the matching kind of target only. The indexers
        // throw on a missing key, so the map must hold the target's entry. An empty cell passes
        // null and so drops the previous picture.
        SetCharIcon(
            target switch
            {
                Character heroine => heroines()[heroine.BattleId],
                Enemy enemy => enemies()[enemy.ID],
                Decoration decoration => decorations()[decoration.Data.modelName],
                _ => null,
            }
        );
    }

    public override void Show()
    {
        HudLog.Trace($"Show detail -> {m_target}");
        base.Show();
    }

    public override void OnClickSwitch()
    {
        HudLog.Trace($"{Owner.Name}::Switch");
        base.OnClickSwitch();
    }

    public void OnClickClose()
    {
        HudLog.Trace($"{Owner.Name}::Close");
        Hide();
    }
}
