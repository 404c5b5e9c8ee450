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
        view.closeBtn = popup.CloseButton();
        view.chatText = Bubble(popup.Body);
        var list = popup.Body.ScrollingGrid(GemShopLayout.PackageCell, spacing: 30, columns: 2).Fill(0, 130, 0, 0);
        view.packageCellTemplate = ShortageCell(list.Content);
        popup.Root.SetActive(false);
        return view;
    }

    /// <summary>Laid out as the shop's package cells are: how long it runs and the discount above the banner.</summary>
    private static TimeLimitSelectCell ShortageCell(SceneObject parent)
    {
        var cell = parent
            .Node<TimeLimitSelectCell>()
            .Sized(GemShopLayout.PackageCell.X, GemShopLayout.PackageCell.Y)
            .Named(nameof(TimeLimitSelectCell))
            .Hidden();
        (cell.GemSprite, cell.GoldSprite, cell.CoinSprite) = (Icons.Gem, Icons.Cash, Icons.Coin);
        cell.cellBtn = cell.PictureButton(Frames.Panel);
        var face = cell.cellBtn.Owner;
        cell.bannerImage = face.Picture().Named("Banner").Fill(16, 82, 16, 120);
        var duration = face.Frame(Frames.Pill).Named("Duration").Tinted(Palette.Night).Sized(400, 56).AtTopLeft(24, 16);
        cell.durationText = duration.Readout(TextStyle.Strong);
        cell.durationText.Color = Palette.Danger;
        var discount = face.Frame(Frames.Pill)
            .Named("Discount")
            .Tinted(Palette.Danger)
            .Sized(260, 56)
            .AtTopRight(24, 16);
        cell.discountIcon = discount.Icon(null, 44).Named("DiscountIcon").AtLeft(16);
        cell.discountText = discount.Readout(TextStyle.Outlined).Named("DiscountText").Fill(60, 0, 16, 0);
        var price = face.Node("Price").Sized(380, 80).AtBottomLeft(30, 40);
        cell.priceIcon = price.Icon(null, 60).Named("PriceIcon").AtLeft(0);
        cell.originalText = price.Readout(TextStyle.Counter, Left).Named("OriginalText").Fill(70, 0, 0, 0);
        cell.originalStrike = cell.originalText.WithStrikeLine();
        cell.buyBtn = face.PrimaryButton("Popup/Button/Buy").Named("BuyButton").Sized(260, 90).AtBottomRight(24, 16);
        return cell;
    }

    private static Text Bubble(SceneObject body)
    {
        var bubble = body.Well("Bubble").AlongTop(110);
        bubble.Icon(Icons.Smile, 80).AtLeft(16);
        return bubble.Readout(TextStyle.Body, Left).Fill(120, 0, 30, 0);
    }
}
