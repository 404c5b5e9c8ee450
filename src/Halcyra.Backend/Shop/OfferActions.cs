namespace Halcyra.Backend.Shop;

/// <summary>Time-limited offers. The client decides when one is due and may ask again, so asking twice makes one offer.</summary>
public sealed class OfferActions : ShopFamily
{
    private const int KindsToChooseFrom = 3;
    private const int BeginnerSteps = 3;
    private const int FirstBeginnerEntry = 55;
    private const int FirstCardBeginnerEntry = 60;
    private static readonly TimeSpan BetweenInvitations = TimeSpan.FromDays(3);

    /// <summary>The menu asks twice as it opens, and has to get the same answer both times.</summary>
    private static readonly TimeSpan InvitationStands = TimeSpan.FromSeconds(10);

    private IEnumerable<store_entry> Choosable =>
        OnSale.Where(entry =>
            TypeOf(entry) == Enum_ShopItemType.TimeLimit
            && Enum.IsDefined((Enum_TimeLimitPackageType)entry.storecdtype)
            && !IsSoldOut(entry)
        );

    [Action("get_cd_package_list", ReadOnly = true)]
    public object ChosenOffers() => Running(OnSale.Where(entry => TypeOf(entry) == Enum_ShopItemType.TimeLimit));

    [Action("get_beginner_package", ReadOnly = true)]
    public object OtherOffers() => Running(OnSale.Where(entry => TypeOf(entry) == Enum_ShopItemType.NewTimeLimit));

    /// <summary>Every few days, once the guide is over, the player may choose among three kinds of offer.</summary>
    [Action("is_popup_cd_package", RefusesWithFalse = true)]
    public object Invite()
    {
        var kinds = Choosable.Select(entry => entry.storecdtype).Distinct().ToList();
        if (
            !Account.TutorialDone
            || kinds.Count < KindsToChooseFrom
            || Choosable.Any(entry => RunningOffer(entry.id) is not null)
        )
            return false;
        if (Now - Ledger.InvitedAt >= BetweenInvitations)
            Ledger.InvitedAt = Now;
        if (Now - Ledger.InvitedAt >= InvitationStands)
            return false;
        var first = Ledger.InvitedAt.DayOfYear;
        return Enumerable.Range(first, KindsToChooseFrom).Select(turn => new { id = kinds[turn % kinds.Count] });
    }

    [Action("create_popup_cd_package")]
    public object OpenKind()
    {
        var kind = Query.Int("cdtype", 1, (int)Enum_TimeLimitPackageType.Festival);
        return Open([.. Choosable.Where(entry => entry.storecdtype == kind)]);
    }

    [Action("create_beginner_package_with_storeid")]
    public object OpenEntry()
    {
        var entry = Content.Get<store_entry>(Query.Int("store_id"));
        Refusal.Unless(IsSoldByOffer(entry), "the entry is not sold by offer");
        return Open([entry]);
    }

    [Action("create_beginner_package")]
    public object OpenBeginner() => OpenStep(FirstBeginnerEntry);

    [Action("create_mycard_beginner_package")]
    public object OpenCardBeginner() => OpenStep(FirstCardBeginnerEntry);

    [Action("deactive_popup_cd_package", "deactive_beginner_package")]
    public bool Close()
    {
        var entry = Content.Get<store_entry>(Query.Int("store_id"));
        Ledger.Offers.RemoveAll(offer => offer.StoreId == entry.id);
        return true;
    }

    /// <summary>The client sends this by its own clock, so only what has really expired goes.</summary>
    [Action("reset_storecd_pts")]
    public bool DropExpired()
    {
        Ledger.Offers.RemoveAll(offer => offer.EndsAt <= Now);
        return true;
    }

    private object OpenStep(int firstEntry)
    {
        var id = firstEntry + Query.Int("stage", 1, BeginnerSteps) - 1;
        return Open([.. OnSale.Where(entry => entry.id == id)]);
    }

    private object Open(List<store_entry> entries)
    {
        DropExpired();
        foreach (var entry in entries.Where(each => each.isactive && !IsSoldOut(each) && RunningOffer(each.id) is null))
            Ledger.Offers.Add(new(++Ledger.LastId, entry.id, Now, Now.AddHours(entry.cd_time)));
        return Running(entries);
    }

    private object Running(IEnumerable<store_entry> entries) =>
        from entry in entries
        let offer = RunningOffer(entry.id)
        where offer is not null
        select new
        {
            id = offer.Id,
            store_id = entry.id,
            active = 1,
            created_at = offer.CreatedAt,
            entry.cd_time,
            entry.original_price_ref,
            store_data = Describe(entry),
            item_data = DescribeContents(entry),
        };
}
