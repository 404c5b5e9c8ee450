/*
 * Stages what happens around the turns: mission and wave banners, camera moves, quick-time inputs,
 * chests and the end of the battle. The banners are coroutines that switch a panel on, wait on its
 * Animator and switch it off again, so they have to be run to their end or the panel stays up.
 * Quick-time inputs report through the view's callbacks. Winning and losing only start a routine
 * on battleResult and return at once.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Battle.View;

// The moments between turns: banners, camera moves, quick-time inputs, chests and the result.
public partial class BattleView
{
    private const int WaveBannerHolds = 1;
    private const int ShakeCount = 3;
    private const float TapArcDegrees = 40,
        TapArcEarliest = 120,
        TapArcLatest = 275,
        TapSweepSeconds = 1;
    private const float ChestSeconds = 1.5f;

    public IEnumerator ShowStartMissionAnimation(int _maxWave)
    {
        startMissionPanel.SetActive(true);
        var animator = startMissionPanel.Require<Animator>();
        HudLog.Trace($"start mission :: inactive:{animator.GetBool("inactive")}");
        // Both conditions are needed. Normalised time reaches 1 when a state has played through
        // once, so 1 second into a 2 second clip is 0.5; but until "inactive" has dropped, that
        // time may belong to an earlier state.
        yield return Wait.While(() => animator.GetBool("inactive") || animator.CurrentState.NormalizedTime < 1);
        startMissionPanel.SetActive(false);
    }

    /// <param name="_step">1 opens the banner and leaves it up; any other opens and closes it.</param>
    public IEnumerator ShowWaveCrossing(int _currentWave, int _maxWave, int _step)
    {
        waveCrossingPanel.SetActive(true);
        var animator = waveCrossingPanel.Require<Animator>();
        waveCurrentText.ShowNumber(_currentWave);
        waveTotalText.ShowNumber(_maxWave);
        animator.SetTrigger("active");
        animator.SetTrigger("idle");
        AudioManager.Play(Enum_AudioKey.BattleStartWave);
        // Here the wait ends once "idle" has been taken up and the panel stays active. A later
        // call with another step is what closes it.
        if (_step == WaveBannerHolds)
        {
            yield return Wait.While(() => animator.GetBool("idle"));
            yield break;
        }
        // With "active" and "idle" already set above, the animator has the whole run from opening
        // to closing queued before the wait begins.
        animator.SetTrigger("inactive");
        yield return Wait.While(() => animator.GetBool("inactive") || animator.CurrentState.NormalizedTime < 1);
        waveCrossingPanel.SetActive(false);
    }

    public void ShowUICam(bool _show) => Switch(uiCam, nameof(uiCam), _show);

    public void ShowBGCam(bool _show) => Switch(bgCam, nameof(bgCam), _show);

    /// <summary>Moves the battle's camera to another's pose or, given none, fades back from a close-up.</summary>
    public IEnumerator TweeningDefaultCamera(Camera? _targetCam)
    {
        if (_targetCam != null)
        {
            yield return cameraRotation.CameraTweeningTo(_targetCam.Owner);
            yield break;
        }
        // Pausing is blocked for the length of the fade and allowed again after it, so this
        // routine must not be stopped halfway. The move to a given camera leaves enablePause as it
        // is.
        enablePause = false;
        yield return cameraRotation.CameraFadeBack(getCurrCam());
        enablePause = true;
    }

    public void ShakeCam()
    {
        // The upper bound is excluded, so Range(1, 4) gives 1 to 3 and the state is camshake01,
        // camshake02 or camshake03.
        var state = $"camshake{Chance.Cosmetic.Range(1, ShakeCount + 1):00}";
        // The animator may sit on the camera or on its parent, and the camera's own is preferred.
        // Without a camera, an animator or the state, there is simply no shake.
        if (
            getCurrCam() is { } camera
            && (camera.Get<Animator>() ?? camera.Owner.Parent?.Get<Animator>()) is { } animator
            && animator.HasState(state)
        )
            animator.Play(state);
    }

    public void PlayQTE(float _time, Enum_QTEType _type)
    {
        qtePanel.Owner.SetActive(true);
        // The two inputs report differently: the scaling circle has one result callback, set on
        // the panel, while the tap circle takes separate callbacks for success and failure. Other
        // types only bring up the panel.
        if (_type == Enum_QTEType.ScaleCircle)
        {
            qtePanel.PlayCircleScaling(Vector2.Zero);
            qtePanel.cbResult = qteResultCb;
        }
        else if (_type == Enum_QTEType.TabCircle)
        {
            // The arc's start is drawn afresh for each input, between 120 and 275; its width of 40
            // and the sweep of 1 second stay fixed.
            var start = Chance.Cosmetic.Range(TapArcEarliest, TapArcLatest);
            StartRoutine(qtePanel.CircleTab(TapArcDegrees, start, TapSweepSeconds, qteSuccessCb, qteFailureCb));
        }
    }

    public void StopQTE()
    {
        // The children are switched off one by one because PlayQTE reactivates only the panel
        // itself; parts left active would reappear with the next input.
        foreach (var child in qtePanel.Owner.Children)
            child.SetActive(false);
        qtePanel.Owner.SetActive(false);
        qtePanel.ClearQTEHolderSD();
    }

    public void UpdateTreasure(List<Treasure> _treasures)
    {
        HudLog.Trace("[UpdateTreasure]");
        _treasures.ShowCounts(goldTreasureValue, silverTreasureValue, brownTreasureValue);
    }

    public IEnumerator ShowTreasure(
        List<Enemy> _enemies,
        List<DecorationData> _decos,
        List<Treasure> _treasures,
        List<Treasure> _armorTreasures,
        List<Treasure> _decoTreasures
    )
    {
        HudLog.Trace(">>>>> Show Treasure <<<<<<<");
        HudLog.Trace($"dead treasure:{_treasures.Count}|armor treasure:{_armorTreasures.Count}");
        List<SceneObject> chests = [];
        // Both lists belong to enemies and find their owner by battle id. An owner that is not in
        // _enemies gives a null cell, and Drop then shows no chest.
        foreach (var treasure in _treasures.Concat(_armorTreasures))
            Drop(
                treasure,
                _enemies.Find(enemy => enemy.BattleId == treasure.battleId) is { } enemy
                    ? getBlockByModel(enemy.SceneObject)
                    : null
            );
        foreach (var treasure in _decoTreasures)
            Drop(
                treasure,
                _decos.Find(deco => deco.battleId == treasure.battleId) is { } deco
                    ? getBlockByDecorationData(deco)
                    : null
            );
        // If no chest could be placed, the routine ends here and the turn is not held up.
        if (chests.Count == 0)
            yield break;
        HudLog.Trace(">>>>> delay <<<<<<<");
        // All chests share this one wait and are then destroyed together, so the delay is 1.5
        // seconds however many there are.
        yield return Wait.Seconds(ChestSeconds);
        chests.ForEach(chest => chest.Destroy());

        void Drop(Treasure treasure, SceneObject? cell)
        {
            // The flag is cleared before the check below, so a treasure counts as dealt with even
            // when it has no cell or there is no camera.
            treasure.dropOnThisRound = false;
            if (cell == null || getCurrCam() is not { } camera)
                return;
            var chest = treasureAnimTemplate.Spawn(hudCanvas);
            // The chest is raised along the cell's own up direction and placed once; a camera move
            // during the wait does not carry it along.
            Pin(chest, cell.Position + cell.Up, camera);
            chest.GetInChildren<Animator>()!.Play(ChestState(treasure.treasureType));
            chests.Add(chest);
        }
    }

    public void BattleWin() => StartRoutine(battleResult.ShowMissionComplete());

    public void BattleLose(bool _canResurrection, Action? _cancelResurrectionCB)
    {
        GlobalView.ShowBattleMask(false);
        StartRoutine(battleResult.ShowGameOver(_canResurrection, _cancelResurrectionCB));
    }

    public void BattleLosePVE(bool _canResurrection, List<Character> _members, Action? _cancelResurrectionCB) =>
        BattleLose(_canResurrection, _cancelResurrectionCB);

    /// <summary>The result screens give the rewards themselves, after the win.</summary>
    public void BattleReward() { }

    public void ResurrectionSuccess() => battleResult.treasurePreview.ResurrectionSuccess();

    /// <summary>
    /// Any grade other than gold and silver gets the bronze animation.
    /// </summary>
    internal static string ChestState(Enum_TreasureType grade) =>
        grade switch
        {
            Enum_TreasureType.Gold => "Reward_gold",
            Enum_TreasureType.Silver => "Reward_silver",
            _ => "Reward_bronze",
        };

    /// <summary>
    /// A camera that is not set is logged by name and skipped, so ShowUICam and ShowBGCam can be
    /// called without checking first.
    /// </summary>
    private static void Switch(Camera? camera, string name, bool on)
    {
        if (camera != null)
            camera.Enabled = on;
        else
            TarnDebug.LogWarning(TarnDebug.Enum_Owner.Server, $"BattleView::'{name}' is null!");
    }
}
