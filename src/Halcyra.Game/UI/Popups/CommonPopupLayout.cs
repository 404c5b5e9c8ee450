/*
 * Assembles the common popup on one PopupFrame: mask layers at the back, the parts for notices,
 * forms, sales, shortages and item use in the body, and the buttons in the footer. Build stores
 * the widgets in the CommonPopupView that it returns, with helpers for the larger groups. Button
 * actions and the choice of content are left to the view, whose InitialContent must run first,
 * since it binds the fixed buttons and hides the parts.
 */
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Popups;

/// <summary>Builds the common popup, whose window grows with the parts that a content shows.</summary>
public static class CommonPopupLayout
{
    private static readonly TextStyle Message = TextStyle.Message;

    public static CommonPopupView Build(SceneObject parent)
    {
        var frame = PopupFrame.Build(parent, "CommonPopup", null, new(1320, 720), shaded: false).FittedToBody();
        var view = frame.Root.Hidden().Add<CommonPopupView>();
        view.blockMask = frame.Root.Shade().Owner;
        view.blockMask.SendToBack();
        // Sent to the back after the shade, the blocker ends up behind it. The view switches only
        // the shade, through blockMask.
        frame.Root.Blocker().SendToBack();
        view.txtTitle = frame.Title;
        view.btnClose = frame.CloseButton();
        BuildNotices(view, frame.Body);
        BuildForms(view, frame.Body);
        view.sellContent = SellPopupLayout.Build(frame.Body);
        view.energyNotEnoughContent = BuildShortage(frame.Body);
        view.useItemContent = BuildUseItem(frame.Body);
        // Both currency pictures go into the same holder; ShowMoneyPanel shows one and hides the
        // other.
        view.moneyPanel = MoneyLine.Build(frame.Body, out view.moneyActionText, out view.moneyText, out var currency);
        view.moneyIcon = currency.Picture(Icons.Coin);
        view.gemIcon = currency.Picture(Icons.Gem);

        // The group is the footer itself, so a button in it can be seen only while the group is
        // active too. That is why Offer switches on both.
        view.objButtonGroup = frame.Footer;
        view.btnCancel = frame.Footer.SecondaryButton("Button/Cancel");
        view.btnBack = frame.Footer.SecondaryButton("Popup/Button/Back");
        view.btnBase = frame.Footer.SecondaryButton("Popup/Button/Base");
        view.btnExtend = frame.Footer.PrimaryButton("Popup/Button/Extend");
        view.btnConfirm = frame.Footer.PrimaryButton("Button/OK");
        return view;
    }

    private static void BuildNotices(CommonPopupView view, SceneObject body)
    {
        view.txtSubTitle = body.Readout(TextStyle.Level).Sized(0, 60);
        view.objSubTitle = view.txtSubTitle.Owner;
        view.imgItemIcon = body.Picture().Sized(240);
        // The height follows the text, but the layout element keeps it between 180 and 860.
        view.contentText = body.Readout(Message).Fitted(height: true);
        view.contentText.Owner.Add(new LayoutElement { MinHeight = 180, MaxHeight = 860 });
        view.objCommingSoon = body.Node("ComingSoon").Sized(0, 340);
        view.objCommingSoon.Icon(Icons.Kingfisher, 220).AtTop().Bobbing();
        view.objCommingSoon.Label("Popup/Common/Coming_Soon", Message).AlongBottom(100);
    }

    private static void BuildForms(CommonPopupView view, SceneObject body)
    {
        view.objUnbind = body.Row(spacing: 48).Named("Unbind").Sized(0, 220);
        view.btnFBUnbind = view.objUnbind.SecondaryButton("Popup/Account/Unbind_Portal").Sized(500, 110);
        view.btnEmailUnbind = view.objUnbind.SecondaryButton("Popup/Account/Unbind_Email").Sized(500, 110);

        var login = view.objAccountLogin = body.Node("AccountLogin").Sized(0, 300);
        view.emailInputField = login.Field("Popup/Account/Email", limit: 254).Sized(880, 92).AtTop();
        view.passwordInputField = login.Field("Popup/Account/Password", limit: 128).Sized(880, 92).AtTop(120);
        view.passwordInputField.Content = InputContent.Password;
        view.objLoginFail = login
            .Label("Popup/Account/Login_Fail", TextStyle.Strong)
            .Tinted(Palette.Action)
            .AlongBottom(60)
            .Owner;

        view.objChangeName = BuildNameForm(body, "Popup/Name/Player", limit: 16, out view.playerInput);
        // A refused character never stays in the player's new name.
        view.objChangeName.Add<ChangePlayerNameHandller>().playerInput = view.playerInput;
        // The field's limit of 32 is looser than the rule for the name itself: SubmitTeamName
        // refuses more than 15 characters after trimming.
        view.objChangeTeamName = BuildNameForm(body, "Popup/Name/Team", limit: 32, out view.teamNameInput);
    }

    /// <summary>
    /// Returns the whole form, to be shown or hidden as one part, and gives the field out
    /// separately because the view reads the typed name from it.
    /// </summary>
    private static SceneObject BuildNameForm(SceneObject body, string promptTerm, int limit, out InputField field)
    {
        var form = body.Node("NameForm").Sized(0, 210);
        form.Label(promptTerm, Message).AlongTop(80);
        field = form.Field("Popup/Name/Placeholder", limit).Sized(880, 92).AtBottom(10);
        return form;
    }

    private static EnergyNotEnoughPopupView BuildShortage(SceneObject body)
    {
        // Three cards of 380 and two gaps of 28 take 1196 of the window's width of 1320.
        var row = body.Row(spacing: 28).Named("Shortage").Sized(0, 520);
        var view = row.Add<EnergyNotEnoughPopupView>();
        (view.slotL, view.slotM, view.slotR) = (BuildSlot(row), BuildSlot(row), BuildSlot(row));
        return view;
    }

    private static EnergyNotEnoughPopupView.Slot BuildSlot(SceneObject row)
    {
        var card = row.PictureToggle(Frames.Row, Frames.RowLit).Sized(380, 520);
        card.HoverSprite = Frames.RowLit;
        // The arguments follow the order of the Slot record. The last three are all Text, so
        // swapping them would still compile but put values in the wrong places.
        return new(
            card,
            card.Icon(null, 220).AtTop(24),
            card.Readout(TextStyle.Strong).AlongTop(90, top: 250, sides: 16),
            Count(card.Well().AlongBottom(64, bottom: 100, sides: 24), "Popup/Common/Need"),
            Count(card.Well().AlongBottom(64, bottom: 26, sides: 24), "Popup/Common/Owned")
        );
    }

    private static UseItemPopupView BuildUseItem(SceneObject body)
    {
        var view = body.Node<UseItemPopupView>().Sized(0, 420);
        var card = view.Section().Sized(1040, 300).AtTop();
        view.imgItemIcon = card.Icon(null, 230).AtLeft(40);
        view.txtItemName = card.Readout(TextStyle.Heading, Alignment.MiddleLeft).Sized(680, 70).AtTopLeft(320, 28);
        view.txtNeed = Count(card.Well().Sized(660, 68).AtTopLeft(320, 114), "Popup/Common/Need");
        view.txtInventory = Count(card.Well().Sized(660, 68).AtTopLeft(320, 198), "Popup/Common/Owned");
        // The reminder and the requirement row take the same strip along the bottom, 90 high, so
        // showing both at once would lay one over the other.
        view.txtReminder = view.Readout(TextStyle.GoodNews).AlongBottom(90);
        view.objReq = view.Row(spacing: 60).AlongBottom(90);
        view.objReqEN = view.objReq.Amount(Icons.Energy, out view.txtReqEN);
        view.objReqSP = view.objReq.Amount(Icons.SP, out view.txtReqSP);
        return view;
    }

    /// <summary>
    /// Puts a fixed caption and a changing number in one well and returns only the number, for the
    /// views to write. Its left inset of 130 leaves room for the caption.
    /// </summary>
    private static Text Count(SceneObject well, string term)
    {
        well.Label(term, TextStyle.Caption, Alignment.MiddleLeft).Fill(22, 0, 0, 0);
        return well.Readout(TextStyle.Heading, Alignment.MiddleRight).Fill(130, 0, 22, 0);
    }
}
