/*
 * Fills a help panel by cloning one template item per subtitle under the content object and giving
 * each clone its text, its open flag and its index. GameExpainPanelInital first destroys the
 * clones of the previous fill and initialises the alignment only after the new ones exist.
 * Enabling the panel resets the content through the cleaner and starts an empty list.
 */
namespace Halcyra.Game.Screens.Home;

/// <summary>The help panel of one section: its title over one collapsible item per topic.</summary>
public sealed class GameExpainPanelController : Component
{
    public Text MainTittle = null!;
    public GameExpainItem GameExpainItem = null!;
    public SceneObject GameExpainItemContent = null!;
    public AutoAlignment autoAlignment = null!;
    public Button PreviousBtn = null!;
    public List<GameExpainItem> ExpainList = [];

    private ContentCleaner? cleaner;

    /// <summary>Fills the panel afresh, with every item closed.</summary>
    public void GameExpainPanelInital(GameExpainData data)
    {
        ResetExpainItem();
        MainTittle.Value = data.Tittle;
        // SubTittle sets the count, so Properties needs at least as many entries, or its indexer
        // throws.
        for (var i = 0; i < data.SubTittle.Count; i++)
        {
            var item = GameExpainItem.Clone(GameExpainItemContent);
            item.Owner.SetActive(true);
            data.isOpen.Add(false);
            item.Inital(data.SubTittle[i], data.Properties[i], data.isOpen[i]);
            item.SetExpainBtn(data, i);
            ExpainList.Add(item);
        }
        autoAlignment.Init();
    }

    public void ResetExpainItem()
    {
        ExpainList.ForEach(item => item.Owner.DestroyNow());
        ExpainList = [];
    }

    protected override void Wake() => cleaner = GameExpainItemContent.Add<ContentCleaner>();

    protected override void OnEnable()
    {
        cleaner?.ResetContentObject();
        ExpainList = [];
    }
}
