/*
 * Serves the ladder's lists, ranking and progress, and runs its fights. Start logs a fight for the
 * floor on which the player stands and opens its battle; Resurrect and End then find that fight
 * again as the player's latest one. End settles it through Win or Fall, which move
 * Account.AbyssLevel. AbyssClimb holds two high marks: HighestWon guards the first rewards for
 * good, and HighestWonThisClimb guards the stage rewards until Reset sets it to 0.
 */
namespace Halcyra.Backend.Abyss;

/// <summary>The abyss: a ladder of floors that are fought one after the other. The top floor can be fought again.</summary>
public sealed class AbyssActions : ActionFamily
{
    private const int RankingLength = 50;

    /// <summary>
    /// Win and Progress take the count of rows as the top level, so the table must number its
    /// floors from 1 without a gap.
    /// </summary>
    private IReadOnlyList<abyss_floor> Floors => Content.Table<abyss_floor>();
    private AbyssClimb Climb => Player.State<AbyssClimb>();

    /// <summary>
    /// Only the first item of each reward is shown. A floor without a stage reward is known by the
    /// item id 0, which also means that it is not a stage end.
    /// </summary>
    [Action("get_abyss_list", ReadOnly = true)]
    public object List() =>
        from floor in Floors
        let first = floor.first_reward.Items().FirstOrDefault()
        let stage = floor.stage_reward.Items().FirstOrDefault()
        select new
        {
            id = floor.level,
            floor.level,
            floor.name,
            isBossStage = Flag(floor.boss),
            isStageEnd = Flag(stage.Id != 0),
            dropiffail = Flag(floor.drop_to > 0),
            droptostage = floor.drop_to > 0 ? floor.drop_to : -1,
            fwrewarditem = first.Id,
            fwrewarditemtype = (int)first.Type,
            fwrewardamount = first.Amount,
            stagerewarditem = stage.Id,
            stagerewarditemtype = (int)stage.Type,
            stagerewardamount = stage.Amount,
            enemy = string.Join(';', AbyssLayout.Enemies(Content, floor.level).Select(placed => placed.Id).Distinct()),
        };

    /// <summary>The milestones of the ladder: the first rewards of its boss floors.</summary>
    [Action("get_abyss_reward_list", ReadOnly = true)]
    public object Milestones() =>
        from floor in Floors
        where floor.boss
        from item in floor.first_reward.Items()
        select new
        {
            // The query runs over items, so a boss floor whose first reward holds two items gives
            // two rows with the same level.
            floor.level,
            fwrewarditem = item.Id,
            fwrewarditemtype = (int)item.Type,
            fwrewardamount = item.Amount,
        };

    /// <summary>The client reads "fwreward" as taken, but "stagereward" as still due.</summary>
    [Action("get_abyss_player_data", ReadOnly = true)]
    public object Progress() =>
        Floors.Select(floor => new
        {
            floor.level,
            fwreward = floor.level <= Climb.HighestWon,
            stagereward = floor.level > Climb.HighestWonThisClimb,
            complete = floor.level < Account.AbyssLevel || Climb.HighestWonThisClimb == Floors.Count,
        });

    /// <summary>
    /// A level that is absent, 0 or -1 selects the floor on which the player stands.
    /// </summary>
    [Action("get_abyss_data", ReadOnly = true)]
    public object Layout() =>
        AbyssLayout.Describe(
            Content,
            Floor(Query.OptionalInt("level", min: -1) is > 0 and var level ? level : Account.AbyssLevel)
        );

    /// <summary>
    /// Accounts on floor 1 are left out, so a player who resets leaves the ranking until a win
    /// moves them up again. Equal floors are ordered by the higher account id. ToList ends the
    /// database query, so the player cards are built in memory and for the chosen rows alone.
    /// </summary>
    [Action("get_abyss_rank", ReadOnly = true)]
    public object Ranking() =>
        Db
            .Accounts.Where(each => each.AbyssLevel > 1)
            .OrderByDescending(each => each.AbyssLevel)
            .ThenByDescending(each => each.Id)
            .Take(RankingLength)
            .ToList()
            .Select(account => new { playerdata = PlayerCard.Of(Call.PlayerOf(account)), level = account.AbyssLevel });

    [Action("start_abyss_battle", RefusesWithFalse = true)]
    public int Start()
    {
        var floor = Floor(Query.Int("level"));
        // Losing can move a player down and winning moves them up, so only the floor held in the
        // account may be started, whatever the client shows.
        Refusal.Unless(floor.level == Account.AbyssLevel, "the player stands on another floor");
        AbyssTeam.Of(floor).Require(Content, Player);
        // Energy is spent after the floor and team checks, so that a refusal by either costs
        // nothing.
        Player.SpendEnergy(floor.energy);
        // The floor's level becomes the fight's StageId, by which Resurrect finds the price and
        // End checks the reported floor.
        return Battle.Open(Call, FightLog.Begin(Call, FightRole.Abyss, stageId: floor.level));
    }

    [Action("abyss_resurrection", RefusesWithFalse = true)]
    public bool Resurrect()
    {
        var fight = FightLog.LatestOf(Player);
        Refusal.Unless(
            fight.Role == FightRole.Abyss && fight.IsRunning() && fight.BattleId == Query.Int("startbattleid"),
            "that battle is not being fought"
        );
        // The price comes from the floor stored with the fight, not from the request.
        Db.Battles.Find(fight.BattleId)!.Resurrect(Player, Floor(fight.StageId).continuetime);
        return true;
    }

    [Action("end_abyss_battle", RefusesWithFalse = true)]
    public bool End()
    {
        var (fight, floor, success) = (FightLog.LatestOf(Player), Floor(Query.Int("level")), Query.Bool("success"));
        // The level in the request must be that of the latest fight, or a client could start a low
        // floor and report a win on a high one.
        Refusal.Unless(fight.Role == FightRole.Abyss && fight.StageId == floor.level, "that floor was not started");
        // A client that quits on its result screen reports a loss after the win.
        if (fight.Won)
            return true;
        // Add tells whether the mark is new, so a loss that is reported twice lets the player fall
        // only once.
        if (success)
            Win(fight, floor);
        else if (fight.Counted.Add(FightReport.AbyssLoss))
            Fall(floor);
        return true;
    }

    /// <summary>Once a week a player may begin a new climb, on which the stage rewards are due again.</summary>
    [Action("reset_abyss_stagereward", RefusesWithFalse = true)]
    public bool Reset()
    {
        // A mark of 0 means that every stage reward is still due, so a reset would gain nothing
        // and use up the week.
        Refusal.If(Climb.HighestWonThisClimb == 0, "the climb has not begun");
        // A reset on Wednesday is later than that week's Monday and blocks another until the next
        // Monday. A player who has never reset has the default date, which blocks nothing.
        Refusal.If(Climb.ResetAt >= Now.StartOfWeek(DayOfWeek.Monday), "the climb was reset this week");
        // A win reported after the reset would raise this climb's mark and the player's floor
        // again, so no fight may be open.
        Refusal.If(
            FightLog.LatestOf(Player) is { Role: FightRole.Abyss } fight && fight.IsRunning(),
            "a floor is being fought"
        );
        (Climb.HighestWonThisClimb, Climb.ResetAt, Account.AbyssLevel) = (0, Now, 1);
        return true;
    }

    private abyss_floor Floor(int level) =>
        Floors.FirstOrDefault(floor => floor.level == level) ?? throw new Refusal($"there is no floor {level}");

    /// <summary>
    /// Both rewards are judged against the old marks, so the marks are raised only afterwards. With
    /// HighestWon 30 and HighestWonThisClimb 4, a win on floor 5 grants the stage reward alone,
    /// leaves 30, raises 4 to 5 and moves the player to floor 6.
    /// </summary>
    private void Win(Fight fight, abyss_floor floor)
    {
        Refusal.Unless(fight.IsRunning(), "the battle was lost");
        // End returns early on this mark, so a repeated report grants nothing more.
        fight.Won = true;
        if (floor.level > Climb.HighestWon)
            Player.Grant(floor.first_reward.Items());
        if (floor.level > Climb.HighestWonThisClimb)
            Player.Grant(floor.stage_reward.Items());
        Climb.HighestWon = Math.Max(Climb.HighestWon, floor.level);
        Climb.HighestWonThisClimb = Math.Max(Climb.HighestWonThisClimb, floor.level);
        // The cap keeps the winner of the top floor on it: with 100 floors, a win on floor 100
        // gives 100 and not 101.
        Account.AbyssLevel = Math.Min(floor.level + 1, Floors.Count);
        Player.Did(Enum_Deed.WinBattle);
        Player.Did(Enum_Deed.WinAbyssFloor);
    }

    private void Fall(abyss_floor floor)
    {
        // The fall leaves the marks of AbyssClimb alone, so floors that are won again below them
        // pay no reward twice. A drop_to of 0 lets the player stay on the floor.
        Account.AbyssFails++;
        if (floor.drop_to > 0)
            Account.AbyssLevel = floor.drop_to;
    }
}
