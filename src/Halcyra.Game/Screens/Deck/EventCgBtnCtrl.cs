using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Deck;

/// <summary>A cell of the event gallery.</summary>
[Unbuilt]
public partial class EventCgBtnCtrl : TarnHoldButton
{
    public bool cgEnabled;
    public string cgFile = "";
}
