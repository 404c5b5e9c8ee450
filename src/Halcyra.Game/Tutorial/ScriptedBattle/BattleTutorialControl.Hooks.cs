namespace Halcyra.Game.Tutorial.ScriptedBattle;

// What the view and the rules model call back. The model's moveATBSlot and getBlockEffect stay unbound.
public sealed partial class BattleTutorialControl
{
    private void ConnectView()
    {
        Field.ConnectView(UpdateAllHPBarPos);
        var skills = view.characterSkillGroup;
        skills.clickSkillCb = OnClickCharacterSkill;
        skills.clickSubskillCb = OnClickCharacterSubskill;
        skills.clickMoveCb = OnClickMoveChar;
        skills.clickConfirmCb = ConfirmAction;
        view.qteSuccessCb = OnQTESuccess;
        view.qteFailureCb = OnQTEFailed;
        view.qteResultCb = OnQTEResult;
    }

    private void ConnectModel()
    {
        Field.ConnectModel();
        model.playQTE = PlayQTE;
        model.updateATBSlot = UpdateATBSlot;
        model.stopAutoMode = StopAutoMode;
        model.startBattle = NextWave;
        model.atbGotoNext = ATBGotoNext;
        // The server hears of a loss before the stage's end, which it would otherwise book as a clear.
        model.win = () =>
        {
            isWon = true;
            BattleComplete();
        };
        model.loseCanResurrection = BattleComplete;
    }
}
