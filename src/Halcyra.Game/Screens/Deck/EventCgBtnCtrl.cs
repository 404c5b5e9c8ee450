namespace Halcyra.Game.Screens.Deck;

/// <summary>A cell of the side stories' gallery, which only shows its picture in full.</summary>
public sealed class EventCgBtnCtrl : MainCgBtnCtrl
{
    public override void Click() => CgViewerController.Current!.ShowFullScreen(image.Sprite);
}
