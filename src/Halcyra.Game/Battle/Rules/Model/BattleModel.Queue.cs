/*
 * Holds the turn order as one list whose head, index 0, is the acting unit. InitATBCharacter has
 * to fill it before anything asks for the current unit. Ordering and tallies are worked out by
 * extension methods on the list, and chest drops by missionResult for the current wave.
 * UpdateTreasure then passes the round's drops to the view.
 */
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Rules.Model;

// The active-time queue, and the treasures that fall as it moves on.
public partial class BattleModel
{
    public List<CharacterBase> atbCharacters = [];

    /// <summary>The queue indexes that the last removal of the dead took out.</summary>
    public List<int> atbDieIdx = [];

    public List<CharacterBase> GetATBCharacters() => atbCharacters;

    /// <summary>
    /// Throws when the queue is empty.
    /// </summary>
    public CharacterBase GetCurrentATBCharacter() => atbCharacters[0];

    public void InitATBCharacter()
    {
        Trace("[model] InitATBCharacter");
        atbCharacters = TurnQueue.Build([.. characters, .. GetEnemies()]);
        updateATBSlot(ATBCoverRehearsal(TurnQueue.StripLength));
    }

    public void UpdateATBSpeed() => atbCharacters.Rebase();

    public List<int> ATBRemoveDiedCharacter()
    {
        // Chests are dropped first, because the dead are about to leave the list that this call
        // reads.
        CheckEnemyTreasure();
        // The indexes stay in the field because ATBGotoNext passes them to Advance.
        return atbDieIdx = atbCharacters.RemoveDead();
    }

    /// <summary>Sends the head back after its turn. Returns its new index, or -1 when it has died.</summary>
    public int ATBGotoNext() => atbCharacters.Advance(atbDieIdx);

    public void UpdateCharATBPosition(CharacterBase _char)
    {
        // The old index has to be read before Reposition moves the unit. A unit that is not in the
        // queue gives -1 and is left alone.
        var from = atbCharacters.IndexOf(_char);
        if (from >= 0)
            moveATBSlot(from, atbCharacters.Reposition(_char));
    }

    public List<ActiveTimeBarCharData> ATBCoverRehearsal(int _max) => atbCharacters.Rehearse(_max);

    public void SetArmorPartRatePrev() => atbCharacters.RememberArmorPartRates();

    public void RecoverCurrentCharAP() => atbCharacters.RecoverHeadAP();

    public void ClearATBCharacterTempData(bool _ap, bool _heal, bool _dmg, bool _rage) =>
        atbCharacters.ClearTallies(_ap, _heal, _dmg, _rage);

    public void SettleATBCharacterTempData(bool _ap, bool _heal, bool _dmg, bool _rage) =>
        atbCharacters.SettleTallies(_ap, _heal, _dmg, _rage);

    public void CheckEnemyTreasure() => missionResult.DropEnemyTreasures(Wave, atbCharacters);

    public void CheckBossArmorTreasure(CharacterBase _boss) => missionResult.DropArmorTreasures(Wave, _boss);

    public void CheckDecoTreasure() => missionResult.DropDecorationTreasures(Wave);

    /// <summary>Has the view show the chests dropped this round.</summary>
    public IEnumerator UpdateTreasure()
    {
        // EndTurnPhase waits for this display, while PlayAftermath starts it and carries on.
        yield return Run(
            showTreasure?.Invoke(
                Wave.enemies,
                Wave.decos,
                missionResult.treasures.DroppedThisRound(),
                missionResult.bossArmorTreasures.DroppedThisRound(),
                missionResult.decorationTreasures.DroppedThisRound()
            )
        );
    }
}
