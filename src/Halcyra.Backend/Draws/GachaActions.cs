/*
 * Answers requests to draw heroines or items and to exchange fragments for a heroine. A draw first
 * passes through Pay, which checks and takes the payment and picks the pool. The loop then takes
 * one entry at a time, grants it and records it as added or converted, and Results turns the two
 * lists into the answer. Those lists belong to the instance and are not cleared, so an instance
 * should serve one draw request. Heroine draws also advance a counter on the account that decides
 * when the guaranteed draw falls.
 */
namespace Halcyra.Backend.Draws;

/// <summary>Draws of heroines and of items, and summoning a heroine from her fragments.</summary>
public sealed class GachaActions : ActionFamily
{
    private const int Ten = 10;
    /// <summary>
    /// Diamonds for one draw; ten draws cost ten times as much, here 2500.
    /// </summary>
    private const int HeroinePrice = 250;
    private const int ItemPrice = 150;
    /// <summary>
    /// The item id in the query that means payment in diamonds instead of with a ticket.
    /// </summary>
    private const int NoTicket = 0;
    private const int MemoryDust = 30;

    /// <summary>Every sixtieth heroine draw brings a heroine of the pool's highest rarity.</summary>
    private const int DrawsToGuarantee = 60;

    /// <summary>By item id: the family of draws that it pays for, how many, and a coupon's own pool.</summary>
    private static readonly Dictionary<int, (Enum_GachaPoolType Family, int Draws, int? Pool)> Tickets = new()
    {
        [7] = (Enum_GachaPoolType.Character, 1, null),
        [10] = (Enum_GachaPoolType.Character, Ten, null),
        [11] = (Enum_GachaPoolType.Soul, 1, null),
        [14] = (Enum_GachaPoolType.Soul, Ten, null),
        [9] = (Enum_GachaPoolType.Character, 1, 3),
        [8] = (Enum_GachaPoolType.Character, 1, 4),
        [13] = (Enum_GachaPoolType.Soul, 1, 5),
        [12] = (Enum_GachaPoolType.Soul, 1, 6),
    };

    /// <summary>
    /// Souls, subweapons and fragments are listed here whether or not the player has them already;
    /// only heroines and blueprints are checked for duplicates.
    /// </summary>
    private readonly List<object> added = [];
    private readonly List<object> converted = [];

    [Action("gacha")]
    public object OneHeroine() => DrawHeroines(1);

    [Action("gachaten")]
    public object TenHeroines() => DrawHeroines(Ten);

    [Action("gachaitemone")]
    public object OneItem() => DrawItems(1);

    [Action("gachaitemten")]
    public object TenItems() => DrawItems(Ten);

    /// <summary>
    /// Runs from 0 to 59; at 59 the next heroine draw is the guaranteed one.
    /// </summary>
    [Action("get_sixty_gacha_process", ReadOnly = true)]
    public int DrawsTowardsGuarantee() => Account.HeroineDraws % DrawsToGuarantee;

    [Action("exchange_character_withfragment")]
    public bool Summon()
    {
        var heroine = Content.Get<character_data>(Query.Int("characterid"));
        Refusal.If(Inventory.HasHeroine(heroine.id), "the heroine is owned already");
        // The price goes by rarity: an SR heroine costs 55 of her own fragments.
        Player.Spend(Fragments(heroine.id, ByRarity(heroine, r: 35, sr: 55, ssr: 75)));
        Player.Grant(new Item(Enum_ItemType.Character, heroine.id));
        return true;
    }

    private object DrawHeroines(int count)
    {
        var pool = Pay(Enum_GachaPoolType.Character, count, HeroinePrice);
        for (var i = 0; i < count; i++)
        {
            // The counter rises before the test, so a ten-draw that starts at 55 has its
            // guaranteed heroine fifth, at 60. Draws paid with tickets or coupons count as well.
            var drawn = ++Account.HeroineDraws % DrawsToGuarantee == 0 ? pool.DrawBestHeroine(Dice) : pool.Draw(Dice);
            if (drawn.Type == Enum_ItemType.Character)
                TakeHeroine(Content.Get<character_data>(drawn.Id), isSingle: count == 1);
            else if (drawn.Type == Enum_ItemType.Subweapon)
                TakeSubweapon(Content.Get<subweapon_data>(drawn.Id));
            else
                TakeFragment(Fragments(drawn.Id, 1));
        }
        return Results();
    }

    private object DrawItems(int count)
    {
        var pool = Pay(Enum_GachaPoolType.Soul, count, ItemPrice);
        for (var i = 0; i < count; i++)
        {
            var drawn = pool.Draw(Dice);
            // Whatever is not a blueprint is looked up as a soul; the "is var" pattern always
            // matches and only names the row.
            if (drawn.Type == Enum_ItemType.Blueprint)
                AnnounceBlueprint(Content.Get<blueprint_data>(drawn.Id));
            else if (Content.Get<soul_data>(drawn.Id) is var soul)
                added.Add(Entry(soul.id, soul.icon, soul.rarity, "Soul"));
            Player.Grant(drawn);
        }
        return Results();
    }

    private GachaPool Pay(Enum_GachaPoolType family, int count, int price)
    {
        var (itemId, itemType) = (Query.Int("itemid"), Query.Int("itemtype"));
        // An unknown id yields the default entry with 0 draws, which matches no count of 1 or 10
        // and is refused below. Without a ticket the default's null pool leads to the first pool
        // of the family.
        var ticket = Tickets.GetValueOrDefault(itemId);
        Refusal.Unless(
            itemId == NoTicket || (ticket.Family == family && ticket.Draws == count),
            "this item does not pay for this draw"
        );

        var payment = itemId == NoTicket ? Item.Diamonds(price * count) : Content.CommonItem(itemId);
        // The client states the type of what it pays with, and it must agree with the type worked
        // out here before anything is spent.
        Refusal.Unless((int)payment.Type == itemType, "the item is of another type");
        Player.Spend(payment);
        Player.Did(Enum_Deed.Draw, count);
        return GachaPool.All(Content).Find(pool => ticket.Pool is { } id ? pool.Id == id : pool.Type == family)
            ?? throw new Refusal("there is no such pool");
    }

    /// <summary>A duplicate becomes memory dust in a single draw, and character metal in a ten-draw.</summary>
    private void TakeHeroine(character_data heroine, bool isSingle)
    {
        // Ownership is read before the grant, which would make a first copy look like a duplicate.
        var isDuplicate = Inventory.HasHeroine(heroine.id);
        (isDuplicate ? converted : added).Add(Entry(heroine.id, heroine.prefab, heroine.rarity, "Character"));
        Player.Grant(
            isDuplicate && isSingle
                ? Content.CommonItem(MemoryDust, ByRarity(heroine, r: 10, sr: 25, ssr: 50))
                : new Item(Enum_ItemType.Character, heroine.id)
        );
    }

    private void TakeSubweapon(subweapon_data subweapon)
    {
        added.Add(Entry(subweapon.id, subweapon.prefab, subweapon.rarityId, "SubWeapon"));
        Player.Grant(new Item(Enum_ItemType.Subweapon, subweapon.id));
    }

    /// <summary>A single draw is read from the entry itself, a ten-draw from its member "fragment".</summary>
    private void TakeFragment(Item fragment)
    {
        var row = Content.Get<item_data>(fragment.Id);
        added.Add(
            new
            {
                row.id,
                itemtype = "Item",
                amount = fragment.Amount,
                fragment = Entry(row.id, row.prefab, row.rarityId, "Item"),
            }
        );
        Player.Grant(fragment);
    }

    /// <summary>A duplicate blueprint is kept, and brings item metal besides.</summary>
    private void AnnounceBlueprint(blueprint_data blueprint)
    {
        // The caller grants the blueprint only after this call, so the count still excludes the
        // one just drawn.
        var isDuplicate = Player.Count(Enum_ItemType.Blueprint, blueprint.id) > 0;
        (isDuplicate ? converted : added).Add(Entry(blueprint.id, blueprint.prefab, blueprint.rarityId, "Blueprint"));
        if (isDuplicate)
            Player.Grant(Item.Currency(Enum_Currency.ItemCoin, Player.DuplicateMetal(blueprint.rarityId)));
    }

    /// <summary>
    /// Takes the heroine's id, not an item's: a pool entry for fragments carries her id too.
    /// </summary>
    private Item Fragments(int heroineId, int amount) =>
        Content.FragmentOf(heroineId, amount) ?? throw new Refusal($"heroine {heroineId} has no fragments");

    /// <summary>
    /// Each draw leaves one entry in one of the lists, so the two counts add up to the number of
    /// draws.
    /// </summary>
    private object Results() =>
        new
        {
            convert = converted.Count,
            added = added.Count,
            addedlist = added,
            convertlist = converted,
        };

    /// <summary>
    /// Describes what was drawn, even for a duplicate; the dust or metal given for it is not
    /// listed.
    /// </summary>
    private static object Entry(int id, string? prefab, int rarityId, string itemtype) =>
        new
        {
            id,
            prefab,
            name = prefab,
            rarityId,
            itemtype,
            amount = 1,
        };

    /// <summary>
    /// Any rarity other than SSR and SR gets the amount for R.
    /// </summary>
    private static int ByRarity(character_data heroine, int r, int sr, int ssr) =>
        (Enum_Rarity)heroine.rarity switch
        {
            Enum_Rarity.SSR => ssr,
            Enum_Rarity.SR => sr,
            _ => r,
        };
}
