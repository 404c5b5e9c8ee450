/*
 * Draws a debug read-out next to a unit or a cell of the battlefield. Each LateUpdate turns the
 * subject into lines through Describe, which picks a method by the subject's type. With no lines
 * the box is hidden; otherwise it is built on first need, filled, measured and moved to the point
 * that Anchor finds. The box and its label share a canvas made for this component, which goes when
 * the component is destroyed.
 */
using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.Solo;
using Halcyra.Game.Core.Formulas;
using Halcyra.Game.Core.Items;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.App.Development;

/// <summary>
/// Writes what a unit or a cell holds beside its model, while the game centre's attribute switch is on. The box is a
/// top-most label, rewritten every frame.
/// </summary>
public sealed class TestShowAttribute : Component
{
    private const int SortingOrder = 990;
    private const float BoxPadding = 16;

    /// <summary>A <see cref="Character"/>, an <see cref="Enemy"/> or a <see cref="BlockData"/>.</summary>
    [Transient]
    public object? obj;

    /// <summary>Kept for the older scenes; the kit's caption style draws the box.</summary>
    public string m_style = "";

    /// <summary>
    /// Both stay null until there is something to show, so a component that has never had lines
    /// owns no canvas.
    /// </summary>
    private SceneObject? box;
    private Text? label;

    protected override void LateUpdate()
    {
        // The text is put together only while a game manager exists and the switch is on.
        // Otherwise null takes the same path as an empty list, and the box is hidden.
        var lines = GameManager.instance != null && GameCenter.showCharacterAttributes ? Describe(obj) : null;
        if (lines is not { Count: > 0 })
        {
            box?.SetActive(false);
            label?.Owner.SetActive(false);
            return;
        }
        if (box == null || label == null)
            (box, label) = Build();
        box.SetActive(true);
        label.Owner.SetActive(true);
        label.Value = string.Join("\n", lines);
        // The label must take the size of its new text before that size is read below, or the
        // frame would be fitted to the text of the frame before.
        label.Owner.Require<SizeFitter>().Apply();
        var anchor = Anchor();
        box.AnchoredPosition = anchor;
        // The padding counts on both sides: a label of 300 by 100 gets a box of 332 by 132, and
        // the label then starts 16 in from the box's corner.
        box.SizeDelta = label.Owner.Size + new Vector2(BoxPadding * 2);
        label.Owner.AnchoredPosition = anchor + new Vector2(BoxPadding);
    }

    /// <summary>
    /// The parent is the canvas from Build, which holds the label too, so destroying it removes
    /// both.
    /// </summary>
    protected override void OnDestroy() => box?.Parent?.Destroy();

    /// <summary>The lines of the read-out, none for nothing.</summary>
    public static List<string> Describe(object? subject) =>
        subject switch
        {
            Character heroine => DescribeHeroine(heroine),
            Enemy enemy => DescribeEnemy(enemy),
            BlockData cell => DescribeCell(cell),
            _ => [],
        };

    private static List<string> DescribeHeroine(Character heroine)
    {
        List<string> lines =
        [
            $"Lv.{heroine.Level} {heroine.Name}",
            $"BattleIndex:{heroine.BattleId}",
            $"HP:{heroine.HP}",
            $"Rage:{heroine.Rage}",
            $"ATK:{heroine.AttackDamageBattle}",
        ];
        AddEffects(lines, heroine);
        // Armour and soul lines appear only for the heroine whose battle id is 0, and only when
        // she has armour data.
        if (heroine.BattleId == 0 && heroine.armorData is { } armor)
        {
            lines.Add($"Armor:{armor.id}");
            lines.Add(DurabilityLine(heroine));
            lines.Add($"    exp -> level:{armor.exp} -> {armor.Level}");
            AddList(lines, "Armor Buff:", armor.effects, "    ");
            AddList(lines, "Soul Buff:", heroine.Souls.SelectMany(soul => soul.effects), "    ");
        }
        return lines;
    }

    private static List<string> DescribeEnemy(Enemy enemy)
    {
        List<string> lines =
        [
            enemy.Name,
            $"BattleIndex:{enemy.BattleId}",
            $"Level:{enemy.Level}",
            $"HP:{enemy.HP}  {enemy.HPRate}%",
            $"Rage:{enemy.Rage}",
            $"turns:{enemy.PastTurns}",
        ];
        AddEffects(lines, enemy);
        // Only a boss gets the durability line, while soul effects are also listed for an enemy
        // that has a leader.
        if (enemy.IsBoss)
        {
            lines.Add("Armor:");
            lines.Add(DurabilityLine(enemy));
        }
        // A boss has the souls of its intact parts; the rest of its wave has their auras.
        if (enemy.IsBoss || enemy.Leader != null)
            AddList(lines, "Soul Buff:", enemy.GetSoulEffect(), "    ");
        return lines;
    }

    /// <summary>
    /// The cell's name always comes first; the single laid effect and the list of block effects
    /// each get a heading only when present.
    /// </summary>
    private static List<string> DescribeCell(BlockData cell)
    {
        List<string> lines = [cell.name];
        if (cell.effect is { } laid)
        {
            lines.Add("effect:");
            lines.Add(EffectLine(laid));
        }
        if (cell.blockEffects.Count > 0)
        {
            lines.Add("block effect:");
            lines.AddRange(cell.blockEffects.Select(EffectLine));
        }
        return lines;

        static string EffectLine(SkillEffect effect) =>
            $"    name: {effect.effectName} turn: {effect.turns} continue turn: {effect.continueTurn}";
    }

    private static void AddEffects(List<string> lines, CharacterBase unit)
    {
        AddList(lines, "Buff:", unit.Buffs, "    :");
        AddList(lines, "Debuff:", unit.Debuffs, "    :");
        AddList(lines, "Passive:", unit.Passive, "    :");
    }

    /// <summary>
    /// The effects are gathered before the heading is written, so an empty group leaves no heading
    /// behind. An effect X with a minimum value of 20 and 3 turns reads "X 20 (3)" after the
    /// indent.
    /// </summary>
    private static void AddList(List<string> lines, string heading, IEnumerable<SkillEffect> effects, string indent)
    {
        var shown = effects
            .Select(effect => $"{indent}{effect.effectName} {effect.value_min} ({effect.turns})")
            .ToList();
        if (shown.Count == 0)
            return;
        lines.Add(heading);
        lines.AddRange(shown);
    }

    private static string DurabilityLine(CharacterBase unit) =>
        $"    durability:{unit.ArmorDurability}/{unit.ArmorDurabilityMax} = {unit.GetArmorRate()}";

    /// <summary>The model's point on the screen through the battle's camera, else the screen's centre.</summary>
    private Vector2 Anchor()
    {
        // The PVP controller is asked when the battle controller is missing or has no current
        // camera.
        var camera = BattleController.instance?.GetCurrent3DCam() ?? BattlePVPCtrl.instance?.GetCurrent3DCam();
        if (camera == null)
            return Screen.Center;
        var point = Formula.ObjectToScreen(Owner, camera);
        return new(point.X, point.Y);
    }

    /// <summary>A frame behind the lines, both growing from their lower-left corners, which stand at the anchor.</summary>
    private static (SceneObject Box, Text Lines) Build()
    {
        // The box and the label are siblings under the canvas, which is why LateUpdate has to
        // place and hide each of them.
        var canvas = Canvas.Create(nameof(TestShowAttribute), SortingOrder).Owner;
        var box = canvas.Panel("Box").AtBottomLeft();
        var lines = new SceneObject("Lines", canvas)
            .AtBottomLeft()
            .Fitted(width: true, height: true)
            .Add(new Text { Alignment = Alignment.LowerLeft }.Styled(TextStyle.Caption));
        return (box, lines);
    }
}
