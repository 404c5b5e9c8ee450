/*
 * Builds the older home page under a given parent and hands it back as a panel. Build creates the
 * MainMenuController node first, then stores the buttons, badges, banner and quest animators it
 * makes in that controller's fields. Link makes the entries of the left column, and QuestButton
 * makes the two large quest buttons. Apart from the quest buttons' press animation, no click is
 * wired here.
 */
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Home;

/// <summary>The older home page: notices, mail and the daily login down the left, banners and quests on the right.</summary>
public static class MainMenuLayout
{
    private const float ColumnWidth = 756;
    private const float PressSeconds = 0.3f;
    private const float EndingSeconds = 0.1f;

    public static PanelView Build(SceneObject parent)
    {
        var home = parent.Node<MainMenuController>();
        // Three links of 112 with two gaps of 16 take 368 of the 400 units of height, so a fourth
        // would not fit.
        var links = home.Column(spacing: 16).Sized(370, 400).AtTopLeft(28, 200);
        home.btnNotice = Link(links, Icons.Notice, "Home/Notices");
        home.btnMail = Link(links, Icons.Mail, "Home/Mail");
        home.btnDailyLogin = Link(links, Icons.Calendar, "Home/Daily_Login");
        home.objNewNotice = home.btnNotice.AlertBadge().AtTopLeft(76, -4);
        home.objNewMail = home.btnMail.AlertBadge().AtTopLeft(76, -4);
        // The achievement mark sits on the daily login button, since this page has no achievements
        // button.
        home.objNewAchievement = home.btnDailyLogin.AlertBadge().AtTopLeft(76, -4);

        home.bannerCtrl = ScrollBannerLayout.Build(home, new(ColumnWidth, 292), arrows: false).AtTopRight(28, 160);
        home.btnEventBanner = home.BareButton().Named("EventBanner").Sized(ColumnWidth, 232).AtTopRight(28, 500);
        home.imgEventBanner = home.btnEventBanner.Picture(null).Fill();
        home.imgEventBanner.Frame(Frames.Rim).Fill(-3);

        var size = new Vector2(ColumnWidth, 250);
        var group = home.objQuestButtonGroup = home.Node("Quest").Sized(size.X, size.Y).AtBottomRight(28, 190);
        home.btnQuest = QuestButton(group, size, out home.animQuest);
        home.btnUrgentQuest = QuestButton(group, size, out home.animUrgentQuest);
        home.btnUrgentQuest.Tag("Map/Urgent", Palette.Danger, 190).AtTopRight(-6, -14).Pulsing();
        // Both quest buttons get the same size and no offset of their own inside the group, so
        // only one should be active at a time; the normal one starts visible.
        home.btnUrgentQuest.Owner.SetActive(false);
        return home;
    }

    /// <summary>A press plays the button's own animation, whose "Ending" the panel waits for.</summary>
    private static Button QuestButton(SceneObject group, Vector2 size, out Animator animator)
    {
        var button = group.TextButton(ButtonLook.Primary, "Home/Quest").Sized(size.X, size.Y);
        // For 756 by 250 the icon is 210 and the margin 45.36, so the caption starts 255.36 from
        // the left, just past the icon.
        var (iconSize, margin) = (size.Y * 0.84f, size.X * 0.06f);
        button.Icon(Icons.Compass, iconSize).AtLeft(margin, 4);
        var caption = button.Caption().Styled(TextStyle.TileWord(size.X)).Fill(margin + iconSize, 0, 16, 8);
        caption.OutlineColor = ButtonLook.Primary.Outline;
        var node = button.Owner.Pivoted(0.5f, 0.5f);
        animator = node.Animate(states =>
        {
            states.State("idle");
            // The button shrinks to 0.94 at 0.15 seconds and is back to 1 at 0.3. It then spends
            // 0.1 seconds in the ending state before returning to idle.
            states
                .State("press")
                .Scale(node, (0, 1), (PressSeconds / 2, 0.94f), (PressSeconds, 1))
                .Then(MainMenuController.QuestEnding);
            states.State(MainMenuController.QuestEnding).Lasts(EndingSeconds).Then("idle");
        });
        // A lambda cannot capture an out parameter, so the click handler needs this local copy.
        var played = animator;
        button.OnClick.Add(() => played.Play("press"));
        return button;
    }

    private static Button Link(SceneObject links, Sprite icon, string term)
    {
        var link = links.BareButton().Named(icon.Name).Sized(370, 112);
        var plate = link.Frame(Frames.Panel).Fill(70, 22, 0, 22);
        plate.Label(term, TextStyle.Strong, Alignment.MiddleLeft).Fill(56, 0, 8, 0);
        link.Frame(Frames.Disc).Sized(112).AtLeft().Icon(icon, 70);
        return link;
    }
}
