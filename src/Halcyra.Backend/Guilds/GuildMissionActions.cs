namespace Halcyra.Backend.Guilds;

/// <summary>A guild's weekly missions: worked on from Monday to Saturday, with their chests opened on Sunday.</summary>
public sealed class GuildMissionActions : GuildFamily
{
    private const int WorkingDays = 6;

    private DateTime End => Week.AddDays(WorkingDays);

    /// <summary>The table is taken in turn, starting one mission further on each week.</summary>
    private List<guild_mission> Offered
    {
        get
        {
            var all = Content.Table<guild_mission>();
            var weekNumber = DateOnly.FromDateTime(Week).DayNumber / 7;
            return
            [
                .. Enumerable
                    .Range(weekNumber, Math.Min(all.Count, Rules.MaxMissions(Member.Guild)))
                    .Select(turn => all[turn % all.Count]),
            ];
        }
    }

    [Action("get_current_guildtask", ReadOnly = true)]
    public object? List()
    {
        if (Membership is null)
            return null;
        var (offered, unlocked) = (Offered, Unlocked());
        return new
        {
            guildtasklist = offered.Select(
                (row, index) => Describe(row, index + 1, unlocked.Find(each => each.MissionId == row.id))
            ),
            recived_reward = Enumerable
                .Range(1, offered.Count)
                .ToDictionary(number => $"task_no:{number}", IsChestTaken),
        };
    }

    [Action("unlock_guildtask", RefusesWithFalse = true)]
    public bool Unlock()
    {
        var (guild, id, unlocked) = (Member.Guild, Query.Int("guildtasklist_id"), Unlocked());
        Refusal.Unless(Member.IsOfficer, "only the leader and co-leaders unlock missions");
        Refusal.Unless(Now <= End && Offered.Exists(row => row.id == id), "the mission is not on offer");
        Refusal.If(unlocked.Exists(each => each.MissionId == id), "the mission is unlocked");
        guild.Pay(Rules.UnlockPrice(unlocked.Count));
        Db.GuildMissions.Where(each => each.GuildId == guild.Id && each.Week < Week).ExecuteDelete();
        Db.GuildMissions.Add(
            new GuildMissionProgress
            {
                Guild = guild,
                Week = Week,
                MissionId = id,
            }
        );
        return true;
    }

    /// <summary>Kills count in a lost battle too.</summary>
    [Action("create_guildtask_player_enemy_record", RefusesWithFalse = true)]
    public bool ReportHunt()
    {
        var fight = FightLog.LatestOf(Player);
        var kills = Family<ReportActions>().ClaimedKills(fight);
        if (fight.Counted.Add(FightReport.GuildHunt))
        {
            foreach (var (progress, task) in OpenTasks(Enum_GuildTaskType.Enemy))
                Advance(progress, task, task.enemy_list.Numbers<int>().Sum(kills.GetValueOrDefault));
        }
        return true;
    }

    [Action("create_guildtask_player_missionstage_record", RefusesWithFalse = true)]
    public bool ReportFreeQuest()
    {
        var (fight, difficulty) = (FightLog.LatestOf(Player), Query.Int("difficulty"));
        Refusal.Unless(fight.Won && fight.Role != FightRole.Abyss, "no mission was won");
        var quest = new Quest(Call, fight.MissionId, fight.StageId);
        Refusal.Unless(
            quest.Type == Enum_MissionType.FreeQuest && quest.Stage.stagedifficulty == difficulty,
            "another kind of quest was won"
        );
        if (fight.Counted.Add(FightReport.GuildQuest))
        {
            foreach (
                var (progress, task) in OpenTasks(Enum_GuildTaskType.FreeQuest)
                    .Where(open => open.Task.difficulty == difficulty)
            )
                Advance(progress, task, 1);
        }
        return true;
    }

    [Action("donate_guild_item", RefusesWithFalse = true)]
    public bool DonateItem()
    {
        var item = new Item(Query.Int("itemtype"), Query.Int("item"), Query.Int("amount", min: 1));
        var (progress, task) = OpenTasks(Enum_GuildTaskType.Collect)
            .Find(open =>
                open.Task.itemtype_req == (int)item.Type
                && open.Task.item_req == item.Id
                && item.Amount <= Target(open.Task, open.Progress.TasksDone) - open.Progress.Amount
            );
        Refusal.If(progress is null, "no task needs that");
        Player.Spend(item);
        Advance(progress, task, item.Amount);
        return true;
    }

    [Action("receive_guildchestreward", RefusesWithFalse = true)]
    public object OpenChest()
    {
        var number = Query.Int("task_no", min: 1, max: Offered.Count);
        var missionId = Offered[number - 1].id;
        var tasksDone = Unlocked().Find(each => each.MissionId == missionId)?.TasksDone ?? 0;
        Refusal.Unless(Now > End && tasksDone > 0, "the chest is not ready");
        Refusal.If(NamedMember.ContributionIn(Week) < 1, "the caller has not contributed this week");
        Refusal.If(IsChestTaken(number), "the chest was opened");
        Claims.ChestWeeks[number] = Week;
        var items = Chest(tasksDone).rewards.Items();
        Player.Grant(items);
        return items.Select(item => item.ToAnswer());
    }

    private List<GuildMissionProgress> Unlocked()
    {
        var guildId = Member.GuildId;
        return [.. Db.GuildMissions.Where(each => each.GuildId == guildId && each.Week == Week)];
    }

    private List<(GuildMissionProgress Progress, guild_task Task)> OpenTasks(Enum_GuildTaskType type) =>
        [
            .. from progress in Unlocked()
            where Now <= End && !progress.IsComplete
            let task = Tasks(Content.Get<guild_mission>(progress.MissionId))[progress.TasksDone]
            where task.type == type
            select (progress, task),
        ];

    /// <summary>Whoever does a part of a task earns that part of its contribution. A surplus does not carry over.</summary>
    private void Advance(GuildMissionProgress progress, guild_task task, int amount)
    {
        var target = Target(task, progress.TasksDone);
        var counted = Math.Min(amount, target - progress.Amount);
        if (counted < 1)
            return;
        Member.Contribute(Math.Max(1, task.contribution.Numbers<int>()[progress.TasksDone] * counted / target), Week);
        progress.Amount += counted;
        if (progress.Amount < target)
            return;
        (progress.TasksDone, progress.Amount) = (progress.TasksDone + 1, 0);
        Member.Guild.Badges += Chest(progress.TasksDone).badges;
    }

    private guild_task[] Tasks(guild_mission row) => [.. row.tasks.Numbers<int>().Select(Content.Get<guild_task>)];

    private int Target(guild_task task, int place) =>
        task.base_amount.Numbers<int>()[place] * Rules.TaskPercent(Member.Guild) / 100;

    private guild_chest Chest(int tasksDone) => Content.Table<guild_chest>().First(row => row.tasks_done == tasksDone);

    private bool IsChestTaken(int number) => Claims.ChestWeeks.GetValueOrDefault(number) == Week;

    private Dictionary<string, object?> Describe(guild_mission row, int number, GuildMissionProgress? progress)
    {
        var tasks = Tasks(row);
        var place = Math.Min(progress?.TasksDone ?? 0, tasks.Length - 1);
        var target = Target(tasks[place], place);
        var mission = new Dictionary<string, object?>
        {
            ["id"] = row.id,
            ["task_no"] = number,
            ["range"] = place + 1,
            ["unlock"] = Flag(progress is not null),
            ["complete"] = Flag(progress is { IsComplete: true }),
            ["end"] = End,
            ["current"] = progress is null
                ? null
                : new
                {
                    guildtask_id = tasks[place].id,
                    range = place + 1,
                    task_amount = target,
                    processed_amount = progress.IsComplete ? target : progress.Amount,
                },
        };
        foreach (var (index, task) in tasks.Index())
            mission[$"range_{index + 1}"] = new[] { Describe(task) };
        return mission;
    }

    /// <summary>An empty list is sent as the empty text, which the client reads as absent.</summary>
    private static object Describe(guild_task task) =>
        new
        {
            task.id,
            guildtasktype = (int)task.type,
            task.prefab,
            task.base_amount,
            task.contribution,
            location = task.location ?? "",
            enemy_list = task.enemy_list ?? "",
            difficulty = NullIfNone(task.difficulty),
            itemtype_req = NullIfNone(task.itemtype_req),
            item_req = NullIfNone(task.item_req),
        };

    private static int? NullIfNone(int value) => value == 0 ? null : value;
}
