/*
 * Starts and stops the timed tap, turns its result into AP and rage, and shows both. OnQTEResult
 * books the bonus on the acting heroine directly, while OnQTEResultPVP sends a status and passes
 * it to SendQTEResult, as the overload for an incoming status does. GetQTEBonus is the one table
 * behind the booked and the shown values.
 */
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core.Account;
using static Halcyra.Game.Tutorial.BattleTutorialView2;

namespace Halcyra.Game.Battle.Flow;

// The timed tap during a skill, and its bonus.
public sealed partial class BattlePVPCtrl
{
    /// <summary>
    /// Results not listed, Fail among them, give zeros, so callers can add the bonus without
    /// checking first.
    /// </summary>
    public static (int AP, int Rage) GetQTEBonus(Enum_QTEResult _result) =>
        _result switch
        {
            Enum_QTEResult.Great => (1, 5),
            Enum_QTEResult.Perfect => (2, 10),
            _ => (0, 0),
        };

    /// <summary>Adds nothing for a failure, so the values passed in stay as they were.</summary>
    public static void GetQTEBonus(Enum_QTEResult _result, ref int _ap, ref int _rage)
    {
        // The bonus replaces the values and is not added to them: 3 AP and 20 rage become 2 and 10
        // on a Perfect, and stay 3 and 20 on a Fail.
        if (_result != Enum_QTEResult.Fail)
            (_ap, _rage) = GetQTEBonus(_result);
    }

    public bool PlayQTECheckingPVE() => IsMyUnitActing;

    public void PlayQTE(float _time, Enum_QTEType _type)
    {
        Trace("[BattleController] PlayQTE");
        view.PlayQTE(_time, _type);
    }

    public void StopQTE() => view.StopQTE();

    public void OnQTESuccess()
    {
        Trace("[BattleController] OnQTESuccess");
        m_model.QteSuccess = true;
        StopQTE();
    }

    public void OnQTEFailed()
    {
        Trace("[BattleController] OnQTEFailed");
        StopQTE();
    }

    public void OnQTEResult(Enum_QTEResult _result)
    {
        Note($"[OnQTEResult] QTE reuslt:{_result}");
        var (ap, rage) = GetQTEBonus(_result);
        tutorialQteResult(_result);
        // An acting enemy gets nothing booked, though the bonus texts below are still shown.
        if (Actor is Character heroine)
        {
            heroine.AP += ap;
            heroine.AddRageImmediately(rage);
        }
        StartRoutine(ShowQTEResultBonus(Vector2.Zero, ap, rage));
    }

    /// <summary>Only shows the bonus; every member books it when the broadcast arrives.</summary>
    public void OnQTEResultPVP(Enum_QTEResult _result)
    {
        Note($"[OnQTEResultPVP] QTE reuslt PVP:{_result}");
        if (Actor is not Character)
            return;
        var status = new QTEStatus { playerId = Player.Data.PlayerID, result = _result };
        Sync.SendQteStatus(status);
        SendQTEResult(status);
        var (ap, rage) = GetQTEBonus(_result);
        StartRoutine(ShowQTEResultBonus(Vector2.Zero, ap, rage));
    }

    public void OnQTEResultPVP(QTEStatus _status) => SendQTEResult(_status);

    public void ShowPlayerQTEResult(QTEStatus _status, int _ap)
    {
        // Without a status record the result cannot be tied to a unit, so the slots and the
        // tutorial hint are both left out.
        if (Sync.GetCharStatus(_status.playerId) is not { } sender)
            return;
        foreach (var slot in view.characterAvatarGroup.characterSlots)
            slot.DisplayQTE(sender.battleId, _status.result, _ap);
        StartRoutine(showTutorialHintsPve(Enum_PveState.QTESuccess));
    }

    /// <summary>
    /// Both texts use the same position, so rage waits until the AP text has had its time. A
    /// Perfect shows 2, waits, then shows 10; a Fail shows nothing.
    /// </summary>
    public IEnumerator ShowQTEResultBonus(Vector2 _pos, int _ap, int _rage)
    {
        if (_ap > 0)
        {
            view.HUDShowText(_pos, $"{_ap}", Enum_BattleHUD.AddAP);
            yield return Wait.Seconds(DamageEffect.time);
        }
        if (_rage > 0)
            view.HUDShowText(_pos, $"{_rage}", Enum_BattleHUD.AddRage);
    }
}
