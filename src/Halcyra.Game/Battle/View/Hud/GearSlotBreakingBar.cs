using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>An armour's durability, in one colour for each part or soul that breaks on the way down.</summary>
public sealed class GearSlotBreakingBar : Component
{
    /// <summary>One for each threshold; the next shows the whole durability.</summary>
    public List<Image> m_parts = [];
    public bool m_autoReflash;
    public ArmorData? m_armor;
    public CharacterBase? m_char;

    public void SetActive(bool active) => Owner.SetActive(active);

    public bool IsActive() => Owner.ActiveSelf;

    /// <summary>Only a boss has this bar in battle.</summary>
    public void ShowFor(CharacterBase? unit)
    {
        SetActive(unit is Enemy { IsBoss: true });
        if (unit is Enemy { IsBoss: true } boss)
            Reflash(boss.armorBreakPer, boss.GetArmorRate());
    }

    public void Reflash(List<int> thresholds, float armorRate) => Fill(thresholds, armorRate, _ => true);

    public void Reflash(ArmorData gear, CharacterBase? wearer = null) =>
        Fill(gear.soulBreakPer, wearer?.GetArmorRate() ?? 1, index => gear.souls.ElementAtOrDefault(index) is not null);

    protected override void Update()
    {
        if (m_autoReflash && m_armor is not null)
            Reflash(m_armor, m_char);
    }

    private void Fill(List<int> thresholds, float rate, Func<int, bool> isPresent)
    {
        foreach (var (index, part) in m_parts.Index())
        {
            var hasThreshold = index < thresholds.Count;
            part.Owner.SetActive(hasThreshold ? isPresent(index) : index == thresholds.Count);
            part.FillAmount = hasThreshold ? Math.Min(thresholds[index] / 100f, rate) : rate;
        }
    }
}
