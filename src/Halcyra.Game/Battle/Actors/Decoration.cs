/*
 * Tracks the damage done to one obstacle or trap in a turn, and plays its destruction. Init must
 * come first, because HP and HPMax read Data without a null check. DealDamage then adds hits to a
 * running total and to the list at subskillIndex, leaving HP alone until SettleDamage subtracts
 * the total and clears the turn's state.
 */
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Battle.Actors;

/// <summary>The model of an obstacle or trap. It gathers a turn's hits until the view settles them.</summary>
public sealed class Decoration : BattleActor
{
    public const string DestroyState = "Destroy";
    public const string DestroyFlag = "destroy";

    /// <summary>
    /// Marks a turn without hits, so that a hit for 0 can still be told from no hit.
    /// </summary>
    private const int NoDamage = -1;
    private const int QuarterTurn = 90;

    public Animator? animator;
    public bool isDestroyed;
    public int damageThisTurn = NoDamage;

    /// <summary>The hits of this turn, one list for each sub-skill.</summary>
    public List<List<int>> damageHitsThisTurn = [];
    public int subskillIndex;

    public DecorationData Data { get; private set; } = null!;
    public int ID => Data?.id ?? 0;
    public int BattleID => Data?.battleId ?? 0;
    public Enum_Block Type { get; set; }
    public HPBar? HPBar { get; set; }
    public int HPMax => Data.baseHp;

    /// <summary>The damage rate of the cell through which the current skill reaches it.</summary>
    public float RateOfSkillArea { get; set; }
    public bool IsCritical { get; set; }
    public int DamageThisTurn => damageThisTurn;

    public int HP
    {
        get => Data.hp;
        set => Data.hp = Math.Max(value, 0);
    }

    public void Init(DecorationData data)
    {
        Data = data;
        data.object3D = Owner;
        // An undefined direction leaves the rotation as it was; a defined value of 3 turns the
        // object to 270 degrees.
        if (Enum.IsDefined(data.direction))
            Owner.LocalEulerAngles = new(0, (int)data.direction * QuarterTurn, 0);
        InitMaterials();
    }

    public void DealDamage(int damage) => DealDamage([damage]);

    public void DealDamage(List<int> hits)
    {
        // Fills the gap up to the index: with no lists yet and index 2, three are added and the
        // last takes the hits.
        while (damageHitsThisTurn.Count <= subskillIndex)
            damageHitsThisTurn.Add([]);
        damageHitsThisTurn[subskillIndex].AddRange(hits);
        // The marker must not enter the sum: hits of 30 and 20 on a fresh turn give 50, not 49.
        damageThisTurn = (damageThisTurn == NoDamage ? 0 : damageThisTurn) + hits.Sum();
    }

    public void SettleDamage()
    {
        if (damageThisTurn >= 0)
        {
            // The HP setter stops at 0, so 60 damage against 40 HP leaves 0.
            HP -= damageThisTurn;
            damageThisTurn = NoDamage;
        }
        subskillIndex = 0;
        damageHitsThisTurn.Clear();
    }

    public IEnumerator PlayDestroy()
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, Color.Red, "[PlayDestroy]" + Owner.Name);
        // Both paths set isDestroyed, so code that polls it is not left waiting when there is no
        // animator.
        if (animator == null)
        {
            TarnDebug.Log(TarnDebug.Enum_Owner.Server, Owner.Name + " animator reference is null!");
            isDestroyed = true;
            yield break;
        }
        animator.SetBool(DestroyFlag, true);
        yield return animator.PlayThrough(DestroyState);
        isDestroyed = true;
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, Color.Blue, $"[PlayDestroy] finish {Owner.Name}|{isDestroyed}");
        Owner.SetActive(false);
    }
}
