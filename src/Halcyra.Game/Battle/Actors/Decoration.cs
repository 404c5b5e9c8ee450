namespace Halcyra.Game.Battle.Actors;

/// <summary>The actor of a decoration. It collects the hits of a turn until the view settles them.</summary>
[Unbuilt]
public partial class Decoration : Component
{
    public Animator? animator;
    public bool isDestroyed;
    public int subskillIndex;
    public int damageThisTurn = -1;
    public List<List<int>> damageHitsThisTurn = [];

    public DecorationData Data { get; private set; } = null!;
    public int ID => Data?.id ?? 0;
    public int HP
    {
        get => Data.hp;
        set => Data.hp = Math.Max(0, value);
    }
    public float RateOfSkillArea { get; set; }
    public bool IsCritical { get; set; }

    public void Init(DecorationData _data) => Data = _data;

    public void DealDamage(int _dmg) => DealDamage([_dmg]);

    public void DealDamage(List<int> _dmgHits)
    {
        while (damageHitsThisTurn.Count <= subskillIndex)
            damageHitsThisTurn.Add([]);
        damageHitsThisTurn[subskillIndex].AddRange(_dmgHits);
        damageThisTurn = Math.Max(0, damageThisTurn) + _dmgHits.Sum();
    }

    public void SettleDamage()
    {
        HP -= Math.Max(0, damageThisTurn);
        damageThisTurn = -1;
        subskillIndex = 0;
        damageHitsThisTurn.Clear();
    }

    public IEnumerator PlayDestroy()
    {
        isDestroyed = true;
        yield break;
    }
}
