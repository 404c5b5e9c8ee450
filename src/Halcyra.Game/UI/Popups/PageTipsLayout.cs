/*
 * Builds two things that meet at run time: the help popup with its tabs and a hidden entry
 * template, and the explanation pages that unfold inside entries. PageTipsPopupView.InitialContent
 * clones the template for the entries of the topics, and PageTipsCell clones a loaded page into
 * its row, or falls back to the placeholder built here. Build must run before InitialContent,
 * which relies on the tabs, the list and the template.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Popups;

/// <summary>Builds the help popup, and the pages that the content builder puts in the help bundle.</summary>
public static class PageTipsLayout
{
    private const float TitleHeight = 104;
    private const float PictureSize = 150;

    public static PageTipsPopupView Build(SceneObject parent)
    {
        var frame = PopupFrame
            .Build(parent, "PageTips", "Popup/Title/Help", new(2000, 1360), shaded: false)
            .WithoutFooter();
        var view = frame.Root.Hidden().Add<PageTipsPopupView>();
        view.closeBtn = frame.CloseButton();
        var tabs = frame.Body.TabBar();
        // Tabs follow HelpTopic.All, and the view uses a tab's index as its topic index.
        view.menuToggles = [.. HelpTopic.All.Select(topic => tabs.Tab(topic.Term))];
        // No handler is attached yet, so this just marks the tab; InitialContent shows the first
        // topic itself.
        view.menuToggles[0].IsOn = true;
        view.menuActiveSprites = [.. view.menuToggles.Select(_ => Frames.TabOn)];
        view.menuDisactiveSprites = [.. view.menuToggles.Select(_ => Frames.TabOff)];
        view.scrollRect = frame.Body.ScrollingList().Fill(0, 110, 0, 0);
        view.sampleTipsCell = BuildEntry(view.scrollRect.Content);
        return view;
    }

    /// <summary>An explanation: a few of the kit's icons beside the text of a term.</summary>
    public static SceneObject BuildPage(string name, string textTerm, IEnumerable<string> icons)
    {
        var page = new SceneObject(name).Fitted(height: true);
        page.Add(
            new ColumnLayout
            {
                Spacing = 20,
                Padding = new(60, 60, 0, 40),
                ExpandChildWidth = true,
            }
        );
        var pictures = page.Row(spacing: 48).Sized(0, PictureSize);
        // The picture gets no sprite here, just a path such as "icons/hand" for its KitPicture.
        foreach (var icon in icons)
            pictures.Icon(null, PictureSize).Owner.Add(new KitPicture { path = $"icons/{icon}" });
        var words = page.Readout(TextStyle.Reading).Fitted(height: true);
        words.Owner.Add<TermLabel>().ShowLater(textTerm);
        return page;
    }

    private static SceneObject BuildEntry(SceneObject list)
    {
        // The height follows the content, so the row grows when its page is activated and shrinks
        // when it is folded.
        var row = list.Surface(Frames.Row, "Entry").Fitted(height: true).Hidden();
        // PageTipsCell requires this button on its own object, which makes the whole row
        // clickable.
        row.Owner.Add(new Button { TargetGraphic = row, HoverSprite = Frames.RowLit });
        row.Owner.Add(new ColumnLayout { ExpandChildWidth = true });
        var cell = row.Owner.Add<PageTipsCell>();
        var line = row.Node("Title").Sized(0, TitleHeight);
        cell.titleText = line.Readout(TextStyle.Heading, Alignment.MiddleLeft).Named("TitleText").Fill(40, 0, 120, 0);
        var arrow = line.Node("Arrow").Sized(48).AtRight(40);
        // Both arrows are the same chevron in one place. This one shows while the entry is folded,
        // and the gold one, turned by -90, while it is open.
        cell.upArrowImage = arrow.Picture(Icons.Chevron).Tinted(Palette.Mist).Named("UpArrowImage");
        cell.downArrowImage = arrow.Picture(Icons.Chevron).Tinted(Palette.Gold).Named("DownArrowImage").Turned(-90);
        // Must be a direct child of the row, because PageTipsCell clones the real page into this
        // placeholder's parent.
        cell.sampleContent = row.Label("Popup/Tips/Missing", TextStyle.Caption)
            .Named("Content")
            .Sized(0, 90)
            .Hidden()
            .Owner;
        return row.Owner;
    }
}
