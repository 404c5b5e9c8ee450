/*
 * Runs the pages shown after a battle as one chain of coroutines. Init fills the panels and sets
 * missionComplete, so it must run before Play, which shows the pages in turn and then calls back.
 * Taps arrive at OnclickFullScreenButton, which runs whatever fullScreenButton_callback holds. The
 * steps swap that callback, first to finish an animation and then to raise skip, the flag that the
 * waits poll; both are reset before a wait begins.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Server;

namespace Halcyra.Game.Battle.View.Results;

/// <summary>The pages after a battle, each left with a tap: experience, rewards, and an offer to befriend the supporter.</summary>
public sealed partial class BattleResultReward : Component
{
    private const float ChestPause = 0.2f;

    public SceneObject m_panel = null!;
    public readonly Background m_background = new();
    public readonly ExpPanel m_expPanel = new();
    public readonly RewardPanel m_rewardPanel = new();
    public readonly AddFriendPanel m_addFriendPanel = new();
    public readonly RankPanel m_rankPanel = new();
    public Button btn_full_screen = null!;

    /// <summary>What a tap does now.</summary>
    public Action? fullScreenButton_callback;
    public bool skip,
        missionComplete;

    /// <summary>The backdrops: of the pages, and of the friend offer, each after a win and after a loss.</summary>
    public sealed class Background
    {
        public SceneObject panel = null!,
            bg1 = null!,
            bg2 = null!,
            bg1_complete = null!,
            bg1_fail = null!,
            bg2_complete = null!,
            bg2_fail = null!;
    }

    /// <summary>
    /// After a loss the reward and rank panels stay unfilled; Play checks the same missionComplete
    /// before showing them. Each character with a row needs its BattleId in icons, and a set of
    /// fewer than two sprites gives a null icon.
    /// </summary>
    public void Init(
        List<Character> characters,
        MissionResult result,
        BattleSupporter? supporter,
        Dictionary<int, Sprite[]> icons
    )
    {
        HudLog.Trace("Init battle result reward");
        missionComplete = result.missionComplete;
        var backdrops = m_background;
        backdrops.bg1_complete.SetActive(missionComplete);
        backdrops.bg2_complete.SetActive(missionComplete);
        backdrops.bg1_fail.SetActive(!missionComplete);
        backdrops.bg2_fail.SetActive(!missionComplete);
        m_expPanel.expValue.Value = $"+{(missionComplete ? result.ExpWithBonus : 0)}";
        // Rows without a character are hidden: with 3 characters, rows 0 to 2 are filled and any
        // from row 3 on are switched off.
        foreach (var (index, row) in m_expPanel.members.Index())
        {
            row.pIcon.SetActive(false);
            row.panel.SetActive(index < characters.Count);
            if (index < characters.Count)
                row.Show(characters[index], icons[characters[index].BattleId].ElementAtOrDefault(1));
        }
        // Has to follow the loop, which switches every pIcon off; this turns on those of the named
        // rows.
        if (BattleResult.IsRoomBattle)
            SetPVEMemberName(BattleResult.Status.blueSideChar.ConvertAll(member => member.name));
        if (supporter is not null)
            m_addFriendPanel.Init(supporter);
        if (!missionComplete)
            return;
        var (before, after) = ((int)Player.Data.PreviousExp, (int)Player.Data.Exp);
        m_rewardPanel.Init(before, after, result);
        m_rankPanel.Init(before, after);
    }

    /// <summary>
    /// The offer is left out without a supporter, or when the supporter is already a friend.
    /// completeCB runs without waiting for the music's fade.
    /// </summary>
    public IEnumerator Play(Action completeCB, BattleSupporter? supporter)
    {
        m_panel.SetActive(true);
        m_background.bg1.SetActive(true);
        m_background.bg2.SetActive(false);
        yield return PlayExperience();
        if (missionComplete)
            yield return PlayRewards();
        if (supporter is not null && !Player.IsFriend(supporter.playerID))
            yield return OfferFriendship(supporter);
        AudioManager.instance.FadeInBGM(AudioManager.instance.FadeTime);
        completeCB();
    }

    public void OnclickFullScreenButton() => fullScreenButton_callback?.Invoke();

    public void SetPVEMemberName(List<string> names)
    {
        foreach (var (row, name) in m_expPanel.members.Zip(names))
        {
            row.pIcon.SetActive(true);
            row.playerName.Value = name;
        }
    }

    private IEnumerator PlayExperience()
    {
        m_expPanel.panel.SetActive(true);
        // A tap during the fill only skips it; WaitForTap takes over the callback afterwards, so
        // leaving the page needs another tap.
        fullScreenButton_callback = m_expPanel.Skip;
        yield return Fill(m_expPanel.GetInittedSlider());
        yield return WaitForTap();
        m_expPanel.panel.SetActive(false);
    }

    private IEnumerator PlayRewards()
    {
        var page = m_rewardPanel;
        page.panel.SetActive(true);
        fullScreenButton_callback = page.SkipExp;
        yield return Fill([page.sliderExp]);
        fullScreenButton_callback = page.SkipAddHuntPt;
        yield return page.PlayHuntPt();
        if (m_rankPanel.IsRankUp)
            yield return PlayRankUp();
        yield return OpenChests();
        yield return WaitForTap();
        page.panel.SetActive(false);
    }

    private IEnumerator PlayRankUp()
    {
        // Taps do nothing until the panel has opened; WaitForTap then sets a callback again.
        fullScreenButton_callback = null;
        m_rankPanel.panel.SetActive(true);
        // The chests' scroll bar would show through the panel's veil.
        var scroller = m_rewardPanel.scrollRect;
        var bar = scroller.VerticalScrollbar;
        scroller.VerticalScrollbar = null;
        bar?.Owner.SetActive(false);
        m_rewardPanel.clickHints.SetActive(false);
        yield return m_rankPanel.Open();
        yield return WaitForTap();
        yield return m_rankPanel.Close();
        m_rankPanel.panel.SetActive(false);
        m_rewardPanel.clickHints.SetActive(true);
        scroller.VerticalScrollbar = bar;
        bar?.Owner.SetActive(true);
    }

    private IEnumerator OpenChests()
    {
        var page = m_rewardPanel;
        // Clears the skip that the rank-up tap left raised; otherwise the chests would be rushed
        // without a tap on this page.
        ListenForTap();
        foreach (var (index, chest) in page.treasureList.Index())
        {
            page.ScrollTo(index);
            // Once skip is raised, openings start without being waited for, so the remaining
            // chests open together. A tap during a chest's own opening lets that one run to its
            // end first.
            if (skip)
                StartRoutine(chest.Open(skip: true));
            else
            {
                yield return Wait.Seconds(ChestPause);
                yield return chest.Open(skip: false);
            }
            if (chest.item.type != Enum_ItemType.Currency)
                continue;
            page.AddGold(chest.item.amount);
            while (!skip && page.PlayNext())
                yield return null;
            page.SkipAddGold();
        }
        page.scrollRect.VerticalScrollbar?.Interactable = true;
    }

    private IEnumerator OfferFriendship(BattleSupporter supporter)
    {
        var offer = m_addFriendPanel;
        offer.Show();
        m_background.bg1.SetActive(false);
        m_background.bg2.SetActive(true);
        // With the page-wide button hidden and its callback cleared, only the offer's two buttons
        // can end the wait.
        btn_full_screen.Owner.SetActive(false);
        (skip, fullScreenButton_callback) = (false, null);
        offer.btnQuit.OnClick.Replace(() => skip = true);
        offer.btnApply.OnClick.Replace(() =>
        {
            // Once a request is sent skip is up, so a second press sends nothing. When
            // ShowFullFriend returns true the offer stays open, and btnQuit still leaves it.
            if (skip || offer.ShowFullFriend())
                return;
            ServerManager.Instance.AddFriend(supporter, null);
            skip = true;
        });
        yield return Wait.Until(() => skip);
    }

    private static IEnumerator Fill(List<BattleResultExpSlider> bars)
    {
        // Ends at once for an empty list, otherwise when no bar is initted any more. The yield
        // comes first, so a frame passes before the first step.
        while (bars.Exists(bar => bar.initted))
        {
            yield return null;
            bars.ForEach(bar => bar.PlayNext());
        }
    }

    private void ListenForTap() => (skip, fullScreenButton_callback) = (false, () => skip = true);

    private IEnumerator WaitForTap()
    {
        ListenForTap();
        yield return Wait.Until(() => skip);
    }
}
