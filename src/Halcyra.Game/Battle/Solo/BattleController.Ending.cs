/*
 * Closes a battle as won, lost or continued. Win asks the model for the result and polls its state
 * until the request succeeds or fails. LoseCanResurrection leaves the battle resumable and offers
 * a continue: Resurrection requests it, ResurrectionResult charges and revives, and
 * SettingFinishResurrection hands control back to the turn queue. The other losses set
 * isTotallyStopBattle, which the continuable one leaves alone.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Server;

namespace Halcyra.Game.Battle.Solo;

// Quick-time input and its bonus, the end of the battle, and a continue for diamonds.
public sealed partial class BattleController
{
    public void PlayQTE(float _time, Enum_QTEType _type)
    {
        Trace("[BattleController] PlayQTE");
        view.PlayQTE(_time, _type);
    }

    public void StopQTE() => view.StopQTE();

    /// <summary>
    /// Success is recorded in the model, whereas a failure only stops the input and leaves the
    /// model's flag as it was.
    /// </summary>
    public void OnQTESuccess()
    {
        Trace("[BattleController] OnQTESuccess");
        model.QteSuccess = true;
        StopQTE();
    }

    public void OnQTEFailed()
    {
        Trace("[BattleController] OnQTEFailed");
        StopQTE();
    }

    public void OnQTEResult(Enum_QTEResult _result) => Field.AwardQuickTime(_result);

    public IEnumerator ShowQTEResultBonus(Vector2 _anchor, int _ap, int _rage) =>
        Field.ShowQuickTimeBonus(_anchor, _ap, _rage);

    public void Win()
    {
        Trace(">>>>>>>>>>>>>>>>>>>>> Win <<<<<<<<<<<<<<<<<<<<<<<<");
        GameManager.SetTimeScale(Enum_TimeScaleType.Normal);
        GlobalView.ShowConnectLoading(true);
        model.Win();
        // The request is answered later, so a routine waits for it while the loading cover stays
        // up.
        StartRoutine(WaitingRequestBattleResult());
    }

    public IEnumerator WaitingRequestBattleResult()
    {
        while (true)
        {
            // Any state other than these two means waiting another frame; there is no time limit
            // here.
            switch (model.BattleWinState)
            {
                case BattleModel.Enum_RequestState.Success:
                    view.BattleWin();
                    GlobalView.ShowConnectLoading(false);
                    yield break;
                case BattleModel.Enum_RequestState.Failue:
                    // A failed request turns the win into a loss, with the same ending as a defeat
                    // that offers no continue.
                    LoseImmediately();
                    GlobalView.ShowConnectLoading(false);
                    yield break;
            }
            yield return null;
        }
    }

    public void LoseCanResurrection()
    {
        GameManager.SetTimeScale(Enum_TimeScaleType.Normal);
        model.Lose();
        // Declining the continue leads to LoseCancelResurrection, where model.Lose runs a second
        // time.
        view.BattleLose(true, LoseCancelResurrection);
    }

    public void LoseCancelResurrection()
    {
        Trace(">>>>>>>>>>>>>>>>>>>>> LoseCancelResurrection <<<<<<<<<<<<<<<<<<<<<<<<");
        isTotallyStopBattle = true;
        model.Lose();
        model.UpdateGuildMission();
        view.battleResult.ConfirmQuitBattle();
    }

    public void LoseImmediately()
    {
        Trace(">>>>>>>>>>>>>>>>>>>>> LoseImmediately <<<<<<<<<<<<<<<<<<<<<<<<");
        GameManager.SetTimeScale(Enum_TimeScaleType.Normal);
        isTotallyStopBattle = true;
        view.cameraRotation.Enabled = false;
        // Ends the mode for this battle only: unlike SwitchAutoMode, it does not write the saved
        // preference.
        StopAutoMode();
        model.Lose();
        model.UpdateGuildMission();
        view.BattleLose(false, view.battleResult.ConfirmQuitBattle);
    }

    /// <summary>
    /// Differs from LoseImmediately in that the guild mission is not updated and the camera
    /// rotation is left as it is. The pause menu uses it to give up.
    /// </summary>
    public void LoseImmediatelyNoReward()
    {
        Trace(">>>>>>>>>>>>>>>>>>>>> LoseImmediatelyNoReward <<<<<<<<<<<<<<<<<<<<<<<<");
        GameManager.SetTimeScale(Enum_TimeScaleType.Normal);
        isTotallyStopBattle = true;
        StopAutoMode();
        model.Lose();
        view.BattleLose(false, view.battleResult.ConfirmQuitBattle);
    }

    /// <summary>The continue panel's button.</summary>
    public void Resurrection()
    {
        Trace($">>>>>>>>>>>>>>>>>>>>>>>>>>>>>>>>Resurrection : {resurrectStep}");
        // Ignores further presses while a request is under way, so that one continue is not asked
        // for twice.
        if (resurrectStep == Enum_BattleResurrectionStep.RequestingServer)
            return;
        resurrectStep = Enum_BattleResurrectionStep.RequestingServer;
        GlobalView.ShowConnectLoading(true);
        // Without the server the result is reported at once as granted, and the diamond check is
        // left to ResurrectionResult.
        if (SkipsServer)
            ResurrectionResult(true, true);
        else
            ServerManager.Instance.BattleResurrection(model.stageData.id, model.m_StartBattleID, ResurrectionResult);
    }

    public void ResurrectionResult(bool _isEnoughDiamond, bool _isEnoughContinueTime)
    {
        GlobalView.ShowConnectLoading(false);
        if (!_isEnoughDiamond || !_isEnoughContinueTime)
        {
            Trace(_isEnoughContinueTime ? "[ResurrectionResult] > Not Enough Diamond" : "[ResurrectionResult] > Lose");
            view.battleResult.treasurePreview.Close();
            LoseImmediately();
            return;
        }
        // The server has already taken the price; the local purse follows when it can.
        if (
            !Player.UseDiamond(Enum_TypeOfFee.BattleResurrection, CommonValues.BATTLE_RESURRECTION_DIAMOND_COST)
            && SkipsServer
        )
        {
            Trace("[ResurrectionResult] > test, not enough diamond!");
            LoseImmediately();
            return;
        }
        AudioManager.instance.FadeInBGM(AudioManager.instance.FadeTime);
        // The model revives the characters and rebuilds their queue entries before the HP bars and
        // the map are refreshed from them.
        model.Resurrection();
        model.InitATBCharacter();
        view.UpdateCharacterHP(model.characters, true);
        mapController.ResurrectionChar(model.characters);
        view.ShowAllHPBar(false);
        // While this is set, taps on the grid show no details and switching on the automatic mode
        // starts no action.
        model.playerSetting = true;
        view.ShowATBBar(false);
        // The battle resumes only from the callback, once the player has finished placing the
        // revived characters.
        StartRoutine(OnSetting(model.characters, SettingFinishResurrection));
        view.ResurrectionSuccess();
        resurrectStep = Enum_BattleResurrectionStep.Finish;
        Trace("[ResurrectionResult] > success!");
    }

    /// <summary>Resumes the battle in the wave where it was lost.</summary>
    public void SettingFinishResurrection()
    {
        // LoseCanResurrection had put time back to normal, so the chosen battle speed is restored
        // here.
        GameManager.SetTimeScale(Enum_TimeScaleType.BattleSelectedSpeed);
        view.ShowATBBar(true);
        view.ShowAllHPBar(true);
        UpdateAllHPBarPos();
        view.UpdateCharacterHP(model.characters, true);
        view.UpdateEnemyHP(model.GetEnemies(), true);
        StartRoutine(ATBGotoNext(false));
    }

    /// <summary>The skills that the revived set off on their return: there are none.</summary>
    public void ResurrectionSkill(List<CharacterBase> _chars) { }

    /// <summary>
    /// Both flags are required, so the model's flag alone has no effect outside debug mode.
    /// </summary>
    bool SkipsServer => GameCenter.isDebug && model.skipServer;
}
