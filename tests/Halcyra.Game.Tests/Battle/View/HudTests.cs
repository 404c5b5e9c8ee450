/*
 * Exercises the battle HUD and result page on the view that ViewFixture supplies. A test takes a
 * widget from View, gives it units or skills built with the Make helpers, triggers it through its
 * methods or button events, and plays time forward before comparing texts, fills, positions and
 * active flags. Timing tests check just before and just after the moment something should end.
 * Widgets are reused between calls within a test, so many assertions look for remains of the
 * previous content.
 */
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core.Growth;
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
        // SetHP writes the figure at once, while UpdateHP counts towards it. After 0.1 seconds the
        // number must lie strictly between 251 and 1000, and after 0.3 it must be exactly 251,
        // with no rounding left over.
        detail.UpdateHP(251, 1000);
        detail.SetRage(53, 100);
        Play(0.1f);
        Assert.InRange(int.Parse(detail.hpValue.Value), 252, 999);
        Play(0.2f);
        Assert.Equal(("251", "53%"), (detail.hpValue.Value, detail.rageValue.Value));

        // SetHP arrives while the count towards 900 is still due to run. It has to cancel that
        // count, or the bar would drift away from 7 of 10 during the next 0.3 seconds.
        detail.UpdateHP(900, 1000);
        detail.SetHP(7, 10);
        Play(0.3f);
        Assert.Equal(("7", 0.7f), (detail.hpValue.Value, detail.hpBar.Slider.Value));

        // Disabling the panel stops its animation, so the rage text must jump to its final figure
        // rather than freeze part way.
        detail.UpdateRage(59, 100);
        detail.Enable = false;
        Assert.Equal("59%", detail.rageValue.Value);
    }

    /// <summary>
    /// The same panel is filled twice, first with a push of one cell that has a symbol. The second
    /// skill must replace that symbol, even when its direction or its distance means that there is
    /// nothing to show.
    /// </summary>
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

    /// <summary>
    /// Each character of offered is one skill slot, plus for pressable and minus for not. With 4 AP
    /// the slot whose first stage costs 5 closes, and so does moving, which 5 AP allows. Silent
    /// closes the two special skills, UltimateSkillSilent the ultimate, MoveSeal just the move
    /// button, and Stun everything.
    /// </summary>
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
        // The second skill's later stage costs 50, far beyond the AP used here. The slot is still
        // offered at 5 AP, so it is the first stage that decides.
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

    /// <summary>
    /// The hint belongs to choosing a cell for a move. It goes as soon as the confirm button
    /// appears, stays away after confirming, and must not come back when a skill is picked instead.
    /// </summary>
    [Fact]
    public void TheMoveHintAsksForACellOnlyUntilThereIsSomethingToConfirm()
    {
        var (heroine, group) = (Heroine(), View.characterSkillGroup);
        heroine.Skills = [Skill(Stage(0))];
        group.getCharSkills = () => heroine.Skills;
        group.Init(heroine, View.skillDetail.Require<SkillDetailPanel>(), Mini);
        group.Show(true);
        // Reads the hint through its parents too, so a hidden group counts as no hint.
        bool Hint() => group.moveHint.ActiveInHierarchy;

        group.OnclickMove();
        Assert.True(Hint());
        group.ShowConfirmBtn(true);
        Assert.False(Hint());
        group.OnclickConfirm();
        Assert.False(Hint());

        group.CancelAction();
        group.OnclickSkill(0);
        Assert.False(Hint());
    }

    /// <summary>
    /// A stage is paid for together with those before it. Costs of 3, 2 and 4 add up to 3, 5 and 9,
    /// so 6 AP reaches the second stage but not the third.
    /// </summary>
    [Fact]
    public void StagesAreOfferedByTheirSummedCostsAndDrawTheirAreas()
    {
        Mini.m_character = Heroine().With(heroine => (heroine.APMax, heroine.AP) = (60, 6));
        var skill = Skill(Stage(3), Stage(2), Stage(4));
        skill.subSkills[1].area = [new(0, 0), new(1, 0), new(2, 0), new(3, 0)];
        skill.subSkills[2].area = [new(-1, 0), new(0, 0), new(0, 1)];

        Mini.Init(skill);

        Assert.Equal([true, true, false], Mini.subskills.Select(row => row.btn.Interactable));
        // Cells are numbered by sibling index: one step in x adds 3 and one step in y adds 1.
        // Around centre 4 the second area gives 4, 7 and 10, and its fourth cell would be 13,
        // which is not drawn. The third area is drawn around centre 3, so its cells are 0, 3 and
        // 4.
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
        // The second pass reuses the slot after it has hidden itself, so both the AP text and the
        // visibility have to be set afresh.
        for (var ap = 1; ap <= 2; ap++)
        {
            slot.DisplayQTE(slot.character.BattleId, Enum_QTEResult.Great, ap);
            Assert.Equal(($"AP+{ap}", true), (slot.m_ap.Value, slot.m_ap.Owner.ActiveInHierarchy));
            // The delay counts from the end of the verdict's clip.
            Play(1.1f);
            Assert.True(slot.m_qte.Owner.ActiveSelf);
            Play(0.2f);
            Assert.False(slot.m_qte.Owner.ActiveSelf || slot.m_ap.Owner.ActiveSelf);
        }
    }

    /// <summary>
    /// Both slots are told about the same unit. On a Fail just the slot holding that unit shows the
    /// verdict; the other still gets its AP text written but keeps it hidden. A Great or Perfect is
    /// shown on the other slot as well.
    /// </summary>
    [Fact]
    public void AMissShowsNothingOnTheOthers_AndAVerdictShownDuringAWaitingHideKeepsItsWholeTime()
    {
        var (slots, heroine) = (View.characterAvatarGroup.characterSlots, Heroine());
        (slots[0].character, slots[1].character) = (heroine, Heroine().With(other => other.BattleId = 2));
        foreach (var slot in slots[..2])
            slot.DisplayQTE(heroine.BattleId, Enum_QTEResult.Fail, 0);
        Assert.Equal([true, false], slots[..2].Select(slot => slot.m_qte.Owner.ActiveSelf).ToList());
        Assert.Equal(["AP+0", "AP+0"], slots[..2].Select(slot => slot.m_ap.Value));
        Assert.False(slots[0].m_ap.Owner.ActiveSelf || slots[1].m_ap.Owner.ActiveSelf);

        var other = slots[1];
        other.DisplayQTE(heroine.BattleId, Enum_QTEResult.Great, 1);
        Play(1.1f);
        // The second verdict comes 1.1 seconds into the first one's wait. Another 1.1 seconds
        // later the first hide would long have run, so the verdict is still visible only if that
        // hide was dropped and a new one started.
        other.DisplayQTE(heroine.BattleId, Enum_QTEResult.Perfect, 2);
        Play(1.1f);
        Assert.Equal(("AP+2", true), (other.m_ap.Value, other.m_ap.Owner.ActiveSelf));
        Play(0.2f);
        Assert.False(other.m_qte.Owner.ActiveSelf || other.m_ap.Owner.ActiveSelf);
    }

    [Fact]
    public void StartingTheHideAgainWaitsAWholeDelayFromThen()
    {
        var slot = View.characterAvatarGroup.characterSlots[0];
        slot.m_qte.Owner.SetActive(true);
        slot.StartRoutine(slot.IHideQTE());
        Play(0.6f);
        // The second start replaces the first wait. After another 0.8 seconds, 1.4 have passed
        // since the first start, yet the verdict stays; it goes by 1.1 seconds after the second,
        // and isHiding is cleared with it.
        slot.StartRoutine(slot.IHideQTE());
        Play(0.8f);
        Assert.True(slot.m_qte.Owner.ActiveSelf);
        Play(0.3f);
        Assert.False(slot.m_qte.Owner.ActiveSelf || slot.isHiding);
    }

    /// <summary>
    /// The heroine takes turns 0, 3 and 6 and is casting in each, but only her earliest slot
    /// carries the mark. Once the head has gone to the back, turn 3 is her earliest and stands at
    /// index 2, so the mark has to move there.
    /// </summary>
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

        // Frames of 0.07 seconds do not divide the 0.2-second slide evenly. The last frame
        // overshoots, and the slots must still land exactly on the old places.
        Finish(strip.GotoNext(), frame: 0.07f);

        Assert.Same(head, Slots()[7]);
        Assert.Equal(places, Slots().Select(slot => slot.Owner.AnchoredPosition));
        Assert.Equal([Slots()[2]], Slots().Where(slot => slot.m_casting.ActiveSelf));
    }

    /// <summary>
    /// Removing index 1 lets the third unit, the one that is casting, slide into the second place.
    /// The two remaining units and six active dummies together still fill eight places.
    /// </summary>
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

    [Fact]
    public void TheStripSlidesInAFifthOfASecondAndOnlyItsNewHeadCrossesTheExtraRoom()
    {
        var (strip, foe) = (View.atbController, Foe());
        strip.UpdateSlot(
            [.. Enumerable.Range(0, 8).Select(_ => new ActiveTimeBarCharData { m_charData = foe })],
            [],
            new() { [foe.ID] = null },
            null
        );
        Assert.Equal(8, Slots().Count(slot => slot.Owner.ActiveSelf));
        var (head, before) = (Slots()[0], Slots().ConvertAll(slot => slot.Owner.AnchoredPosition.X));

        View.StartRoutine(strip.GotoNext());
        Runtime.Step(0.1f);
        var pitch = strip.slotWidth + strip.spacing;
        // Halfway through the slide each slot has covered half its way to the left. An ordinary
        // slot travels one pitch, while the slot about to become the head also crosses
        // prominentOffset, since the head stands apart from the rest.
        float[] halfWay = [pitch / 2, (pitch + strip.prominentOffset) / 2, pitch / 2];
        Assert.Equal(halfWay, Slots().Take(3).Select((slot, index) => before[index] - slot.Owner.AnchoredPosition.X));
        Runtime.Step(0.1f);
        Assert.False(strip.goingToNext);
        Assert.Same(head, Slots()[7]);

        // With no duration the slide must finish inside StartRoutine itself, without waiting for a
        // step, and still leave the slots on their proper places.
        strip.time = 0;
        var (second, places) = (Slots()[0], Slots().ConvertAll(slot => slot.Owner.AnchoredPosition));
        View.StartRoutine(strip.GotoNext());
        Assert.Equal((false, second), (strip.goingToNext, Slots()[7]));
        Assert.Equal(places, Slots().Select(slot => slot.Owner.AnchoredPosition));
    }

    /// <summary>
    /// A part that is switched off reads as -1 here, which keeps it distinct from an active part
    /// with an empty fill.
    /// </summary>
    [Fact]
    public void TheArmourBarBreaksAtItsThresholdsAndShowsOnlySocketedSouls()
    {
        var bar = View.hpBarTemplate.Clone(View.hudCanvas).Require<HPBar>();
        var armour = bar.gearSlotBreakingBar;
        var boss = Boss().With(enemy => (enemy.armorBreakPer, enemy.ArmorDurability) = ([70, 40, 10], 55));

        bar.SetGearDurability(boss);
        Assert.True(armour.IsActive());
        // The first three parts take the smaller of the durability and their threshold: 55 against
        // 70, 40 and 10 gives 0.55, 0.4 and 0.1. The fourth shows the plain durability.
        Assert.Equal([0.55f, 0.4f, 0.1f, 0.55f, -1, -1], Fills());
        bar.SetGearDurability(Foe());
        Assert.False(armour.IsActive());

        // The middle socket is null, so the second part is off while the parts on either side of
        // it are shown.
        armour.Reflash(Armor([], Soul(), null, Soul()));
        Assert.Equal([0, -1, 0.6f, 1, -1, -1], Fills());

        float[] Fills() =>
            [.. armour.m_parts.Select(part => part.Owner.ActiveSelf ? MathF.Round(part.FillAmount, 3) : -1)];
    }

    [Fact]
    public void EachStageReportsItsOwnPlaceAndRefillingLeavesNoOldLabels()
    {
        List<int> chosen = [];
        View.characterSkillGroup.clickSubskillCb = chosen.Add;
        Mini.m_character = Heroine().With(heroine => (heroine.APMax, heroine.AP) = (60, 60));
        var buffs = Enumerable
            .Range(0, 4)
            .Select(index => Effect(Enum_EffectGenre.Silent).With(effect => effect.shortName = $"B{index}"));
        // The first stage has a blow and four buffs, yet just the first three buffs get labels.
        // The other stages have no effects, so their rows must stay empty.
        var skill = Skill(Stage(1, [Blow(), .. buffs]), Stage(1), Stage(1));

        Mini.Init(skill);
        // Filling the panel again with the same skill would double the labels if the earlier ones
        // stayed active.
        Mini.Init(skill);
        Assert.Equal(["B0", "B1", "B2"], Labels(0));
        Assert.Empty(Labels(1));

        // Choosing a stage marks its row and those before it, so pressing the third marks three
        // rows and pressing the first leaves one.
        Mini.subskills[2].btn.OnClick.Raise();
        Assert.Equal([true, true, true], Mini.subskills.Select(row => row.selectedBgOn.ActiveSelf));
        Mini.subskills[0].btn.OnClick.Raise();
        Assert.Equal([true, false, false], Mini.subskills.Select(row => row.selectedBgOn.ActiveSelf));
        // The two leading zeros come from the two Init calls, each of which reports the first
        // stage as chosen; the presses then add 2 and 0.
        Assert.Equal([0, 0, 2, 0], chosen);

        List<string> Labels(int row) =>
            [
                .. Mini.subskills[row]
                    .stateHolder.Children.Where(label => label.ActiveSelf)
                    .Select(label => label.Require<Text>().Value),
            ];
    }

    /// <summary>
    /// One card is refilled for a hero, a boss and an empty cell in turn, so parts shown for one
    /// kind must be switched off again for the next. The dictionaries list the hero by BattleId and
    /// the boss by ID.
    /// </summary>
    [Fact]
    public void AnInfoCardShowsWhatStandsOnTheCell()
    {
        var (detail, target) = (View.characterInfoDetail, View.characterInfoTarget);
        var poison = Debuff(Enum_EffectGenre.Silent).With(effect => (effect.shortName, effect.turns) = ("Poison", 3));
        var heroine = Heroine().Holding(poison);
        var boss = Boss().With(enemy => enemy.Angry = true);

        detail.Init(heroine, () => new() { [heroine.BattleId] = null }, () => [], () => []);
        detail.Show();
        var rows = detail.m_transStateHolder.Children;
        // Rows are judged by their own active flag because the holder around them is still hidden
        // until the switch is pressed.
        Assert.Equal(["Poison(3)"], rows.Where(row => row.ActiveSelf).Select(row => row.Require<Text>().Value));
        Assert.True(detail.m_btnSwitch.Owner.ActiveSelf && detail.m_objAPHolder.ActiveSelf);
        Assert.False(detail.m_objStatusHolder.ActiveSelf || detail.m_transStateHolder.ActiveSelf);
        // Eleven effects against a limit of 8 must leave eight active rows.
        detail.SetState([.. Enumerable.Repeat(poison, 11)], 8);
        Assert.Equal(8, rows.Count(row => row.ActiveSelf));
        detail.OnClickSwitch();
        Assert.True(detail.m_transStateHolder.ActiveSelf && !detail.m_objBarHolder.ActiveSelf);

        detail.Init(boss, () => [], () => new() { [boss.ID] = null }, () => []);
        detail.Show();
        Assert.True(detail.m_objBarHolder.ActiveSelf && detail.m_objStatusHolder.ActiveSelf);
        Assert.Equal((true, false), (detail.m_objStatusBerserk.ActiveSelf, detail.m_objStatusWeak.ActiveSelf));
        Assert.False(detail.m_objAPHolder.ActiveSelf || detail.m_btnSwitch.Owner.ActiveSelf);

        detail.Init(null, () => [], () => [], () => []);
        detail.Show();
        Assert.Equal(Localization.Translate("Other/EmptyBlock"), detail.m_txtName.Value);
        Assert.False(
            detail.m_objBarHolder.ActiveSelf
                || detail.m_imgCharIcon.Owner.ActiveSelf
                || detail.m_txtLevel.Owner.ActiveSelf
                || detail.m_imgElement.Owner.ActiveSelf
        );
        target.Init(null, () => [], () => [], () => []);
        Assert.Equal("Ground", target.m_txtName.Value);
    }

    /// <summary>
    /// The range from 90 to 130 crosses the end of level 1 at 100. The bar starts at 90 of 100, or
    /// 0.9, and ends 30 into the 150 of level 2, or 0.2. Skipping must reach the same end as
    /// playing it through.
    /// </summary>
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
        // The bar moves only when PlayNext is called, and it clears initted once it has finished,
        // which is what ends the wait.
        PlayUntil(() =>
        {
            bar.PlayNext();
            return !bar.initted;
        });

        Assert.Equal(0.2f, bar.sliderCurrentLevel.Value, tolerance: 0.001f);
        Assert.True(bar.effLevelUp.Owner.ActiveSelf);
    }

    [Fact]
    public void LevelUpLeavesTheLevelsThatItAnnouncesInSight()
    {
        var reward = View.battleResult.reward;
        foreach (var bar in new[] { reward.m_rewardPanel.sliderExp, reward.m_expPanel.members[0].charSlider })
        {
            // The bars sit in result pages that may be hidden. Each parent is switched on so that
            // the layout pass and the animation run on visible objects.
            for (var node = bar.Owner; node != null; node = node.Parent)
                node.SetActive(true);
            var (first, second) = (new EXP(1, 100, 100), new EXP(2, 150, 250));
            first.AddNext(second);
            second.AddPrevious(first);
            bar.Init([first, second], 90, 130);
            bar.Skip();
            LayoutPass.Run(bar.Owner);
            SceneObject[] levels = [bar.textCurrentLevel.Owner, bar.objNewLevelArrow, bar.textNewLevel.Owner];
            // The flash changes while it plays, so its rectangle is compared with the level labels
            // and the arrow on each of 60 frames, not just at the end.
            for (var frame = 0; frame < 60; frame++)
            {
                Runtime.Step(Frame);
                var flash = bar.effLevelUp.Owner.ScreenRect();
                Assert.All(levels, level => Assert.True(flash.Intersect(level.ScreenRect()).IsEmpty, bar.Owner.Name));
            }
        }
    }

    [Fact]
    public void EverySkillsNameFitsOnItsPlate_AndNoPlateReachesItsNeighbour()
    {
        var group = View.characterSkillGroup;
        group.Owner.SetActive(true);
        // The long name is repeated so that two neighbouring plates are both wide, the case most
        // likely to make them touch.
        string[] names = ["Shield Bash", "Through the Window", "Through the Window", "Ten Thousand Lanterns"];
        for (var slot = 0; slot < names.Length; slot++)
            group.skillSlots[slot].caption.Value = names[slot];
        LayoutPass.Run(group.Owner);

        var plates = group.skillSlots.Select(slot => slot.caption.Owner.Parent!.ScreenRect()).ToList();
        // Half a unit of tolerance absorbs rounding in the measured text width.
        foreach (var slot in group.skillSlots)
            Assert.True(
                slot.caption.PreferredWidth <= slot.caption.Owner.ScreenRect().Width + 0.5f,
                $"\"{slot.caption.Value}\" is wider than its plate"
            );
        for (var slot = 1; slot < plates.Count; slot++)
            Assert.True(
                plates[slot - 1].Intersect(plates[slot]).IsEmpty,
                $"plates {slot - 1} and {slot} overlap: {string.Join(" ", plates)}"
            );
    }

    /// <summary>
    /// The count reaches 100 on the fourth quarter-second step, and PlayNext still returns true for
    /// it. Only the fifth call returns false, so a caller that loops on the result gets to show the
    /// full total first.
    /// </summary>
    [Fact]
    public void TheGoldCountGoesOnThroughTheStepThatReachesItsTotal()
    {
        var page = View.battleResult.reward.m_rewardPanel;
        page.AddGold(100);
        List<bool> goesOn = [];
        for (var step = 0; step < 5; step++)
        {
            Runtime.Step(0.25f);
            goesOn.Add(page.PlayNext());
        }
        Assert.Equal([true, true, true, true, false], goesOn);
        Assert.Equal("100", page.goldText.Value);
    }

    /// <summary>
    /// Reads the slots in child order, with the head first. The list is a snapshot: a slide
    /// reorders the children, so tests call this again afterwards.
    /// </summary>
    private List<ActiveTimeBarSlot> Slots() =>
        [.. View.atbController.GetHolder().Children.Select(slot => slot.Require<ActiveTimeBarSlot>())];
}
