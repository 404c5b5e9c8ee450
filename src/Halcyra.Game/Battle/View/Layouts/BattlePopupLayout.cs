/*
 * Builds three overlays for the battle view: the placement panel, the effect list and the element
 * chart. Each builder makes its widgets under the view and stores their references in the
 * controller or the view, which later code uses to show and fill them. The local functions capture
 * the panel, window frame or body made above them, so that object has to exist before they are
 * called. The two Tab builders differ in who owns the caption: the tab itself, or each of its two
 * looks.
 */
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.UI.Kit;
using static Halcyra.Game.Battle.View.Layouts.BattleParts;

namespace Halcyra.Game.Battle.View.Layouts;

/// <summary>The placement panel, and the popups that explain effects and elements.</summary>
internal static class BattlePopupLayout
{
    public static BattlePrepareController Placement(BattleView view)
    {
        // The panel starts hidden, and the hints, the timer and the conditions popup are hidden
        // again on their own. Showing the panel therefore brings up the finish button alone, and
        // each of the others has to be switched on separately.
        var panel = view.Node<BattlePrepareController>().Hidden();
        panel.m_objLeader = Hint("Battle/HUD/Place Party");
        panel.m_objSupporter = Hint("Battle/HUD/Place Own");
        // The digits are built on the disc, so switching m_objTimer hides or shows both together.
        panel.m_objTimer = panel.Frame(Frames.Disc).Sized(150).AtTop(30).Hidden().Owner;
        panel.m_txtTimer = panel.m_objTimer.Readout(TextStyle.Title);
        panel.settingFinish = panel
            .Node("Finish")
            .PrimaryButton("Battle/HUD/Start", panel.OnclickFinishButton)
            .Sized(480, 150)
            .AtBottomRight(60, 50);

        // The tap area is itself the popup, with the window as its child, so ClickSkipWinLoseHint
        // is bound to the whole area around the window as well.
        var popup = panel.m_objWinLoseCond = panel
            .TapArea(panel.ClickSkipWinLoseHint)
            .Named("Conditions")
            .Hidden()
            .Owner;
        var frame = PopupFrame.Build(popup, "Window", "Battle/HUD/Objectives", new(1300, 640)).WithoutFooter();
        frame.Body.Conditions(out panel.txtMissionWinCondition, out panel.txtMissionLoseCondition);
        frame.Root.TapHint().AtBottom(340);
        popup.Animate(states =>
        {
            // Each pair is a time in seconds and a value: the window is active from 0, while the
            // whole popup fades from 0 to 1 in 0.2 seconds.
            states.State("activate").Active(frame.Root, (0, true)).Fade(popup, (0, 0), (0.2f, 1));
            // The window and the popup's hit testing stay on until 0.15 seconds, the moment the
            // fade reaches 0. Ending them earlier would cut the fade short or let taps through a
            // popup that is still visible.
            states
                .State("deactivate")
                .Fade(popup, (0, 1), (0.15f, 0))
                .Active(frame.Root, (0, true), (0.15f, false))
                .Flag(popup.Require<Image>(), nameof(Image.HitTest), (0, true), (0.15f, false));
        });
        return panel;

        SceneObject Hint(string term)
        {
            // The label is a child of the band, so the returned owner switches both at once.
            var band = panel.Frame(Frames.Band).Tinted(Palette.Night).Sized(1700, 110).AtBottom(70, -200).Hidden();
            band.Label(term, TextStyle.SubHeading);
            return band.Owner;
        }
    }

    public static void BuildEffectList(BattleView view)
    {
        var popup = view.buffDetailPanel = view.Node<BattleBuffDetailPopup>();
        var frame = PopupFrame.Build(popup, "Effects", "Battle/HUD/Effects", new(1300, 1060)).WithoutFooter();
        // What is hidden here is the window, kept in popup.panel; the node that carries the popup
        // component is left as it is.
        popup.panel = frame.Root.Hidden();
        view.buffListCancel = frame.CloseButton();
        var tabs = frame.Body.Row(spacing: 12, Left).AlongTop(84);
        popup.buffTitleButton = Tab(
            tabs,
            "Battle/HUD/Effects",
            popup.OnclickShowBuff,
            out popup.buffTitleSelected,
            out popup.buffTitleUnselected,
            out popup.buffTitleSelectedText,
            out popup.buffTitleUnselectedText
        );
        popup.armorTitleButton = Tab(
            tabs,
            "Battle/HUD/Souls",
            popup.OnclickShowArmor,
            out popup.armorTitleSelected,
            out popup.armorTitleUnselected,
            out popup.armorTitleSelectedText,
            out popup.armorTitleUnselectedText
        );
        popup.gearSlotBreakingBar = frame.Body.ArmorBar().Sized(400, 24).AtTopRight(0, 30);
        // Both lists come before the view's buffListTemplate and buffListContent are set, because
        // those two reuse the row and the content that the first call hands out.
        popup.buffEffectList = List(
            "Battle/HUD/No Effects",
            out popup.buffEffectContent,
            out popup.buffEffectEmptyText,
            out popup.buffEffectTemplate
        );
        popup.armorEffectList = List(
            "Battle/HUD/No Souls",
            out popup.armorEffectContent,
            out popup.armorEffectEmptyText,
            out popup.armorEffectTemplate
        );
        (view.buffListTemplate, view.buffListContent) = (popup.buffEffectTemplate.panel, popup.buffEffectContent);

        SceneObject List(
            string emptyTerm,
            out SceneObject content,
            out Text empty,
            out BattleBuffDetailPopup.EffectDetail template
        )
        {
            // Starting 104 from the top leaves a gap of 20 below the tabs, which are 84 high.
            var list = frame.Body.ScrollingList().Fill(0, 104, 0, 0);
            (content, empty) = (list.Content, list.Label(emptyTerm, TextStyle.EmptyList));
            // The template row lives inside the content it serves and stays hidden there, so code
            // that walks the content's children will meet it too.
            var row = content.Frame(Frames.Row).Sized(1000, 100).Hidden().Owner;
            // The description starts at 112: the icon's inset of 20, its width of 72 and a gap of
            // 20. Its right inset of 220 keeps it clear of the value.
            template = new(
                row,
                row.Icon(null, 72).AtLeft(20),
                row.Readout(TextStyle.Strong, Left).Named("Desc").Fill(112, 0, 220, 0),
                row.Readout(TextStyle.Accent, Right).Named("Value").Fill(0, 0, 30, 0)
            );
            return list.Owner;
        }
    }

    public static Button Tab(SceneObject tabs, string term, Action onClick, out SceneObject on, out SceneObject off)
    {
        // The creation order is the drawing order: the off look, the on look above it, then the
        // shared caption over both. Neither look is hidden here; the caller gets both and has to
        // switch them.
        var tab = tabs.BareButton(onClick).Named(term).Sized(330, 84);
        (off, on) = (tab.Frame(Frames.TabOff).Owner, tab.Frame(Frames.TabOn).Owner);
        tab.Label(term, TextStyle.Strong);
        return tab;
    }

    /// <summary>A tab whose two looks carry a caption each, so that either may be worded or coloured on its own.</summary>
    public static Button Tab(
        SceneObject tabs,
        string term,
        Action onClick,
        out SceneObject on,
        out SceneObject off,
        out Text onCaption,
        out Text offCaption
    )
    {
        // Each caption is a child of its look, so switching the look switches its caption with it.
        var tab = tabs.BareButton(onClick).Named(term).Sized(330, 84);
        (off, on) = (tab.Frame(Frames.TabOff).Owner, tab.Frame(Frames.TabOn).Owner);
        (offCaption, onCaption) = (off.Label(term, TextStyle.Strong), on.Label(term, TextStyle.Strong));
        return tab;
    }

    public static SceneObject ElementChart(BattleView view)
    {
        var popup = view.TapArea().Named("Elements").Hidden().Owner;
        var body = PopupFrame.Build(popup, "Window", "Battle/HUD/Elements", new(1500, 760)).WithoutFooter().Body;
        // The first element is repeated at the end to close the circle: Fire, Wood, Lightning, Ice
        // and Fire again give five icons and four arrows. The second chain closes the same way, so
        // its arrows run from Light to Dark and back.
        Chain(20, Enum_Element.Fire, Enum_Element.Wood, Enum_Element.Lightning, Enum_Element.Ice, Enum_Element.Fire);
        Chain(220, Enum_Element.Light, Enum_Element.Dark, Enum_Element.Light);
        body.Label("Battle/HUD/Elements Hint").AlongBottom(80);
        return popup;

        void Chain(float top, params Enum_Element[] elements)
        {
            var row = body.Row(spacing: 30).AlongTop(160, top);
            foreach (var (index, element) in elements.Index())
            {
                // The arrow goes before each element except the first, so a row never begins or
                // ends with one.
                if (index > 0)
                    row.Icon(Icons.Arrow, 70).Tinted(Palette.Gold);
                row.Icon(Icons.Of(element), 150);
            }
        }
    }
}
