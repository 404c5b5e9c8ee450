using static Halcyra.Game.Tests.Battle.Rules.Make;
using Direction = Halcyra.Shared.Enums.Enum_SkillKnockbackDirection;
using Distance = Halcyra.Shared.Enums.Enum_SkillKnockbackDistance;

namespace Halcyra.Game.Tests.Battle.View;

/// <summary>The gauges, skill buttons and turn-order strip.</summary>
public class HudTests : ViewFixture
{
    private MiniSkillDetailCtrl Mini => View.characterSkillGroup.miniSkillDetial;

    [Fact]
    public void GaugesEndOnTheirExactFigures()
    {
        var detail = View.characterAvatarGroup.detail;
        (detail.selectedCharacter, detail.Enable) = (Heroine(), true);
        detail.SetHP(1000, 1000);
        detail.UpdateHP(251, 1000);
        detail.SetRage(53, 100);
        Play(0.1f);
        Assert.InRange(int.Parse(detail.hpValue.Value), 252, 999);
        Play(0.2f);
        Assert.Equal(("251", "53%"), (detail.hpValue.Value, detail.rageValue.Value));

        detail.UpdateHP(900, 1000);
        detail.SetHP(7, 10);
        Play(0.3f);
        Assert.Equal(("7", 0.7f), (detail.hpValue.Value, detail.hpBar.Slider.Value));

        detail.UpdateRage(59, 100);
        detail.Enable = false;
        Assert.Equal("59%", detail.rageValue.Value);
    }

    [Theory]
    [InlineData(Direction.Diffusion, Distance.One, "")]
    [InlineData(Direction.Push, Distance.None, "")]
    [InlineData(Direction.Pull, Distance.EndWall, "←←")]
    public void TheKnockbackSymbolIsNeverThatOfTheSkillBefore(Direction direction, Distance distance, string symbol)
    {
        Mini.m_character = Heroine();
        Mini.Init(Knocking(Direction.Push, Distance.One));
        Mini.Init(Knocking(direction, distance));
        Assert.Equal(symbol, Mini.m_txtKnockBack.Value);

        static SkillBase Knocking(Direction way, Distance far) =>
            Skill(Stage(0)).With(skill => (skill.knockbackDirection, skill.knockbackDistance) = (way, far));
    }

    [Theory]
    [InlineData(null, 5, "++++", true)]
    [InlineData(null, 4, "+-++", false)]
    [InlineData(Enum_EffectGenre.Silent, 5, "+--+", true)]
    [InlineData(Enum_EffectGenre.UltimateSkillSilent, 5, "+++-", true)]
    [InlineData(Enum_EffectGenre.MoveSeal, 5, "++++", false)]
    [InlineData(Enum_EffectGenre.Stun, 5, "----", false)]
    public void OnlyWhatIsPaidForAndNotSealedIsOffered(Enum_EffectGenre? seal, int ap, string offered, bool canMove)
    {
        var (heroine, group) = (Heroine(), View.characterSkillGroup);
        heroine.Skills =
        [
            Skill(Stage(0)),
            Of(Enum_SkillType.SpecialSkill, Stage(5), Stage(50)),
            Of(Enum_SkillType.SpecialSkill, Stage(1)),
            Of(Enum_SkillType.Ultimate, Stage(0)),
        ];
        (heroine.APMax, heroine.AP) = (60, ap);
        if (seal is { } genre)
            heroine.Holding(Debuff(genre));

        group.Init(heroine, View.skillDetail.Require<SkillDetailPanel>(), Mini);

        Assert.Equal(offered, string.Concat(group.skillSlots.Select(slot => slot.Interactable ? '+' : '-')));
        Assert.Equal(canMove, group.moveButton.Interactable);

        static SkillBase Of(Enum_SkillType type, params SubSkillBase[] stages) =>
            Skill(stages).With(skill => skill.type = type);
    }

    [Fact]
    public void StagesAreOfferedByTheirSummedCostsAndDrawTheirAreas()
    {
        Mini.m_character = Heroine().With(heroine => (heroine.APMax, heroine.AP) = (60, 6));
        var skill = Skill(Stage(3), Stage(2), Stage(4));
        skill.subSkills[1].area = [new(0, 0), new(1, 0), new(2, 0), new(3, 0)];
        skill.subSkills[2].area = [new(-1, 0), new(0, 0), new(0, 1)];

        Mini.Init(skill);

        Assert.Equal([true, true, false], Mini.subskills.Select(row => row.btn.Interactable));
        Assert.Equal(["4 at 4", "4,7,10 at 4", "0,3,4 at 3"], Mini.subskills.Select(row => Drawn(row.areaBoard)));

        static string Drawn(SubskillAreaBoard board) =>
            string.Join(',', board.Owner.Children.Where(cell => cell.ActiveSelf).Select(cell => cell.SiblingIndex))
            + $" at {board.m_center.Owner.Parent!.SiblingIndex}";
    }

    [Fact]
    public void AQuickTimeVerdictGoesByItselfAndTheNextShowsItsAP()
    {
        var slot = View.characterAvatarGroup.characterSlots[0];
        slot.character = Heroine();
        for (var ap = 1; ap <= 2; ap++)
        {
            slot.DisplayQTE(slot.character.BattleId, Enum_QTEResult.Great, ap);
            Assert.Equal(($"AP+{ap}", true), (slot.m_ap.Value, slot.m_ap.Owner.ActiveInHierarchy));
            Play(1.1f);
            Assert.False(slot.m_qte.Owner.ActiveSelf || slot.m_ap.Owner.ActiveSelf);
        }
    }

    [Fact]
    public void TheStripMarksAChargeOnceAndSlidesItsHeadToTheBack()
    {
        var (strip, heroine, foe) = (View.atbController, Heroine(), Foe());
        var entries = Enumerable
            .Range(0, 8)
            .Select(turn => new ActiveTimeBarCharData
            {
                m_charData = turn % 3 == 0 ? heroine : foe,
                m_isCasting = turn % 3 == 0,
            });
        strip.UpdateSlot([.. entries], new() { [heroine.BattleId] = null }, new() { [foe.ID] = null }, null);
        var (head, places) = (Slots()[0], Slots().ConvertAll(slot => slot.Owner.AnchoredPosition));
        Assert.Equal([head], Slots().Where(slot => slot.m_casting.ActiveSelf));

        Finish(strip.GotoNext(), frame: 0.07f);

        Assert.Same(head, Slots()[7]);
        Assert.Equal(places, Slots().Select(slot => slot.Owner.AnchoredPosition));
        Assert.Equal([Slots()[2]], Slots().Where(slot => slot.m_casting.ActiveSelf));
    }

    [Fact]
    public void ARosterClosesTheGapOfARemovedUnit()
    {
        var (strip, foe) = (View.atbController, Foe());
        List<CharacterBase> units = [foe, Foe(), Foe().With(last => last.CastingSkill = Skill())];
        strip.InitSlot(units, [], new() { [foe.ID] = [] }, null);
        var second = Slots()[1].Owner.AnchoredPosition;

        Finish(strip.Remove([1]));

        Assert.Equal([false, true], Slots().Select(slot => slot.m_casting.ActiveSelf));
        Assert.Equal((2, second), (strip.slotCount, Slots()[1].Owner.AnchoredPosition));
        Assert.Equal(6, strip.dummySlotHolder.Children.Count(dummy => dummy.ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnExperienceBarEndsWithinTheNewLevel(bool isSkipped)
    {
        var (first, second) = (new EXP(1, 100, 100), new EXP(2, 150, 250));
        first.AddNext(second);
        second.AddPrevious(first);
        var bar = View.battleResult.reward.m_rewardPanel.sliderExp;
        bar.Init([first, second], 90, 130);
        Assert.Equal(0.9f, bar.sliderCurrentLevel.Value, tolerance: 0.001f);

        if (isSkipped)
            bar.Skip();
        PlayUntil(() =>
        {
            bar.PlayNext();
            return !bar.initted;
        });

        Assert.Equal(0.2f, bar.sliderCurrentLevel.Value, tolerance: 0.001f);
        Assert.True(bar.effLevelUp.Owner.ActiveSelf);
    }

    private List<ActiveTimeBarSlot> Slots() =>
        [.. View.atbController.GetHolder().Children.Select(slot => slot.Require<ActiveTimeBarSlot>())];
}
