/*
 * Switches the lesson panels on and off and passes the presses on OK and Cancel to callbacks. Each
 * Show method turns on the common holder and one panel, and some also store a callback for OK. The
 * callback fields are shared by all panels, so a lesson should end with Reset before the next one
 * starts. The dialogue box, the fade and the two opening splashes have their own routes, but Reset
 * hides them as well.
 */
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.UI.Tweens;
using static Halcyra.Game.Battle.View.Hud.BattleDialogControl;

namespace Halcyra.Game.Tutorial.ScriptedBattle;

/// <summary>
/// The overlay of the scripted tutorial battle: a panel for each lesson, the front layer that lessons move real controls
/// into, a dialogue box and the closing fade. It decides nothing; the script shows a panel and resets it all afterwards.
/// </summary>
public sealed class BattleTutorialView : Component
{
    private const int SpeakerLeft = 0;
    private const float AnimSeconds = 1;

    /// <summary>Objects moved under it are drawn above the panels and can still be pressed.</summary>
    public SceneObject m_fontUIHolder = null!;
    /// <summary>
    /// These two stand outside the hints holder, so they can be shown without it.
    /// </summary>
    public SceneObject m_introAnim = null!,
        m_tutStartStory = null!;

    /// <summary>The parent of the panels, shown with each of them.</summary>
    public SceneObject m_hintsHolder = null!;
    public SceneObject m_hintPositionSetting = null!,
        m_PositionSetting2 = null!,
        m_PositionSetting3 = null!,
        m_HPAPRageBar = null!,
        m_clickMove = null!,
        m_waitMove = null!,
        m_normalAtk = null!,
        m_normalWrongAtk = null!,
        m_selectSkillTarget = null!,
        m_meleeAndRange = null!,
        m_selectTarget3D = null!,
        m_clickOK = null!,
        m_QTE = null!,
        m_ContinueQTE = null!,
        m_holdSkill = null!,
        m_selectSkill = null!,
        m_subskill = null!,
        m_showSkillDetail = null!,
        m_skillArea = null!,
        m_selectSubskill1 = null!,
        m_selectSubskill2 = null!,
        m_topIconDetial = null!,
        m_armorPartStatus = null!,
        m_useUlt = null!,
        m_clickUlt = null!;
    public BattleDialogControl m_dialog = null!;
    public FadeInOut m_fadeMask = null!;

    /// <summary>
    /// One slot serves every panel: the latest Show that takes a callback replaces the one before,
    /// and Reset clears both fields.
    /// </summary>
    public Action? m_clickOKCb,
        m_clickCancelCb;

    /// <summary>The panels in the order that a reset hides them; the hold panel goes last, with the front layer.</summary>
    private IEnumerable<SceneObject> Panels =>
        [
            m_hintPositionSetting,
            m_PositionSetting2,
            m_PositionSetting3,
            m_HPAPRageBar,
            m_clickMove,
            m_waitMove,
            m_normalAtk,
            m_normalWrongAtk,
            m_selectSkillTarget,
            m_meleeAndRange,
            m_selectTarget3D,
            m_clickOK,
            m_QTE,
            m_ContinueQTE,
            m_selectSkill,
            m_subskill,
            m_showSkillDetail,
            m_skillArea,
            m_selectSubskill1,
            m_selectSubskill2,
            m_topIconDetial,
            m_armorPartStatus,
            m_useUlt,
            m_clickUlt,
        ];

    public void ShowHintPosSetting(Action _cb) => Show(m_hintPositionSetting, _cb);

    /// <summary>
    /// Without a callback parameter, the stored OK callback is left as it was; only Reset or a Show
    /// that takes one changes it.
    /// </summary>
    public void ShowHintPosSetting2() => Show(m_PositionSetting2);

    public void ShowHintPosSetting3(Action _cb) => Show(m_PositionSetting3, _cb);

    public void ShowHPAPRageBar(Action _cb) => Show(m_HPAPRageBar, _cb);

    public void ShowClickMove() => Show(m_clickMove);

    public void ShowWaitMove() => Show(m_waitMove);

    public void ShowNormalAttack() => Show(m_normalAtk);

    public void ShowNormalWrongAttack() => Show(m_normalWrongAtk);

    public void ShowSelectedSkillTarget(Action _cb) => Show(m_selectSkillTarget, _cb);

    public void ShowMeleeAndRange(Action _cb) => Show(m_meleeAndRange, _cb);

    public void ShowSelectTarget3D() => Show(m_selectTarget3D);

    public void ShowClickOK() => Show(m_clickOK);

    public void ShowQTE(Action _cb) => Show(m_QTE, _cb);

    public void ShowContinueQTE(Action _cb) => Show(m_ContinueQTE, _cb);

    public void ShowHoldDisplay() => Show(m_holdSkill);

    public void ShowSelectSkill() => Show(m_selectSkill);

    public void ShowSubskill(Action _cb) => Show(m_subskill, _cb);

    public void ShowSkillDetail(Action _cb) => Show(m_showSkillDetail, _cb);

    public void ShowSkillArea() => Show(m_skillArea);

    public void ShowSelectSubskill1() => Show(m_selectSubskill1);

    public void ShowSelectSubskill2() => Show(m_selectSubskill2);

    public void ShowTopIconDetail(Action _cb) => Show(m_topIconDetial, _cb);

    /// <summary>
    /// Null is allowed here and overwrites the stored callback, so OK then does nothing until
    /// another is set.
    /// </summary>
    public void ShowArmorPartStatus(Action? _cb) => Show(m_armorPartStatus, _cb);

    public void ShowUseUlt(Action _cb) => Show(m_useUlt, _cb);

    public void ShowClickUlt() => Show(m_clickUlt);

    /// <summary>Forgets both callbacks and hides everything.</summary>
    public void Reset()
    {
        (m_clickOKCb, m_clickCancelCb) = (null, null);
        m_introAnim.SetActive(false);
        m_tutStartStory.SetActive(false);
        m_hintsHolder.SetActive(false);
        // Hiding the holder alone is not enough: a panel still active beneath it would reappear as
        // soon as the next lesson shows the holder.
        foreach (var panel in Panels)
            panel.SetActive(false);
        m_dialog.SetActive(false);
        m_fadeMask.Owner.SetActive(false);
        m_holdSkill.SetActive(false);
        m_fontUIHolder.SetActive(false);
    }

    /// <summary>
    /// Hides the hold panel only. The holder, the front layer and the callbacks stay, so the lesson
    /// can go on until the script calls Reset.
    /// </summary>
    public void CloseHoldDisplay() => m_holdSkill.SetActive(false);

    /// <summary>One line in the dialogue box; a portrait of none hides the portrait, an empty name the name plate.</summary>
    public void ShowDialog(string _name, string _msg, Sprite? _avatar, Action _cb)
    {
        m_hintsHolder.SetActive(true);
        // The old messages go first, so the box plays just this line and not the earlier ones
        // again.
        m_dialog.m_chatContent.ClearMessage();
        m_dialog.m_chatContent.messages.Add(
            new Message(_msg, _name, _avatar, false, Enum_PosStyle.Normal, SpeakerLeft)
        );
        // Set before the message is shown, so the callback is in place however soon the box
        // finishes.
        m_dialog.cbFinish = _cb;
        m_dialog.ShowAllMessage();
    }

    public void ShowFadeOut(Action _cb)
    {
        m_hintsHolder.SetActive(true);
        m_fadeMask.Owner.SetActive(true);
        // The fade starts from fully transparent, even after an earlier run. The tuple below
        // assigns from left to right, so the callback is stored before FadeStart is raised.
        m_fadeMask.CanvasG.Alpha = 0;
        (m_fadeMask.cb, m_fadeMask.FadeStart) = (_cb, true);
    }

    /// <summary>
    /// Toggles the front layer alone. Lessons combine it with a panel, and Reset turns it off
    /// again.
    /// </summary>
    public void ShowFrontUI(bool _show) => m_fontUIHolder.SetActive(_show);

    /// <summary>
    /// Reads the callback at the moment of the press; after Reset it is null and the press does
    /// nothing.
    /// </summary>
    public void OnClickOK() => m_clickOKCb?.Invoke();

    public void OnClickCancel() => m_clickCancelCb?.Invoke();

    public IEnumerator ShowIntroAnim() => ShowForASecond(m_introAnim);

    public IEnumerator ShowTutStartStory() => ShowForASecond(m_tutStartStory);

    /// <summary>
    /// Brings the overlay to its hidden state; anything shown before Start runs is hidden by it
    /// too.
    /// </summary>
    protected override void Start() => Reset();

    /// <summary>
    /// Stores the callback even when it is null, which keeps an earlier lesson's callback from
    /// answering this panel's OK.
    /// </summary>
    private void Show(SceneObject panel, Action? cb)
    {
        Show(panel);
        m_clickOKCb = cb;
    }

    private void Show(SceneObject panel)
    {
        m_hintsHolder.SetActive(true);
        panel.SetActive(true);
    }

    /// <summary>
    /// Shows a splash for one real second, then resets the whole overlay, not just the splash. A
    /// panel or callback set up during that second is lost, so wait for this to end before showing
    /// a lesson.
    /// </summary>
    private IEnumerator ShowForASecond(SceneObject panel)
    {
        panel.SetActive(true);
        yield return Wait.RealSeconds(AnimSeconds);
        Reset();
    }
}
