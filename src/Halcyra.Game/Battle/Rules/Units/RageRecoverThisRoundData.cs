namespace Halcyra.Game.Battle.Rules.Units;

/// <summary>The rage a unit has gained in the current step. It is already applied, and is kept only to be shown.</summary>
public class RageRecoverThisRoundData
{
    public readonly List<int> rageRecoverValue = [];

    public int GetRageRecoverSum() => rageRecoverValue.Sum();

    public void Clear() => rageRecoverValue.Clear();
}
