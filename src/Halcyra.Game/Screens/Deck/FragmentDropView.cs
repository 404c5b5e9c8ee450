namespace Halcyra.Game.Screens.Deck;

/// <summary>
/// The older list of a fragment's sources, kept beside <see cref="FrgamentDropView"/> for the pages that still carry it:
/// it empties itself as the newer list does, and fills nothing.
/// </summary>
public sealed class FragmentDropView : FragmentSourceList
{
    public void RefreshContent(string missionstage, int isgacha) { }
}
