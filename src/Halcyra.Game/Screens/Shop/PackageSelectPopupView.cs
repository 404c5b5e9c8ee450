/*
 * Lets the player pick one of up to three package kinds and sends the pick to the server, whose
 * offers then open in the time-limit popup. InitailContent ties each button to its index,
 * RefreshContent stores the options and paints the buttons in the same order, and SelectChoice
 * looks the index up in that stored list.
 */
using Halcyra.Game.App;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The choice among three kinds of time-limited offer that the server proposes every few days.</summary>
public sealed class PackageSelectPopupView : Component
{
    public const int Choices = 3;

    /// <summary>The keeper's lines over the choice.</summary>
    public static readonly KeeperLines Lines = new("Popup/Package Select/Dialogue_", 1, 5);

    public Button[] choiceBtns = [];
    public Text[] choiceLabels = [];
    public Sprite?[] btnSprites = [];
    public string[] btnSpritesTitle = [];
    public Text chatText = null!;
    public Button btnClose = null!;
    public List<Enum_TimeLimitPackageType> optionList = [];

    public void InitailContent()
    {
        btnClose.OnClick.Replace(CloseView);
        foreach (var (index, button) in choiceBtns.Index())
            button.OnClick.Replace(() => SelectChoice(index));
    }

    public void RefreshContent(List<Enum_TimeLimitPackageType> optionList)
    {
        this.optionList = optionList;
        foreach (var (index, kind) in optionList.Take(Choices).Index())
        {
            // Kinds count from 1 and the arrays from 0, so kind 2 takes element 1. A kind outside
            // the arrays gets no sprite and an empty title key.
            choiceBtns[index].Require<Image>().Sprite = btnSprites.ElementAtOrDefault((int)kind - 1);
            choiceLabels[index].Value = Localization.Translate(btnSpritesTitle.ElementAtOrDefault((int)kind - 1) ?? "");
        }
        chatText.Value = Lines.Pick();
        Owner.SetActive(true);
    }

    public void SelectChoice(int index)
    {
        // With fewer than three options the spare buttons keep their old look and their click
        // handler; a press on one ends here.
        if (index >= optionList.Count)
            return;
        ServerManager.Instance.SelectTimeLimitPackage(
            (int)optionList[index],
            offers => UIPopupController.Current.ShowTimeLimitPopup(offers)
        );
        CloseView();
    }

    public void CloseView()
    {
        Owner.SetActive(false);
        UIPopupController.Current.HidePopupBG();
    }
}
