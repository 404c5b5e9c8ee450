using Halcyra.Game.App;

namespace Halcyra.Game.UI.Popups;

/// <summary>The help book: four topics of foldable entries.</summary>
public class PageTipsPopupView : Component
{
    public const int LastTopic = -1;

    private const float SettleSeconds = 0.02f;

    public SceneObject sampleTipsCell = null!;
    public Button closeBtn = null!;
    public Toggle[] menuToggles = [];
    public Sprite[] menuActiveSprites = [];
    public Sprite[] menuDisactiveSprites = [];
    public ScrollView scrollRect = null!;

    /// <summary>Per topic, each entry's title as shown, and the name of its page in the help bundle, in order.</summary>
    public readonly OrderedDictionary<string, string> battleDict = [],
        avdDict = [],
        characterDict = [],
        gearDict = [];

    private readonly List<List<PageTipsCell>> tipsObjs = [];

    public int currentIndex { get; private set; }

    private SceneObject contentPanel => scrollRect.Content;

    /// <summary>By topic, in the order of the tabs.</summary>
    private OrderedDictionary<string, string>[] Topics => [battleDict, avdDict, characterDict, gearDict];

    public void InitialContent()
    {
        SetDictContent();
        foreach (var (index, topic) in Topics.Index())
        {
            tipsObjs.Add([.. topic.Select(entry => AddEntry(entry.Key, entry.Value))]);
            menuToggles[index].OnValueChanged.Replace(isOn => ChooseMenu(isOn, index));
        }
        closeBtn.OnClick.Replace(CloseView);
        ChooseMenu(true, 0);
    }

    /// <summary>Titles are translated once, in the language of the moment.</summary>
    public void SetDictContent()
    {
        foreach (var (topic, entries) in HelpTopic.All.Zip(Topics))
        foreach (var entry in topic.Entries)
            // Two entries of one topic that read alike would be one entry: the first is kept.
            if (!entries.TryAdd(Localization.Translate(topic.TermOf(entry)), entry.Template))
                Log.Warning($"Help: {topic.TermOf(entry)} reads like another entry of its topic");
    }

    /// <summary>A topic opened while the help is shown starts with every entry folded.</summary>
    public void ChooseMenu(bool isOn, int index)
    {
        foreach (var entry in tipsObjs[index])
        {
            entry.Owner.SetActive(isOn);
            if (isOn && Owner.ActiveInHierarchy)
                entry.Close();
        }
        if (isOn)
            (currentIndex, contentPanel.AnchoredPosition) = (index, Vector2.Zero);
        if ((isOn ? menuActiveSprites : menuDisactiveSprites).ElementAtOrDefault(index) is { } look)
            menuToggles[index].Require<Image>().Sprite = look;
    }

    /// <summary>Turns to a topic, then unfolds the entry with that title and scrolls to it.</summary>
    public IEnumerator SnapToTarget(int index, string targetString)
    {
        Log.Info($"SnapToTarget:{index}|{targetString}");
        if (index != LastTopic && index != currentIndex)
            menuToggles[index].IsOn = true;
        yield return Wait.Seconds(SettleSeconds);
        if (tipsObjs.ElementAtOrDefault(index)?.Find(each => each.titleString == targetString) is not { } entry)
            yield break;
        yield return Wait.Until(() => entry.Owner.ActiveInHierarchy);
        yield return entry.ShowContent();
        LayoutPass.Run(Owner);
        var top = entry.Owner.LocalPosition.Y + entry.Owner.Rect.Max.Y;
        var range = Math.Max(0, contentPanel.Size.Y - scrollRect.Viewport.Size.Y);
        contentPanel.AnchoredPosition = contentPanel.AnchoredPosition.WithY(Math.Min(-top, range));
    }

    public void CloseView() => UIPopupController.Current.HidePopup(Owner);

    private PageTipsCell AddEntry(string title, string template)
    {
        var entry = sampleTipsCell.Clone(contentPanel).Require<PageTipsCell>();
        entry.InitialContent();
        entry.RefreshContent(title, AssetsLoader.LoadQA(template));
        return entry;
    }
}
