/*
 * Builds the other menu's pages on their real layout and checks how they lie, which contact
 * buttons work and how the language list answers. The first test measures with Looks after a
 * layout pass, on the game's own texts. The other two build a menu of their own, because
 * Settings.Current and Localization.Language have to be set before the layout is built. Both are
 * static, so each test puts them back in a finally block.
 */
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The other menu's pages, on their own layout, with the game's words in them.</summary>
public sealed class OtherMenuLookTests : CoreTest, IDisposable
{
    private readonly OtherViewMenuController menu;

    public OtherMenuLookTests()
    {
        // The texts are loaded before the layout is built, so that its labels take the real words
        // and their real lengths.
        Looks.UseTheGamesTexts();
        var canvas = Canvas.Create("Menu").Owner;
        // The inner cast makes Assemble work with PanelView as its type, and the outer one gives
        // back the menu's own type.
        menu = (OtherViewMenuController)SceneObject.Assemble(() => (PanelView)OtherMenuLayout.Build(canvas));
        Runtime.Step(1f / 60);
    }

    // The game's texts would lengthen the lines that later tests wait for.
    void IDisposable.Dispose()
    {
        Localization.Import("");
        Dispose();
    }

    [Fact]
    public void The_players_detail_keeps_its_buttons_and_words_on_the_page_and_clear_of_its_cog()
    {
        var detail = menu.accountSetting.playerDetail;
        // The detail is switched on by hand, since the test does not go through the menu's buttons
        // to open it.
        detail.Owner.SetActive(true);
        (detail.PlayerNameBase.Value, detail.IDBase.Value) = ("Wren of the Coas", "982713589");
        (detail.RankBase.Value, detail.MaxEnergyBase.Value, detail.FirendAmountBase.Value) = ("120", "150", "30 / 30");
        detail.emailText.Value = "lark@example.info";
        var page = menu.OtherViewPanel[0]!.Parent!;
        // The new values change the sizes of the texts, and the pass brings the rectangles up to
        // date before they are measured.
        LayoutPass.Run(page);

        var cog = menu.objGearList[0];
        Button[] buttons = [detail.changeNameBtn, detail.copyBtn, detail.unlockFBBtn, detail.bindEmailBtn];
        foreach (var button in buttons)
        {
            Looks.Inside(button.Owner, page);
            // Lying within the page is not enough, because the cog stands on the same page and a
            // button could cover it.
            Looks.Apart(button.Owner, cog);
        }
        Text[] values =
        [
            detail.PlayerNameBase,
            detail.IDBase,
            detail.RankBase,
            detail.MaxEnergyBase,
            detail.FirendAmountBase,
            detail.emailText,
        ];
        Assert.All(values, Looks.Fits);
    }

    [Fact]
    public void A_contact_button_whose_address_is_not_set_is_greyed()
    {
        // The whole settings object is kept, since the copy made below replaces it for every
        // reader.
        var previous = Settings.Current;
        Settings.Current = previous with
        {
            FanPageUrl = "",
            NewsFeedUrl = "",
            CommunityUrl = "https://example.info/join",
        };
        try
        {
            var canvas = Canvas.Create("Contact").Owner;
            var other = (OtherViewMenuController)SceneObject.Assemble(() => (PanelView)OtherMenuLayout.Build(canvas));
            Runtime.Step(1f / 60);
            var page = other.OtherViewPanel[2]!.Require<ContactUsController>();

            // Only the community address is set, so each button has to follow its own address and
            // not the others'.
            Assert.Equal(
                [false, false, true],
                new[] { page.btnFacebook, page.btnTwitter, page.btnDiscord }.Select(button => button.Interactable)
            );
        }
        finally
        {
            Settings.Current = previous;
        }
    }

    // The game starts in English; the other two are what a table of another language would name.
    [Theory]
    [InlineData("Chinese (Traditional)", 0, 0, "Language_Selected")]
    [InlineData("Chinese (Traditional)", 0, 1, "Change_Language_Confirm")]
    [InlineData("Chinese (Simplified)", 1, 1, "Language_Selected")]
    [InlineData("English", 1, 0, "Change_Language_Confirm")]
    [InlineData("English", 1, 1, "Change_Language_Confirm")]
    public void The_language_list_shows_the_current_language_and_asks_before_any_other(
        string language,
        int shown,
        int chosen,
        string told
    )
    {
        // The language is set before the menu is built, because the list takes its shown entry
        // from it.
        Localization.Language = language;
        try
        {
            var canvas = Canvas.Create("Settings").Owner;
            var popups = UIPopupLayout.Build(canvas);
            var other = (OtherViewMenuController)SceneObject.Assemble(() => (PanelView)OtherMenuLayout.Build(canvas));
            Runtime.Step(1f / 60);
            var settings = other.OtherViewPanel[1]!.Require<GameSettingController>();
            // Traditional Chinese is entry 0, while Simplified Chinese and English both show entry
            // 1.
            Assert.Equal(shown, settings.dropdownLang.Value);

            // The answer does not depend on the entry alone. Entry 1 is shown for both Simplified
            // Chinese and English, yet choosing it reports the language as already selected for
            // the first and asks for confirmation for the second.
            settings.LanguageChange(chosen);
            var common = popups.commonPopupView;
            Assert.Equal(Localization.Translate($"Popup/Small Popup/{told}"), common.contentText.Value);
            Assert.False(common.btnCancel.Owner.ActiveSelf);
            // Asking must not switch anything yet; the language may change only after the confirm
            // button.
            Assert.Equal(language, Localization.Language);
            // Sixty frames of a sixtieth make one second, which lets the popup come up fully
            // before its button is pressed.
            for (var frame = 0; frame < 60; frame++)
                Runtime.Step(1f / 60);
            common.btnConfirm.OnClick.Raise();
            for (var frame = 0; frame < 60; frame++)
                Runtime.Step(1f / 60);
            // Where confirmation was asked for, the language ends as English whichever entry was
            // chosen. Where it was already selected, confirming only closes the message and the
            // language stays.
            Assert.Equal(told == "Language_Selected" ? language : "English", Localization.Language);
        }
        finally
        {
            Localization.Language = "English";
        }
    }
}
