namespace Halcyra.Backend.Battles;

/// <summary>A started battle. The members of a room share its id and its resurrections.</summary>
[Index(nameof(StarterId))]
[Index(nameof(StageId), nameof(IsRoom), nameof(StartedAt))]
public sealed class Battle
{
    private const int ResurrectionPrice = 50;
    private const int NoLimit = 999;

    public int Id { get; set; }

    /// <summary>Who started it. A room's battle goes on without them, so this is no foreign key.</summary>
    public int StarterId { get; set; }
    public int StageId { get; set; }
    public bool IsRoom { get; set; }
    public DateTime StartedAt { get; set; }
    public int Resurrections { get; set; }

    /// <summary>Records the battle of a fight that has just begun, and returns its id.</summary>
    public static int Open(ActionCall call, Fight fight)
    {
        var (starter, yesterday) = (call.Player.Id, call.Now.AddDays(-1));
        call.Db.Battles.Where(each => each.StarterId == starter && each.StartedAt < yesterday).ExecuteDelete();
        var battle = new Battle
        {
            StarterId = starter,
            StageId = fight.StageId,
            IsRoom = fight.Role == FightRole.RoomLeader,
            StartedAt = call.Now,
        };
        call.Db.Battles.Add(battle);
        call.Save();
        return fight.BattleId = battle.Id;
    }

    public void Resurrect(Player payer, int limit)
    {
        if (limit < NoLimit && Resurrections >= limit)
            throw Refusal.Saying("over the limit");
        if (payer.Diamonds < ResurrectionPrice)
            throw Refusal.Saying("dont have enough gem");
        payer.SpendDiamonds(ResurrectionPrice);
        Resurrections++;
    }
}
