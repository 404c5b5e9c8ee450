namespace Halcyra.Game.Battle.Rules.Units;

/// <summary>The action points a unit has gained in the current step.</summary>
public class APRecoverThisRoundData
{
    public readonly List<int> apRecoverValue = [];

    public int GetAPRecoverSum() => apRecoverValue.Sum();

    public void Clear() => apRecoverValue.Clear();
}
