/*
 * Connects the battle's controller with the HUD: presses leave through callback fields, and the
 * show and update methods change what is seen. Wake publishes the view in a static field; Init,
 * which a caller has to run, wires the buttons and hands the icon lookups to the panels that draw
 * skills and buffs. The callbacks and getters are looked up at the moment of a press, so they may
 * be installed before or after Init. Init adds its listeners to those a button already has, so it
 * is meant to run once for a view.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Battle.View.Results;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Battle.View;

/// <summary>
/// Everything the player sees of a battle beside the field itself. It decides no rule: it shows what the
/// controller hands it, and reports presses through the callbacks that the controller installs.
/// </summary>
public partial class BattleView : Component
{
    /// <summary>
    /// Filled in Wake by the first view that finds it empty; a view that wakes later leaves it
    /// alone.
    /// </summary>
    public static BattleView? instance;

    public BattleResult battleResult = null!;
    public Camera? skillCam,
        uiCam,
        bgCam;
    public CameraRotation cameraRotation = null!;
    public List<Sprite> sprSoulIcon = [],
        sprSoulTypeIcon = [],
        sprGlowHP = [],
        sprHeadIconBoard = [];

    /// <summary>Holds what follows the field: bars, floating texts and chests.</summary>
    public SceneObject hudCanvas = null!;
    public SceneObject hpBarTemplate = null!,
        damageDisplay = null!,
        effectDisplay = null!,
        treasureAnimTemplate = null!;
    public List<SceneObject> buttomUI = [],
        topUI = [];

    public SceneObject skillDetail = null!;
    /// <summary>
    /// Optional: a layout without it is skipped when the icon getters are handed out.
    /// </summary>
    public SceneObject? miniSkillDetail;
    public CharacterAvatarGroup characterAvatarGroup = null!;
    public CharacterSkillGroup characterSkillGroup = null!;
    public CharacterInfoDetail characterInfoDetail = null!;
    public CharacterInfoSkillTarget characterInfoSelf = null!,
        characterInfoTarget = null!;

    /// <summary>The acting heroine's gauges, beside her skill buttons.</summary>
    public CharacterInfoSkillTarget turnOwnerInfo = null!;
    public BattlePrepareController prepareSetting = null!;
    public ActiveTimeBattleBarController atbController = null!;
    public QTEGestureController qtePanel = null!;
    public BattleUltSkillCutIn ultCutIn = null!;
    public TreasurePreview treasurePreview = null!;
    public BattleBuffDetailPopup buffDetailPanel = null!;
    public Button buffListCancel = null!;
    public SceneObject buffListTemplate = null!,
        buffListContent = null!;

    public SceneObject menuGroup = null!,
        autoBtn = null!,
        speedBtn = null!,
        pauseBtn = null!,
        elementBtn = null!;
    /// <summary>
    /// Optional, unlike the other menu buttons, so each use of it has to allow for null.
    /// </summary>
    public SceneObject? camBtn;
    public SceneObject speedBtnIconHolder = null!,
        elementPopup = null!;
    public SceneObject startMissionPanel = null!,
        waveCrossingPanel = null!;
    public Text waveCurrentText = null!,
        waveTotalText = null!,
        atbWaveCurrent = null!,
        atbWaveTotal = null!;
    public Text goldTreasureValue = null!,
        silverTreasureValue = null!,
        brownTreasureValue = null!;

    /// <summary>
    /// Read on each press in OnClickPause. The treasure preview resumes the game through that same
    /// method, so false holds back both the pause button and that resume.
    /// </summary>
    public bool enablePause = true;
    /// <summary>
    /// Null until the controller installs them; the click methods invoke them with a null check, so
    /// an earlier press does nothing.
    /// </summary>
    public Action? qteSuccessCb,
        qteFailureCb,
        clickAutoCb,
        clickPauseCb,
        clickCameraCb;
    public Action<Enum_QTEResult>? qteResultCb;
    /// <summary>
    /// The getters start with harmless defaults (null, zero or an empty list), so they can be
    /// called before the controller replaces them.
    /// </summary>
    public Func<Camera?> getCurrCam = () => null;
    public Func<int> getBattleSpeedNext = () => 0;
    public Func<List<Decoration>> getDecos = () => [];
    public Func<SceneObject, SceneObject?> getBlockByModel = _ => null;
    public Func<DecorationData, SceneObject?> getBlockByDecorationData = _ => null;

    /// <summary>The turn order; the first is the unit whose turn it is.</summary>
    public Func<List<CharacterBase>> getAtbCharacters = () => [];

    public virtual void Init()
    {
        // Filled only while empty, with one sprite for each element, so a dictionary that already
        // has entries is kept.
        if (elementIconDict.Count == 0)
            elementIconDict = Enum.GetValues<Enum_Element>().ToDictionary(each => each, AssetsLoader.GetElementSprite);
        // The getter is called inside the lambda, at each press, so the marks follow the speed it
        // reports then and not the one at wiring time.
        OnClick(speedBtn, () => SpeedLevel(getBattleSpeedNext()));
        autoBtn.Require<ButtonController>().controllerEvent = ButtonController.Enum_ButtonEvent.InteractableChildImage;
        OnClick(autoBtn, OnClickAuto);
        pauseBtn.Require<ButtonController>().controllerEvent = ButtonController.Enum_ButtonEvent.InteractableChildImage;
        OnClick(pauseBtn, OnClickPause);
        OnClick(elementBtn, OnClickMenuElement);
        OnClick(elementPopup, OnClickElementPopup);
        OnClick(camBtn, OnClickCamera);
        // Leaving the preview resumes through the pause toggle, so it obeys enablePause and ends
        // in clickPauseCb like a press on the button.
        treasurePreview.resumeGameCB = OnClickPause;
        buffListCancel.OnClick.Replace(() => HideBuffList(false));
        HandOutIconGetters();
        UpdateTreasure([]);

        // A null button is passed over, which is what lets the call for camBtn stand without a
        // check.
        static void OnClick(SceneObject? button, Action listener) => button?.Require<Button>().OnClick.Add(listener);
    }

    /// <summary>
    /// Opens the preparation panel and sets what happens when the player finishes. The callback is
    /// assigned before the panel is enabled, so the panel is not up without one, and a second call
    /// replaces the first callback.
    /// </summary>
    public void InitSettingFinishButton(Action _cb)
    {
        prepareSetting.settingFinishCB = () =>
        {
            // Runs while the panel is still enabled; the panel closes only after the callback has
            // returned.
            _cb();
            prepareSetting.Enable = false;
        };
        prepareSetting.Enable = true;
    }

    /// <summary>
    /// Binds the parameter's value at the time of this call, and adds to the button's listeners
    /// without removing earlier ones.
    /// </summary>
    public void SetButton<T>(Button _btn, Action<T> _action, T _param) => _btn.OnClick.Add(() => _action(_param));

    public void OnClickAuto() => clickAutoCb?.Invoke();

    public void OnClickPause()
    {
        if (enablePause)
            clickPauseCb?.Invoke();
    }

    public void OnClickCamera() => clickCameraCb?.Invoke();

    public void OnClickMenuElement() => elementPopup.SetActive(true);

    public void OnClickElementPopup() => elementPopup.SetActive(false);

    /// <summary>
    /// Changes the marks only. It does not invoke clickAutoCb, so the controller can call it in
    /// answer to a press without starting a loop.
    /// </summary>
    public void AutoStart() => ShowAutoMarks(true);

    public void AutoStop() => ShowAutoMarks(false);

    /// <summary>
    /// Lights the marks from the first up to and including the level: level 0 shows one mark, level
    /// 2 shows three, and a negative level shows none.
    /// </summary>
    public void SpeedLevel(int _level)
    {
        foreach (var (index, mark) in speedBtnIconHolder.Children.Index())
            mark.SetActive(index <= _level);
    }

    public void ShowMenuGroup(bool _show)
    {
        HudLog.Trace(Color.Red, $"[ShowMenuGroup] --------------------- {_show}");
        menuGroup.SetActive(_show);
    }

    /// <summary>
    /// Also switches off the auto and speed buttons inside the group. ShowMenuGroup touches the
    /// group alone, so calling it later does not bring these two back.
    /// </summary>
    public void ShowMenuGroupPVE(bool _show)
    {
        menuGroup.SetActive(_show);
        autoBtn.SetActive(false);
        speedBtn.SetActive(false);
    }

    public void ShowMenuGroupTut(bool _show) => menuGroup.SetActive(false);

    /// <summary>
    /// The index matters only when the button is shown; on hiding, the numbers stay as they were.
    /// </summary>
    public void ShowCameraButton(bool _show, int _selectedIdx)
    {
        camBtn?.SetActive(_show);
        if (_show)
            SwitchCameraNumber(_selectedIdx);
    }

    /// <summary>The button's first child is its icon; the others are the numbers.</summary>
    public void SwitchCameraNumber(int _index)
    {
        // The icon is skipped before the counting starts, so index 0 is the button's second child
        // and index 1 its third. Without a camera button the list is empty and nothing happens.
        foreach (var (index, number) in (camBtn?.Children ?? []).Skip(1).Index())
            number.SetActive(index == _index);
    }

    public void ShowTopUI(bool _show) => topUI.ForEach(group => group.SetActive(_show));

    public void ShowBottomUI(bool _show) => buttomUI.ForEach(group => group.SetActive(_show));

    public void ShowATBBar(bool _show) => atbController.Enable = _show;

    public void UpdateATBWave(int _current, int _total)
    {
        atbWaveCurrent.ShowNumber(_current);
        atbWaveTotal.ShowNumber(_total);
    }

    protected override void Wake()
    {
        if (instance == null)
            instance = this;
    }

    /// <summary>
    /// Looks both marks up by name at each call, so the button must keep children called "Effect"
    /// and "Auto_trigger"; renaming either one breaks AutoStart and AutoStop.
    /// </summary>
    private void ShowAutoMarks(bool show)
    {
        autoBtn.Find("Effect")!.SetActive(show);
        autoBtn.Find("Auto_trigger")!.SetActive(show);
    }

    /// <summary>
    /// Passes this view's own lookup methods to the panels, so that they can ask for a sprite
    /// without knowing where it is kept.
    /// </summary>
    private void HandOutIconGetters()
    {
        characterAvatarGroup.loadBuff = GetBuffIcon;
        characterSkillGroup.getSkillIcon = GetSkillIcon;
        (buffDetailPanel.sprSoulType, buffDetailPanel.sprSoulIcon) = (sprSoulTypeIcon, sprSoulIcon);
        buffDetailPanel.loadBuff = GetBuffIcon;
        var detail = skillDetail.Require<SkillDetailPanel>();
        (detail.getSkillIcon, detail.getBuffIcon) = (GetSkillIcon, GetBuffIcon);
        // Skips the small panel both when the layout has none and when the object lacks the
        // component.
        if (miniSkillDetail?.Get<MiniSkillDetailCtrl>() is { } mini)
            (mini.getSkillIcon, mini.getBuffIcon) = (GetSkillIcon, GetBuffIcon);
    }
}
