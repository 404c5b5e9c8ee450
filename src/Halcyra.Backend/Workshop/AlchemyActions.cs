namespace Halcyra.Backend.Workshop;

/// <summary>Identifying a sub-weapon's effect lines, and rolling them again. The lens or die used follows from the lines named.</summary>
public sealed class AlchemyActions : ActionFamily
{
    private const int GroupSize = 3;
    private const int LineLens = 27;
    private const int GroupLens = 26;
    private const int FullLens = 25;
    private const int LineDie = 24;
    private const int GroupDie = 23;
    private const int FullDie = 22;
    private const int PlainestStone = 103;
    private const int FinestStone = 107;

    private Subweapon Target => Inventory.GetSubweapon(Query.Int("subweaponcode"));
    private List<int> AllLines => [.. Enumerable.Range(0, Target.Identified.Length)];

    [Action("show_subweapon_effect_value")]
    public bool IdentifySome()
    {
        var lines = NamedLines();
        return Identify(lines, lines.Count == 1 ? LineLens : GroupLens);
    }

    [Action("showall_subweapon_effect_value")]
    public bool IdentifyAll() => Identify(AllLines, FullLens);

    [Action("refresh_subweapon_effect", RefusesWithFalse = true)]
    public object RerollSome()
    {
        var lines = NamedLines();
        Refusal.If(lines.Count == GroupSize && lines[0] % GroupSize != 0, "the lines are not a group");
        return Reroll(lines, lines.Count == 1 ? LineDie : GroupDie);
    }

    [Action("refresh_subweapon_effect_all", RefusesWithFalse = true)]
    public object RerollAll() => Reroll(AllLines, FullDie);

    /// <summary>The client repeats the values, to seven digits; only those of the last roll are accepted.</summary>
    [Action("save_refresh_subweapon_effect", RefusesWithFalse = true)]
    public bool KeepRoll()
    {
        var roll = Target.PendingRoll ?? throw new Refusal("nothing was rolled");
        var isThatRoll =
            Query.Int("grade") == roll.Grade
            && Query.JoinedText("effectvalue").SequenceEqual(roll.Values.Select(value => $"{value:G7}"));
        Refusal.Unless(isThatRoll, "these are not the values rolled");
        (Target.Roll, Target.PendingRoll) = (roll, null);
        return true;
    }

    /// <summary>One line, or three in a row.</summary>
    private List<int> NamedLines()
    {
        var lines = Query.Repeated("effect_index", 0, Target.Identified.Length - 1);
        Refusal.Unless(
            lines.Count is 1 or GroupSize && lines.SequenceEqual(Enumerable.Range(lines[0], lines.Count)),
            "the lines do not suit any item"
        );
        return lines;
    }

    private bool Identify(List<int> lines, int lens)
    {
        Player.Spend(Content.CommonItem(lens));
        lines.ForEach(line => Target.Identified[line] = 1);
        return true;
    }

    /// <summary>It takes a stone for each line. Each grade of stone above the plainest is one more try at a high value.</summary>
    private object Reroll(List<int> lines, int die)
    {
        var stones = Query.Joined("item", PlainestStone, FinestStone);
        Refusal.Unless(stones.Count == lines.Count, "the wrong number of stones");
        Player.Spend([Content.CommonItem(die), .. stones.Select(stone => new Item(Enum_ItemType.Material, stone))]);

        var tries = 1 + (int)Math.Round(stones.Average() - PlainestStone);
        var roll = Target.PendingRoll = Target.Roll.Again(Content.Get<subweapon_data>(Target.Id), lines, tries, Dice);
        return new { effectvalue = roll.ValueText(), grade = roll.Grade };
    }
}
