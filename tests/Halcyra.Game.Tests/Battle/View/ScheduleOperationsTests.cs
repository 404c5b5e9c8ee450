/*
 * Exercises operations of the drag-and-drop schedule, the avatar cards and the coloured bar by
 * calling them directly. The constructor builds a palette of three named skills, runs a frame, and
 * then adds a fresh item for each skill to the bar, so each test starts with three scheduled
 * skills in the order 1, 2, 3. Names and HitTests read the bar's children in order, which lets a
 * test compare whole lists.
 */
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Battle.View.Layouts;
using Halcyra.Game.Tests.Battle.Rules;
using Halcyra.Game.UI.Kit;
using static Halcyra.Game.Tests.Battle.Rules.Make;

namespace Halcyra.Game.Tests.Battle.View;

/// <summary>The operations of the drag-and-drop schedule and the cards that only a scene's controls would call.</summary>
public class ScheduleOperationsTests : RulesFixture
{
    const float Frame = 1f / 30;

    readonly DragScheduleLayout.Parts parts;

    public ScheduleOperationsTests()
    {
        // The skills are built alike except for their names, which the tests use to tell them
        // apart.
        var skills = Enumerable
            .Range(1, 3)
            .Select(id => Skill(Stage(5)).With(skill => skill.name = $"Skill {id}"))
            .ToList();
        parts = SceneObject.Assemble(() =>
            DragScheduleLayout.Build(Canvas.Create("Bench").Owner, 100, skills, _ => null)
        );
        Runtime.Step(Frame);
        // Adding at the end keeps the order of the list; the position passed is the same for each
        // item.
        foreach (var skill in skills)
            parts.Bar.AddNewSkill(
                DragScheduleLayout.Item(parts.MoveLayer, skill, _ => null).Require<Skill>(),
                Vector2.Zero,
                _atLast: true
            );
    }

    SelectedSkillAutoAlign Bar => parts.Bar;

    [Fact]
    public void SkillsLeaveTheBarOneByOneOrAllAtOnce()
    {
        Assert.Equal(3, Bar.skillHolder.Children.Count);

        Bar.RemoveSkill(Bar.skillHolder.Children[0].Require<Skill>());
        Assert.Equal(["Skill 2", "Skill 3"], Names());

        Bar.RemoveAllSkills();
        Assert.Empty(Bar.skillHolder.Children);
    }

    [Fact]
    public void TheBackgroundsOfTheScheduledPlacesStopAndTakePointerHits()
    {
        Bar.DisableAllItemRaycast();
        // The bar has six places and three skills. Only the places that hold a skill stop taking
        // hits, so the last three stay true.
        Assert.Equal([false, false, false, true, true, true], HitTests());

        Bar.EnableAllItemRaycast();
        Assert.All(HitTests(), Assert.True);
    }

    [Fact]
    public void ClearingTheScheduleRestartsItsEffect()
    {
        // The test supplies its own hidden object, so its becoming active can only come from
        // ClearSchedule.
        Bar.clearSkillParticle = new SceneObject("Clear").Hidden();

        Bar.ClearSchedule();

        Assert.True(Bar.clearSkillParticle.ActiveSelf);
    }

    [Fact]
    public void TheHeldSkillsDetailShowsAfterAMomentAndTheButtonAnswersAgainAfterItCloses()
    {
        var slot = parts.Palette[0];
        // The button sits on the slot's own object, where showing the detail is expected to find
        // and disable it.
        var button = slot.Owner.Add<Button>();
        var detail = new SceneObject("Detail").Hidden();
        Runtime.Step(Frame);

        slot.ShowSkillDetail(detail);
        // The detail appears after a delay, so the test waits 0.6 seconds; closing takes effect
        // within two frames.
        Play(0.6f);
        Assert.Equal((true, false), (detail.ActiveSelf, button.Enabled));

        slot.HideSkillDetail(detail);
        Play(2 * Frame);
        Assert.Equal((false, true), (detail.ActiveSelf, button.Enabled));
    }

    [Fact]
    public void TheCardsOperationsThatNoBattleCalls()
    {
        var card = SceneObject.Assemble(() => TopAvatarLayout.BuildCard(Canvas.Create("Card").Owner));
        card.EnableSkipButton(false);
        Assert.False(card.skipButton.Enabled);
        card.EnableSkipButton(true);
        // These two calls must leave the card as it was, even with a plain object as the item, so
        // the button is still enabled afterwards.
        card.OnPostSetupItems();
        card.OnUpdateItem(0, new object());
        Assert.True(card.skipButton.Enabled);
        Assert.Equal(card.icon.Owner.Children.Count, card.BuffImages.Count);

        var header = SceneObject.Assemble(() => TopAvatarLayout.BuildHeader(Canvas.Create("Header").Owner));
        var soul = new SceneObject("Soul").Add(new Image());
        // The header gets one soul icon of the test's own, which hiding the armour bar must hide
        // as well.
        header.soulIcons = [soul];
        header.HideArmorBar();
        Assert.False(soul.Owner.ActiveSelf);
    }

    [Fact]
    public void TheColouredBarsCountsThatNoBattleReads()
    {
        var bar = SceneObject.Assemble(() => SkillBgLayout.Build(Canvas.Create("Coloured").Owner, slots: 2));
        Runtime.Step(Frame);
        var slot = bar.sItemList[0];
        Assert.Equal((0, null), (bar.SkillCount, bar.GetEmptySlot));

        // Parenting an object to the slot is enough to fill it: SkillCount goes from 0 to 1, and
        // GetEmptySlot from null to that object.
        var skill = new SceneObject("Skill", slot.Owner);
        Runtime.Step(Frame);
        slot.RotateSkill();
        slot.BonusText = "x9.99";

        Assert.Equal((1, skill), (bar.SkillCount, bar.GetEmptySlot));
        // The single turn accounts for the AngleCost of 1, and setting BonusText writes straight
        // to the label.
        Assert.Equal((1, 2, "x9.99"), (slot.AngleCost, slot.BaseCost, slot.bonusText.Value));
    }

    static void Play(float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += Frame)
            Runtime.Step(Frame);
    }

    List<string> Names() => [.. Bar.skillHolder.Children.Select(child => child.Require<Skill>().skilldata.name)];

    List<bool> HitTests() => [.. Bar.skillBgHolder.Children.Select(place => place.Require<Image>().HitTest)];
}
