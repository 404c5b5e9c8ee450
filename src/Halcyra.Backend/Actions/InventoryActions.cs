/*
 * Turns the player's inventory into the rows that the client reads, and takes items out of it by
 * sale or hand-in. Stacked things, such as materials, are keyed by their kind and carry a total;
 * pieces, such as gear and souls, are listed one by one with their own Code beside the Id of their
 * kind. Everything joins the single lists, which ByMethod can also return alone. Sell pays for
 * what TakeForSale has removed.
 */
namespace Halcyra.Backend.Actions;

/// <summary>Shows the inventory, and sells from it.</summary>
public sealed class InventoryActions : ActionFamily
{
    [SyncSection("inventory")]
    public object Everything() =>
        new
        {
            material = Materials(),
            blueprint = Blueprints(),
            soul = Souls(),
            item = CommonItems(),
            character = Heroines(),
            gear = Gear(),
            job = Jobs(),
            team = Teams(),
            eventmaterial = EventMaterials(),
            subweapon = Inventory.Subweapons.Select(Describe),
        };

    /// <summary>
    /// The method is split at "_", so "show_soul" becomes "show" and "soul". Only two-part names
    /// can match; any other number of parts is refused. The add branch passes to TutorialActions,
    /// and the del branch to Discard.
    /// </summary>
    [Action("inventory_action")]
    public object ByMethod() =>
        Query.Text("method").Split('_') switch
        {
            ["show", "all"] => Everything(),
            ["show", "material"] => Materials(),
            ["show", "blueprint"] => Blueprints(),
            ["show", "soul"] => Souls(),
            ["show", "item"] => CommonItems(),
            ["show", "character"] => Heroines(),
            ["show", "gear"] => Gear(),
            ["add", var type] => Family<TutorialActions>().Gift(TypeNamed(type), Query.Int("itemid")),
            ["del", var type] => Discard(TypeNamed(type), Query.Int("itemid")),
            _ => throw new Refusal("an unknown method"),
        };

    [Action("show_player_job", ReadOnly = true)]
    public object Jobs() => Inventory.Jobs.Select(job => new { jobid = job.Key, jobexp = job.Value });

    /// <summary>
    /// Each team must have three member places, as they are read by index; an empty one holds 0.
    /// </summary>
    [Action("show_player_team", ReadOnly = true)]
    public object Teams() =>
        Inventory.Teams.Select(team => new
        {
            char_1 = team.Members[0],
            char_2 = team.Members[1],
            char_3 = team.Members[2],
            jobgenre = team.Job,
            gear = team.Gear,
        });

    [Action("sell")]
    public bool Sell()
    {
        var type = TypeNamed(Query.Text("type"));
        // Ids and amounts belong together by position: ids 7 and 9 with amounts 3 and 1 sell three
        // of 7 and one of 9. Unequal counts are refused, as Zip would silently drop the rest.
        var (ids, amounts) = (Query.Joined("itemid"), Query.Joined("amount", 1));
        Refusal.If(ids.Count == 0 || ids.Count != amounts.Count, "the ids and amounts do not pair up");
        // The items are taken before their coins are granted. The product is computed as a long
        // and capped: 50,000 pieces at 50,000 coins make 2,500,000,000, which is paid as
        // 2,147,483,647 instead of overflowing.
        foreach (var (id, amount) in ids.Zip(amounts))
            Player.Grant(Item.Coins((int)Math.Min(int.MaxValue, (long)amount * TakeForSale(type, id, amount))));
        return true;
    }

    public object EventMaterials() =>
        Inventory.EventMaterials.Select(each => new { eventmaterial_id = each.Key, amount = each.Value });

    /// <summary>
    /// A Holder of 0 means that no heroine carries the sub-weapon, so the same field gives both the
    /// equipped flag and the character id.
    /// </summary>
    public static object Describe(Subweapon each) =>
        new
        {
            id = each.Code,
            subweapon_id = each.Id,
            effectvalue = each.Roll.ValueText(),
            showeffectvalue = string.Join(';', each.Identified),
            grade = each.Roll.Grade,
            forge_level = each.ForgeLevel,
            uncapstage = each.Uncap,
            @lock = Flag(each.Locked),
            equiped = Flag(each.Holder != 0),
            characterid = each.Holder,
        };

    /// <returns>The price of one.</returns>
    private int TakeForSale(Enum_ItemType type, int id, int amount)
    {
        // Materials are stacks, so the id is that of the kind and the whole amount is spent at
        // once. The caller multiplies the price.
        if (type == Enum_ItemType.Material)
        {
            Player.Spend(new Item(type, id, amount));
            return Content.Get<material_data>(id).sellprice;
        }

        // For pieces the id names one owned piece, so an amount above 1 has no meaning.
        Refusal.If(amount != 1, "a piece sells once");
        Piece piece = type switch
        {
            Enum_ItemType.Armor => Inventory.GetGear(id),
            Enum_ItemType.Soul => Inventory.GetSoul(id),
            Enum_ItemType.Subweapon => Inventory.GetSubweapon(id),
            _ => throw new Refusal($"{type} does not sell"),
        };
        Inventory.Consume(piece);
        // The price is looked up by piece.Id, the kind, and not by the id from the request. The
        // last case can only be a sub-weapon, because the switch above has refused all other
        // types.
        return type switch
        {
            Enum_ItemType.Armor => Content.Get<armor_data>(piece.Id).sell_price,
            Enum_ItemType.Soul => Content.Get<soul_data>(piece.Id).sell_price,
            _ => Content.Get<subweapon_data>(piece.Id).sellamount,
        };
    }

    /// <summary>Event stages hand in their entry items this way, one unit a request.</summary>
    private bool Discard(Enum_ItemType type, int id)
    {
        Player.State<EntryItems>().HandIn(Player, new Item(type, id));
        return true;
    }

    /// <summary>
    /// "gear" is the client's word for Armor. Enum.TryParse also accepts numbers and
    /// comma-separated names, so the test for lower-case letters keeps those out. An empty name
    /// passes that test but fails to parse, and is refused.
    /// </summary>
    private static Enum_ItemType TypeNamed(string name) =>
        name == "gear" ? Enum_ItemType.Armor
        : name.All(char.IsAsciiLetterLower) && Enum.TryParse(name, ignoreCase: true, out Enum_ItemType type) ? type
        : throw new Refusal("an unknown item type");

    private object Materials() =>
        Inventory.Materials.Select(each => new { material_id = each.Key, total = each.Value });

    private object CommonItems() => Inventory.Items.Select(each => new { item_id = each.Key, total = each.Value });

    /// <summary>
    /// Blueprints have no total in the answer: a stack of 3 is written as three equal rows.
    /// </summary>
    private object Blueprints() =>
        Inventory.Blueprints.SelectMany(each => Enumerable.Repeat(new { blueprint_id = each.Key }, each.Value));

    private object Heroines() =>
        Inventory.Heroines.Select(each => new
        {
            id = each.Code,
            character_id = each.Id,
            uncapstage = each.Uncap,
            exp = each.Exp,
        });

    /// <summary>
    /// A soul does not know whether it is worn, so the inventory is asked for each one.
    /// </summary>
    private object Souls() =>
        Inventory.Souls.Select(each => new
        {
            id = each.Code,
            soul_id = each.Id,
            @lock = Flag(each.Locked),
            equiped = Flag(Inventory.IsEquipped(each)),
        });

    /// <summary>
    /// Five slots are read by index, so every piece of gear must have that many, filled or not.
    /// </summary>
    private object Gear() =>
        Inventory.Gear.Select(each => new
        {
            id = each.Code,
            gear_id = each.Id,
            exp = each.Exp,
            uncapstage = each.Uncap,
            @lock = Flag(each.Locked),
            equiped = Flag(Inventory.IsEquipped(each)),
            @default = Flag(each.IsDefault),
            slot_1 = each.Slots[0],
            slot_2 = each.Slots[1],
            slot_3 = each.Slots[2],
            slot_4 = each.Slots[3],
            slot_5 = each.Slots[4],
        });
}
