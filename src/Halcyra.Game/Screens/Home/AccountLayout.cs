/*
 * Builds the account page inside its AccountSettingController: a menu of three buttons, and a
 * frame holding one part for each of them. Each builder returns the root of its part, which
 * RefreshContent later turns on and off, and stores the texts, fields and buttons in the
 * controllers that fill and wire them. The menu, the frame and the parts are all left active here,
 * so the page needs a RefreshContent call before only one of them shows.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Home;

/// <summary>The account page's menu and its three parts: the player detail, the diamonds and the promotion code.</summary>
public static class AccountLayout
{
    private const Alignment Left = Alignment.MiddleLeft;

    // A line of the player's detail: its name, its value and, on some, a button, within the page and clear of its cog.
    private const float LineName = 220;
    private const float LineValue = 360;
    /// <summary>
    /// With the row spacing of 20, a line with a button takes 220 + 20 + 360 + 20 + 260 = 880.
    /// </summary>
    private const float LineButton = 260;
    /// <summary>
    /// The diamond lines carry no button, which leaves room for wider columns: 400 + 20 + 560 =
    /// 980.
    /// </summary>
    private const float GemsName = 400;
    private const float GemsValue = 560;

    public static void Build(AccountSettingController account)
    {
        var menu = account.AccountMenu = account.Column(spacing: 30).Sized(800, 500).AtCenter();
        account.btnPlayerDetail = menu.SecondaryButton("Setting/Account Setting/Player_Detail").Sized(0, 110);
        account.btnPlayerGemDetail = menu.SecondaryButton("Setting/Account Setting/Diamond_Detail").Sized(0, 110);
        account.btnPromotionItem = menu.SecondaryButton("Setting/Account Setting/Promotion_Code").Sized(0, 110);
        // The same button as an object, so that the controller can show or hide the whole entry.
        account.objPromoteButton = account.btnPromotionItem.Owner;

        // Must exist before the three builders run, since each hangs its part under it.
        account.Accountpanel = account.Node("Frame");
        account.PlayerDetail = BuildPlayer(account);
        account.GemDetail = BuildGems(account);
        account.GetVisulItem = BuildPromotion(account);
    }

    private static SceneObject BuildPlayer(AccountSettingController account)
    {
        var part = account.Accountpanel.Node("Player");
        var detail = account.playerDetail = part.Add<PlayerDetailController>();
        // The portrait and the button below it share a middle line, 80 + 110 = 60 + 130 = 190, and
        // both end left of the column, which starts at 360.
        var portrait = part.Portrait(220, out detail.charcterIcon).AtTopLeft(80, 70);
        detail.changeIconBtn = part.SecondaryButton("Setting/Account Setting/Change_Icon")
            .Sized(260, 84)
            .AtTopLeft(60, 320);
        portrait.Named("Icon");
        var column = part.Column(spacing: 14, Alignment.UpperLeft).Fill(360, 60, 120, 40);
        // Line returns the value's text for the controller to write and gives out the row, so a
        // button added to that row lands after the value.
        detail.PlayerNameBase = Line(column, "Setting/Account Setting/Name", out var nameRow);
        detail.changeNameBtn = nameRow.SecondaryButton("Setting/Account Setting/Change_Name").Sized(LineButton, 80);
        detail.IDBase = Line(column, "Setting/Account Setting/Code", out var idRow);
        detail.copyBtn = idRow.SecondaryButton("Friend/Copy").Sized(LineButton, 80);
        detail.RankBase = Line(column, "HUD/Rank", out _);
        detail.MaxEnergyBase = Line(column, "Setting/Account Setting/Energy", out _);
        detail.FirendAmountBase = Line(column, "Friend/Friends", out _);
        detail.emailText = Line(column, "Setting/Account Setting/Email", out var emailRow);
        detail.unlockFBBtn = emailRow.DangerButton("Setting/Account Setting/Unbind").Sized(LineButton, 80);
        // Binding has a row of its own, while unbinding shares the e-mail line. Neither button is
        // hidden here, so which one applies is not settled by the layout.
        var bind = column.Row(spacing: 20, Left).Sized(0, 90);
        detail.bindEmailBtn = bind.PrimaryButton("Setting/Account Setting/Bind_Email").Sized(320, 86);
        return part;
    }

    /// <summary>
    /// Makes one row of a caption and a value. The default widths suit the player's lines; the
    /// diamond lines pass their own.
    /// </summary>
    private static Text Line(
        SceneObject column,
        string term,
        out SceneObject row,
        float name = LineName,
        float value = LineValue
    )
    {
        row = column.Row(spacing: 20, Left).Sized(0, 86);
        row.Label(term, TextStyle.Caption, Left).Sized(name, 60);
        return row.Readout(TextStyle.Heading, Left).Sized(value, 70);
    }

    private static SceneObject BuildGems(AccountSettingController account)
    {
        var part = account.Accountpanel.Node("Gems");
        var column = part.Column(spacing: 30, Alignment.UpperLeft).Fill(120, 100, 120, 60);
        // These four lines start without values; DisplayGemDetail writes them each time the
        // diamond page is opened.
        account.TakeDiamond = Line(column, "Setting/Account Setting/All_Diamonds", out _, GemsName, GemsValue);
        account.PaymentDiamond = Line(column, "Setting/Account Setting/Paid_Diamonds", out _, GemsName, GemsValue);
        account.FreeDiamond = Line(column, "Setting/Account Setting/Free_Diamonds", out _, GemsName, GemsValue);
        account.DiamondDeadLine = Line(column, "Setting/Account Setting/Package_End", out _, GemsName, GemsValue);
        return part;
    }

    private static SceneObject BuildPromotion(AccountSettingController account)
    {
        var part = account.Accountpanel.Node("Promotion");
        var column = part.Column(spacing: 40).Sized(900, 400).AtCenter();
        column.Label("Setting/Account Setting/Promotion_Hint", TextStyle.Body).Sized(0, 80);
        account.VisualItemInputField = column.Field("Setting/Account Setting/Promotion_Code", 32).Sized(0, 96);
        // Does nothing until the first RefreshContent, whose WireOnce gives it its handler.
        account.GetItemBtn = column.PrimaryButton("Setting/Account Setting/Redeem").Sized(0, 110);
        return part;
    }
}
