/*
 * Builds the other menu for OtherViewMenuController: a column of menu buttons, a shared page area
 * with the account, settings and contact panels, and three banner carousels. Build stores the
 * parts in the controller's fields, and the private methods fill the single panels. The controller
 * addresses buttons, panels and gears by their position in the arrays, so the order here is part
 * of the contract between the two. It also finds the button frames by name.
 */
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Home;

/// <summary>The other menu: the menu buttons on the left, the page of the chosen one, and the banners.</summary>
public static class OtherMenuLayout
{
    private const Alignment Left = Alignment.MiddleLeft;

    public static PanelView Build(SceneObject parent)
    {
        var menu = parent.Node<OtherViewMenuController>();
        var buttons = menu.Column(spacing: 18).Sized(460, 900).AtTopLeft(80, 230);
        // The controller opens the first five entries as consecutive pages starting at the account
        // page, and the sixth as the character preview. Reordering the names would send buttons to
        // the wrong pages.
        string[] names = ["Account", "Settings", "Help", "Contact", "Developer", "Preview"];
        menu.OtherViewButtonList = [.. names.Select(name => MenuButton(buttons, name))];
        // Developer and Preview are switched off but stay in the list, so the positions the
        // controller uses still hold.
        menu.OtherViewButtonList[4].Owner.SetActive(false);
        menu.OtherViewButtonList[5].Owner.SetActive(false);
        // Shares the column but not the button list, so it has no page and takes no highlight; the
        // controller gives it the account deletion.
        menu.logoutBtn = buttons.DangerButton("Setting/Delete_Account").Sized(0, 100);
        menu.btnLastPage = menu.RoundButton(Icons.Back, size: 100).AtTopLeft(600, 230);

        var page = menu.Panel("Page").Fill(600, 200, 760, 210);
        var account = page.Node("Account").Add<AccountSettingController>();
        menu.accountSetting = account;
        AccountLayout.Build(account);
        var settings = page.Node("Settings").Add<GameSettingController>();
        BuildSettings(settings);
        var contact = page.Node("Contact").Add<ContactUsController>();
        BuildContact(contact);
        // The controller shows panel 0 for the account, 1 for the game settings and 2 for contact,
        // and the developer page reuses panel 2.
        menu.OtherViewPanel = [account.Owner, settings.Owner, contact.Owner];
        // One gear per panel, all in the same corner, with one active at a time. They are chosen
        // by position and not by name: the third is named Help but goes with the contact panel.
        menu.objGearList =
        [
            .. names.Take(3).Select(name => page.Icon(Icons.Cog, 70).Named(name).AtTopRight(30, 30).Owner),
        ];

        // Three carousels of 340 with two gaps of 24 take 1068 of the 1100 units of height.
        var banners = menu.Column(spacing: 24).Sized(700, 1100).AtTopRight(40, 210);
        menu.bannerTopCtrl = ScrollBannerLayout.Build(banners, new(700, 340));
        menu.bannerCenterCtrl = ScrollBannerLayout.Build(banners, new(700, 340));
        menu.bannerBottomCtrl = ScrollBannerLayout.Build(banners, new(700, 340));
        return menu;
    }

    private static Button MenuButton(SceneObject column, string name)
    {
        var button = column.BareButton().Named(name).Sized(0, 110);
        // The controller's highlight finds these two frames by the names Idle and Active and shows
        // one or the other. Buttons start idle.
        button.Frame(Frames.TabOff).Named("Idle");
        button.Frame(Frames.TabOn).Named("Active").Hidden();
        button.Label($"Setting/Menu/{name}", TextStyle.Heading, Left).Fill(40, 0, 20, 0);
        return button;
    }

    private static void BuildSettings(GameSettingController settings)
    {
        var column = settings.Column(spacing: 40, Alignment.UpperLeft).Fill(80, 80, 80, 40);
        settings.slider_bgm = Row(column, "Setting/Music").Dial().Sized(700, 60);
        settings.slider_se = Row(column, "Setting/Sound").Dial().Sized(700, 60);
        (settings.EnergyBtn, settings.EnergyOnPanel, settings.EnergyOffPanel) = Switch(
            Row(column, "Setting/Energy_Notice")
        );
        (settings.UrgentBtn, settings.UrgentOnPanel, settings.UrgentOffPanel) = Switch(
            Row(column, "Setting/Urgent_Notice")
        );
        settings.dropdownLang = Row(column, "Setting/Language").DropList("Language");
        settings.txtGameVersion = Row(column, "Setting/Version").Readout(TextStyle.Strong, Left).Sized(700, 60);
    }

    /// <summary>
    /// Places the label and returns the row, so the caller adds its control after it, to the right.
    /// </summary>
    private static SceneObject Row(SceneObject column, string term)
    {
        var row = column.Row(spacing: 30, Left).Sized(0, 90);
        row.Label(term, TextStyle.Heading, Left).Sized(480, 80);
        return row;
    }

    /// <summary>
    /// Returns the button with its on and off pictures, which lie over each other. The switch
    /// starts out looking on, until the settings controller sets the pictures.
    /// </summary>
    private static (Button, SceneObject, SceneObject) Switch(SceneObject row)
    {
        var button = row.BareButton().Sized(156, 74);
        var on = button.Frame(Frames.SwitchOn).Named("On").Owner;
        var off = button.Frame(Frames.SwitchOff).Named("Off").Hidden().Owner;
        return (button, on, off);
    }

    private static void BuildContact(ContactUsController contact)
    {
        var column = contact.Column(spacing: 40).Sized(800, 500).AtCenter();
        contact.Label("Setting/Contact_Hint", TextStyle.Body).AlongTop(80, 60);
        contact.btnFacebook = column.SecondaryButton("Setting/Fan_Page").Sized(0, 110);
        contact.btnTwitter = column.SecondaryButton("Setting/News_Feed").Sized(0, 110);
        contact.btnDiscord = column.PrimaryButton("Setting/Community").Sized(0, 110);
    }
}
