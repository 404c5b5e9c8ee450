/*
 * Drives a battle overlay that shows either the pause menu or the offer to continue. Both are
 * shown through Open, which turns on the shared panel and mask and picks one face; Close turns
 * them off again. The player's choices leave through callbacks that are set from outside, and
 * quitting without one loads the main menu. The continue offer also holds a countdown and the
 * votes of several players, which are updated by separate calls while it is open.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Missions;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>One panel with two faces: the pause menu, and the offer to continue after a defeat.</summary>
public sealed class TreasurePreview : Component
{
    private const int MissionTab = 1,
        SoundTab = 2,
        QuitTab = 3;
    private const int Undecided = 0,
        Declined = 1;

    /// <summary>
    /// Set by the full ShowContinue and read by ShowContinueButton, so the offer must have been
    /// filled once before the button is refreshed on its own.
    /// </summary>
    public bool isNoLimit;
    public SceneObject m_panel = null!,
        quitPopup = null!;
    public readonly Menu m_menu = new();
    public readonly Continue m_continue = new();
    public Image m_mask = null!;
    public Button quitPopupBackButton = null!,
        quitPopupConfirmButton = null!;
    public Action? resumeGameCB,
        resurrectionCB,
        quitGameCB;
    public Action clickResurrectionCB = () => { },
        setBattleTimer = () => { };

    public sealed class Menu
    {
        public SceneObject panel = null!,
            objMission = null!,
            objSound = null!,
            objQuit = null!,
            missionOn = null!,
            soundOn = null!,
            quitOn = null!;
        public Button btnClose = null!,
            btnMission = null!,
            btnSound = null!,
            btnQuit = null!,
            btnConfirmQuit = null!;
        public Text txtWinDetail = null!,
            txtLoseDetail = null!,
            txtCopper = null!,
            txtSilver = null!,
            txtGold = null!;
        public Slider sliderBgm = null!,
            sliderEffect = null!;
    }

    public sealed class Continue
    {
        public SceneObject panel = null!,
            vote = null!;
        public List<VoteSlot> voteSlots = [];
        public BattleTimer timer = null!;
        public Text txtCopper = null!,
            txtSilver = null!,
            txtGold = null!,
            txtResurrectionRemain = null!,
            txtResurrectionCost = null!,
            txtSelfDiamond = null!;
        public Button btnCancel = null!,
            btnConfirm = null!;
    }

    public sealed record VoteSlot(SceneObject panel, Text txtName, SceneObject labelQuit, SceneObject labelThinking);

    public void ShowMenu(MissionResult _result, Action? _quitGameCB, bool _mission, bool _sound, bool _quit)
    {
        // Without a panel nothing is filled, and quitGameCB keeps its earlier value.
        if (m_panel == null)
            return;
        Open(m_menu.panel);
        ShowPages(_mission, _sound, _quit);
        quitGameCB = _quitGameCB;
        _result.GetDroppedTreasures(true, true, true).ShowCounts(m_menu.txtGold, m_menu.txtSilver, m_menu.txtCopper);
        m_menu.txtWinDetail.Value = _result.stageData.Describe(win: true, "，");
        m_menu.txtLoseDetail.Value = _result.stageData.Describe(win: false, "，");
    }

    public void SwitchMenuBtn(int index)
    {
        m_menu.missionOn.SetActive(index == MissionTab);
        m_menu.soundOn.SetActive(index == SoundTab);
        m_menu.quitOn.SetActive(index == QuitTab);
    }

    public void ShowMission() => ShowPages(mission: true);

    public void ShowSound() => ShowPages(sound: true);

    public void ShowQuit() => ShowPages(quit: true);

    public void ShowContinue(MissionResult _result, PlayerBase _player, Action? _quitGameCB)
    {
        if (m_panel == null)
            return;
        Open(m_continue.panel);
        _result
            .GetDroppedTreasures(true, true, true)
            .ShowCounts(m_continue.txtGold, m_continue.txtSilver, m_continue.txtCopper);
        quitGameCB = _quitGameCB;
        // Has to be set before ShowContinueButton is called below, which uses it to skip the count
        // of continues left.
        isNoLimit = _result.stageData.continueTime == MissionStageData.UnlimitedContinues;
        m_continue.txtResurrectionRemain.Value = isNoLimit ? "No Limit" : $"{ContinuesLeft(_result)}";
        m_continue.txtSelfDiamond.ShowNumber(_player.Diamond);
        ShowContinueButton(true, _result, _player);
        // SetBattleTimer is not called directly here. Whoever supplies this callback decides what
        // the countdown does, and the default does nothing.
        setBattleTimer();
    }

    /// <summary>Opens the offer again as it was, with its countdown going on.</summary>
    public void ShowContinue()
    {
        // Only the face and the timer are touched, so the counts and buttons stay as they were
        // last set.
        Open(m_continue.panel);
        m_continue.timer.RestartTimer();
    }

    public void ShowVote(List<string> names)
    {
        m_continue.vote.SetActive(true);
        foreach (var (index, slot) in m_continue.voteSlots.Index())
        {
            // With four slots and two names, the last two slots are hidden and their text is
            // emptied. Names beyond the number of slots are dropped.
            slot.panel.SetActive(index < names.Count);
            slot.txtName.Value = names.ElementAtOrDefault(index) ?? "";
        }
    }

    public void UpdateVoteStatus(List<int> votes)
    {
        // Zip stops at the shorter list, so a slot without a vote keeps its labels. A vote of 0
        // shows the thinking label, 1 shows the quit label, and another value hides both.
        foreach (var (slot, vote) in m_continue.voteSlots.Zip(votes))
        {
            slot.labelThinking.SetActive(vote == Undecided);
            slot.labelQuit.SetActive(vote == Declined);
        }
    }

    public void SetBattleTimer(float seconds, Action? timeUp)
    {
        // HideTimer may have switched the timer off, so it is switched on again before it starts.
        m_continue.timer.Active = true;
        m_continue.timer.StartTimer(seconds, timeUp);
    }

    public void HideTimer() => m_continue.timer.Active = false;

    /// <summary>
    /// Confirm appears only if a continue is left, or they are unlimited, and the player has enough
    /// diamonds. When show is false the test stops before result and player are read, so both may
    /// be null. When show is true, result may be null only if isNoLimit is set, and player is
    /// needed as soon as the continues allow it.
    /// </summary>
    public void ShowContinueButton(bool show, MissionResult? result, PlayerBase? player)
    {
        m_continue.btnCancel.Owner.SetActive(show);
        m_continue.btnConfirm.Owner.SetActive(
            show
                && (isNoLimit || ContinuesLeft(result!) > 0)
                && player!.Diamond >= CommonValues.BATTLE_RESURRECTION_DIAMOND_COST
        );
    }

    /// <summary>
    /// Leaves the callbacks, the timer and the quit popup as they are; Open hides the popup the
    /// next time a face is shown.
    /// </summary>
    public void Close()
    {
        HudLog.Note("[TreasurePreview] Close");
        m_panel.SetActive(false);
        m_menu.panel.SetActive(false);
        m_continue.panel.SetActive(false);
        m_mask.Enabled = false;
    }

    public void OnclickQuitBattle() => quitPopup.SetActive(true);

    public void OnclickQuitBack() => quitPopup.SetActive(false);

    public void OnclickQuitConfirm()
    {
        Log.Info("QuitBattle");
        // Closing comes before the callback, so a callback that opens the panel again is not
        // undone.
        Close();
        if (quitGameCB is null)
            GameManager.LoadNewScene(Enum_Scene.MainMenuUI);
        else
            quitGameCB();
    }

    public void ResumeGame()
    {
        Close();
        resumeGameCB?.Invoke();
    }

    public void OnclickResurrection()
    {
        Log.Info("Onclick Resurrection");
        // Only reports the click. The offer stays open until ResurrectionSuccess closes it and
        // runs resurrectionCB.
        clickResurrectionCB();
    }

    public void ResurrectionSuccess()
    {
        Close();
        resurrectionCB?.Invoke();
    }

    // A battle scene opened on its own keeps its volumes to itself.
    public void BGMVolumeChange()
    {
        var volume = m_menu.sliderBgm.Value;
        if (GameManager.instance != null)
            SystemConfig.bgmVolume = volume;
        AudioManager.instance?.UpdateBGMVolume(volume);
    }

    public void SEVolumeChange()
    {
        var volume = m_menu.sliderEffect.Value;
        if (GameManager.instance != null)
            SystemConfig.seVolume = volume;
        AudioManager.instance?.UpdateSEVolume(volume);
    }

    protected override void Start()
    {
        // The sliders start from the saved settings if there is a game manager, otherwise from the
        // audio manager's two channels. With neither there is no volume to change, so they show 0
        // and are locked.
        var (music, effects) = (m_menu.sliderBgm, m_menu.sliderEffect);
        if (GameManager.instance != null)
            ShowVolumes(SystemConfig.bgmVolume, SystemConfig.seVolume);
        else if (AudioManager.instance != null)
            ShowVolumes(AudioManager.instance.bgm.Volume, AudioManager.instance.effect.Volume);
        else
        {
            ShowVolumes(0, 0);
            music.Interactable = effects.Interactable = false;
        }
        m_continue.txtResurrectionCost.ShowNumber(CommonValues.BATTLE_RESURRECTION_DIAMOND_COST);
    }

    private void ShowVolumes(float music, float effects)
    {
        // Setting the sliders without notifying keeps this from counting as a change by the
        // player, which would write the volume back.
        m_menu.sliderBgm.SetWithoutNotify(music);
        m_menu.sliderEffect.SetWithoutNotify(effects);
    }

    /// <summary>
    /// A stage with 3 continues of which 1 is used gives 2. For an unlimited stage continueTime is
    /// only a marker and the difference means nothing, so callers test isNoLimit first.
    /// </summary>
    private static int ContinuesLeft(MissionResult result) =>
        result.stageData.continueTime - result.resurrectionChanceUsed;

    private void Open(SceneObject face)
    {
        m_panel.SetActive(true);
        m_menu.panel.SetActive(face == m_menu.panel);
        m_continue.panel.SetActive(face == m_continue.panel);
        m_mask.Enabled = true;
        quitPopup.SetActive(false);
    }

    /// <summary>
    /// Each flag shows its own page, but a single tab is lit, with mission before sound before
    /// quit. Mission and sound together show two pages under the mission tab; with no flag set, the
    /// quit tab is lit over no page.
    /// </summary>
    private void ShowPages(bool mission = false, bool sound = false, bool quit = false)
    {
        m_menu.objMission.SetActive(mission);
        m_menu.objSound.SetActive(sound);
        m_menu.objQuit.SetActive(quit);
        SwitchMenuBtn(
            mission ? MissionTab
            : sound ? SoundTab
            : QuitTab
        );
    }
}
