/*
 * Builds the action badge: a plate with five overlapping marks, a message and the animation that
 * slides it in and out. The order in which marks are made matters, since SetAction finds them by
 * index. The animator moves and fades the plate, not the badge itself, so the badge's own
 * placement stays untouched.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>The badge slides in from the right, beside the turn's timer.</summary>
public static class BattlePVPActionStatusLayout
{
    const float Width = 500;
    const float SlideSeconds = 0.2f;

    static readonly Color[] MemberColors = [Palette.Danger, Palette.ActionPoints, Palette.Health, Palette.DeepGold];

    /// <summary>The badge starts hidden.</summary>
    public static BattlePVPActionStatus Build(SceneObject parent)
    {
        var badge = parent.Node<BattlePVPActionStatus>().Sized(Width, 110).AtTopRight(200, 350);
        var plate = badge.Frame(Frames.Row).Owner;
        foreach (var (index, color) in MemberColors.Index())
            Mark(color).Readout(TextStyle.Outlined, value: $"P{index + 1}");
        // Made after the four members, so it lands at index 4, the value of EnemyMark.
        Mark(Palette.Line).Icon(Icons.Skull, 52);
        badge.m_msg = plate.Readout(TextStyle.Strong, Alignment.MiddleLeft).Fill(124, 0, 20, 0);

        var away = new Vector2(Width, 0);
        badge.m_animator = badge.Owner.Animate(states =>
        {
            // The flag leads from hidden to show, and clearing it leads to hide, which falls back
            // to hidden by itself once it has played.
            states.State("hidden").Fade(plate, (0, 0)).To("show").When(BattlePVPActionStatus.ActiveFlag);
            states
                .State("show")
                .Slide(plate, (0, away), (SlideSeconds, Vector2.Zero))
                .Fade(plate, (0, 0), (SlideSeconds, 1))
                .To("hide")
                .When(BattlePVPActionStatus.ActiveFlag, false);
            states
                .State("hide")
                .Slide(plate, (0, Vector2.Zero), (SlideSeconds, away))
                .Fade(plate, (0, 1), (SlideSeconds, 0))
                .Then("hidden");
        });
        // SetAction raises the flag but doesn't switch the object on; that takes Enable.
        return badge.Hidden();

        // Adds to m_marks as a side effect. All marks share one spot and start hidden, so only the
        // one SetAction picks is seen.
        SceneObject Mark(Color color)
        {
            var mark = plate.Frame(Frames.Circle).Tinted(color).Sized(78).AtLeft(26).Hidden().Owner;
            badge.m_marks.Add(mark);
            return mark;
        }
    }
}
