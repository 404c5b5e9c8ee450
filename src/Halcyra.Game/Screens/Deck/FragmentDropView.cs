namespace Halcyra.Game.Screens.Deck;

/// <summary>
/// The older list of a fragment's sources, kept beside <see cref="FrgamentDropView"/> for the pages that still carry it:
/// it empties itself as the newer list does, and fills nothing.
/// </summary>
public sealed class FragmentDropView : Component
{
    public SceneObject tfmMailParent = null!;
    public FragmentCell fragmentCell = null!;
    public List<FragmentCell>? fragmentCellList;

    public void ResetContent()
    {
        fragmentCell.Owner.SetActive(false);
        fragmentCellList?.ForEach(cell => cell.Owner.Destroy());
        fragmentCellList = [];
    }

    public void RefreshContent(string missionstage, int isgacha) { }
}
