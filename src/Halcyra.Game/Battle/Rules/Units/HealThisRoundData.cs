namespace Halcyra.Game.Battle.Rules.Units;

/// <summary>The heals a unit has received in the current step.</summary>
public class HealThisRoundData
{
    public readonly List<int> healValue = [];

    /// <summary>The hit points really restored when the heals were settled.</summary>
    public int healDisplayValue;

    public int GetHealSum() => healValue.Sum();

    public void Clear()
    {
        healDisplayValue = 0;
        healValue.Clear();
    }
}
