/*
 * Switches a guild-less panel between four areas by menu index: two lists that share one scroll
 * view, a search area and a creation area. Start binds the menu buttons, fills both lists with
 * hidden clones of the sample row and then opens the suggestions. From there ClickMenu only turns
 * objects on and off, so the order of menuButtons must follow the index constants.
 */
namespace Halcyra.Game.Screens.Guild;

/// <summary>
/// An older guild-less panel with the same four areas. It makes its rows and switches between its menus, but sends
/// nothing: its actions do nothing. <see cref="NoGuildController"/> is the panel in use.
/// </summary>
public sealed class NoClanPanelView : Component
{
    public const int RowsPerList = 20;

    private const int Suggestions = 0;
    private const int Applications = 1;
    private const int Search = 2;
    private const int Creation = 3;

    public Button[] menuButtons = [];
    public SceneObject clanScrollView = null!,
        searchClanObj = null!,
        createClanObj = null!,
        noResultText = null!;
    public ScrollView cellListContent = null!;
    public ClanCell clanCellSample = null!,
        searchResultCell = null!;
    public List<ClanCell> suggestionCellList = [];
    public List<ClanCell> requestCellList = [];

    public void ClickMenu(int index)
    {
        clanScrollView.SetActive(index is Suggestions or Applications);
        searchClanObj.SetActive(index == Search);
        createClanObj.SetActive(index == Creation);
        // Search and creation leave the rows as they were; the next list menu sets both lists
        // again, so the two never show together.
        if (index is not (Suggestions or Applications))
            return;
        suggestionCellList.ForEach(cell => cell.Owner.SetActive(index == Suggestions));
        requestCellList.ForEach(cell => cell.Owner.SetActive(index == Applications));
        cellListContent.VerticalNormalizedPosition = 1;
    }

    public void JoinClan() { }

    public void CancelJoinClan() { }

    public void CreateClan() { }

    public void SearchClan() { }

    public void SearchClanResult() => noResultText.SetActive(false);

    protected override void Start()
    {
        for (var i = 0; i < menuButtons.Length; i++)
        {
            // The lambdas would all share i and pass menuButtons.Length once the loop has ended,
            // so each handler captures its own copy.
            var menu = i;
            menuButtons[i].OnClick.Replace(() => ClickMenu(menu));
        }
        suggestionCellList = [.. Enumerable.Range(0, RowsPerList).Select(_ => EmptyRow())];
        requestCellList = [.. Enumerable.Range(0, RowsPerList).Select(_ => EmptyRow())];
        searchResultCell.InitialContent();
        searchResultCell.Owner.SetActive(false);
        // Comes last because ClickMenu walks both lists: index 0 turns the 20 suggestion rows on
        // and keeps the 20 request rows off.
        ClickMenu(Suggestions);
    }

    private ClanCell EmptyRow()
    {
        var cell = clanCellSample.Clone(clanCellSample.Owner.Parent);
        cell.InitialContent();
        cell.Owner.SetActive(false);
        return cell;
    }
}
