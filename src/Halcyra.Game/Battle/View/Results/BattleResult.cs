/*
 * Runs the end of a battle, from the banner to the next scene. A win goes through
 * ShowMissionComplete to the reward screen, then to the stage's closing story or the main menu. A
 * loss goes through ShowGameOver to either the offer to continue or the hints page, and from there
 * by QuitBattle to the reward screen and the main menu. The get delegates supply characters,
 * result and supporter when they are needed, so they must be set before a banner is shown.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Social;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Tweens;

namespace Halcyra.Game.Battle.View.Results;

/// <summary>What follows a decided battle: its banner, the offer to continue, the reward screen, and the way out.</summary>
public sealed class BattleResult : Component
{
    private const float BannerMusicVolume = 0.1f;
    private const float BannerFadeSeconds = 2;

    public SceneObject gameOver = null!,
        missionComplete = null!;
    public float gameOverAnimTime = 3,
        CompleteAnimTime = 3;
    public FadeInOut mcFade = null!;
    public BattleResultReward reward = null!;
    public TreasurePreview treasurePreview = null!;
    public BattleResultHintsPage hintPage = null!;
    public Func<List<Character>> getChars = null!;
    public Func<MissionResult> getMissionResult = null!;
    /// <summary>
    /// Has a default, unlike the other three delegates, so a battle without a supporter need not
    /// set it.
    /// </summary>
    public Func<BattleSupporter?> getSupporter = () => null;
    public Func<Dictionary<int, Sprite[]>> getCharIconA = null!;

    // A room's loss does without the hints, and so does the rest of that battle.
    private bool hasForgottenHints;

    /// <summary>
    /// Covers the two banners and the reward panel; the hints page and the offer to continue do not
    /// count.
    /// </summary>
    public bool IsShowing =>
        gameOver.ActiveInHierarchy || missionComplete.ActiveInHierarchy || reward.m_panel.ActiveInHierarchy;

    internal static BattlePVPStatus Status => BattlePVPSyncManager.instance.status;

    /// <summary>
    /// A solo battle is the one style that is treated differently: it gets hints after a loss and
    /// does not return to the lobby.
    /// </summary>
    internal static bool IsRoomBattle => Status.style is Enum_BattleStyle.PVE or Enum_BattleStyle.PVP;

    public SceneObject GetMissionCompletePanel() => missionComplete;

    /// <summary>
    /// The reward is prepared before the banner appears, so it is ready when the wait ends. The
    /// routine finishes once reward.Play has been started and does not wait for it.
    /// </summary>
    public IEnumerator ShowMissionComplete()
    {
        HudLog.Trace("ShowMissionComplete");
        PrepareReward();
        ShowBanner(missionComplete, Enum_AudioKey.BattleCompleteMission);
        mcFade.Owner.SetActive(false);
        yield return Wait.Seconds(CompleteAnimTime);
        StartRoutine(reward.Play(MissionCompleteFadeOutCB, getSupporter()));
    }

    public IEnumerator ShowGameOver(bool canResurrection = false, Action? cancelResurrectionCB = null)
    {
        ShowBanner(gameOver, Enum_AudioKey.BattleFailMission);
        yield return Wait.Seconds(gameOverAnimTime);
        if (canResurrection)
            ShowResurrectionOption(cancelResurrectionCB);
        else
            ConfirmQuitBattle();
    }

    /// <summary>
    /// When the guard returns early, cancelResurrectionCB is not called either, and the game over
    /// banner stays up. A null callback is allowed and makes cancelling do nothing here.
    /// </summary>
    public void ShowResurrectionOption(Action? cancelResurrectionCB)
    {
        // A battle scene opened on its own has nobody to pay for a continue.
        if (treasurePreview == null || GameManager.instance == null)
            return;
        // Accepting the offer takes down the banner, so IsShowing no longer counts it.
        treasurePreview.resurrectionCB = () => gameOver.SetActive(false);
        treasurePreview.ShowContinue(getMissionResult(), Player.Data, () => cancelResurrectionCB?.Invoke());
    }

    public void ConfirmQuitBattle()
    {
        // The flag is only ever raised, so once a room battle has been seen here the hints stay
        // off for this component, even if the style changes later.
        hasForgottenHints |= IsRoomBattle;
        if (hasForgottenHints || hintPage == null)
        {
            QuitBattle();
            return;
        }
        // Cancel on the hints page leads on to QuitBattle and the reward screen. Its four
        // shortcuts load the main menu directly and pass the reward screen by.
        hintPage.Init(QuitBattle);
        hintPage.Enable = true;
    }

    public void QuitBattle()
    {
        hintPage?.Enable = false;
        PrepareReward();
        StartRoutine(reward.Play(MissionFailedCB, getSupporter()));
    }

    /// <summary>
    /// The closing story needs a current mission, a stage at currStage and an endStory on it. With
    /// no mission or no story, and in the abyss, the main menu is loaded.
    /// </summary>
    public void MissionCompleteFadeOutCB()
    {
        HudLog.Trace("Mission finish ! Get reward !");
        HudLog.Trace("New Game !");
        if (
            Status.mode != Enum_BattleMode.Abyss
            && GameManager.currMission is { } mission
            && mission.stage[GameManager.currStage].endStory is { } story
        )
            GameManager.EnterStory(mission, GameManager.currStage, story);
        else
            GameManager.LoadNewScene(Enum_Scene.MainMenuUI);
    }

    public void MissionFailedCB()
    {
        HudLog.Trace("Confirm Quit Game !");
        // Other styles leave afterBattlePage as it was, so a page chosen earlier still holds.
        if (IsRoomBattle)
            GameManager.afterBattlePage = Enum_Page.pve_lobby;
        GameManager.LoadNewScene(Enum_Scene.MainMenuUI);
    }

    /// <summary>
    /// Leaves the win banner by a two second fade from alpha 0 and then runs the same callback as
    /// the reward screen, without showing rewards. FadeStart is assigned last, when time, type and
    /// callback are in place.
    /// </summary>
    public void HideMissionComplete()
    {
        mcFade.Owner.SetActive(true);
        mcFade.CanvasG.Alpha = 0;
        (mcFade.time, mcFade.fade, mcFade.type) = (
            BannerFadeSeconds,
            FadeInOut.FadeType.FadeIn,
            Enum_AnimationType.None
        );
        (mcFade.cb, mcFade.FadeStart) = (MissionCompleteFadeOutCB, true);
    }

    public void HideAll()
    {
        gameOver.SetActive(false);
        missionComplete.SetActive(false);
        reward.m_panel.SetActive(false);
    }

    private static void ShowBanner(SceneObject banner, Enum_AudioKey sound)
    {
        banner.Replay();
        AudioManager.instance.FadeOutBGM(AudioManager.instance.FadeTime, BannerMusicVolume);
        AudioManager.Play(sound);
    }

    /// <summary>
    /// Asks the delegates anew on each call, so the screen shows the result as it stands at that
    /// moment.
    /// </summary>
    private void PrepareReward() => reward.Init(getChars(), getMissionResult(), getSupporter(), getCharIconA());
}
