/*
 * Ties one mission stage to one player and works out from the player's progress whether it is
 * open, what entering costs and what a first clear unlocks. The constructor refuses a stage that
 * does not belong to the mission, so the other members can rely on the pair. Enter checks and
 * charges before a battle; Clear records the win afterwards. Most properties are computed anew on
 * each read, so their answers change once Clear has added to the progress.
 */
using System.Text.Json.Nodes;

namespace Halcyra.Backend.Battles;

/// <summary>A stage of a mission as one player meets it: whether it is open, what it costs and what clearing it gives.</summary>
public sealed class Quest
{
    private const int CompanionStage = 17;
    private const int Companion = 2;

    private readonly ActionCall call;

    public Quest(ActionCall call, int missionId, int stageId)
    {
        this.call = call;
        Mission = call.Content.Get<mission>(missionId);
        Stage = call.Content.Get<missionstage>(stageId);
        // Groups are refused because their stage columns hold mission ids, which could otherwise
        // pass for stage ids.
        Refusal.If(Mission.IsGroup() || !Mission.StageIds().Contains(stageId), "the mission has no such stage");
    }

    public mission Mission { get; }
    public missionstage Stage { get; }
    public Enum_MissionType Type => (Enum_MissionType)Mission.missiontype;
    public bool IsStory => Stage.stagetype == (int)Enum_MissionStageType.Story;
    public bool AllowsRooms => Mission.displaytype != (int)Enum_MissionDisplay.Normal;
    public bool IsCleared => Progress.Stages.Contains(Stage.id);
    public bool IsUnlocked => IsCleared || (EarlierStagesCleared && WayIsOpen(Mission) && GroupIsUnlocked);

    public event_schedule? Event =>
        Content.Table<event_schedule>().FirstOrDefault(row => row.missions.Numbers<int>().Contains(Mission.id));

    private GameContent Content => call.Content;
    private Player Player => call.Player;
    private Progress Progress => Player.Progress;
    /// <summary>
    /// If several entries carry the event's id, the last one wins.
    /// </summary>
    private JsonNode? EventData =>
        Event is { } running
            ? Content.Section("EventData")?.AsArray().LastOrDefault(entry => entry?["ID"].Int() == running.id)
            : null;
    /// <summary>
    /// Only the stages listed before this one count: for 11, 12, 13 and stage 12, just 11 must be
    /// cleared. The first stage has none before it and passes.
    /// </summary>
    private bool EarlierStagesCleared =>
        Mission.StageIds().TakeWhile(id => id != Stage.id).All(Progress.Stages.Contains);
    private bool GroupIsUnlocked => Mission.Group(Content) is not { } group || WayIsOpen(group);

    /// <summary>
    /// Only this mission type needs a key. Once its first stage is cleared, the items are no longer
    /// asked for; until then the player must hold, or have handed in, the required amount. Without
    /// event data the stage stays locked.
    /// </summary>
    private bool HoldsEventKey =>
        Type != Enum_MissionType.MainEventScreteQuest
        || Progress.Stages.Contains(Mission.missionstage1)
        || (
            EventData is { } data
            && Player
                .State<EntryItems>()
                .HeldOrHandedIn(Player, (Enum_ItemType)data["Epic_Unlock_Item_Type"].Int(), data["Req_Item_ID"].Int())
                >= data["Req_Amount"].Int()
        );

    public void RequireOpen()
    {
        Refusal.Unless(IsUnlocked && HoldsEventKey, "the stage is locked");
        Refusal.Unless(MissionCalendar.IsPlayable(Content, Mission, call.Now), "the mission is not on offer now");
    }

    /// <summary>Charges the energy and the entry items, and counts the play.</summary>
    public void Enter()
    {
        RequireOpen();
        Player.State<FightLog>().CountPlay(Stage, call.Now);
        Player.SpendEnergy(Stage.energy);
        TakeEntryItems();
    }

    public void TakeEntryItems()
    {
        var period = (Enum_MissionStagePeriod)Stage.period;
        // With BeforeFirstWin the items are charged on each entry until the stage is cleared, so
        // this has to run before Clear records the win.
        if (period == Enum_MissionStagePeriod.None || (period == Enum_MissionStagePeriod.BeforeFirstWin && IsCleared))
            return;
        foreach (var row in Content.Table<missionstageitemreq>().Where(row => row.missionStageId == Stage.id))
        {
            var item = new Item(row.itemtypeId, row.itemId, row.amount);
            if (Event is null)
                Player.Spend(item);
            else
                Player.State<EntryItems>().Charge(Player, item);
        }
    }

    /// <summary>As in the client, an empty place counts as the leader, whose rarity is that of the armour.</summary>
    public void RequireFittingTeam()
    {
        var heroines = Player.Team.Members.Where(id => id != 0).Select(Content.Get<character_data>).ToList();
        var rarities = heroines.ConvertAll(heroine => heroine.rarity);
        if (heroines.Count < Team.Size)
            rarities.Add(Content.Get<armor_data>(Player.WornGear.Id).rarity);
        foreach (
            var rule in Content
                .Table<missionstagecharacterreq>()
                .Where(row => row.missionStageId == Stage.id && (row.characterId > 0 || row.rarityId > 0))
        )
        {
            // A rule with a character id is judged by that alone; its rarity is read only when the
            // character id is not positive.
            var present =
                rule.characterId > 0
                    ? heroines.Exists(heroine => heroine.unit == rule.characterId)
                    : rarities.Contains(rule.rarityId);
            // The rule works both ways: inTeam true demands a match, false forbids one. A rule for
            // rarity 3 with inTeam false refuses a team in which any heroine has rarity 3.
            Refusal.If(present != rule.inTeam, "the team does not meet the stage's conditions");
        }
    }

    /// <summary>Records a first clear and gives its rewards. Helping out in a stage that one has not reached clears nothing.</summary>
    public void Clear()
    {
        if (IsCleared || !IsUnlocked)
            return;
        // From here on IsCleared is true, so a second call returns at the top and rewards are
        // given once.
        Progress.Stages.Add(Stage.id);
        if (Type == Enum_MissionType.MainQuest)
            (Player.Account.LastMission, Player.Account.LastStage) = (Mission.id, Stage.id);
        if (Stage.id == CompanionStage)
            Player.Grant(new Item(Enum_ItemType.Character, Companion));
        if (
            EventData is { } data
            && data["Unlocked_By_MissionStage_ID"].Int() == Stage.id
            && data["Event_Character_ID"].Int() is > 0 and var heroine
        )
            Player.Grant(new Item(Enum_ItemType.Character, heroine));
        // Only the mission's last stage completes it. The list cannot be empty, since the
        // constructor found this stage in it.
        if (Stage.id != Mission.StageIds()[^1])
            return;
        // WayIsOpen reads this list, so the entry is what opens missions and locations that depend
        // on this one.
        Progress.Missions.Add(Mission.id);
        if (Mission.fwrewarditemtype != 0 && Mission.fwrewarditem != 0)
            Player.Grant(new Item(Mission.fwrewarditemtype, Mission.fwrewarditem, Mission.fwrewardamount));
    }

    /// <summary>
    /// Both the preceding mission and the one that unlocks the location must be done; an id of 0
    /// asks for nothing.
    /// </summary>
    private bool WayIsOpen(mission to) =>
        IsDone(to.previousmission) && IsDone(Content.Get<location>(to.location).unlock);

    private bool IsDone(int missionId) => missionId == 0 || Progress.Missions.Contains(missionId);
}
