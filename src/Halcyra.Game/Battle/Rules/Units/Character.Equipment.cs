using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Battle.Rules.Units;

// The leader's job and armour, and any character's sub-weapon.
public partial class Character
{
    /// <summary>The leader's armour, which gives it its rarity and element.</summary>
    public ArmorData? armorData
    {
        get;
        set
        {
            field = value;
            if (value is null)
                return;
            rarity = value.rarity;
            Element = value.element;
        }
    }

    /// <summary>The leader's job, which gives it its name, model, skills and most of its stats.</summary>
    public JobData? jobData
    {
        get;
        set
        {
            field = value;
            if (value is not null)
                TakeOnJob(value);
        }
    }

    public SubweaponData? subweaponData { get; set; }

    public override int ArmorDurability
    {
        get;
        set => field = Math.Clamp(value, 0, ArmorDurabilityMax);
    }

    public override int ArmorDurabilityMax => isPlayer ? armorData?.GetDurabilityMax ?? 0 : 0;

    public override float GetArmorRate() => DurabilityRate();

    public override List<float> GetArmorPartRate() =>
        isPlayer && armorData is not null ? PartRates(armorData.soulBreakPer) : [];

    public override void ArmorRepair(int value) => ArmorDurability += value;

    public void EquipSubweapon(SubweaponData subweapon)
    {
        UnEquipSubweapon();
        MarkEquipped(subweapon, true);
        subweaponData = subweapon;
    }

    public void UnEquipSubweapon()
    {
        if (subweaponData is not null)
            MarkEquipped(subweaponData, false);
        subweaponData = null;
    }

    // The record may be a copy, so the inventory's entry is marked as well.
    static void MarkEquipped(SubweaponData subweapon, bool equipped)
    {
        subweapon.equipped = equipped;
        Player.Inventory.subweaponList.Find(owned => owned.code == subweapon.code)?.equipped = equipped;
    }

    void TakeOnJob(JobData job)
    {
        Name = job.name;
        ModelName = job.modelName;
        jobType = job.type;
        jobGenre = job.genre;
        Speed = job.speed;
        Exp = (uint)job.Exp;
        rage = job.rage;
        RageMax = job.rageMax;
        rageRaiseValue = job.rageRaiseValue;
        aggro = job.aggro;
        Defence = job.defence;
        Skills = job.activeSkills;
        passiveEffect = job.GetPassiveEffect();
    }
}
