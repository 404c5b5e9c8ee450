namespace Halcyra.Game.UI.Popups;

/// <summary>An entry of the help: a title that unfolds its explanation.</summary>
public class PageTipsCell : Component
{
    private const float UnfoldSeconds = 0.07f;

    public Text titleText = null!;
    public Image upArrowImage = null!;
    public Image downArrowImage = null!;
    public SceneObject sampleContent = null!;

    private SceneObject currentContent = null!;

    public bool showContent { get; private set; }
    public string titleString => titleText.Value;

    public void InitialContent() => Require<Button>().OnClick.Replace(ShowContentTrigger);

    /// <summary>Without a page the entry unfolds its placeholder.</summary>
    public void RefreshContent(string title, SceneObject? content)
    {
        titleText.Value = title;
        currentContent = content?.Clone(sampleContent.Parent) ?? sampleContent;
        Close();
    }

    public void ShowContentTrigger()
    {
        Log.Info("ShowContent!");
        Unfold(!showContent);
    }

    /// <summary>Unfolds, and waits for the list to make room.</summary>
    public IEnumerator ShowContent()
    {
        if (showContent)
            yield break;
        Unfold(true);
        yield return Wait.Seconds(UnfoldSeconds);
    }

    public void Close() => Unfold(false);

    private void Unfold(bool open)
    {
        showContent = open;
        currentContent.SetActive(open);
        upArrowImage.Owner.SetActive(!open);
        downArrowImage.Owner.SetActive(open);
    }
}
