/*
 * Checks the result screen, the pause and continue panel and the party detail on the full battle
 * view that ViewFixture builds. Each test sets the battle style or the screen's callbacks, calls
 * an operation and reads which objects are active. The battle style lives in the static
 * BattlePVPSyncManager.instance, which the constructor fills and Dispose clears around each test,
 * so a test that depends on the style sets it before it calls the screen.
 */
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Social;
using static Halcyra.Game.Tests.Battle.Rules.Make;
using static Halcyra.Shared.Enums.Enum_EffectGenre;

namespace Halcyra.Game.Tests.Battle.View;

/// <summary>The pause menu and continue offer, the result's way out, and the party column's detail.</summary>
public class ResultScreenTests : ViewFixture
{
    /// <summary>
    /// The base constructor runs first, so the view is already built and initialised when this
    /// instance appears.
    /// </summary>
    public ResultScreenTests() => BattlePVPSyncManager.instance = new();

    public override void Dispose()
    {
        // The instance is static and would outlive the test, so it is cleared along with the rest
        // of the fixture.
        BattlePVPSyncManager.instance = null!;
        base.Dispose();
    }

    [Fact]
    public void TheViewAndTheResultShareOnePanel_WhoseExtrasStartHidden_AndEveryExperienceRowStartsShown()
    {
        var (panel, result) = (View.treasurePreview, View.battleResult);
        Assert.Same(panel, result.treasurePreview);
        Assert.Equal(4, panel.m_continue.voteSlots.Count);
        Assert.False(panel.m_continue.vote.ActiveSelf || panel.m_continue.timer.Active || panel.quitPopup.ActiveSelf);
        Assert.All(result.reward.m_expPanel.members, row => Assert.True(row.panel.ActiveSelf));

        // Two names fill the first two of the four slots; the other two stay hidden.
        panel.ShowVote(["Wren", "Ode"]);
        Assert.Equal(
            [true, true, false, false],
            panel.m_continue.voteSlots.Select(slot => slot.panel.ActiveSelf).ToList()
        );
    }

    [Fact]
    public void APanelWithoutItsRootOpensNothingAndKeepsNoCallback_AndNoPanelOffersNoContinue()
    {
        var panel = View.treasurePreview;
        // Without its root the panel must return before it stores the callback, so quitGameCB is
        // still null below.
        panel.m_panel = null!;
        var result = new MissionResult { stageData = StageData([]) };

        panel.ShowMenu(result, () => { }, true, false, false);
        panel.ShowContinue(result, Player.Data, () => { });

        Assert.Null(panel.quitGameCB);

        View.battleResult.treasurePreview = null!;
        // Nothing is asserted after this call: the test passes if it doesn't throw with no panel
        // to show the offer on.
        View.battleResult.ShowResurrectionOption(() => { });
    }

    [Fact]
    public void ARoomsLossForgetsTheHints_EvenOnceTheBattleHasLeftTheRoom()
    {
        var result = View.battleResult;
        result.getChars = () => [];
        result.getMissionResult = () => new() { stageData = StageData([]) };
        result.getCharIconA = () => [];
        BattlePVPSyncManager.instance.status.style = Enum_BattleStyle.PVE;

        // The first loss is confirmed in PVE, the second after the style has become Solo. A Solo
        // loss by itself brings up the hints, as the next test shows, so the result has to
        // remember what the first call decided.
        result.ConfirmQuitBattle();
        BattlePVPSyncManager.instance.status.style = Enum_BattleStyle.Solo;
        result.ConfirmQuitBattle();

        Assert.False(result.hintPage.Enable);
        Assert.True(result.reward.m_panel.ActiveSelf);
    }

    [Fact]
    public void ASoloLossShowsTheHintsFirst()
    {
        var result = View.battleResult;
        BattlePVPSyncManager.instance.status.style = Enum_BattleStyle.Solo;
        result.ConfirmQuitBattle();
        Assert.True(result.hintPage.Enable);
        Assert.False(result.reward.m_panel.ActiveSelf);
    }

    [Fact]
    public void TheFriendOfferHasABackdropOfItsOwn_ForTheBattlesOutcome()
    {
        var reward = View.battleResult.reward;
        var backdrops = reward.m_background;
        var stranger = new BattleSupporter(9, "S9", "Stranger", 12, default, 1, 0, 1, BattleSupporter.NoIcon, default);
        reward.Init([], new() { stageData = StageData([]) }, stranger, []);

        View.StartRoutine(reward.Play(() => { }, stranger));
        // One frame lets the routine put up its first backdrop; the tap below then moves it on to
        // the friend offer.
        Runtime.Step(Frame);
        Assert.True(backdrops.bg1.ActiveSelf && backdrops.bg1_fail.ActiveSelf && !backdrops.bg2.ActiveSelf);
        Tap();
        PlayUntil(() => reward.m_addFriendPanel.panel.ActiveSelf);

        Assert.False(backdrops.bg1.ActiveSelf);
        Assert.True(backdrops.bg2.ActiveSelf && backdrops.bg2_fail.ActiveSelf && !backdrops.bg2_complete.ActiveSelf);
    }

    [Fact]
    public void TheDetailDrawsTheEffectsOfItsUnit_NewestFirst()
    {
        var group = View.characterAvatarGroup;
        var (taunt, counter) = (Picture("taunt"), Picture("counter"));
        group.loadBuff = (genre, _) => genre == Taunt ? taunt : counter;
        // CounterAttack is given last and so counts as the newer effect, which is why its picture
        // is expected first.
        var heroine = Heroine().Holding(Effect(Taunt), Effect(CounterAttack, 1));

        group.ShowDetail(heroine, []);

        var shown = group.detail.buffIcons.Where(icon => icon.Owner.ActiveSelf).Select(icon => icon.Sprite);
        Assert.Equal([counter, taunt], shown.ToList());
    }

    private static Sprite Picture(string name) => new(name, Image.Solid.Texture);
}
