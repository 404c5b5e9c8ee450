namespace Halcyra.Game.UI.Popups;

/// <summary>The help book: four topics of foldable entries.</summary>
public class PageTipsPopupView : Component
{
    public const int LastTopic = -1;

    private const float SettleSeconds = 0.02f;

    public SceneObject sampleTipsCell = null!;
    public Button closeBtn = null!;
    public Toggle[] menuToggles = [];
    public ScrollView scrollRect = null!;

    private readonly List<List<PageTipsCell>> tipsObjs = [];

    public int currentIndex { get; private set; }

    private SceneObject contentPanel => scrollRect.Content;

    public void InitialContent()
    {
        foreach (var (index, topic) in HelpTopic.All.Index())
        {
            tipsObjs.Add([.. topic.Entries.Select(entry => AddEntry(topic.TermOf(entry), entry.Template))]);
            menuToggles[index].OnValueChanged.Replace(isOn => ChooseMenu(isOn, index));
        }
        closeBtn.OnClick.Replace(CloseView);
        ChooseMenu(true, 0);
    }

    public void ChooseMenu(bool isOn, int index)
    {
        foreach (var entry in tipsObjs[index])
        {
            entry.Owner.SetActive(isOn);
            entry.Close();
        }
        if (isOn)
            (currentIndex, contentPanel.AnchoredPosition) = (index, Vector2.Zero);
    }

    /// <summary>Turns to a topic, then unfolds the entry with that title and scrolls to it.</summary>
    public IEnumerator SnapToTarget(int index, string targetString)
    {
        Log.Info($"SnapToTarget:{index}|{targetString}");
        if (index != LastTopic)
            menuToggles[index].IsOn = true;
        yield return Wait.Seconds(SettleSeconds);
        if (tipsObjs.ElementAtOrDefault(index)?.Find(each => each.titleString == targetString) is not { } entry)
            yield break;
        yield return entry.ShowContent();
        LayoutPass.Run(Owner);
        var top = entry.Owner.LocalPosition.Y + entry.Owner.Rect.Max.Y;
        var range = Math.Max(0, contentPanel.Size.Y - scrollRect.Viewport.Size.Y);
        contentPanel.AnchoredPosition = contentPanel.AnchoredPosition.WithY(Math.Min(-top, range));
    }

    public void CloseView() => UIPopupController.Current.HidePopup(Owner);

    private PageTipsCell AddEntry(string titleTerm, string template)
    {
        var entry = sampleTipsCell.Clone(contentPanel).Require<PageTipsCell>();
        entry.InitialContent();
        entry.RefreshContent(Localization.Translate(titleTerm), AssetsLoader.LoadQA(template));
        return entry;
    }
}
