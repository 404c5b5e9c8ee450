/*
 * Tries out HUD widgets on a bench that is opened over the main menu. Run opens the bench and
 * passes the player and the session to an instance, whose three steps cover the header and card,
 * the schedule filled by dragging, and the slots that turn and chain. The steps share the one open
 * bench. The last step closes it, so it has to stay last.
 */
using Halcyra.Game.App.Development;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Battle.View.Layouts;

namespace Halcyra.Playtests.Game;

/// <summary>The HUD widgets that no battle uses, on the developer's bench over the main menu.</summary>
public sealed class HudWidgetsPlaytest(Tester player, Session session)
{
    /// <summary>
    /// The upper limit on clicks while waiting for a chance result; when it is reached, the check
    /// that follows fails and the run does not loop forever.
    /// </summary>
    private const int Rerolls = 40;

    [Playtest(
        "hud-widgets",
        "The header card and the older card, the drag-and-drop schedule, and the schedule slots with coloured edges."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu();
        player.Wait(3);
        DeveloperEntry.OpenOnceHome(DeveloperScene.HudWidgets);
        player.WaitFor("the bench", () => SceneObject.FindInScene<HudWidgetsBench>() != null);
        var playtest = new HudWidgetsPlaytest(player, session);
        playtest.DescribeEachSubject();
        playtest.ScheduleByDragging();
        playtest.TurnAndChainTheSlots();
    }

    private static HudWidgetsBench Bench => SceneObject.FindInScene<HudWidgetsBench>()!;

    /// <summary>
    /// Each click on a named button gives the bench another subject, and the header is checked for
    /// the gauges that suit it. It starts and ends with nothing described.
    /// </summary>
    private void DescribeEachSubject()
    {
        var header = Bench.header;
        player.Check("nothing described", header.m_blockText.ActiveInHierarchy && !header.m_display_group.ActiveSelf);

        player.Click("Heroine");
        player.Check(
            "a heroine's gauges",
            header.apSlider.Owner.ActiveInHierarchy && header.rageSlider.Owner.ActiveInHierarchy
        );
        // Multiplying before dividing keeps the fraction from being lost: a rage of 30 out of 120
        // gives 3000 / 120 = 25%.
        player.CheckEqual(
            "her rage in whole per cent",
            $"{Bench.heroine!.Rage * 100 / Bench.heroine.RageMax}%",
            header.rageValue.Value
        );
        player.Shot("header-heroine");
        player.Click(header.button!);
        player.CheckEqual("the press on the header", $"Pressed: {Bench.heroine.Name}", Bench.pressed.Value);

        player.Click("Silenced");
        // Buttons that are switched off are left out, so the first in the list is the first skill
        // shown. At least one must be there.
        var skills = Bench
            .card.skillHolder.Children.Select(child => child.Require<Button>())
            .Where(button => button.Owner.ActiveSelf)
            .ToList();
        player.Check(
            "her first skill usable and the others not",
            skills[0].Interactable && skills.Skip(1).All(skill => !skill.Interactable)
        );
        player.Shot("card-silenced");

        player.Click("Boss");
        player.Check(
            "the boss's gear bar, and no AP",
            header.gearSlotBreakingBar.IsActive() && !header.apValue.Owner.ActiveInHierarchy
        );
        player.CheckEqual("the boss at full health", $"{Bench.boss!.HPMaxBattle}", header.hpValue.Value);
        player.Shot("header-boss");

        player.Click("Decoration");
        player.Check(
            "no gauges but health, and no element, for a decoration",
            !header.apValue.Owner.ActiveInHierarchy
                && !header.rageValue.Owner.ActiveInHierarchy
                && !header.element.Owner.ActiveSelf
        );
        player.Shot("header-decoration");

        player.Click("Nothing");
        player.Check("the empty header", header.m_blockText.ActiveInHierarchy);
    }

    /// <summary>
    /// The left edge of the first place on the bar; together with the step and the height below it
    /// gives the drop points.
    /// </summary>
    private const float PlaceX = 560;
    private const float PlaceStep = DragScheduleLayout.Cell + 24;
    private const float BarY = 595;

    /// <summary>
    /// Builds up a schedule by drops whose meaning depends on where in a cell they land: near the
    /// left edge they insert, in the middle they replace, and beyond the last skill they append.
    /// Each check relies on the order left by the one before.
    /// </summary>
    private void ScheduleByDragging()
    {
        var parts = Bench.dragSchedule!;
        var palette = parts.Palette;
        Drop(palette[0], Place(0, 0.5f));
        // Aimed at the fourth place while only one skill is there; the skill still lands directly
        // behind it.
        Drop(palette[1], Place(3, 0.5f));
        player.CheckEqual("two appended", Join(Name(palette[0]), Name(palette[1])), Join(Scheduled(parts)));

        // A tenth of the way into the cell counts as before it, giving the order 2, 0, 1 by
        // palette index.
        Drop(palette[2], Place(0, 0.1f));
        player.CheckEqual(
            "an insert before the first",
            Join(Name(palette[2]), Name(palette[0]), Name(palette[1])),
            Join(Scheduled(parts))
        );
        // The middle of the second place takes over that place, so 2, 0, 1 becomes 2, 3, 1.
        Drop(palette[3], Place(1, 0.5f));
        player.CheckEqual(
            "a replace",
            Join(Name(palette[2]), Name(palette[3]), Name(palette[1])),
            Join(Scheduled(parts))
        );
        player.Shot("schedule");

        for (var more = 0; more < 3; more++)
            Drop(palette[more], Place(5, 0.9f));
        player.CheckEqual("a full bar", SelectedSkillAutoAlign.Capacity, Scheduled(parts).Count);
        // The same gesture that inserted a skill earlier; with the bar at its capacity the count
        // must not grow.
        Drop(palette[0], Place(0, 0.1f));
        player.CheckEqual("an insert refused by a full bar", SelectedSkillAutoAlign.Capacity, Scheduled(parts).Count);

        var order = Scheduled(parts);
        // Far enough from the bar to count as dropped outside it, which removes the first skill
        // and moves the others up.
        player.Drag(Place(0, 0.5f), Place(0, 0.5f) + new Vector2(0, 500));
        player.Wait(0.3f);
        player.CheckEqual("a skill dragged off the bar removed", Join([.. order.Skip(1)]), Join(Scheduled(parts)));
        order = Scheduled(parts);
        player.Drag(Place(1, 0.5f), Place(1, 0.5f) + new Vector2(20, 0));
        player.Wait(0.3f);
        player.CheckEqual("a skill dropped back where it was", Join(order), Join(Scheduled(parts)));

        // The names are read before the drag, since the slots stay where they are and the skills
        // inside them change places.
        var (first, second) = (parts.Slots[0], parts.Slots[1]);
        var (one, two) = (Name(first), Name(second));
        player.Drag(player.Aim(first.Owner), player.Aim(second.Owner));
        player.Wait(0.2f);
        player.CheckEqual("two schedule slots swapped", (two, one), (Name(first), Name(second)));
        player.Shot("schedule-done");
    }

    /// <summary>
    /// Drags from the centre of control to a point and waits briefly, so that the bar has settled
    /// before it is read.
    /// </summary>
    private void Drop(DragAndDropBattle source, Vector2 to)
    {
        player.Drag(player.Aim(source.Owner), to);
        player.Wait(0.3f);
    }

    private static string Join(params List<string> names) => string.Join(" | ", names);

    /// <summary>
    /// Turns a place, counted from zero, and a share of its cell into a screen point. Place(1,
    /// 0.5f) is 560 plus one step plus half a cell.
    /// </summary>
    private static Vector2 Place(int place, float share) =>
        new(PlaceX + PlaceStep * place + DragScheduleLayout.Cell * share, BarY);

    /// <summary>
    /// Reads the skill in the slot's first child, so the slot must not be empty.
    /// </summary>
    private static string Name(DragAndDropBattle slot) => slot.Owner.Children[0].Require<Skill>().skilldata.name;

    /// <summary>
    /// A child without a skill gives an empty name and is not dropped, so a gap on the bar would
    /// show up in the comparisons and in the count.
    /// </summary>
    private static List<string> Scheduled(DragScheduleLayout.Parts parts) =>
        [.. parts.Bar.skillHolder.Children.Select(child => child.Get<Skill>()?.skilldata.name ?? "")];

    private static SkillBgController Bar => SceneObject.FindInScene<HudWidgetsBench>()!.schedule;

    /// <summary>
    /// Rolls until the larger chain bonus shows, then spends the whole turning budget, and checks a
    /// refused turn, a refund and the reset by a new roll.
    /// </summary>
    private void TurnAndChainTheSlots()
    {
        // The bonus is looked for before each click, so a schedule that already shows it is not
        // rolled again.
        for (var roll = 0; roll < Rerolls && !Shows("x1.10"); roll++)
            player.Click(Bar.action!);
        player.Check("chains of x1.05 and x1.10", Shows("x1.05") && Shows("x1.10"));
        player.Shot("chains");

        var slots = Bar.sItemList;
        // Ten slots turned three times each make 30 turns at a cost of 1, which is the whole
        // budget.
        for (var index = 0; index < 10; index++)
        for (var turn = 0; turn < 3; turn++)
            Turn(slots[index]);
        player.CheckEqual("the budget spent", "Cost: 30/30", Bar.costText.Value);
        // The first slot not yet turned; its angle has to stay at zero because nothing is left to
        // pay with.
        Turn(slots[10]);
        player.CheckEqual("a turn refused at 30 spent", 0, slots[10].angle);
        player.Shot("spent");

        // A fourth turn brings the slot from 270 degrees back to zero and returns the 3 it had
        // cost, 30 - 3 = 27. It is allowed although the budget is spent.
        Turn(slots[0]);
        player.CheckEqual("the turn back from 270 degrees", ("Cost: 27/30", 0), (Bar.costText.Value, slots[0].angle));

        player.Click(Bar.action!);
        player.CheckEqual("the re-roll", "Cost: 0/30", Bar.costText.Value);
        player.Shot("rerolled");
        player.Press(Key.Escape);
        player.WaitFor("the bench to close", () => SceneObject.FindInScene<HudWidgetsBench>() == null);
        session.AwaitScene(Enum_Scene.MainMenuUI);
    }

    /// <summary>
    /// The pause lets the turn finish before the next click or before the angle is read.
    /// </summary>
    private void Turn(SkillSchedSlot slot)
    {
        player.Click(slot.Owner);
        player.Wait(0.35f);
    }

    /// <summary>
    /// The text must match exactly, and one slot showing it is enough.
    /// </summary>
    private static bool Shows(string bonus) => Bar.sItemList.Exists(slot => slot.bonusText.Value == bonus);
}
