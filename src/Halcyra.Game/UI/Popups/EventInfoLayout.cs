/*
 * Builds the wide window for an event's pages, without a footer, and returns its hidden
 * EventInfoPopupView with the page carousel and close button in place.
 */
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.UI.Popups;

/// <summary>The event's pages in a wide window, with the kind of page beside its title.</summary>
public static class EventInfoLayout
{
    private static readonly Vector2 PageSize = new(1900, 900);

    public static EventInfoPopupView Build(SceneObject parent)
    {
        var frame = PopupFrame.Build(parent, "EventInfo", null, new(2100, 1300), shaded: false).WithoutFooter();
        var view = frame.Root.Hidden().Add<EventInfoPopupView>();
        view.titleText = frame.Title;
        view.closeBtn = frame.CloseButton();
        view.typeIconImg = frame.Window.Icon(null, 96).AtTopLeft(70, 20);
        // The order is fixed: the view uses a page's type as the index, so type 0 shows the tome
        // and type 1 the info icon.
        view.typeIconSprites = [Icons.Tome, Icons.Info];
        view.storyScrollBannerController = ScrollBannerLayout.Build(frame.Body, PageSize, lights: true).AtCenter();
        return view;
    }
}
