/*
 * Builds the help window and wires its controls to GameExpainController. Build makes the menu with
 * one button for each section, BuildPanel makes the scrolling panel that shows a section, and
 * BuildItem makes the hidden template for its topics. The sizes set here are partly starting
 * values: the fitters and alignments added to the items and their list recompute them when a topic
 * opens or closes.
 */
using Halcyra.Game.UI.Fitters;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Home;

/// <summary>The help: a window with five section buttons, or one section's collapsible topics.</summary>
public static class GameExpainLayout
{
    private const float ClosedHeight = 110;
    private const float TextMargin = 40;

    public static GameExpainController Build(SceneObject parent)
    {
        var frame = PopupFrame.Build(parent, "GameExpain", null, PopupSize.Large);
        var help = frame.Root.Add<GameExpainController>();
        // The texts sit on the same root as the controller, so they come and go with the window.
        frame.Root.Add<GameExpainDataCenter>();
        // The prefix loses its trailing spaces and dash: "遊戲說明 - " becomes "遊戲說明", the heading for
        // the whole help.
        frame.Title.Value = GameExpainData.TitlePrefix.TrimEnd(' ', '-');

        var menu = help.GameExpainMenu = frame
            .Body.Column(spacing: 28, Alignment.MiddleCenter)
            .Named("Menu")
            .Sized(900, 760);
        var sections = new (string Title, Action Open)[]
        {
            (GameExpainDataCenter.BattleTitle, help.BattleSystemExplainView),
            (GameExpainDataCenter.AdventureTitle, help.AdventureExplainView),
            (GameExpainDataCenter.CharacterTitle, help.CharacterExplainView),
            (GameExpainDataCenter.EquipTitle, help.EquipExplainView),
            (GameExpainDataCenter.JobTitle, help.JobExplainView),
        };
        // The caption is written directly because the titles are finished texts, not translation
        // terms like those other buttons receive.
        foreach (var (title, open) in sections)
            menu.SecondaryButton(null, open).Sized(900, 124).Caption().Value = title;

        help.GameExpainpanel = BuildPanel(frame.Body);
        help.GameExpainpanel.PreviousBtn.OnClick.Bind(help.ShowMenu);
        return help;
    }

    private static GameExpainPanelController BuildPanel(SceneObject body)
    {
        var node = body.Node("Panel").Fill();
        var panel = node.Add<GameExpainPanelController>();
        panel.PreviousBtn = node.RoundButton(Icons.Back, size: 100).AtTopLeft(0, -10);
        panel.MainTittle = node.Readout(TextStyle.PanelTitle).AlongTop(90, 0, 130);
        var list = node.Scroller().Fill(0, 110, 0, 0);
        var content = panel.GameExpainItemContent = list.Content;
        // An item looks for these two components on its parent when it is switched. Without them
        // it would still open, but the list would not grow or close up around it, and no error
        // would tell.
        content.Add(new TarnSizeFitter { vertical = true });
        panel.autoAlignment = content.Add(new AutoAlignment { alignAxis = AutoAlignment.Enum_AlignType.VerticalTop });
        // It has to be the first child of the content, since ContentCleaner skips exactly one
        // child and destroys the rest.
        panel.GameExpainItem = BuildItem(content);
        node.SetActive(false);
        return panel;
    }

    /// <summary>The template, first in its list: what the cleaner keeps.</summary>
    private static GameExpainItem BuildItem(SceneObject content)
    {
        // The pivot at the top edge makes the item grow downward, so its heading stays in place
        // when it opens.
        var button = content.BareButton().Named("Item").AlongTop(ClosedHeight).Pivoted(0.5f, 1);
        var item = button.Owner.Add<GameExpainItem>();
        item.ItemBtn = button;
        item.sizeFitter = button.Owner.Add(new TarnSizeFitter { vertical = true });
        item.autoAlignment = button.Owner.Add(
            new AutoAlignment { alignAxis = AutoAlignment.Enum_AlignType.VerticalTop }
        );

        // The closed and open forms lie on the same spot at the top of the item, and SwitchPanel
        // shows one at a time.
        var closed = item.ClosePanel = button
            .Frame(Frames.Row)
            .Named("Closed")
            .AlongTop(ClosedHeight)
            .Pivoted(0.5f, 1)
            .Owner;
        item.CloseSubTittle = closed
            .Readout(TextStyle.Heading, Alignment.MiddleLeft)
            .Fill(TextMargin, 0, TextMargin, 0);
        closed.Icon(Icons.Arrow, 50).Turned(-90).AtRight(TextMargin);

        var open = item.OpenPanel = button
            .Frame(Frames.RowLit)
            .Named("Open")
            .AlongTop(ClosedHeight)
            .Pivoted(0.5f, 1)
            .Owner;
        open.Add(
            new ColumnLayout
            {
                Spacing = 12,
                ExpandChildWidth = true,
                ControlChildHeight = true,
                Padding = new(TextMargin, 24),
            }
        );
        // The open form starts at the closed height of 110, then takes the height of its column:
        // heading, explanation, spacing and padding.
        open.Add(new SizeFitter { FitHeight = true });
        item.subTittle = open.Readout(TextStyle.Heading, Alignment.MiddleLeft);
        item.subTittle.ShrinkToFit = false;
        item.Properties = open.Readout(TextStyle.Body, Alignment.UpperLeft);
        // Long text must wrap and make the panel taller; shrinking it to fit would work against
        // the fitter above.
        item.Properties.ShrinkToFit = false;
        open.Icon(Icons.Arrow, 50)
            .Turned(90)
            .AtTopRight(TextMargin, 30)
            .Owner.Add(new LayoutElement { IgnoreLayout = true });
        open.SetActive(false);
        // The whole template is hidden as well as its open form, so it never shows as an empty
        // topic in the list.
        button.Owner.SetActive(false);
        return item;
    }
}
