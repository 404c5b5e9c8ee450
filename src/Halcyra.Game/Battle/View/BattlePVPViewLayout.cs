/*
 * Builds the widgets that a room battle needs and hands them to the view's fields. Tips and emoji
 * bubbles become templates that the view clones on demand, while the timer, supporter group,
 * action status, disabled mark and turn banner are built once. Build needs the view's hudCanvas
 * and tip colours, and has to run before the view's Init.
 */
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Battle.View.Layouts;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Battle.View;

/// <summary>Adds the widgets of room battles to the HUD.</summary>
public static class BattlePVPViewLayout
{
    const float BannerSeconds = 1.1f;

    public static void Build(BattlePVPView view)
    {
        var hud = view.Owner;
        view.m_playerTipTemplate = SceneObject.Template(() => PlayerTip(view.m_playerTipColor));
        // Goes under hudCanvas, the parent that the view also gives to cloned tips and bubbles,
        // because PlaceOver sets positions in canvas units.
        view.m_disableArea = DisabledMark(view.hudCanvas);
        view.m_objEmojiTemplate = SceneObject.Template(EmojiBubble);
        view.m_battleTimer = BattleTimerLayout.Build(hud).AtTop(190);
        view.m_supporterActionGroup = BattlePVPSupporterSkillLayout.Build(hud);
        view.m_actionStatus = BattlePVPActionStatusLayout.Build(hud);
        view.m_yourTurn = TurnBanner(hud);
    }

    /// <summary>Anchored like everything that is placed over a point of the field.</summary>
    static SceneObject OverField(SceneObject marker, float size) =>
        marker.Sized(size).AtBottomLeft().Pivoted(0.5f, 0.5f);

    static SceneObject EmojiBubble()
    {
        var bubble = OverField(new("Emoji"), 200);
        bubble.Frame(Frames.Circle).Tinted(Palette.Cream);
        // ShowEmoji requires this component on every clone, so it has to be part of the template.
        bubble.Add(new EmojiDisplay3DCtrl { m_imgEmoji = bubble.Picture().Fill(18) });
        return bubble.Hidden();
    }

    static SceneObject PlayerTip(List<Color> colors)
    {
        var tip = OverField(new("PlayerTip"), 96);
        foreach (var (index, color) in colors.Index())
        {
            // The names must match those that InitPlayerTip looks for. Every pin starts hidden,
            // and each clone reveals one.
            var pin = tip.Node($"p{index + 1}").Hidden();
            pin.Frame(Frames.Circle).Tinted(Palette.Cream);
            pin.Frame(Frames.Circle).Fill(7).Tinted(color);
            pin.Readout(TextStyle.Outlined, value: $"P{index + 1}");
        }
        return tip.Hidden();
    }

    static SceneObject DisabledMark(SceneObject hud)
    {
        var mark = OverField(hud.Node("DisableArea"), 110);
        mark.Frame(Frames.Circle).Tinted(Palette.Danger);
        mark.Icon(Icons.Close, 64);
        return mark.Hidden();
    }

    static Animator TurnBanner(SceneObject hud)
    {
        var banner = hud.Node("YourTurn").Sized(1700, 200).AtCenter(y: 260);
        banner.Frame(Frames.Band).Tinted(Palette.Night);
        banner.Divider(1700).AtTop();
        banner.Divider(1700).AtBottom();
        var words = banner.Label("Battle/Your_Turn", TextStyle.Display).Owner;
        // The banner fades in until 0.15 s, holds until 0.9 s and is gone at 1.1 s, while the
        // words shrink from 1.6 to full size in the first 0.3 s. ShowYourTurn activates it and
        // takes its waiting time from the state's length, so the timing is changed here alone.
        return banner
            .Animate(states =>
                states
                    .State("show")
                    .Fade(banner, (0, 0), (0.15f, 1), (BannerSeconds - 0.2f, 1), (BannerSeconds, 0))
                    .Scale(words, (0, 1.6f), (0.3f, 1, Ease.OutBack))
            )
            .Hidden();
    }
}
