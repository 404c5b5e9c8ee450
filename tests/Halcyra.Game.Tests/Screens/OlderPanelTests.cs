/*
 * Builds small widgets from bare scene objects, and whole panels from their layouts through Built,
 * then works them by their methods, fields and buttons. Built puts each panel on a new canvas and
 * runs one frame, so its start-up is over when a test reads it. The checks look at positions, at
 * which objects are active and at the lists the panels fill.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Screens.Guild;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The panels and widgets that no screen opens: the help, the older home page and guild panel, and the small widgets.</summary>
public sealed class OlderPanelTests : CoreTest
{
    /// <summary>
    /// Inside this class the name Canvas means this method, so the engine's type has to be written
    /// with its full path.
    /// </summary>
    private static SceneObject Canvas() => global::Halcyra.Engine.UI.Canvas.Create("Test").Owner;

    private static T Built<T>(Func<SceneObject, T> build)
        where T : Component
    {
        var built = SceneObject.Assemble(() => build(Canvas()));
        Runtime.Step(1f / 60);
        return built;
    }

    /// <summary>
    /// Each child is 100 by 40 and only one visible child stands before the last, so it moves by
    /// one width or one height. Counting the hidden child would give 200 or 80. VerticalBottom
    /// stacks upwards and VerticalTop downwards.
    /// </summary>
    [Theory]
    [InlineData(AutoAlignment.Enum_AlignType.HorizontalLeft, 100, 0)]
    [InlineData(AutoAlignment.Enum_AlignType.HorizontalRight, -100, 0)]
    [InlineData(AutoAlignment.Enum_AlignType.VerticalBottom, 0, 40)]
    [InlineData(AutoAlignment.Enum_AlignType.VerticalTop, 0, -40)]
    public void AHiddenChildIsSkippedSoTheNextFollowsTheOneBefore(AutoAlignment.Enum_AlignType axis, float x, float y)
    {
        var stack = new SceneObject("Stack");
        var children = Enumerable
            .Range(0, 3)
            .Select(i => new SceneObject($"{i}", stack) { SizeDelta = new(100, 40) })
            .ToList();
        var aligner = stack.Add(new AutoAlignment { alignAxis = axis });
        // The child is hidden before Init, because Init is what sets the positions.
        children[1].SetActive(false);

        aligner.Init();

        Assert.Equal(Vector3.Zero, children[0].LocalPosition);
        Assert.Equal(new Vector3(x, y, 0), children[2].LocalPosition);
    }

    [Fact]
    public void TheCleanerKeepsOnlyTheTemplate()
    {
        var list = new SceneObject("List");
        var template = new SceneObject("Template", list);
        _ = new SceneObject("Made 1", list);
        _ = new SceneObject("Made 2", list);

        // The template is the first child of the list, and the two made after it have to go.
        list.Add<ContentCleaner>().ResetContentObject();

        Assert.Equal([template], list.Children);
    }

    [Fact]
    public void TheFloatingButtonIsPressedByATouchAndMovedOnlyByAHoldInsideItsArea()
    {
        var area = new SceneObject("Area") { SizeDelta = Screen.Size };
        var node = new SceneObject("Floating", area) { SizeDelta = new(120, 120) };
        var floating = SceneObject.Assemble(() =>
        {
            node.Add<Button>();
            var dragable = node.Add<DragableButton>();
            dragable.parent = area;
            return dragable;
        });
        Runtime.Step(1f / 60);
        var rest = node.Position;

        Mouse.ReportPosition(new(800, 600));
        // The drag is switched on by its field, without a pointer event, so that the frame times
        // alone decide when a touch becomes a hold.
        floating.dragging = true;
        // After 0.1 seconds it still counts as a touch: the button has not moved and can be
        // pressed.
        Runtime.Step(0.1f);
        Assert.Equal((rest, true), (node.Position, node.Get<Button>()!.Interactable));

        // The held time now adds up to 0.25 seconds, which is enough for a hold. The button
        // follows the pointer and cannot be pressed, so letting go does not click it.
        Runtime.Step(0.15f);
        // The button is set 100 to the right of the pointer and 100 below it: (800, 600) gives
        // (900, 500). Its depth stays.
        Assert.Equal(new Vector3(900, 500, rest.Z), node.Position);
        Assert.False(node.Get<Button>()!.Interactable);

        // At x 5 the pointer asks for a place that is not allowed. The button stays where it was
        // and is not pushed to the nearest allowed spot.
        Mouse.ReportPosition(new(5, 600));
        Runtime.Step(1f / 60);
        Assert.Equal(new Vector3(900, 500, rest.Z), node.Position);

        floating.dragging = false;
        Runtime.Step(1f / 60);
        // Letting go sets the held time back to 0, so the next touch has to be held for its full
        // time again.
        Assert.Equal((0f, true), (floating.drager, node.Get<Button>()!.Interactable));
    }

    [Fact]
    public void EachOpeningOfASectionShowsItsItemsClosedWhateverWasOpenBefore()
    {
        var help = Built(GameExpainLayout.Build);
        var panel = help.GameExpainpanel;

        help.BattleSystemExplainView();
        Assert.Equal(15, panel.ExpainList.Count);
        // One item is left open on purpose, to see whether the next opening of the section still
        // shows it open.
        panel.ExpainList[2].ItemBtn.OnClick.Raise();
        Assert.True(panel.ExpainList[2].OpenPanel.ActiveSelf);

        help.ShowMenu();
        help.BattleSystemExplainView();
        // Fifteen and not thirty: the items of the first opening must not stay in the list.
        Assert.Equal(15, panel.ExpainList.Count);
        Assert.All(
            panel.ExpainList,
            item => Assert.Equal((false, true), (item.OpenPanel.ActiveSelf, item.ClosePanel.ActiveSelf))
        );
        Assert.Equal("遊戲說明 - 戰鬥系統", panel.MainTittle.Value);
        // Only active children are counted, since the content may also hold hidden ones.
        Assert.Equal(15, panel.GameExpainItemContent.Children.Count(child => child.ActiveSelf));
    }

    [Fact]
    public void AnOpenItemGrowsAndTheItemsBelowMoveDown()
    {
        var help = Built(GameExpainLayout.Build);
        help.JobExplainView();
        var (first, second) = (help.GameExpainpanel.ExpainList[0], help.GameExpainpanel.ExpainList[1]);
        var closedAt = second.Owner.LocalPosition.Y;

        first.ItemBtn.OnClick.Raise();

        Assert.Equal("職業規則\n內容", first.Properties.Value);
        // Y grows upwards, so a smaller value lies lower.
        Assert.True(second.Owner.LocalPosition.Y < closedAt);
        // The second item begins just where the first, now taller, ends: its Y is the first's Y
        // less the first's height.
        Assert.Equal(first.Owner.LocalPosition.Y - first.Owner.SizeDelta.Y, second.Owner.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void TheOlderGuildPanelMakesItsEmptyRowsAndSwitchesMenusWithoutSending()
    {
        var panel = Built(NoClanPanelLayout.Build);

        // The rows are there before any guild data has been given.
        Assert.Equal((20, 20), (panel.suggestionCellList.Count, panel.requestCellList.Count));
        Assert.True(panel.clanScrollView.ActiveSelf);
        // Button 1 shows the requests in place of the suggestions, and button 3 leaves only the
        // form for creating a guild.
        panel.menuButtons[1].OnClick.Raise();
        Assert.All(panel.requestCellList, cell => Assert.True(cell.Owner.ActiveSelf));
        Assert.All(panel.suggestionCellList, cell => Assert.False(cell.Owner.ActiveSelf));
        panel.menuButtons[3].OnClick.Raise();
        Assert.Equal(
            (false, false, true),
            (panel.clanScrollView.ActiveSelf, panel.searchClanObj.ActiveSelf, panel.createClanObj.ActiveSelf)
        );
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheOlderUnbindPopupOffersOnlyWhatItIsGivenAndClosesFirst(bool portal, bool email)
    {
        var popup = Built(UnlockAccountPopupLayout.Build);
        var chosen = "";
        // A null callback stands for a way of unbinding that is not offered, and its button is
        // hidden.
        popup.RefreshContent(
            portal ? () => chosen = $"portal {popup.Owner.ActiveSelf}" : null,
            email ? () => chosen = $"email {popup.Owner.ActiveSelf}" : null
        );

        Assert.Equal((portal, email), (popup.unlockFBBtn.Owner.ActiveSelf, popup.unlockEmailBtn.Owner.ActiveSelf));
        (portal ? popup.unlockFBBtn : popup.unlockEmailBtn).OnClick.Raise();
        // The callback notes whether the popup is active when it runs. False shows that the popup
        // had closed before the choice was carried out.
        Assert.Equal(portal ? "portal False" : "email False", chosen);
    }

    [Fact]
    public void TheOlderHomePageListsTheDaysNewsWithoutTheEventBanner()
    {
        // The fourth banner's id is 100 plus the day of the week, with Sunday as 0, so on a
        // Wednesday it is 103 and counts as today's. The event banner and the urgent one have to
        // be left out.
        GameData.bannerDataList =
        [
            new(1, "news", Enum_BannerType.News, Enum_Page.main),
            new(2, "event", Enum_BannerType.BattleEvent, Enum_Page.event_menu),
            new(3, "urgent", Enum_BannerType.UrgentMission, Enum_Page.map),
            new(
                100 + (int)GameCenter.GetCurrentDT().DayOfWeek,
                "today",
                Enum_BannerType.GachaCharacterInfo,
                Enum_Page.main
            ),
        ];
        // The loader for the pictures is in the scene before the home page is built and fills its
        // banners.
        new SceneObject("Pictures").Add<UIAssetsLoader>();
        var home = (MainMenuController)Built(MainMenuLayout.Build);

        home.RefreshBanner();

        Assert.Equal(["news", "today"], home.bannerCtrl.bannerList.Select(banner => banner.prefab));
    }
}
