namespace Halcyra.Backend.Actions;

/// <summary>The login award. A player's cycle begins with the first claim, and lasts as many days as the table has.</summary>
public sealed class DailyAwardActions : ActionFamily
{
    private const int DayRow = 1;
    private const int NoReward = -1;
    private const int DaysPerExtra = 8;
    private const int MissedDayPrice = 50;

    private List<daily_award> Days => [.. Content.Table<daily_award>().Where(row => row.rewardtype == DayRow)];

    /// <summary>The last of them is the award for a cycle without a gap.</summary>
    private List<daily_award> Extras => [.. Content.Table<daily_award>().Where(row => row.rewardtype != DayRow)];

    [Action("get_dailyloginrewarddata", ReadOnly = true, RefusesWithFalse = true)]
    public object Table() => Content.Table<daily_award>();

    /// <summary>Claims today's award if it is due, or buys a missed day. The first element says whether one was handed out.</summary>
    [Action("receive_dailyloginreward", RefusesWithFalse = true)]
    public object[] Claim()
    {
        Refusal.If(Days.Count == 0, "there is no daily award");
        var cycle = CurrentCycle();
        var today = (Now.Date - cycle.Start).Days + 1;
        var day = Query.OptionalInt("day", 1, today - 1) ?? today;
        var isDue = !cycle.Claimed.Contains(day);
        if (day != today)
        {
            Refusal.Unless(isDue, "that day was not missed");
            Player.SpendDiamonds(MissedDayPrice);
        }
        Player.Did(Enum_Deed.LogIn);
        if (isDue)
            HandOut(cycle, day);

        var completesCycle = isDue && cycle.Claimed.Count == Days.Count;
        if (completesCycle)
            Grant(Extras[^1]);
        var extras = Extras.SkipLast(1).Take(cycle.Claimed.Count / DaysPerExtra).Select(row => row.id);
        return [isDue, Records(cycle.Claimed), Records(extras), Records(completesCycle ? [Extras[^1].id] : [])];
    }

    private static object Records(IEnumerable<int> ids) => ids.Select(id => new { dr_id = id });

    private AwardCycle CurrentCycle()
    {
        var cycle = Player.State<AwardCycle>();
        if (Now < cycle.Start || (Now.Date - cycle.Start).Days >= Days.Count)
            (cycle.Start, cycle.Claimed) = (Now.Date, []);
        return cycle;
    }

    private void HandOut(AwardCycle cycle, int day)
    {
        cycle.Claimed.Add(day);
        Grant(Days[day - 1]);
        var (extras, surplus) = Math.DivRem(cycle.Claimed.Count, DaysPerExtra);
        if (surplus == 0 && extras < Extras.Count)
            Grant(Extras[extras - 1]);
    }

    private void Grant(daily_award row)
    {
        if (row.item != NoReward)
            Player.Grant(new Item(row.itemtype, row.item, row.amount));
    }

    private sealed class AwardCycle
    {
        public DateTime Start { get; set; }

        /// <summary>Days from 1, in the order of claiming.</summary>
        public List<int> Claimed { get; set; } = [];
    }
}
