/*
 * Looks up three characters by the ids in its fields, then gives each the final uncap and the
 * preset experience before returning them.
 */
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Data;

namespace Halcyra.Game.Battle.Rules.Model;

/// <summary>A preset team of three, for trying battles out.</summary>
public class BattleTestTeam
{
    public int m_teamMember1 = 1;
    public int m_teamMember2 = 2;
    public int m_teamMember3 = 3;
    public uint m_exp = 9999999;
    public bool m_fullAP;
    public bool m_fullRage;

    public List<Character> LoadTeamMember()
    {
        int[] ids = [m_teamMember1, m_teamMember2, m_teamMember3];
        // An id that yields no character is dropped, so the team can come back shorter than three.
        List<Character> team = [.. ids.Select(id => DataParser.GetCharacter(id)).OfType<Character>()];
        foreach (var member in team)
        {
            member.Uncap = Character.FinalUncap;
            member.Exp = m_exp;
        }
        return team;
    }
}
