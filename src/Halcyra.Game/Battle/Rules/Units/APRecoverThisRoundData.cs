namespace Halcyra.Game.Battle.Rules.Units;

/// <summary>The action points a unit has gained in the current step.</summary>
public class APRecoverThisRoundData
{
    public readonly List<int> apRecoverValue = [];

    private int? settled;

    public int GetAPRecoverSum() => apRecoverValue.Sum();

    /// <summary>What the unit gains under the cap: the same before and after it was added to <paramref name="heldAP"/>.</summary>
    public int Gain(int heldAP) => settled ?? Capped(heldAP);

    public int Settle(int heldAP) => (settled = Capped(heldAP)).Value;

    public void Clear()
    {
        apRecoverValue.Clear();
        settled = null;
    }

    private int Capped(int heldAP) => Math.Min(GetAPRecoverSum(), CharacterBase.APCap - heldAP);
}
