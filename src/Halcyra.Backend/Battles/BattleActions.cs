/*
 * Takes a mission's battle from its start to its end and settles what a win brings. Start or
 * JoinAsGuest charges the player and begins a fight in the fight log; the later requests work on
 * the player's latest fight and check that it fits what they name. Battle holds what a room
 * shares, the fight what belongs to one player. EndStage leads to Win, as does a sweep, which
 * skips the battle and needs a mission pass spent beforehand. Story stages have no fight and are
 * cleared directly at their end.
 */
namespace Halcyra.Backend.Battles;

/// <summary>Starting, continuing and ending the battles of missions, alone, in a room or as a sweep.</summary>
public sealed class BattleActions : ActionFamily
{
    private const int NoSupporter = -1;
    /// <summary>
    /// The supporter's id doubles as a switch: 0 asks for a sweep, -1 names nobody, and the
    /// player's own id stands for a fight alone or as room leader.
    /// </summary>
    private const int SweepSupporter = 0;

    /// <summary>Guests join the moment that the leader has started; this allows for a retry.</summary>
    private static readonly TimeSpan JoiningTime = TimeSpan.FromMinutes(5);

    private Fight? Latest => Player.State<FightLog>().Latest;

    /// <summary>
    /// Answers the new battle's id, which the client sends back to resurrect, or 0 for a sweep,
    /// which opens no battle.
    /// </summary>
    [Action("start_battle", RefusesWithFalse = true)]
    public int Start()
    {
        var quest = NamedQuest();
        var supporter = Query.Int("supporterid", min: NoSupporter);
        if (supporter == SweepSupporter)
        {
            Sweep(quest);
            return 0;
        }

        Refusal.If(quest.IsStory, "a story stage has no battle");
        // The game names the player as her own supporter alone and when she leads a room; only the room directory
        // says which, so a claim to lead that it does not bear out is a solo fight: paid for, and without a room's share.
        var leadsRoom = supporter == Player.Id && quest.AllowsRooms && Call.Rooms.Leads(Player.Id);
        quest.Enter();
        if (!leadsRoom)
            Player.SpendSp(quest.Stage.sp);
        // Room leaders and special stages are exempt from the team requirement.
        if (!leadsRoom && !quest.Stage.isSpecial)
            quest.RequireFittingTeam();

        var fight = FightLog.Begin(
            Call,
            leadsRoom ? FightRole.RoomLeader : FightRole.Solo,
            quest.Mission.id,
            quest.Stage.id
        );
        // The id must belong to another existing account. An unknown one is no reason to refuse;
        // it merely earns no supporter deed later.
        fight.HasSupporter = supporter != Player.Id && Db.Accounts.Any(each => each.Id == supporter);
        return Battle.Open(Call, fight);
    }

    [Action("subtract_sp", RefusesWithFalse = true)]
    public bool JoinAsGuest()
    {
        var quest = NamedQuest();
        var (stageId, mates, since) = (quest.Stage.id, Call.Rooms.RoomMatesOf(Player.Id), Now - JoiningTime);
        // If the room has started this stage more than once within the joining time, the highest
        // id, the latest battle, is taken.
        var battle =
            Db.Battles.Where(each =>
                    each.StageId == stageId && each.IsRoom && each.StartedAt >= since && mates.Contains(each.StarterId)
                )
                .OrderByDescending(each => each.Id)
                .FirstOrDefault()
            ?? throw new Refusal("the caller's room has not started this stage");
        // A request that is sent again neither costs again nor opens the battle's reports anew.
        if (Latest?.BattleId == battle.Id)
            return true;
        Player.SpendSp(quest.Stage.sp);
        // The guest gets a fight of their own but shares the leader's battle id, so resurrections
        // are counted for the whole room.
        FightLog.Begin(Call, FightRole.RoomGuest, quest.Mission.id, stageId).BattleId = battle.Id;
        return true;
    }

    /// <summary>
    /// Keeps the party's values as text with the fight: hp 100 and 200 with attack 30 and 40 become
    /// "hp 100;200, attack 30;40". A missing or empty list is refused.
    /// </summary>
    [Action("create_playerdata_record", RefusesWithFalse = true)]
    public bool RecordParty()
    {
        FightLog.LatestOf(Player).PartySnapshot = $"hp {Values("hp")}, attack {Values("atk")}";
        return true;

        string Values(string key) =>
            Query.Joined(key) is { Count: > 0 } values
                ? string.Join(';', values)
                : throw new Refusal($"{key} is missing");
    }

    /// <summary>
    /// The battle named must be the one of the player's own running fight, because paying raises a
    /// counter that the whole room shares. With a continuetime of 3 the room's fourth resurrection
    /// is refused; from 999 upwards there is no limit.
    /// </summary>
    [Action("resurrection", RefusesWithFalse = true)]
    public bool Resurrect()
    {
        var fight = FightLog.LatestOf(Player);
        var battle = Db.Battles.Find(Query.Int("startbattleid")) ?? throw new Refusal("there is no such battle");
        Refusal.Unless(
            fight.IsRunning() && fight.Role != FightRole.Abyss && fight.StageId == Query.Int("missionstageid"),
            "that stage is not being fought"
        );
        Refusal.Unless(fight.BattleId == battle.Id, "that is another battle");
        battle.Resurrect(Player, Content.Get<missionstage>(fight.StageId).continuetime);
        return true;
    }

    [Action("end_stage", RefusesWithFalse = true)]
    public bool EndStage()
    {
        var quest = NamedQuest();
        var inRoom = Query.Bool("is_pve");
        // No fight was ever begun for a story, so its checks and its entry items, which a battle
        // settles at the start, are dealt with here.
        if (quest.IsStory)
        {
            quest.RequireOpen();
            quest.TakeEntryItems();
            quest.Clear();
            return true;
        }

        var fight = FightLog.LatestOf(Player);
        // A mission pass was spent but no stage named yet. Sweep sets the mission, the stage and
        // the win, so the checks below pass and the method returns at fight.Won without winning
        // twice.
        if (fight.AwaitsStage())
            Sweep(quest);
        Refusal.Unless(
            fight.Role != FightRole.Abyss && fight.MissionId == quest.Mission.id && fight.StageId == quest.Stage.id,
            "that stage was not started"
        );
        // A repeated request succeeds but brings no second reward.
        if (fight.Won)
            return true;
        Refusal.Unless(fight.IsRunning(), "the battle was lost");
        Win(fight, quest, inRoom);
        return true;
    }

    [Action("add_player_failed_battle", RefusesWithFalse = true)]
    public bool RecordLoss()
    {
        var fight = FightLog.LatestOf(Player);
        // Add returns false for a loss already counted, so a report sent again does not raise the
        // total. A won or swept fight is answered with true and left uncounted.
        if (!fight.Won && fight.Role != FightRole.Sweep && fight.Counted.Add(FightReport.Loss))
            Account.FailedBattles++;
        return true;
    }

    /// <summary>It travels beside the stage's end and may overtake it, so the stage need only be within reach.</summary>
    [Action("add_playerdata_cg", RefusesWithFalse = true)]
    public bool UnlockPicture()
    {
        var name = Query.Text("cg");
        // Story ids of 0 or less are dropped; otherwise a stage whose story id is 0 would match.
        var stories = Content
            .Section("CGData")!
            .AsArray()
            .Where(picture => picture?["CG"]?.ToString() == name)
            .Select(picture => picture!["Story_Id"].Int())
            .Where(id => id > 0)
            .ToList();
        var stages = Content
            .Table<missionstage>()
            .Where(stage => stories.Contains(stage.startstoryid) || stories.Contains(stage.endstoryid));
        // One open mission with such a stage is enough. The mission of the latest fight counts
        // too, even if it is not unlocked. The query is lazy, and Contains(true) stops it at the
        // first hit.
        var reached =
            from stage in stages
            from row in Content.Table<mission>()
            where !row.IsGroup() && row.StageIds().Contains(stage.id)
            select new Quest(Call, row.id, stage.id).IsUnlocked || Latest?.MissionId == row.id;
        Refusal.Unless(reached.Contains(true), "the picture's story was not reached");
        Player.UnlockPicture(name);
        return true;
    }

    private Quest NamedQuest() => new(Call, Query.Int("missionid"), Query.Int("missionstageid"));

    /// <summary>Wins a cleared stage at once, for the mission pass that was spent just before.</summary>
    private void Sweep(Quest quest)
    {
        var fight = FightLog.LatestOf(Player);
        Refusal.Unless(fight.AwaitsStage(), "no mission pass was spent");
        // Having spent a pass is not enough: the player must have cleared the stage before, and
        // the stage's skipbattle must not be 0.
        Refusal.Unless(quest.IsCleared && quest.Stage.skipbattle != 0, "the stage cannot be swept");
        quest.Enter();
        // Only quests outside events cost SP in a sweep.
        if (quest.Event is null)
            Player.SpendSp(quest.Stage.sp);
        (fight.MissionId, fight.StageId) = (quest.Mission.id, quest.Stage.id);
        Win(fight, quest, inRoom: false);
        Family<ReportActions>().SettleEarlyReports(fight);
    }

    /// <summary>
    /// Callers make sure that the fight is not won yet, as each call adds deeds and event score
    /// again.
    /// </summary>
    private void Win(Fight fight, Quest quest, bool inRoom)
    {
        fight.Won = true;
        quest.Clear();
        // The client's claim to be in a room counts only if the fight was begun as room leader; a
        // guest's role suffices by itself.
        var ledRoom = inRoom && fight.Role == FightRole.RoomLeader;
        Player.Did(Enum_Deed.WinBattle);
        if (quest.Type == Enum_MissionType.FreeQuest)
            Player.Did(Enum_Deed.WinFreeQuest);
        if (fight.HasSupporter)
            Player.Did(Enum_Deed.WinWithSupporter);
        if (ledRoom || fight.Role == FightRole.RoomGuest)
            Player.Did(Enum_Deed.WinInRoom);
        // Matches only if the quest also has an event, which then receives the score.
        if (quest is { Type: Enum_MissionType.MonsterSlayQuest, Event: { } running })
        {
            var score = Math.Max(0, quest.Stage.event_score);
            // A room leader gets half as much again, rounded down: 25 becomes 25 + 12 = 37. A
            // sweep passes inRoom as false and gets the plain score.
            Family<EventActions>().AddScore(running, ledRoom ? score + score / 2 : score);
            Player.Did(Enum_Deed.WinEventBattle);
        }
    }
}
