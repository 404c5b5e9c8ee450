/*
 * Drives the older lottery screen without a server: the tests press its buttons or call its
 * success handlers with prepared results, then step the runtime frame by frame. The constructor
 * builds the overlays, the popups and the bar with two portraits on offer. PlayUntil and PressKey
 * move the draw's show along, from the machine through the fading balls to the result menu. The
 * remaining tests cover the tabs, the portraits, a single result entry and the key component that
 * the show waits on.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Gacha;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The older lottery screen, which no menu opens: its tabs, its portraits and the show of a draw.</summary>
public sealed class BarScreenTests : CoreTest
{
    /// <summary>
    /// A step of 5 ms is fine enough to measure the gaps of about 0.2 s between the balls.
    /// </summary>
    private const float Frame = 1f / 200;

    private readonly UIPopupController popups;
    private readonly BarViewer viewer;
    private readonly BarMenuController menu;

    public BarScreenTests()
    {
        OverlayLayout.Build();
        popups = UIPopupLayout.Build(Canvas.Create("Menu").Owner);
        // The portraits are offered before the bar is built, so that its pictures can find them
        // when the screen starts.
        OfferPortraits(7, 31);
        viewer = SceneObject.Assemble(() => BarLayout.Build(Canvas.Create("Bar").Owner));
        menu = viewer.Require<BarMenuController>();
        Runtime.Step(Frame);
    }

    [Theory]
    [InlineData(Enum_BarMenu.SoulMenu, false)]
    [InlineData(Enum_BarMenu.SpecialCouponMenu, true)]
    [InlineData(Enum_BarMenu.EventMenu, true)]
    public void A_tab_still_to_come_shows_its_popup_and_the_others_switch_with_their_highlight(
        Enum_BarMenu tab,
        bool comingSoon
    )
    {
        // The enum's value is the button's index, so the button list must follow the order of
        // Enum_BarMenu.
        menu.BarMenuButtonList[(int)tab].OnClick.Raise();

        // A tab still to come leaves the screen on the character tab, where it starts.
        var shown = comingSoon ? Enum_BarMenu.CharacterMenu : tab;
        Assert.Equal(comingSoon, popups.commonPopupView.objCommingSoon.ActiveSelf);
        Assert.Equal(shown, viewer.barMenu);
        // Exactly one of the four highlights is lit, the one at the shown tab's index.
        Assert.Equal(
            Enumerable.Range(0, 4).Select(index => index == (int)shown),
            menu.BarTrunOnImageList.Select(highlight => highlight.Owner.ActiveSelf)
        );

        // Called directly, the change skips the button's popup, so even a tab still to come is
        // entered. Of these three, only the special coupon tab hides the ten-draw button.
        menu.ChangeBarStatus(tab);
        Assert.Equal(tab != Enum_BarMenu.SpecialCouponMenu, menu.TenDrawBtn.Owner.ActiveSelf);
    }

    [Fact]
    public void With_fewer_portraits_than_pictures_each_portrait_shows_once_and_the_rest_stay_empty()
    {
        // A picture without a sprite yields null and so stays in the count: two portraits and
        // three nulls make five.
        var faces = menu.hardcodeCharacterPhoto.Select(photo => photo.Sprite?.Name).ToList();

        Assert.Equal(5, faces.Count);
        // The names are sorted first, so the test does not fix which picture shows which portrait.
        Assert.Equal(["CH000007_label", "CH000031_label"], faces.OfType<string>().Order());
        Assert.Equal(3, faces.Count(face => face is null));
    }

    [Fact]
    public void The_detail_page_takes_the_place_of_the_menu_until_its_back_button()
    {
        menu.DetailBtn.OnClick.Raise();
        Assert.Equal((true, false), (menu.CharacterDetailPenal.ActiveSelf, viewer.MainUIList[0].ActiveSelf));

        menu.DetailBackPageBtn.OnClick.Raise();
        Assert.Equal((false, true), (menu.CharacterDetailPenal.ActiveSelf, viewer.MainUIList[0].ActiveSelf));
    }

    [Fact]
    public void A_second_press_while_a_draw_is_awaited_does_nothing()
    {
        viewer.SingleGachaBtn.OnClick.Raise();
        Assert.True(viewer.isLoading && GlobalView.IsConnectLoadingShown);

        // The loading sign is taken away by hand while isLoading stays set. A second request would
        // bring the sign back, so its absence shows that the press was ignored.
        GlobalView.ShowConnectLoading(false);
        viewer.MultipleGachaBtn.OnClick.Raise();
        Assert.False(GlobalView.IsConnectLoadingShown);
    }

    [Fact]
    public void Ten_results_play_the_best_rarity_then_fade_in_ball_by_ball_and_open_as_new_or_duplicates()
    {
        // Owning heroine 1 beforehand makes the first of the ten results a duplicate; the ids 2 to
        // 10 are new.
        Player.Inventory.characters.Add(Heroine(1, Enum_Rarity.SR));
        viewer.MultipleGachaBtn.OnClick.Raise();
        var drawn = Enumerable
            .Range(1, 10)
            .Select(id => Heroine(id, id == 1 ? Enum_Rarity.SR : Enum_Rarity.R))
            .ToList();
        // The results are handed over in two lists, four and six, and must come out as one series
        // of ten.
        viewer.GachaTenOnSuccess(drawn[..4], drawn[4..]);
        Assert.False(GlobalView.IsConnectLoadingShown || viewer.MainUIList[0].ActiveSelf);
        // Kept in a local so that the test can still ask later whether the machine was destroyed.
        var machine = viewer.GachMachinePerfab!;
        var notice = machine.Require<gachmachineController>().gachNotice;

        // The notice asks for a key only once the machine is idle, and one further frame lets it
        // appear. The key then starts the animation of the best rarity drawn, here SR from a
        // single result among nine R.
        PlayUntil(() => viewer.GachaMachineAnim!.IsIn(gachmachineController.Idle));
        Runtime.Step(Frame);
        Assert.True(notice.ActiveSelf);
        PressKey();
        Assert.Equal((true, false), (viewer.GachaMachineAnim!.IsIn("SR"), notice.ActiveSelf));

        PlayUntil(() => viewer.AnimMask.Owner.ActiveSelf);
        Assert.True(machine.IsDestroyed);
        // A time of 0 means that the ball has not filled yet.
        var (filled, elapsed) = (new float[10], 0f);
        PlayUntil(
            () =>
            {
                // PlayUntil asks its condition once per frame, so this adds up the time played. It
                // comes before the loop, so a recorded time is never 0.
                elapsed += Frame;
                for (var ball = 0; ball < 10; ball++)
                    if (
                        filled[ball] == 0
                        && viewer.Balls[ball].Owner.ActiveInHierarchy
                        && viewer.Balls[ball].Alpha >= 1
                    )
                        filled[ball] = elapsed;
                return viewer.ResultMenu.ActiveSelf;
            },
            seconds: 6
        );

        // Ten times give nine gaps. A ball that never filled would keep its 0 and make a gap far
        // outside the range, so this also proves that they all filled, in order.
        var gaps = filled.Zip(filled.Skip(1), (before, after) => after - before);
        Assert.All(gaps, gap => Assert.InRange(gap, 0.19f, 0.22f));
        // Sprite 1 belongs to SR and sprite 0 to R, so only the first ball has the higher one.
        Assert.All(
            viewer.Balls,
            ball => Assert.Same(viewer.ballRaritySprite[ball == viewer.Balls[0] ? 1 : 0], ball.Sprite)
        );
        Assert.True(viewer.MultipleGachaResult.ActiveSelf && viewer.MultipleReturnDraw.Owner.ActiveSelf);
        Assert.False(viewer.SingleGachaResult.ActiveSelf || viewer.isLoading);
        var entries = viewer.StandByGachaRewardList;
        // Only the heroine owned before the draw is marked as a duplicate, and her SR rarity is
        // worth 3 coins.
        Assert.Equal([true, .. Enumerable.Repeat(false, 9)], entries.Select(entry => entry.objExistView.ActiveSelf));
        Assert.Equal("x 3", entries[0].txtBlackMarketCoins.Value);

        viewer.ReturnBtn.OnClick.Raise();
        Assert.Equal((false, true), (viewer.ResultMenu.ActiveSelf, viewer.MainUIList[0].ActiveSelf));
    }

    [Fact]
    public void A_single_result_fades_in_only_the_third_ball_and_opens_alone()
    {
        menu.ChangeBarStatus(Enum_BarMenu.SoulMenu);
        var soul = Sample.Soul();
        soul.rarity = Enum_Rarity.R;
        // The result goes straight to the handler, without a press of the draw button.
        viewer.SoulGachaOnSuccess(soul);
        PressKey();
        PlayUntil(() => viewer.BallHolder().ActiveSelf);

        // A single result uses the ball at index 2 and leaves the other ones switched off.
        Assert.Equal(
            [2],
            viewer
                .Balls.Select((ball, index) => (ball, index))
                .Where(each => each.ball.Owner.ActiveSelf)
                .Select(each => each.index)
        );
        PlayUntil(() => viewer.ResultMenu.ActiveSelf, seconds: 3);
        Assert.Equal((true, false), (viewer.SingleGachaResult.ActiveSelf, viewer.MultipleGachaResult.ActiveSelf));
        Assert.True(viewer.SingleReturnDraw.Owner.ActiveSelf);
    }

    [Fact]
    public void A_duplicate_shows_its_black_market_coins_but_a_soul_never_does()
    {
        // The list of result entries can be empty before a draw; then the entry is taken from the
        // single result, and true includes inactive children in the search.
        var ball =
            viewer.StandByGachaRewardList.FirstOrDefault()
            ?? viewer.SingleGachaResult.GetInChildren<GachaBallCtrl>(true)!;

        ball.RefreshContent(Heroine(4, Enum_Rarity.SSR), isNew: false);
        Assert.Equal((true, "x 10"), (ball.objExistView.ActiveSelf, ball.txtBlackMarketCoins.Value));
        Assert.True(ball.imgRarityLabel.Owner.ActiveSelf && ball.imgElementIcon.Owner.ActiveSelf);

        // The same entry is filled again, so the soul must switch off the coins and the rarity
        // label that the heroine before it had turned on.
        ball.RefreshContent(Sample.Soul(), isNew: false);
        Assert.False(
            ball.objExistView.ActiveSelf || ball.imgRarityLabel.Owner.ActiveSelf || ball.imgNew.Owner.ActiveSelf
        );

        // A blueprint counts as a duplicate just as a heroine does, at the same 3 coins for SR.
        ball.RefreshContent(Sample.Item(9, Enum_ItemType.Blueprint, rarity: Enum_Rarity.SR), isNew: false);
        Assert.Equal((true, "x 3"), (ball.objExistView.ActiveSelf, ball.txtBlackMarketCoins.Value));
    }

    [Fact]
    public void A_key_press_does_the_action_once_and_removes_it()
    {
        var count = 0;
        var holder = new SceneObject("Holder");
        holder.Add(new AnyKeyEvent { DoAction = () => count++ });
        Runtime.Step(Frame);

        // The first press runs the action and removes the component, so the second finds nothing
        // to call.
        PressKey();
        PressKey();

        Assert.Equal(1, count);
        Assert.Null(holder.Get<AnyKeyEvent>());
    }

    private static Character Heroine(int id, Enum_Rarity rarity) =>
        new()
        {
            id = id,
            rarity = rarity,
            type = Enum_ItemType.Character,
            Element = Enum_Element.Fire,
        };

    /// <summary>
    /// Press and release get a frame each, so the press is seen and the key is up again before the
    /// next call.
    /// </summary>
    private static void PressKey()
    {
        Keyboard.ReportKey(Key.Space, true);
        Runtime.Step(Frame);
        Keyboard.ReportKey(Key.Space, false);
        Runtime.Step(Frame);
    }

    /// <summary>
    /// The condition is asked before each step, so nothing is played if it already holds. The limit
    /// is in played time, not real time: 4 s at 200 frames a second are 800 steps, after which the
    /// test fails and shows the log.
    /// </summary>
    private void PlayUntil(Func<bool> done, float seconds = 4)
    {
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(
                frame < seconds / Frame,
                $"the show did not get there in time; the log: {string.Join(" / ", LogLines)}"
            );
            Runtime.Step(Frame);
        }
    }

    /// <summary>
    /// Packs a plain sprite for each number under its padded name, such as CH000007_label for 7,
    /// and hands the bundle to AssetsLoader as "characterui". The screen then finds the portraits
    /// through the loader, and there are no others on offer.
    /// </summary>
    private static void OfferPortraits(params int[] numbers)
    {
        var assets = numbers.Select(number =>
        {
            var name = $"CH{number:000000}_label";
            return PackedAsset.Of(name, new Sprite(name, Image.Solid.Texture));
        });
        AssetsLoader.SaveBundle(
            "characterui",
            new Bundle("characterui", new MemoryStream(BundleWriter.Write([.. assets])))
        );
    }
}

file static class BarViewerParts
{
    /// <summary>
    /// Reached as the parent of the first ball, so the viewer must have at least one.
    /// </summary>
    public static SceneObject BallHolder(this BarViewer viewer) => viewer.Balls[0].Owner.Parent!;
}
