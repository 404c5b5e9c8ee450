namespace Halcyra.Game.Core.Growth;

/// <summary>One level of an experience curve, linked to its neighbours.</summary>
public class EXP(int level, int expNext, int expTotal)
{
    public int m_level = level;

    /// <summary>The experience that this level needs to reach the next.</summary>
    public int m_expNext = expNext;

    /// <summary>The total experience at which this level ends.</summary>
    public int m_expTotal = expTotal;
    public EXP? m_previous;
    public EXP? m_next;

    public EXP? Previous => m_previous;
    public EXP? Next => m_next;

    /// <summary>The total experience at which this level begins.</summary>
    public int StartExp => m_previous?.m_expTotal ?? 0;

    public void AddPrevious(EXP previous) => m_previous = previous;

    public void AddNext(EXP next) => m_next = next;

    /// <summary>Walks on from this level to the one that a total means, but not past the cap.</summary>
    public EXP SearchExp(long exp, int levelCap = int.MaxValue)
    {
        var node = this;
        while (exp >= node.m_expTotal && node.m_level != levelCap && node.m_next != null)
            node = node.m_next;
        return node;
    }

    public override string ToString() => $"[EXP: m_level={m_level}, m_expNext={m_expNext}, m_expTotal={m_expTotal}]";
}

/// <summary>One rank of the player, with the energy cap it grants.</summary>
public class PlayerRankEXP(int level, int expNext, int expTotal, int energy) : EXP(level, expNext, expTotal)
{
    public int m_energy = energy;
}
