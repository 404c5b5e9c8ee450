using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The two choices that lead to an offer: among three kinds of offer, and among the packages for a shortage.</summary>
public static class OfferChoiceLayout
{
    private const Alignment Left = Alignment.MiddleLeft;

    /// <summary>In the order of the kinds, from 1.</summary>
    private static readonly (Sprite Picture, string Term)[] Kinds =
    [
        (Icons.Energy, "Popup/Package Select/Health"),
        (Icons.Tome, "Popup/Package Select/Growth"),
        (Icons.Sword, "Popup/Package Select/Strength"),
        (Icons.Coin, "Popup/Package Select/Money"),
        (Icons.Ticket, "Popup/Package Select/Lucky"),
        (Icons.Orb, "Popup/Package Select/Secret"),
        (Icons.Gift, "Popup/Package Select/Festival"),
    ];

    public static PackageSelectPopupView BuildKinds(SceneObject parent)
    {
        var popup = PopupFrame
            .Build(
                parent,
                nameof(PackageSelectPopupView),
                "Popup/Package Select/Title",
                PopupSize.Medium,
                shaded: false
            )
            .WithoutFooter();
        var view = popup.Root.Add<PackageSelectPopupView>();
        view.btnClose = popup.CloseButton();
        view.chatText = Bubble(popup.Body);
        var row = popup.Body.Row(spacing: 40).Fill(0, 150, 0, 0);
        (view.btnSprites, view.btnSpritesTitle) = (
            [.. Kinds.Select(kind => kind.Picture)],
            [.. Kinds.Select(kind => kind.Term)]
        );
        view.choiceBtns = new Button[PackageSelectPopupView.Choices];
        view.choiceLabels = new Text[PackageSelectPopupView.Choices];
        for (var choice = 0; choice < PackageSelectPopupView.Choices; choice++)
        {
            var card = row.Panel($"Choice{choice}").Sized(420, 600);
            view.choiceBtns[choice] = card.PictureButton(null).Sized(260).AtTop(60);
            view.choiceLabels[choice] = card.Readout(TextStyle.Heading).AlongBottom(120, 40, 20);
        }
        popup.Root.SetActive(false);
        return view;
    }

    public static TimeLimitSelectPopupView BuildShortage(SceneObject parent)
    {
        var popup = PopupFrame
            .Build(parent, nameof(TimeLimitSelectPopupView), null, PopupSize.Large, shaded: false)
            .WithoutFooter();
        var view = popup.Root.Add<TimeLimitSelectPopupView>();
        view.titleText = popup.Title;
        view.btnClose = popup.CloseButton();
        view.chatText = Bubble(popup.Body);
        var list = popup.Body.ScrollingGrid(GemShopLayout.PackageCell, spacing: 30, columns: 2).Fill(0, 130, 0, 0);
        view.packageCell = GemShopLayout.PackageCellLayout(list.Content);
        popup.Root.SetActive(false);
        return view;
    }

    private static Text Bubble(SceneObject body)
    {
        var bubble = body.Well("Bubble").AlongTop(110);
        bubble.Icon(Icons.Smile, 80).AtLeft(16);
        return bubble.Readout(TextStyle.Body, Left).Fill(120, 0, 30, 0);
    }
}
