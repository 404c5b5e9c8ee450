namespace Halcyra.Game.Battle.Rules.Units;

/// <summary>The hits a unit has taken in the current step, by stage of the skill and then by hit.</summary>
public class DamageGettingThisRoundData
{
    const float QuickTimeFactor = 1.05f;

    /// <summary>The stage whose hits are being recorded.</summary>
    public int subskillIndex;
    public readonly List<List<int>> damage = [];
    public readonly List<bool> qteSuccess = [];
    public readonly List<List<bool>> isTrueDmg = [];

    /// <summary>The hit came from an effect, such as poison, and not from a blow.</summary>
    public readonly List<List<bool>> isEffDmg = [];
    public bool critical;

    public void AddDamage(int damage, bool isTrueDmg, bool isEff)
    {
        while (this.damage.Count <= subskillIndex)
        {
            this.damage.Add([]);
            this.isTrueDmg.Add([]);
            isEffDmg.Add([]);
            SetQTE(false);
        }
        this.damage[subskillIndex].Add(damage);
        this.isTrueDmg[subskillIndex].Add(isTrueDmg);
        isEffDmg[subskillIndex].Add(isEff);
    }

    public void SetQTE(bool success)
    {
        while (qteSuccess.Count <= subskillIndex)
            qteSuccess.Add(false);
        qteSuccess[subskillIndex] = success;
    }

    /// <summary>The hits of one stage; none for a stage that has not been reached.</summary>
    public IReadOnlyList<int> HitsOf(int subskillIndex) => damage.ElementAtOrDefault(subskillIndex) ?? [];

    public int GetDamage(int subskillIndex) => GetDamageSum(subskillIndex);

    public int GetDamageSum(int subskillIndex) =>
        (int)HitsOf(subskillIndex).Aggregate(0f, (sum, hit) => sum + WithQuickTime(subskillIndex, hit));

    public int GetDamageSum(bool trueDmg, bool normalDmg)
    {
        var sum = 0f;
        for (var stage = 0; stage < damage.Count; stage++)
        {
            foreach (var (hit, isTrue) in damage[stage].Zip(isTrueDmg[stage]))
            {
                if (isTrue && trueDmg)
                    sum += hit;
                else if (!isTrue && normalDmg)
                    sum += WithQuickTime(stage, hit);
            }
        }
        return (int)sum;
    }

    public int GetEffectDmgSum(int subskillIndex) =>
        HitsOf(subskillIndex).Where((_, hit) => isEffDmg[subskillIndex][hit]).Sum();

    public void Clear()
    {
        damage.Clear();
        qteSuccess.Clear();
        isTrueDmg.Clear();
        isEffDmg.Clear();
        subskillIndex = 0;
    }

    float WithQuickTime(int stage, int hit) => qteSuccess[stage] ? hit * QuickTimeFactor : hit;
}
