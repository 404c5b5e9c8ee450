/*
 * Builds a panel with a row of clickable squares, each with four edge bars, plus a cost readout
 * and a re-roll button. Build adds the controller to the row before anything else, because the
 * button binds to it and every slot refers back to it. A click on a square calls its own slot's
 * RotateSkill.
 */
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Tweens;

namespace Halcyra.Game.Battle.View.Layouts;

/// <summary>The schedule bar of slots with coloured edges: the row, its budget, and the button that re-rolls the sides.</summary>
public static class SkillBgLayout
{
    private const float Side = 170;
    private const float Edge = 14;
    private const float Spacing = 20;

    public static SkillBgController Build(SceneObject parent, int slots)
    {
        // Five slots give 5 * 190 + 120 = 1070. Less the row's 60 on either side, that leaves 950
        // for squares and gaps needing 930. Zero slots give an empty row.
        var panel = parent.Panel("SkillSchedule").Sized(slots * (Side + Spacing) + 120, Side + 260);
        var row = panel.Row(Spacing).AlongTop(Side, 60, 60);
        var bar = row.Add(new SkillBgController());
        bar.costText = panel.Readout(TextStyle.Strong).AlongBottom(60, 120);
        bar.action = panel.SecondaryButton("Battle/Schedule/Reroll", bar.RandomAllSkillHorizontalSymbols).AtBottom(20);
        for (var index = 0; index < slots; index++)
            Slot(row, bar, index);
        return bar;
    }

    private static void Slot(SceneObject row, SkillBgController bar, int index)
    {
        var square = row.BareButton().Named($"Slot{index}").Sized(Side);
        square.Frame(Frames.Well);
        var slot = square.Owner.Add(new SkillSchedSlot { controller = bar });
        square.Owner.Add<Rotation>();
        square.OnClick.Add(slot.RotateSkill);
        // Each helper returns a placed node, and the Image is then fetched from it, as the slot
        // stores images.
        slot.top = EdgeBar(square.Owner, "Top").AlongTop(Edge).Require<Image>();
        slot.bot = EdgeBar(square.Owner, "Bottom").AlongBottom(Edge).Require<Image>();
        slot.left = EdgeBar(square.Owner, "Left").AlongLeft(Edge).Require<Image>();
        slot.right = EdgeBar(square.Owner, "Right").AlongRight(Edge).Require<Image>();
        slot.bonusText = square.Readout(TextStyle.Accent);
    }

    /// <summary>
    /// Hit testing is off so that a press on an edge still reaches the square's button.
    /// </summary>
    private static SceneObject EdgeBar(SceneObject square, string name) =>
        square.Node(name).Add(new Image { Sprite = Image.Solid, HitTest = false }).Owner;
}
