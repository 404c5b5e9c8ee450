/*
 * Switches the gallery between its two lists and lays a chosen picture over the screen. InitView
 * reads the fields that the layout fills, so it must run after the layout. The tab handlers and
 * GoToPage switch one list on and the other off. ShowFullScreen moves the picture out of the
 * gallery to the HUD's parent, and CloseCG brings it back. GoBack undoes these layers one by one
 * until ClosePanel leaves for the main page.
 */
using Halcyra.Game.Screens.Home;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Deck;

/// <summary>The gallery of the pictures that the stories have shown: the main story's and the side stories'.</summary>
public sealed class CgViewerController : PanelView
{
    public static CgViewerController? Current;

    public Button btnPerviousPage = null!;
    public Image CG = null!;
    public MainCgSelectScrollView mainCgSelectScrollView = null!;
    public EventCgSelectScrollView eventCgSelectScrollView = null!;
    public Toggle tgMainStory = null!;
    public Toggle tgSideStory = null!;
    public SceneObject viewTypePanel = null!;
    public Button cgButton = null!;
    public Button memoryButton = null!;
    public Image previewCg = null!;

    public override void InitView()
    {
        Current = this;
        panelPages = [mainCgSelectScrollView, eventCgSelectScrollView];
        tgMainStory.OnValueChanged.Bind(on =>
        {
            // The tab that goes off is ignored, so the lists are switched once, by the tab that
            // comes on.
            if (!on)
                return;
            mainCgSelectScrollView.Owner.SetActive(true);
            eventCgSelectScrollView.Owner.SetActive(false);
        });
        tgSideStory.OnValueChanged.Bind(on =>
        {
            if (!on)
                return;
            mainCgSelectScrollView.Owner.SetActive(false);
            eventCgSelectScrollView.Owner.SetActive(true);
            eventCgSelectScrollView.ShowGearList();
        });
        btnPerviousPage.OnClick.Replace(ClosePanel);
        CG.Owner.Require<Button>().OnClick.Replace(CloseCG);
    }

    public override void ShowPanel(Enum_Page page, int index)
    {
        Owner.SetActive(true);
        base.ShowPanel(page, index);
    }

    /// <summary>The pages stay as the player left them: the list that was chosen.</summary>
    public override void GoToPage(Enum_Page page, int index)
    {
        base.GoToPage(page, index);
        viewTypePanel.SetActive(false);
        // The toggles are set without a notice, so the handlers of InitView don't run and the two
        // lists have to be switched by hand below.
        tgMainStory.SetWithoutNotify(true);
        tgSideStory.SetWithoutNotify(false);
        mainCgSelectScrollView.Owner.SetActive(true);
        eventCgSelectScrollView.Owner.SetActive(false);
    }

    public override bool GoBack()
    {
        // With the picture open over the choice, the first step back closes the picture, the
        // second hides the choice and the third leaves the gallery.
        if (CG.Owner.ActiveSelf)
            CloseCG();
        else if (viewTypePanel.ActiveSelf)
            viewTypePanel.SetActive(false);
        else
            ClosePanel();
        return true;
    }

    public void ClosePanel()
    {
        Owner.SetActive(false);
        UIController.Current.SwitchPage(Enum_Page.main, 0, true);
    }

    public void CloseCG()
    {
        // Without this the picture would stay under the HUD's parent, outside the gallery that
        // owns it.
        CG.Owner.SetParent(Owner, keepWorldPlacement: false);
        CG.Owner.SetActive(false);
    }

    /// <summary>Lays the picture over the whole screen, above the HUD.</summary>
    public void ShowFullScreen(Sprite? picture)
    {
        // With no HUD, or a HUD without a parent, the picture stays within the gallery.
        var above = HUDView.Current?.Owner.Parent ?? Owner;
        CG.Owner.SetParent(above, keepWorldPlacement: false);
        CG.Owner.SiblingIndex = int.MaxValue;
        CG.Fill();
        CG.Sprite = picture;
        CG.Owner.SetActive(true);
    }
}
