/*
 * Builds the main menu's canvas: the background with the heroine, the node for the pages, the HUD,
 * the popups and the tutorial guide. UIController receives a table from panel to layout method,
 * along with the node that takes the panels and the curtain used when they change. The heroine's
 * animation belongs together with BackgroundView, which plays its states by name.
 */
using Halcyra.Game.App;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Gacha;
using Halcyra.Game.Screens.Guild;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Social;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.UI.Menu;

internal static class MainMenuScene
{
    public static void Build()
    {
        var root = Canvas.Create("MainMenu").Owner;
        UIAssetsLoader.Build(root);
        BuildBackground(root);
        var pages = root.Node("Pages");
        // The table holds the methods themselves and calls none of them here; a new panel needs
        // its entry in it.
        root.Add(
            new UIController
            {
                tfmDynamicUI = pages.Node("Panels"),
                changeUIEffect = SceneObject.Template(BuildCurtain),
                panelLayouts =
                {
                    [Enum_Panel.MainMenu] = MainPageLayout.Build,
                    [Enum_Panel.Quest] = QuestLayout.Build,
                    [Enum_Panel.Bar] = GachaLayout.Build,
                    [Enum_Panel.Deck] = DeckLayout.Build,
                    [Enum_Panel.BlackMarket] = BlackMarketLayout.Build,
                    [Enum_Panel.Event] = EventLayout.Build,
                    [Enum_Panel.Achievement] = AchievementLayout.Build,
                    [Enum_Panel.Aybss] = AybssLayout.Build,
                    [Enum_Panel.Friend] = FriendLayout.Build,
                    [Enum_Panel.NoGuild] = NoGuildLayout.Build,
                    [Enum_Panel.CgViewer] = CgViewerLayout.Build,
                    [Enum_Panel.Guild] = GuildLayout.Build,
                    [Enum_Panel.Other] = OtherMenuLayout.Build,
                    [Enum_Panel.PVELobby] = PhotonLobbyLayout.Build,
                },
            }
        );
        root.Node<TimeLimitPackageController>();
        HUDLayout.Build(root);
        UIPopupLayout.Build(root);
        // The guide lays its copies of a popup's controls over the popup.
        TutorialMainUILayout.Build(root);
    }

    private static void BuildBackground(SceneObject root)
    {
        var view = root.Node<BackgroundView>();
        view.tfmBackgroundParent = view.Node("Picture");
        // A tap passes -1, which SwitchCharImg takes as the next member of the team.
        var figure = view.TapArea(() => view.SwitchCharImg(-1)).Sized(760, 1300).AtBottom(0, -280).Owner;
        view.imgChar = figure.Picture().Sized(1130, 1560).AtBottom(-30).Bobbing(10, 5);
        // The animator sits on the tap area, so when BackgroundView switches its owner off, the
        // picture and the taps go together.
        view.aminChar = figure.Animate(states =>
        {
            states.State("idle").Fade(figure, (0, 1));
            // Fully clear at 0.12 seconds, just when SwitchCharImgIE changes the sprite after
            // SwapSeconds; the two times must stay equal, or the change is seen.
            states.State("inactive").Fade(figure, (0, 1), (0.12f, 0), (0.24f, 1));
        });
    }

    /// <summary>Covers the pages, rests in "idle", and uncovers them at the trigger "inactive".</summary>
    private static SceneObject BuildCurtain()
    {
        var curtain = new SceneObject("Curtain")
            .Fill()
            .Add(new Image { Sprite = Frames.Solid, Color = Palette.Night })
            .Owner;
        curtain.Animate(states =>
        {
            // Passes to "idle" by itself once the cover is opaque after 0.12 seconds.
            states.State("cover").Fade(curtain, (0, 0), (0.12f, 1)).Then("idle");
            // Holds the cover opaque for as long as the trigger does not come, so a slow page
            // stays hidden while it is built.
            states.State("idle").Fade(curtain, (0, 1)).To("uncover").OnTrigger("inactive");
            states.State("uncover").Fade(curtain, (0, 1), (0.25f, 0));
        });
        return curtain;
    }
}
