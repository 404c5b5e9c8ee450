/*
 * Drives co-op battle widgets and the try-out status component the way play would: a test builds
 * or adds one under a shared canvas, feeds it data, raises its buttons or pointer events, advances
 * time with Runtime.Step and then reads labels and active flags. The constructor imports the terms
 * that the label assertions depend on, and Dispose handles that static table again before the base
 * cleanup. Several tests call Runtime.Step(0) so that work left for the next step, such as
 * destroying objects, is done before they assert.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.State.Fixtures;
using Halcyra.Game.Battle.State.Records;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Tests.Battle.Rules;
using Halcyra.Game.UI.Kit;
using static Halcyra.Game.Tests.Battle.Rules.Make;
using Action = Halcyra.Game.Battle.View.Hud.BattlePVPActionStatus.Enum_Action;
using Area = Halcyra.Game.Battle.View.Hud.BattlePVPDragAndDropBuff.Enum_AreaType;

namespace Halcyra.Game.Tests.Battle.State;

/// <summary>The supporter skills' buttons and details, the badge of what a room waits for, and the supporter slots.</summary>
public sealed class CoopWidgetTests : RulesFixture
{
    private readonly SceneObject hud;

    public CoopWidgetTests()
    {
        hud = SceneObject.Assemble(() => Canvas.Create("Co-op", 100).Owner);
        // Each line is a term, a tab and its text. The numbers in the supporter terms select the
        // slot labels: a Strengthen skill reads term 2, ClearUp term 3 and Supportive term 4.
        Localization.Import(
            string.Join(
                '\n',
                "Battle/Action Status/1\tThinking",
                "Battle/Action Status/2\tPlaying",
                "Battle/Action Status/3\tWaiting",
                "Battle/Supporter Action Group/2\tStrengthen",
                "Battle/Supporter Action Group/3\tClear",
                "Battle/Supporter Action Group/4\tSupport"
            )
        );
    }

    /// <summary>
    /// Localization is static and outlives this instance, so the terms imported by the constructor
    /// are dealt with here, before the base fixture is torn down.
    /// </summary>
    public override void Dispose()
    {
        Localization.Import("");
        base.Dispose();
    }

    /// <summary>
    /// A null entry must not shift the skills after it. With three entries for four slots, slot 1
    /// is off because its skill is null, slot 3 is off because the list ends before it, and the
    /// skill at index 2 still lands in slot 2 with its own label.
    /// </summary>
    [Fact]
    public void AMissingSkillLeavesItsSlotOffAndTheOthersInPlace()
    {
        var group = SceneObject.Assemble(() => BattlePVPSupporterSkillLayout.Build(hud));
        var heroine = Heroine();
        heroine.AP = 10;
        List<SkillBase?> skills =
        [
            Supporter(Enum_SupporterSkillGenre.Strengthen, 5, "Rally"),
            null,
            Supporter(Enum_SupporterSkillGenre.Supportive, 10, "Mend"),
        ];
        group.Init(skills, heroine, (_, _) => { });
        group.Enable = true;
        group.Reflash();
        Runtime.Step(0);

        var slots = group.m_supporterSkills;
        Assert.Equal([true, false, true, false], slots.Select(slot => slot.Enable));
        Assert.Equal("Support", slots[2].m_label.Value);
    }

    /// <summary>
    /// With 10 AP the costs 5, 20 and 10 leave only the middle skill short, so a cost equal to the
    /// AP still counts as payable. The slot that is too dear stays pressable; only its no-AP label
    /// and the canPay argument differ.
    /// </summary>
    [Fact]
    public void ASkillBeyondTheAPIsOfferedForReading_AndOnlyThePressedSlotIsMarked()
    {
        var group = SceneObject.Assemble(() => BattlePVPSupporterSkillLayout.Build(hud));
        var heroine = Heroine();
        heroine.AP = 10;
        List<SkillBase> skills =
        [
            Supporter(Enum_SupporterSkillGenre.Strengthen, 5, "Rally"),
            Supporter(Enum_SupporterSkillGenre.ClearUp, 20, "Cleanse"),
            Supporter(Enum_SupporterSkillGenre.Supportive, 10, "Mend"),
        ];
        List<string> told = [];
        group.Init([.. skills], heroine, (skill, canPay) => told.Add($"{skill.name} {canPay}"));
        group.Enable = true;
        group.Reflash();
        Runtime.Step(0);

        var slots = group.m_supporterSkills;
        Assert.Equal([true, true, true, false], slots.Select(slot => slot.Enable));
        Assert.Equal([false, true, false], slots.Take(3).Select(slot => slot.m_labelNoAP.ActiveSelf));
        Assert.Equal(["Strengthen", "Clear", "Support"], slots.Take(3).Select(slot => slot.m_label.Value));
        Assert.False(group.m_detail.Enable);

        // Slot 1 is pressed twice on purpose: the second press must keep the detail open and
        // report again rather than toggle it shut. Moving on to slot 2 then has to take the mark
        // away from slot 1.
        foreach (var index in new[] { 1, 1, 2 })
        {
            group.Slot(index).m_btn.OnClick.Raise();
            var detail = group.m_detail;
            Assert.True(detail.Enable && detail.m_background.ActiveSelf);
            Assert.Equal(
                (skills[index].name, $"{skills[index].subSkills[0].ap}", $"{skills[index].name} text"),
                (detail.m_skillName.Value, detail.m_slot.m_txtAP.Value, detail.m_slot.m_txtDetail.Value)
            );
            Assert.Equal(
                [$"{skills[index].name} tag"],
                detail.m_slot.m_stateList.Select(tag => tag.GetInChildren<Text>()!.Value)
            );
            Assert.Equal(slots.Select((_, each) => each == index), slots.Select(slot => slot.m_selected.ActiveSelf));
        }
        // Three presses filled the tag holder three times, so after a step just the tag of the
        // last skill may still be active.
        Runtime.Step(0);
        Assert.Single(group.m_detail.m_slot.m_stateHolder.Children, tag => tag.ActiveSelf);
        Assert.Equal(["Cleanse False", "Cleanse False", "Mend True"], told);

        group.Reflash();
        Assert.False(group.m_detail.Enable);
        Assert.All(slots, slot => Assert.False(slot.m_selected.ActiveSelf));
    }

    /// <summary>
    /// shownMark is the index of the one mark expected to be lit. The value -1 matches no index, so
    /// it stands for none lit, which is also expected when the player index is 7.
    /// </summary>
    [Theory]
    [InlineData(Action.Thinking, 0, 0, "Battle/Action Status/1")]
    [InlineData(Action.Playing, 4, 4, "Battle/Action Status/2")]
    [InlineData(Action.Synchronization, -1, -1, "Battle/Action Status/3")]
    [InlineData(Action.Playing, 7, -1, "Battle/Action Status/2")]
    public void TheBadgeNamesWhoIsAwaited_AndItsDotsCountOnEveryHalfSecond(
        Action action,
        int playerIdx,
        int shownMark,
        string term
    )
    {
        var badge = SceneObject.Assemble(() => BattlePVPActionStatusLayout.Build(hud));
        badge.Enable = true;
        Runtime.Step(0);

        badge.SetAction(action, playerIdx);
        Assert.Equal(badge.m_marks.Select((_, index) => index == shownMark), badge.m_marks.Select(m => m.ActiveSelf));
        var message = Localization.Translate(term);
        // The first sample is taken before any time passes, then one follows each quarter second,
        // nine in all. The dots start at 3 and change on every second sample: 3, 3, 1, 1, 2, 2, 3,
        // 3, 1.
        List<string> texts = [badge.m_msg.Value];
        for (var quarter = 0; quarter < 8; quarter++)
        {
            Runtime.Step(0.25f);
            texts.Add(badge.m_msg.Value);
        }
        Assert.Equal([3, 3, 1, 1, 2, 2, 3, 3, 1], texts.Select(text => text.Length - message.Length));
        Assert.All(texts, text => Assert.Equal(message, text.TrimEnd('\u2027')));

        // The value 9 has no imported status term. The two steps add up to 0.6 seconds, past one
        // half-second tick, which shows that the dot counter does not append dots to an empty
        // message.
        badge.SetAction((Action)9, BattlePVPActionStatus.NoMark);
        Runtime.Step(0.3f);
        Runtime.Step(0.3f);
        Assert.Equal("", badge.m_msg.Value);
    }

    /// <summary>
    /// A palette slot keeps its item and gives the bar a copy, while an item dragged out of a bar
    /// slot is used up. The drop callback records the data at the moment of the drop, so the list
    /// tells which copy arrived when.
    /// </summary>
    [Fact]
    public void APaletteHandsOutCopies_AndABarSlotsItemDraggedAwayIsGone()
    {
        var area = hud.Node("Dragged");
        var palette = Slot(Area.PlayerSlot);
        var bar = Slot(Area.ActiveBarSlot);
        var original = palette.objItem = Item(palette, "Mend");
        List<object?> dropped = [];
        bar.dropCallback = item => dropped.Add(item?.data);

        Drag(palette, bar);
        var first = bar.objItem!;
        Assert.Equal((bar.objSlot, "Mend"), (first.Parent, first.Get<BattlePVPDragItemData>()!.data));
        Assert.Equal((Vector2.Zero, Vector2.Zero), (first.Pivot, first.AnchoredPosition));

        // The palette's item now carries other data, so the second drop is told apart from the
        // first. It also replaces the item already in the bar, which must be destroyed. Dropping
        // the palette on itself must neither lose the original nor reach the bar's callback.
        original.Get<BattlePVPDragItemData>()!.data = "Rally";
        Drag(palette, bar);
        Drag(palette, palette);
        Runtime.Step(0);
        Assert.True(first.IsDestroyed);
        Assert.Equal(["Mend", "Rally"], dropped);
        Assert.Same(original, palette.objItem);
        Assert.False(original.IsDestroyed);
        Assert.Empty(area.Children);

        var second = bar.objItem!;
        // A null target means the pointer is released over no slot. The bar item is destroyed and
        // the callback count stays at 2, because nothing was dropped on the bar.
        Drag(bar, null);
        Runtime.Step(0);
        Assert.True(second.IsDestroyed);
        Assert.Null(bar.objItem);
        Assert.Equal(2, dropped.Count);

        BattlePVPDragAndDropBuff Slot(Area kind)
        {
            var slot = hud.Node($"{kind}").Sized(100).Add<BattlePVPDragAndDropBuff>();
            (slot.areaType, slot.objDragArea) = (kind, area);
            // The slot object is its own item holder, so a dropped copy is expected directly
            // beneath it. Both slots share one drag area, which must be empty again once the drags
            // are over.
            slot.objSlot = slot.Owner;
            return slot;
        }

        static SceneObject Item(BattlePVPDragAndDropBuff slot, string data)
        {
            var item = slot.Owner.Node("Item").Sized(80);
            item.Add<BattlePVPDragItemData>().data = data;
            return item;
        }

        // OnDrop on the target comes before OnEndDrag on the source, so by the time the source
        // ends its drag it can tell whether a slot took the item.
        static void Drag(BattlePVPDragAndDropBuff from, BattlePVPDragAndDropBuff? to)
        {
            var pointer = new PointerEvent { Position = new(300, 200) };
            from.OnBeginDrag(pointer);
            from.OnDrag(pointer);
            to?.OnDrop(pointer);
            from.OnEndDrag(pointer);
        }
    }

    /// <summary>
    /// The component rewrites its list during the step. Player 9 matches userBattleId and becomes
    /// Ready, player 7 becomes Disconnected, and both lose the subWeapon they were given.
    /// </summary>
    [Fact]
    public void TheTryOutStatusKeepsOnlyThePlayerPresent_AndNoSubWeapons()
    {
        var fixture = hud.Node("Try-out").Add<BattlePVPDummyDataClient>();
        fixture.userBattleId = 9;
        fixture.battleStatus.blueSideChar =
        [
            .. new[] { 7, 9 }.Select(id => new CharStatus
            {
                playerId = id,
                status = Enum_CharStatus.Preparing,
                subWeapon = new(),
            }),
        ];
        Runtime.Step(0);

        Assert.Equal(
            [(7, Enum_CharStatus.Disconnected, false), (9, Enum_CharStatus.Ready, false)],
            fixture.battleStatus.blueSideChar.Select(member =>
                (member.playerId, member.status, member.subWeapon is not null)
            )
        );
    }

    /// <summary>
    /// Builds a skill with a single stage costing the given AP. The tag and the description are
    /// derived from the name, so a test can work out the expected detail texts from the skill
    /// alone.
    /// </summary>
    private static SkillBase Supporter(Enum_SupporterSkillGenre kind, int ap, string name)
    {
        var effect = Effect(Enum_EffectGenre.Stun).With(each => each.shortName = $"{name} tag");
        var stage = Stage(ap, effect).With(each => each.description = $"{name} text");
        return Skill(stage).With(skill => (skill.name, skill.supporterGenre) = (name, kind));
    }
}
