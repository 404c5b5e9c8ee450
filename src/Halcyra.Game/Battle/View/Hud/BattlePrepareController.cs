/*
 * Runs the placement step's panel. Show picks the leader's or the supporter's hint and, if
 * isShowWinLose is set, lays the win and lose conditions over the view; showWinLoseFinish then
 * tells a caller when they are out of the way. ShowTimer runs a countdown routine that ends in the
 * caller's callback, and the finish button leads to settingFinishCB.
 */
using Halcyra.Game.Core.Missions;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>The panel of the placement step: its hint, the stage's conditions, a countdown and the finish button.</summary>
public sealed class BattlePrepareController : Component
{
    public SceneObject m_objLeader = null!,
        m_objSupporter = null!,
        m_objTimer = null!,
        m_objWinLoseCond = null!;
    public Text m_txtTimer = null!,
        txtMissionWinCondition = null!,
        txtMissionLoseCondition = null!;
    public Button settingFinish = null!;
    public bool isShowWinLose = true;
    public bool isClickSkipWinLose;
    public Action? settingFinishCB;

    private Routine? countdown;

    /// <summary>
    /// Disabling also switches the conditions off, so enabling the panel again does not bring them
    /// back; Show does that.
    /// </summary>
    public bool Enable
    {
        get;
        set
        {
            Owner.SetActive(field = value);
            if (!value)
                m_objWinLoseCond.SetActive(false);
        }
    }

    /// <summary>True once the conditions no longer lie over the grid.</summary>
    public bool showWinLoseFinish =>
        !m_objWinLoseCond.ActiveInHierarchy || !isShowWinLose || !m_objWinLoseCond.Require<Image>().HitTest;

    public void Show(bool _isLeader, bool _show, MissionStageData _stageData)
    {
        m_objLeader.SetActive(_show && _isLeader);
        m_objSupporter.SetActive(_show && !_isLeader);
        m_objWinLoseCond.SetActive(false);
        if (isShowWinLose)
        {
            isClickSkipWinLose = false;
            // A value left false by an earlier showing would make showWinLoseFinish true at once.
            m_objWinLoseCond.Require<Image>().HitTest = true;
            m_objWinLoseCond.SetActive(true);
        }
        txtMissionWinCondition.Value = _stageData.Describe(win: true, "\n");
        txtMissionLoseCondition.Value = _stageData.Describe(win: false, "\n");
    }

    public void ShowTimer(bool _show, float _time, Action? _timeUpCallBack)
    {
        m_objTimer.SetActive(_show);
        if (!_show)
            return;
        // Two countdowns at once would both write the text and both call back.
        StopRoutine(countdown);
        countdown = StartRoutine(CountDown(_time, _timeUpCallBack));
    }

    public void ShowSettingFinishBtn(bool _show) => settingFinish.Owner.Parent!.SetActive(_show);

    /// <summary>The two hints already say who is being placed.</summary>
    public void ShowHintMsg(bool _show) { }

    public void ClickSkipWinLoseHint()
    {
        var animator = m_objWinLoseCond.Require<Animator>();
        // A second click must not start the closing clip over.
        if (!animator.IsIn("deactivate"))
            animator.Play("deactivate");
        isClickSkipWinLose = true;
    }

    public void OnclickFinishButton() => settingFinishCB?.Invoke();

    private IEnumerator CountDown(float left, Action? timeUp)
    {
        // A time of zero or less skips the loop, so the callback comes without waiting a frame.
        for (; left > 0; left -= Time.Delta)
        {
            // The cast cuts off the fraction: 2.9 shows as 2, and 0 already stands during the last
            // second.
            m_txtTimer.ShowNumber((int)left);
            yield return null;
        }
        m_txtTimer.ShowNumber(0);
        timeUp?.Invoke();
    }
}
