/*
 * Decides which beginner achievements a player has reached, and grants each reward once. IsReached
 * works most goals out anew from the player's progress and deeds; what is stored in
 * AchievementMarks is the client's own reports and the rewards taken. Take and TakeAll both go
 * through TryTake, which checks and sets the taken mark.
 */
using System.Text.Json.Nodes;

namespace Halcyra.Backend.Achievements;

/// <summary>The beginner achievements. The game data lists them with their rewards; a table gives their goals.</summary>
public sealed class AchievementActions : ActionFamily
{
    private AchievementMarks Marks => Player.State<AchievementMarks>();
    private IReadOnlyList<achievement_goal> Goals => Content.Table<achievement_goal>();

    /// <summary>The client counts the marks towards the final reward, so that one is never marked itself.</summary>
    [Action("get_beginner_achievement_record", ReadOnly = true), SyncSection("beginner_achievement")]
    public object Reached() => Describe(goal => goal.deed != Enum_Deed.AllOthers && IsReached(goal));

    /// <summary>
    /// Hidden goals appear as taken here, although no reward was granted for them.
    /// </summary>
    [Action("get_beginner_achievement_reward_record", ReadOnly = true), SyncSection("beginner_achievement_reward")]
    public object Taken() => Describe(IsTaken);

    [Action("set_beginner_achievement_record", RefusesWithFalse = true)]
    public bool Report()
    {
        var goal = NamedGoal();
        // The client's word counts only for goals of the Reported kind. For any other goal the
        // report succeeds only if IsReached already holds, and it stores nothing.
        if (goal.deed == Enum_Deed.Reported)
            Marks.Reported.Add(goal.id);
        Refusal.Unless(IsReached(goal), "the server decides that achievement");
        return true;
    }

    [Action("receive_beginner_achievement_reward", RefusesWithFalse = true)]
    public bool Take()
    {
        Refusal.Unless(TryTake(NamedGoal()), "the reward is not due");
        return true;
    }

    /// <summary>
    /// The filter itself grants the rewards, and ToList makes it run here, once for each goal. The
    /// answer holds the ids that were granted in this call, and is empty if none was due.
    /// </summary>
    [Action("receive_all_beginner_achievement_reward")]
    public object TakeAll() => Goals.Where(TryTake).Select(goal => goal.id).ToList();

    private achievement_goal NamedGoal() => Content.Get<achievement_goal>(Query.Int("achievement_id"));

    /// <summary>
    /// The keys have the form "achieve_7" for goal 7, so goal ids must be unique.
    /// </summary>
    private Dictionary<string, int> Describe(Func<achievement_goal, bool> isMarked) =>
        Goals.ToDictionary(goal => $"achieve_{goal.id}", goal => Flag(isMarked(goal)));

    /// <summary>
    /// The meaning of amount depends on the deed: a stage id for StageCleared, a rank for
    /// RankReached, and a lifetime count in the last case. AllOthers skips goals of its own kind,
    /// as it would otherwise call itself without end. Hidden goals count as reached so that they do
    /// not hold it back.
    /// </summary>
    private bool IsReached(achievement_goal goal) =>
        goal.deed switch
        {
            Enum_Deed.AllOthers => Goals.All(other => other.deed == Enum_Deed.AllOthers || IsReached(other)),
            Enum_Deed.Reported => Marks.Reported.Contains(goal.id),
            Enum_Deed.StageCleared => Player.Progress.Stages.Contains(goal.amount),
            Enum_Deed.RankReached => Player.Rank >= goal.amount,
            Enum_Deed.Hidden => true,
            _ => Player.TimesEver(goal.deed) >= goal.amount,
        };

    /// <summary>
    /// A hidden goal is reached but also taken, so TryTake can never pay for it.
    /// </summary>
    private bool IsTaken(achievement_goal goal) => goal.deed == Enum_Deed.Hidden || Marks.Taken.Contains(goal.id);

    private bool TryTake(achievement_goal goal)
    {
        if (IsTaken(goal) || !IsReached(goal))
            return false;
        Marks.Taken.Add(goal.id);
        Player.Grant(
            Rewards(
                Content.Section("AchievementData")!["NewBData"]!
                    .AsArray()
                    .First(entry => entry!["ID"].Int() == goal.id)!
            )
        );
        return true;
    }

    /// <summary>
    /// The three arrays are read side by side: types 1, 2 with ids 10, 20 and amounts 5, 1 give 5
    /// of item 10 and 1 of item 20. Zip stops at the shortest array.
    /// </summary>
    private static IEnumerable<Item> Rewards(JsonNode entry) =>
        entry["RewardItemType"]
            .Ints()
            .Zip(entry["RewardItemID"].Ints(), entry["RewardItemAmount"].Ints())
            .Select(reward => new Item(reward.First, reward.Second, reward.Third));
}
