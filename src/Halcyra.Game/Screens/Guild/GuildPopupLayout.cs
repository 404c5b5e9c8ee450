/*
 * Builds the guild popup's scene tree once and stores each control the view needs in a field of
 * GuildPopupView. Two frames are made: the common one, whose body holds the five form groups on
 * top of each other, and the task one, which holds the mission rules and the task detail. Nothing
 * here chooses between groups or attaches click handlers; the view's Show methods do both, after
 * ResetContent has hidden what was open. Some controls are templates that the view clones.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Guild;

/// <summary>The guild popup: one framed window for the forms, and one for the mission rules and a task's detail.</summary>
public static class GuildPopupLayout
{
    private const Alignment Left = Alignment.MiddleLeft;

    public static GuildPopupView Build(SceneObject layer)
    {
        var view = layer.Node<GuildPopupView>();
        var common = PopupFrame.Build(view, "Common", null, PopupSize.Medium, shaded: false);
        (view.objPopupGroup, view.txtTitle, view.animCommon) = (common.Root, common.Title, common.Animator);
        view.btnCancel = common.Footer.SecondaryButton("Button/Cancel");
        view.btnConfirm = common.Footer.PrimaryButton("Button/OK");
        BuildAssignment(view, common.Body);
        BuildCoinDonation(view, common.Body);
        BuildSpend(view, common.Body);
        BuildEditor(view, common.Body);
        BuildItemDonation(view, common.Body);
        BuildTask(view);
        // The groups are still active at this point, so the whole popup is hidden through its
        // owner. The view's Show methods switch frames and groups but not this owner, so whoever
        // opens the popup has to activate it too.
        view.Owner.SetActive(false);
        return view;
    }

    private static void BuildAssignment(GuildPopupView view, SceneObject body)
    {
        var group = view.objEditMember = body.Column(spacing: 24).Named("Assign").Fill(200, 40, 200, 0);
        // ShowAssignPopup clears the four choices through tgDelete.Group, so the chips have to
        // belong to a group.
        group.Add<ToggleGroup>();
        view.txtAssignMember = group.Readout(TextStyle.Heading).Sized(0, 70);
        view.tgLeader = group.Chip("Guild/Position/Leader").Sized(0, 100);
        view.tgCoLeader = group.Chip("Guild/Position/Co_Leader").Sized(0, 100);
        view.tgMember = group.Chip("Guild/Position/Member").Sized(0, 100);
        view.tgDelete = group.Chip("Guild/Remove").Sized(0, 100);
    }

    private static void BuildCoinDonation(GuildPopupView view, SceneObject body)
    {
        var group = view.objDonate = body.Column(spacing: 30).Named("Donate").Fill(160, 60, 160, 0);
        group.Label("Guild/Your_Coins", TextStyle.Strong, Left).Sized(0, 50);
        group.Amount(Icons.Coin, out view.txtCoinsInventory).Sized(0, 80);
        group.Label("Guild/Amount", TextStyle.Strong, Left).Sized(0, 50);
        view.inputCoinsDonate = AmountField(group);
    }

    private static void BuildSpend(GuildPopupView view, SceneObject body)
    {
        var group = view.objSpend = body.Node("Spend");
        view.txtSpendContent = group.Readout(TextStyle.Heading, Alignment.MiddleCenter).Fill(40, 60, 40, 220);
        var prices = group.Row(spacing: 40).AlongBottom(90, 60);
        prices.Amount(Icons.Coin, out view.txtCoin).Sized(360, 80);
        prices.Amount(Icons.Crown, out view.txtBadge).Sized(360, 80);
    }

    private static void BuildEditor(GuildPopupView view, SceneObject body)
    {
        var group = view.objGuildContent = body.Column(spacing: 24).Named("Editor").Fill(80, 60, 80, 0);
        // No character limit is given here because ShowGuildEditContentPopup sets one on each
        // opening.
        view.inputGuildInfo = group.Field().Sized(0, 120);
        view.textLimit = group.Readout(TextStyle.Caption, Left).Sized(0, 50);
        group.Label("Guild/Refused_Characters", TextStyle.Caption, Left).Sized(0, 90);
    }

    private static void BuildItemDonation(GuildPopupView view, SceneObject body)
    {
        var group = view.objDonateItemGroup = body.Column(spacing: 24).Named("DonateItem").Fill(160, 30, 160, 0);
        var item = group.Row(spacing: 30).Sized(0, 180);
        view.imgItem = item.Icon(null, 160);
        view.txtItemInventory = item.Readout(TextStyle.Heading, Left).Sized(300, 80);
        group.Label("Guild/Amount", TextStyle.Strong, Left).Sized(0, 50);
        view.inputItemDonate = AmountField(group);
    }

    /// <summary>Whole numbers only, of at most nine digits, so that an amount always fits.</summary>
    private static InputField AmountField(SceneObject parent)
    {
        // Nine digits reach 999,999,999 at most, below the int limit of 2,147,483,647, so a typed
        // amount can't overflow when GuildPopupView.ReadAmount parses it. A tenth digit would
        // break that.
        var field = parent.Field("Guild/Amount_Hint", GuildPopupView.AmountDigits).Sized(0, 96);
        field.Content = InputContent.Digits;
        return field;
    }

    private static void BuildTask(GuildPopupView view)
    {
        var frame = PopupFrame.Build(view, "Task", "Guild/Mission/Task", PopupSize.Large, shaded: false);
        (view.objTaskDetailGroup, view.animTask) = (frame.Root, frame.Animator);
        view.btnClose = frame.CloseButton();
        // This button and btnDonate are both primary buttons of one footer, but they don't appear
        // together: the rules show OK, and a Collect task shows the donation button.
        view.btnOK = frame.Footer.PrimaryButton("Button/OK");
        view.btnDonate = frame.Footer.PrimaryButton("Guild/Donate_Items");
        view.btnAdventure = frame.Footer.SecondaryButton("Guild/Adventure");

        view.objContentGroup = frame.Body.Node("Rules");
        view.objContentGroup.Label("Guild/Mission/Rules", TextStyle.Body, Alignment.UpperLeft).Fill(40, 20, 40, 20);

        var target = view.objTargetGroup = frame.Body.Node("Target").AlongTop(220);
        view.imgTreasureIcon = target.Icon(null, 150).AtLeft(20);
        view.txtRewardCount = target.Readout(TextStyle.Outlined).Sized(150, 40).AtBottomLeft(20, 0);
        // This icon and the next two share one spot, and the task type decides which shows. The
        // compass never changes, so its owner is enough for switching it; the other two are kept
        // as images because their sprites can vary by task.
        view.imgFreeQuest = target.Icon(Icons.Compass, 110).AtLeft(200).Owner;
        view.imgTargetIcon = target.Icon(null, 110).AtLeft(200);
        view.imgEnemyIcon = target.Icon(null, 110).AtLeft(200);
        view.txtTaskName = target.Readout(TextStyle.Heading, Left).Sized(1200, 60).AtTopLeft(340, 40);
        // The bar ends at 340 + 1000 = 1340, which leaves 20 before the count that starts at 1360.
        // Widening one means moving the other.
        view.sldProgress = target.Gauge(Frames.BarExperience).Sized(1000, 34).AtBottomLeft(340, 50);
        view.txtTaskCount = target
            .Readout(TextStyle.Strong, Alignment.MiddleRight)
            .Sized(300, 50)
            .AtBottomLeft(1360, 40);

        // The insets keep this group between its neighbours: 250 clears the 220 of the target
        // group above, and 260 clears the 240 of the locations below.
        var enemies = view.objEnemyIconGroup = frame.Body.Node("Enemies").Fill(0, 250, 0, 260);
        enemies.Label("Popup/Guild/Enemy_List", TextStyle.Accent, Left).AlongTop(50);
        view.tfmEnemyIconParent = enemies.Row(spacing: 20, Left).Fill(0, 60, 0, 0);
        // A template: ShowEnemies clones it for each enemy model. The clones inherit the Button
        // added below, which ShowEnemies requires, and the hit testing that lets them take clicks.
        view.imgEnemyIconCell = view.tfmEnemyIconParent.Icon(null, 130);
        view.imgEnemyIconCell.HitTest = true;
        view.imgEnemyIconCell.Owner.Add<Button>();

        var places = view.objLocationIconGroup = frame.Body.Node("Locations").AlongBottom(240);
        places.Label("Guild/Mission/Where", TextStyle.Accent, Left).AlongTop(50);
        view.tfmLocationIconParent = places.Row(spacing: 20, Left).Fill(0, 60, 0, 0);
        // A template that ShowLocations clones. It looks up the picture by the child name "Icon"
        // and sets the name through the button's caption, so both children must stay.
        var place = view.objLocationIconCell = view.tfmLocationIconParent.PictureButton(Frames.Row).Sized(360, 170);
        place.Icon(null, 110).AtTop(8);
        place.Readout(TextStyle.Caption).AlongBottom(46, 6);
    }
}
