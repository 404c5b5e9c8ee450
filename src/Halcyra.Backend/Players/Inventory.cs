namespace Halcyra.Backend.Players;

/// <summary>All that a player owns apart from the balances, oldest first.</summary>
public sealed class Inventory
{
    /// <summary>The client gives code 1 to records that nobody owns, so codes start well above it.</summary>
    public int LastCode { get; set; } = 100;

    public List<Heroine> Heroines { get; set; } = [];
    public List<Gear> Gear { get; set; } = [];
    public List<Soul> Souls { get; set; } = [];
    public List<Subweapon> Subweapons { get; set; } = [];
    public List<Team> Teams { get; set; } = [];

    /// <summary>Experience by job id.</summary>
    public OrderedDictionary<int, int> Jobs { get; set; } = [];

    /// <summary>Counts by id, as are the next three.</summary>
    public OrderedDictionary<int, int> Materials { get; set; } = [];
    public OrderedDictionary<int, int> EventMaterials { get; set; } = [];
    public OrderedDictionary<int, int> Blueprints { get; set; } = [];
    public OrderedDictionary<int, int> Items { get; set; } = [];

    public bool HasHeroine(int id) => Heroines.Exists(each => each.Id == id);

    public Heroine GetHeroine(int id) =>
        Heroines.Find(each => each.Id == id) ?? throw new Refusal($"heroine {id} is not owned");

    public Gear GetGear(int code) => Owned(Gear, code);

    public Soul GetSoul(int code) => Owned(Souls, code);

    public Subweapon GetSubweapon(int code) => Owned(Subweapons, code);

    public bool IsEquipped(Piece piece) =>
        piece switch
        {
            Players.Gear => Teams.Exists(team => team.Gear == piece.Code),
            Soul => Gear.Exists(gear => gear.Slots.Contains(piece.Code)),
            Subweapon subweapon => subweapon.Holder != 0,
            _ => false,
        };

    /// <summary>Takes a piece away for good. Refuses one that is locked, in use or indispensable.</summary>
    public void Consume(Piece piece)
    {
        Refusal.If(piece.Locked, "the piece is locked");
        Refusal.If(IsEquipped(piece), "the piece is equipped");
        Refusal.If(piece is Gear { IsDefault: true }, "default gear stays");
        Refusal.If(piece is Gear holder && holder.Slots.Any(code => code != 0), "the gear holds souls");
        var removed = piece switch
        {
            Gear gear => Gear.Remove(gear),
            Soul soul => Souls.Remove(soul),
            Subweapon subweapon => Subweapons.Remove(subweapon),
            _ => false,
        };
        Refusal.Unless(removed, "the piece is named twice");
    }

    public static T Owned<T>(List<T> pieces, int code)
        where T : Piece =>
        pieces.Find(each => each.Code == code) ?? throw new Refusal($"{typeof(T).Name} {code} is not owned");
}
