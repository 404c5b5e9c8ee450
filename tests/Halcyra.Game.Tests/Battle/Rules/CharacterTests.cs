/*
 * Checks the numbers a battle unit derives from rank, job, armour, subweapon and party, and how
 * experience, statuses, healing and damage records change it. Units come from the Make helpers; a
 * test changes them directly and reads the result back. Some tests also fill Player.Data or
 * Player.Inventory, shared state that has to be in place before the figures are read. Where a
 * bonus can be had both as a sum and from a list of effects, the list is the yardstick for the
 * sum.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using static Halcyra.Game.Tests.Battle.Rules.Make;
using static Halcyra.Shared.Enums.Enum_EffectGenre;

namespace Halcyra.Game.Tests.Battle.Rules;

public class CharacterTests : RulesFixture
{
    [Fact]
    public void TheLeaderIsMadeOfRankJobAndArmour()
    {
        Player.Data.level = 11;
        // Flat values count in hundredths, so 0.255 adds 25 here. Rank 11 is ten steps above the
        // first, worth 4 hit points and 2 attack each. The passive and the specialized percentage
        // multiply separately, 1.25 x 1.5 rather than 1.75, and the soul's 75 comes after both.
        var job = Job(
            20,
            [Effect(MaxHpUp, 0.255f), Effect(MaxHPUpPercentage, 0.5f), Effect(DamageUp, 0.25f)],
            Effect(MaxHPUpPercentage, 0.25f)
        );
        var leader = Leader(
            job,
            Armor(
                [Effect(MaxHpUp, 0.35f), Effect(DamageUpPercentage, 1)],
                null,
                Soul(Effect(MaxHpUp, 0.75f), Effect(DamageUp, 0.1f))
            )
        );

        // (500 + 40 + 25 + 35) x 1.25 x 1.5 + 75, and (50 + 20 + 25) x 2
        Assert.Equal((20, 1200, 540), (leader.Level, leader.HPMaxBattle, leader.HPMaxInventory));
        Assert.Equal((190, 200), (leader.AttackDamageBattle, leader.AttackDamageTeam));

        // At 30 the second armour part, which holds the soul, is used up: battle loses the 75,
        // while the team figure keeps it.
        leader.ArmorDurability = 30;
        Assert.Equal((1125, 1200), (leader.HPMaxBattle, leader.HPMaxTeam));

        // Without the armour its own 500 goes as well as its 35, leaving (40 + 25) x 1.25 x 1.5 =
        // 121.875, read as 122.
        leader.activeArmorEff = false;
        Assert.Equal(122, leader.HPMaxBattle);
    }

    [Fact]
    public void AHeroineTakesOnlyTheLeadersAuras()
    {
        // The Dodge values are distinct powers of two, so the sum tells which effects went in. The
        // auras make 0.9375; the leader adds the plain 1 + 2 + 4 + 8.
        var job = Job(20, [Aura(Dodge, 0.5f), Effect(Dodge, 1)], Aura(Dodge, 0.25f), Effect(Dodge, 2));
        var armor = Armor(
            [Aura(Dodge, 0.125f), Effect(Dodge, 4), Aura(MaxHpUp, 1), Effect(MaxHpUp, 9)],
            Soul(Aura(Dodge, 0.0625f), Effect(Dodge, 8))
        );
        var leader = Leader(job, armor);
        var heroine = Heroine();
        Assert.Equal(0, heroine.GetDodgeChance());

        // Joining also lifts current hit points to the new maximum: the MaxHpUp aura adds 100, and
        // the plain 9 would have added 900.
        heroine.JoinParty(leader, 1);
        Assert.Equal(0.9375f, heroine.GetDodgeChance());
        Assert.Equal(15.9375f, leader.GetDodgeChance());
        Assert.Equal(1100, heroine.HP);
    }

    [Fact]
    public void ARoomMembersUnitsIgnoreTheLocalPlayer()
    {
        Leader(Job(20, [], Effect(MaxHPUpPercentage, 5)), Armor([Effect(MaxHpUp, 50)]));
        var guest = new Character
        {
            isPlayer = true,
            isPVP = true,
            pvpMasterLv = 26,
            armorData = Armor([]),
            jobData = Job().With(job => job.isPVP = true),
            pvpGuildEffectValue = { [5] = 7 },
        };
        // The guest leads himself, so his own room data counts: 500, plus 25 steps of rank at 4
        // each, plus the guild's 7. The local player's large raises would spoil the 607 if they
        // leaked in.
        guest.JoinParty(guest, 4);
        Assert.Equal(607, guest.HP);
    }

    [Fact]
    public void ASubweaponCountsUpToItsForgeLevelAndSwapsItsMark()
    {
        SubweaponData Blade(int code) =>
            new(
                1,
                "",
                "",
                Enum_Rarity.R,
                false,
                default,
                default,
                [],
                default,
                0,
                [new(Effect(DamageUpPercentage)), new(Effect(DamageUp))],
                [],
                [],
                [],
                [],
                [],
                "",
                [],
                []
            )
            {
                code = code,
                effectValue = [10, 40],
            };
        Player.Inventory.subweaponList = [Blade(1), Blade(2)];
        var heroine = Heroine();
        // The blade handed over is a separate object from the owned one, so the mark has to reach
        // the inventory by matching content, not by reference.
        heroine.EquipSubweapon(Blade(1));
        heroine.EquipSubweapon(Blade(2));
        Assert.Equal([false, true], Player.Inventory.subweaponList.Select(owned => owned.equipped));
        Assert.Equal(110, heroine.AttackDamageBattle);

        // Until now the first effect counted alone, 100 x 1.1 = 110. The second adds its 40 before
        // the percentage, (100 + 40) x 1.1 = 154, of which 54 is the blade's share.
        heroine.subweaponData!.forgeLevel = 2;
        Assert.Equal((154, 54), (heroine.AttackDamageBattle, heroine.GetSubweaponAtkBonus()));
        Assert.Null(heroine.CloneNormal().subweaponData);
    }

    [Fact]
    public void ExperienceStopsAtTheCapAndUnlocksStages()
    {
        // Each condition pairs a level with a second demand. Stages 2 and 4 open at level 30,
        // since 0 and NoLimit demand nothing more; stage 3 stays shut despite its level of 1.
        var skill = Skill(
            Stage(1),
            Stage(2).With(stage => stage.condition = new(30, 0)),
            Stage(3).With(stage => stage.condition = new(1, 1205)),
            Stage(4).With(stage => stage.condition = new(30, ColumnText.NoLimit))
        );
        var heroine = new Character
        {
            Rarity = Enum_Rarity.R,
            Skills = [skill],
            Exp = (uint)ExpAt(29),
        };
        Assert.Equal([1], skill.subSkills.Select(stage => stage.ap));

        // Experience beyond the cap is cut to ExpAt(31) while the level stops at 30, and
        // previousExp keeps the value held before this assignment.
        heroine.Exp = uint.MaxValue;
        Assert.Equal((30, (uint)ExpAt(31), (uint)ExpAt(29)), (heroine.Level, heroine.Exp, heroine.previousExp));
        Assert.Equal([1, 2, 4], skill.subSkills.Select(stage => stage.ap));
    }

    [Theory]
    [InlineData(4, 2, 0)]
    [InlineData(10, 8, 0)]
    [InlineData(19, 11, 0)]
    [InlineData(20, 14, 1)]
    public void JobPassivesUnlockInThrees(int level, int passives, int specialized)
    {
        // The empty first entry uses up a place without being counted. Level 4 opens three places
        // for 2 passives, level 10 nine for 8, level 19 twelve for 11 and level 20 fifteen for 14,
        // so the last two of the 17 entries stay shut.
        var job = Job(level, [null, .. Enumerable.Repeat(Effect(Dodge), 16)], Effect(Dodge));
        Assert.Equal((passives, specialized), (job.GetPassiveEffect().Count, job.GetSpecializedEffect().Count));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(10, false)]
    [InlineData(20, false)]
    [InlineData(20, true)]
    public void AJobsBonusesAddUpWhatItLists(int level, bool roomMember)
    {
        var fire = Enum_Element.Fire;
        // These values are exact in binary, so sums compare equal in whatever order they are
        // added, and an effect missed or taken twice changes the result.
        SkillEffect?[] passives =
        [
            Aura(Dodge, 0.5f),
            null,
            Effect(Dodge, 0.25f).With(effect => effect.element = fire),
            Effect(SpeedUp, 1),
            Aura(Dodge, 0.125f).With(effect => effect.element = fire),
            Effect(Dodge, 2),
            Aura(SpeedUp, 0.75f).With(effect => effect.element = fire),
        ];
        var job = Job(level, passives, Aura(Dodge, 4).With(effect => effect.element = fire), Effect(SpeedUp, 8));
        job.isPVP = roomMember;
        if (roomMember)
            job.pveMasterSpecializeEffects =
            [
                Effect(Dodge, 16),
                Aura(SpeedUp, 32).With(effect => effect.element = fire),
            ];
        Player.Inventory.jobs.AddRange([job, Job(20, [], Effect(Dodge, 64)), Job(19, [], Effect(Dodge, 128))]);
        foreach (var genre in (Enum_EffectGenre[])[Dodge, SpeedUp, Stun])
        foreach (var (passive, specialized) in new[] { (true, false), (false, true), (true, true), (false, false) })
        {
            var listed = job.GetAllEffect(passive, specialized).OfGenre(genre).ToList();
            Assert.Equal(listed.Strength(), job.GetBonus(genre, passive, specialized));
            // For anyone but the leader, the elemental bonus counts auras alone.
            foreach (var isLeader in (bool[])[true, false])
                Assert.Equal(
                    job.GetAllEffect(passive: true, specialize: true)
                        .OfGenre(genre)
                        .OfElement(fire)
                        .Where(effect => isLeader || effect.aura)
                        .Strength(),
                    job.GetElementBonus(genre, fire, isLeader)
                );
        }
    }

    [Fact]
    public void APassiveCountsInTheSumsOnlyAboveItsUnlockLevel()
    {
        // The unlock level has to be passed, not just reached: PassiveBonus gives 0 at level 10
        // and 0.5 at 11, while GetBonus counts the effect already at 10.
        var heroine = Heroine().With(unit => unit.level = 10);
        heroine.passiveEffect.Add(Effect(SpeedUp, 0.5f).With(effect => effect.charUnlockCondition = new(10)));
        Assert.Equal((0.5f, 0f), (heroine.GetBonus(SpeedUp), heroine.PassiveBonus(SpeedUp)));
        heroine.level = 11;
        Assert.Equal(0.5f, heroine.PassiveBonus(SpeedUp));
    }

    [Fact]
    public void SumsAndPresenceOfAGenreAgreeWithTheEffectsListed()
    {
        Enum_EffectGenre[] genres = [Dodge, MaxHpUp, DamageUp, SpeedUp, Stun, Silent];
        var job = Job(20, [Aura(Dodge, 0.5f), Effect(SpeedUp, 1)], Aura(DamageUp, 0.25f), Effect(Dodge, 2));
        var armor = Armor(
            [Aura(MaxHpUp, 0.125f), Effect(Dodge, 4), Effect(Stun)],
            Soul(Aura(Dodge, 0.0625f), Effect(MaxHpUp, 8).With(effect => effect.element = Enum_Element.Fire)),
            Soul(Effect(DamageUp, 0.3f), Aura(Silent, 1)),
            Soul(Aura(SpeedUp, 0.7f))
        );
        var leader = Leader(job, armor).With(unit => unit.ArmorDurability = 45);
        var heroine = Heroine().With(unit => unit.level = 10);
        heroine.JoinParty(leader, 1);
        // One passive is still locked at level 10, one is bound to an element and one has no turns
        // left; sum and list must judge them alike.
        heroine.passiveEffect.AddRange([
            Effect(SpeedUp, 0.5f).With(effect => effect.charUnlockCondition = new(10)),
            Effect(Dodge, 0.25f).With(effect => effect.element = Enum_Element.Fire),
            Effect(MaxHpUp, 3).With(effect => effect.turns = 0),
        ]);
        foreach (var unit in (Character[])[leader, heroine])
        {
            unit.Holding(Effect(DamageUp, 0.5f), Debuff(Dodge, 0.125f), Debuff(Silent));
            var souls = unit.GetArmorEffect(core: false, souls: true, supporter: false);
            foreach (var genre in genres)
            {
                List<SkillEffect> own =
                [
                    .. unit.Passive.OfGenre(genre),
                    .. unit.Buffs.Concat(unit.Debuffs).OfGenre(genre),
                ];
                // Presence is checked apart from strength because an effect without a value, like
                // the armour's Stun, adds nothing to a sum and still exists.
                Assert.Equal(unit.GetAllEffect(genre).Count > 0, unit.CheckEffectExist(genre));
                Assert.Equal(own.Strength(), unit.GetBonus(genre, passive: true, buffnDebuff: true));
                Assert.Equal(
                    own.OfElement(Enum_Element.Fire).Strength(),
                    unit.GetElementBonus(genre, Enum_Element.Fire, passive: true, buffnDebuff: true)
                );
                Assert.Equal(souls.OfGenre(genre).Strength(), unit.GetSoulBonus(genre));
                Assert.Equal(
                    souls.OfGenre(genre).OfElement(Enum_Element.Fire).Strength(),
                    unit.GetSoulElementBonus(genre, Enum_Element.Fire)
                );
            }
        }
    }

    [Fact]
    public void HealAndRageRecordOnlyWhatFits()
    {
        // Only 10 of the 50 healed fit, so 10 is recorded. AddRageImmediately adds 30 without a
        // record; the setter then clips 150 to 100, records the rise of 70, and turns -5 into 0
        // without recording the fall.
        var heroine = Heroine(hp: 100).With(unit => unit.HP = 90);
        heroine.Heal(50);
        heroine.AddRageImmediately(30);
        heroine.Rage = 150;
        heroine.Rage = -5;
        Assert.Equal((100, 10, 0), (heroine.HP, heroine.HealValueGettingThisRound.healDisplayValue, heroine.Rage));
        Assert.Equal([70], heroine.RageRecoverThisRound.rageRecoverValue);

        heroine.DealDamage(500);
        heroine.Heal(50);
        Assert.Equal(0, heroine.HP);
    }

    [Fact]
    public void MoveCostIsTruncatedAndNeverNegative()
    {
        // 0.019 is 1.9 points, cut to 1 on top of a cost of 5; 0.06 would take 6 off that 5, and
        // the result stops at 0.
        Assert.Equal(6, Heroine().Holding(Debuff(MoveCostUp, 0.019f)).GetMoveCost());
        Assert.Equal(0, Heroine().Holding(Effect(MoveCostDown, 0.06f)).GetMoveCost());
    }

    [Fact]
    public void PartRatesTellHowFullEachBandIs()
    {
        // Durability fills the bands from the first on: 50 fills the first, two thirds of the
        // second and none of the third.
        var leader = Leader(Job(), Armor([])).With(unit => unit.ArmorDurability = 50);
        Assert.Equal([1f, 0.667f, 0f], leader.GetArmorPartRate().Select(rate => MathF.Round(rate, 3)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StatusesStackReplaceAndMeetImmunities(bool isEnemy)
    {
        CharacterBase unit = isEnemy ? Foe() : Heroine();
        // Two of these would reach 0.2 and are capped at 0.15. They merge into one entry with the
        // newer 5 turns, separate from the plain Dodge of 0.3.
        SkillEffect Stacking(int turns) =>
            Effect(Dodge, 0.1f)
                .With(effect =>
                    (effect.id, effect.canStack, effect.stackMaxValue, effect.turns) = (1, true, 0.15f, turns)
                );

        unit.Holding(Effect(Dodge, 0.3f), Stacking(2), Stacking(5), Debuff(Stun));
        Assert.False(unit.AddSkillEffect(Effect(Dodge, 0.2f), Enum_SkillEffectType.Buff, false));
        Assert.True(unit.CheckStunEffect());

        // A Dodge of equal strength replaces the held one, where the weaker 0.2 was refused, and
        // moves behind the stacked entry. The immunity lifts the stun already held and also turns
        // away a new one.
        unit.Holding(Effect(Dodge, 0.3f), Effect(StunInviolable));
        Assert.False(unit.AddSkillEffect(Debuff(Stun), Enum_SkillEffectType.Debuff, false));
        Assert.False(unit.CheckStunEffect());
        Assert.Equal(
            [(Dodge, 0.15f, 5), (Dodge, 0.3f, 999), (StunInviolable, 0f, 999)],
            unit.GetAllSkillEffectSequence().Select(effect => (effect.effectName, effect.value_min, effect.turns))
        );
    }

    [Fact]
    public void TheDamageRecordSumsByStageAndKind()
    {
        // Damage is filed under the subskillIndex set when it is added, so the index must move
        // before the 5. SetQTE(true) raises the 21 already filed under stage 2 to 22; the later 5
        // stays as it is.
        var record = new DamageGettingThisRoundData { subskillIndex = 2 };
        record.AddDamage(10, false, false);
        record.AddDamage(11, false, false);
        record.SetQTE(true);
        record.subskillIndex = 3;
        record.AddDamage(5, true, true);
        Assert.Equal([0, 0, 22, 5, 0], Enumerable.Range(0, 5).Select(record.GetDamage));
        Assert.Equal(
            (5, 22, 5, 0),
            (
                record.GetDamageSum(true, false),
                record.GetDamageSum(false, true),
                record.GetEffectDmgSum(3),
                record.GetEffectDmgSum(9)
            )
        );
    }

    [Theory]
    [InlineData(49, new[] { 11 })]
    [InlineData(50, new[] { 1, 2 })]
    [InlineData(80, new[] { 1, 2 })]
    [InlineData(81, new[] { 11 })]
    public void AnEffectVariesWhileItsConditionHolds(int rage, int[] ids)
    {
        // The variants must be stored before the blow looks them up. Rage of 50 and of 80 both lie
        // within the condition; outside it the blow stays itself, id 11.
        StoreEffects(1, 2);
        var blow = Blow()
            .With(effect => effect.skillEffectCondition = new(50, 80, -1, -1, -1, 0, -1, -1, -1, -1, -1, 1, 2));
        Assert.Equal(
            ids,
            blow.EffectVariation(Heroine().With(unit => unit.Rage = rage), Foe()).Select(effect => effect.id)
        );
    }
}
