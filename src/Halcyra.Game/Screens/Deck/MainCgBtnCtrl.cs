using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Deck;

/// <summary>A cell of the story gallery.</summary>
[Unbuilt]
public partial class MainCgBtnCtrl : TarnHoldButton
{
    public bool cgEnabled;
    public string cgFile = "";
    public int storyNum;
}
