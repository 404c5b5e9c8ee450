namespace Halcyra.Game.UI.Popups;

/// <summary>An event's story and instructions.</summary>
[Unbuilt]
public partial class EventInfoPopupView : UnbuiltPopup
{
    public void InitialContent() { }

    public void RefreshContent(List<Sprite> contentList, List<int> typeIndexList) => Decline();
}
