/*
 * Builds the gallery's object tree and hands its parts to the fields of CgViewerController, which
 * binds the tabs, the back button and the full picture in InitView. Build lays the shade and the
 * page first, then the choice, then the full picture, so that what opens later lies over what is
 * under it. List and Cell are generic, so the main and the side stories share one arrangement and
 * differ just in their view and cell types.
 */
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Deck;

/// <summary>The gallery: two tabs over a grid of pictures, the choice for a main picture, and the picture in full.</summary>
public static class CgViewerLayout
{
    private static readonly Vector2 CellSize = new(520, 292);

    public static PanelView Build(SceneObject parent)
    {
        var gallery = parent.Node<CgViewerController>().Hidden();
        gallery.Block(Palette.Shade).Alpha = 0.94f;
        var page = gallery.Node("Page").Fill(40, 186, 40, 176);
        var head = page.Row(alignment: Alignment.MiddleLeft).Sized(860, 104).AtTopLeft();
        gallery.btnPerviousPage = head.RoundButton(Icons.Back, size: 104);
        head.Label("Home/Gallery", TextStyle.Display, Alignment.MiddleLeft).Sized(600, 104);

        var panel = page.Panel("Gallery").Fill(0, 130, 0, 0);
        var tabs = panel.TabBar().AlongTop(84, 30, 50);
        gallery.tgMainStory = tabs.Tab("Base/Gallery/Main_Story");
        gallery.tgSideStory = tabs.Tab("Base/Gallery/Side_Story");
        var body = panel.Node("Body").Fill(40, 150, 40, 40);
        // Both lists fill the same body, so one has to be off while the other shows; the
        // controller sees to that.
        gallery.mainCgSelectScrollView = List<MainCgSelectScrollView, MainCgBtnCtrl>(body);
        gallery.eventCgSelectScrollView = List<EventCgSelectScrollView, EventCgBtnCtrl>(body);
        BuildChoice(gallery);

        gallery.CG = gallery.Picture().Named("FullPicture").Fill().Hidden();
        gallery.CG.HitTest = true;
        // InitView looks for this button on the picture's own object, so it can't be moved to a
        // child or a parent.
        gallery.CG.Owner.Add(new Button { TargetGraphic = gallery.CG });
        return gallery;
    }

    private static TView List<TView, TCell>(SceneObject body)
        where TView : MainCgSelectScrollView, new()
        where TCell : MainCgBtnCtrl, new()
    {
        var view = body.Node<TView>().Fill();
        var scroller = view.Scroller().Fill();
        // The constraint on TView lets this one assignment serve both lists, as the side stories'
        // view is a MainCgSelectScrollView too. The cell is passed as a method that builds it.
        view.tarnScrollRect = scroller.Content.Add(
            new TarnScrollRect
            {
                m_Cell = SceneObject.Template(Cell<TCell>),
                m_Page = new(3, 4),
                m_BufferNo = 2,
                padding = new(24),
            }
        );
        return view;
    }

    private static SceneObject Cell<TCell>()
        where TCell : MainCgBtnCtrl, new()
    {
        var root = new SceneObject("Picture").Sized(CellSize.X, CellSize.Y);
        var frame = root.Add(new Image { Sprite = Frames.CellN });
        // The inner Add runs before the outer one, so the button is already on the object when the
        // cell joins it.
        var cell = root.Add(new TCell { button = root.Add(new Button { TargetGraphic = frame }) });
        root.Add<ControlFeel>();
        cell.image = root.Clipped(Frames.Leaf).Fill(10).Picture();
        return root;
    }

    private static void BuildChoice(CgViewerController gallery)
    {
        var choice = gallery.viewTypePanel = gallery.Node("Choice").Fill().Hidden();
        // The shade has a button of its own, so a tap beside the window closes the choice. The
        // window is added after it and lies above.
        choice.Blocker("Shade").Fill().Add(new Button()).OnClick.Replace(() => choice.SetActive(false));
        choice.Block(Palette.Shade).Alpha = 0.6f;
        var window = choice.Panel().Sized(1200, 900).AtCenter();
        gallery.previewCg = window.Clipped(Frames.Leaf).Sized(1040, 585).AtTop(60).Picture();
        var buttons = window.Row(spacing: 60).Sized(1000, 110).AtBottom(70);
        gallery.cgButton = buttons.SecondaryButton("Base/Gallery/View").Sized(420, 110);
        gallery.memoryButton = buttons.PrimaryButton("Base/Gallery/Replay").Sized(420, 110);
    }
}
