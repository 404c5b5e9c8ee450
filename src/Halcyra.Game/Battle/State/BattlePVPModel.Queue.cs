using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.State;

// The active-time queue, and beside it the support effects that follow the turns in a room.
public sealed partial class BattlePVPModel
{
    public int m_atbMax = TurnQueue.StripLength;
    public List<CharacterBase> m_atbChar = [];

    /// <summary>Slot 0 belongs to the turn being played, slot k to the k-th after it.</summary>
    public List<SkillEffect?> m_atbSupporterEffect = [];

    /// <summary>The places that the last removal of the dead took out.</summary>
    public List<int> atbDieIdx = [];

    public CharacterBase GetCurrentATBCharacter() => m_atbChar[0];

    public List<CharacterBase> GetATBCharacters() => m_atbChar;

    public void InitATBCharacterSolo()
    {
        m_redSideChar = [.. Wave.enemies];
        InitATBCharacter();
    }

    public void InitATBCharacter()
    {
        Trace("[model] InitATBCharacter");
        m_atbChar = TurnQueue.Build([.. m_blueSideChar, .. m_redSideChar]);
    }

    public void UpdateATBSpeed() => m_atbChar.Rebase();

    /// <summary>Sends the head back after its turn. Returns its new place, or -1 when it has died.</summary>
    public int ATBGotoNext() => m_atbChar.Advance(atbDieIdx);

    public void UpdateCharATBPosition(CharacterBase _char) => m_atbChar.Reposition(_char);

    public List<int> ATBRemoveDiedCharacter()
    {
        foreach (var treasure in missionResult.DropEnemyTreasures(Wave, m_atbChar))
        {
            if (battleStatus.style == Enum_BattleStyle.PVE)
                Store.DropEnemyDefeatTreasure(treasure);
        }
        return atbDieIdx = m_atbChar.RemoveDead();
    }

    /// <summary>Predicts the turns of the strip, beginning with the present one.</summary>
    public List<ActiveTimeBarCharData> ATBCoverRehearsal()
    {
        SyncLog.Write(
            $"ATBCoverRehearsal :{string.Concat(m_atbChar.Select(unit => $"\t :{unit.Name}|{unit.ActiveSpeed}|{unit.Speed}"))}"
        );
        return m_atbChar.Rehearse(m_atbMax);
    }

    /// <summary>The first turn of a wave has no support effect.</summary>
    public void InitWaveSupportEffect() =>
        m_atbSupporterEffect = [
            null,
            .. Enumerable.Range(1, m_atbMax - 1).Select(_ => Wave.map.GetRandSupportEffect()),
        ];

    /// <summary>Returns the effect of the new turn.</summary>
    public SkillEffect? SupportEffectGotoNext()
    {
        m_atbSupporterEffect.RemoveAt(0);
        m_atbSupporterEffect.Add(Wave.map.GetRandSupportEffect());
        return m_atbSupporterEffect[0];
    }

    public void SettleATBCharacterTempData(bool _ap, bool _heal, bool _dmg, bool _rage) =>
        m_atbChar.SettleTallies(_ap, _heal, _dmg, _rage);

    public void ClearATBCharacterTempData(bool _ap, bool _heal, bool _dmg, bool _rage) =>
        m_atbChar.ClearTallies(_ap, _heal, _dmg, _rage);

    public void SetArmorPartRatePrev() => m_atbChar.RememberArmorPartRates();
}
