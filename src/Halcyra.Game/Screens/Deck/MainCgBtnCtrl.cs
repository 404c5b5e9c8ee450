using Halcyra.Game.App;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Deck;

/// <summary>A cell of the story gallery: its picture, or the lock, and the choice to view it or replay its story.</summary>
public class MainCgBtnCtrl : TarnHoldButton
{
    public const string LockPicture = "lock";

    public Button button = null!;
    public Image image = null!;
    public bool cgEnabled;
    public string cgFile = "";
    public int storyNum;

    /// <summary>The list rebinds a cell at every opening and scroll, so picture, lock and action follow each binding.</summary>
    public void Bind()
    {
        image.Sprite = AssetsLoader.LoadCG(cgEnabled ? cgFile : LockPicture);
        button.Interactable = cgEnabled;
        button.OnClick.Replace(() =>
        {
            if (cgEnabled)
                Click();
        });
    }

    public virtual void Click()
    {
        var gallery = CgViewerController.Current!;
        gallery.viewTypePanel.SetActive(true);
        gallery.cgButton.OnClick.Replace(ShowCG);
        gallery.memoryButton.OnClick.Replace(ShowMemory);
        gallery.previewCg.Sprite = image.Sprite;
    }

    public void ShowCG()
    {
        CgViewerController.Current!.ShowFullScreen(image.Sprite);
        CgViewerController.Current.viewTypePanel.SetActive(false);
    }

    public void ShowMemory()
    {
        CgViewerController.Current!.viewTypePanel.SetActive(false);
        if (GameData.GetStoryData(storyNum) is { } story)
            GameManager.EnterStory(story);
        else
            Log.Info("It's NULL!");
    }
}
