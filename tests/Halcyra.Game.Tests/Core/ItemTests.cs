using Halcyra.Game.Core.Growth;
using Halcyra.Game.Core.Items;
using static Halcyra.Shared.Enums.Enum_EffectGenre;

namespace Halcyra.Game.Tests.Core;

public class ItemTests : CoreTest
{
    [Theory]
    [InlineData(9, Enum_Rarity.R, 0, 1)]
    [InlineData(10, Enum_Rarity.R, 0, 2)]
    [InlineData(1000000, Enum_Rarity.R, 0, 30)]
    [InlineData(1000000, Enum_Rarity.SR, 2, 60)]
    [InlineData(1000000, Enum_Rarity.SSR, 3, 79)] // The fallback curve ends before the cap.
    public void LevelsStopAtTheCap(int exp, Enum_Rarity rarity, int uncap, int level) =>
        Assert.Equal(level, EXPCenter.Instance.GetCharacterExp(exp, rarity, uncap).m_level);

    [Fact]
    public void ArmorGrowsWithExperienceUpToItsCap()
    {
        var armor = Sample.Armor();
        Assert.Equal(("a_p1_p", "a1", 247), (armor.prefabName, ((ItemBase)armor).prefabName, armor.HPMaxFinalLevel));

        armor.Upgrade(15);
        Assert.Equal((2, 102, 5, 20), (armor.Level, armor.HP, armor.CurrEXP, armor.NextEXP));

        armor.EXP = 1000000;
        Assert.Equal((30, 4650, 15), (armor.Level, armor.EXP, armor.previousExp));
    }

    [Theory]
    [InlineData(0.61f, 2)]
    [InlineData(0.31f, 1)]
    [InlineData(0.30f, 0)]
    public void SoulsStopWorkingAtTheirBreakPoint(float durability, int working)
    {
        var armor = Sample.Armor();
        armor.souls = [Sample.Soul(0, Sample.Effect(Dodge)), Sample.Soul(0, Sample.Effect(Taunt))];
        Assert.Equal(working, armor.GetSoulEffect(durability).Count);
    }

    [Fact]
    public void OnlyAurasReachTheTeam()
    {
        var armor = Sample.Armor(
            5,
            Sample.Effect(DamageUp, 1),
            Sample.Effect(DamageUp, 2, aura: true, Enum_Element.Ice),
            Sample.Effect(MaxHpUp, 4)
        );
        Assert.Equal((3, 2), (armor.GetCoreBonus(DamageUp, true), armor.GetCoreBonus(DamageUp, false)));
        Assert.Equal(2, armor.GetCoreElementBonus(DamageUp, Enum_Element.Ice, true));
    }

    [Fact]
    public void ARoomMembersArmorUsesThatMembersRankAndGuild()
    {
        var armor = Sample.Armor(5, Sample.Effect(MaxHpUp, 0.5f), Sample.Effect(DamageUpPercentage, 0.5f));
        armor.souls[1] = Sample.Soul(0, Sample.Effect(MaxHPUpPercentage, 1));
        Assert.Equal((300, 75), (armor.HPMaxTeam, armor.AttackDamageTeam));

        (armor.isPVP, armor.pvpMasterLv, armor.pvpGuildEffectValue) = (true, 11, new() { [4] = 99, [5] = 7 });
        Assert.Equal(((100 + 40 + 50) * 2 + 7, 105), (armor.HPMaxTeam, armor.AttackDamageTeam));
    }

    [Fact]
    public void OnlyForgedEffectsCount()
    {
        var bow = OwnedBow();
        Assert.Equal((25, 64, 2500), (bow.GetBonusByLevel(DamageUp), bow.GetBonus(DamageUp), bow.DamageBonusBase));
        Assert.Equal([0.1f, 0.15f], bow.GetAllEffectByLevel(DamageUp).Select(effect => effect.value_min));
    }

    [Theory]
    [InlineData(0, "<color=#ffffff>Atk 10</color>   <color=#d1d1d1>[10-20]</color>")]
    [InlineData(1, "<color=#0081ff>Atk 15</color>   <color=#d1d1d1>[10-20]</color>")]
    [InlineData(2, "<color=#7f4000>Atk 19</color>   <color=#d1d1d1>[10-20]</color>")]
    [InlineData(3, "<color=#7f4000>??????</color>")]
    public void ForgeEffectsShowTheirQuality(int index, string text) =>
        Assert.Equal(text, OwnedBow().GetColorForgeEffect(index));

    [Theory]
    [InlineData(Enum_DropType.Normal, 2, "Atk ???[10-20]")]
    [InlineData(Enum_DropType.Normal, 3, "<color=#9d9d9d>??????</color>")]
    [InlineData(Enum_DropType.Gacha, 0, "<color=#ff8000>Atk 20</color>")]
    public void UnownedEffectsShowWhatIsKnown(Enum_DropType dropType, int index, string text) =>
        Assert.Equal(text, Sample.Subweapon(dropType).GetColorForgeEffect(index));

    [Theory]
    [InlineData(" NULL ", "")]
    [InlineData(null, "")]
    [InlineData(" The pact is annulled. ", "The pact is annulled.")]
    public void OnlyADescriptionOfJustNullIsDropped(string? given, string kept) =>
        Assert.Equal(kept, Sample.Stage(given).desc);

    private static SubweaponData OwnedBow()
    {
        var bow = Sample.Subweapon();
        bow.UpdatePlayerData(1, forgeLevel: 2, uncap: 0, false, false, [10, 15, 19, 20], 0, []);
        return bow;
    }
}
