using System.Text.Json.Nodes;

namespace Halcyra.Backend.Shop;

/// <summary>
/// Time-limited offers. The client decides when one is due and may ask again, so asking twice makes one offer; but an
/// offer is made only to a player whom it was meant for: invited to its kind, meeting a row of the offer table, short of
/// what it sells, or at its step of the guide.
/// </summary>
public sealed class OfferActions : ShopFamily
{
    private const int FirstShortageKind = 10;
    private const int LastShortageKind = 13;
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
            (Ledger.InvitedAt, Ledger.ChosenKind) = (Now, null);
        if (Now - Ledger.InvitedAt >= InvitationStands)
            return false;
        var first = Ledger.InvitedAt.DayOfYear;
        Ledger.InvitedKinds = [.. Enumerable.Range(first, KindsToChooseFrom).Select(turn => kinds[turn % kinds.Count])];
        return Ledger.InvitedKinds.Select(kind => new { id = kind });
    }

    /// <summary>One of the kinds of the latest invitation, chosen once; choosing it again only shows what it made.</summary>
    [Action("create_popup_cd_package")]
    public object OpenKind()
    {
        var kind = Query.Int("cdtype", 1, (int)Enum_TimeLimitPackageType.Festival);
        Refusal.Unless(
            Account.TutorialDone
                && Ledger.InvitedKinds.Contains(kind)
                && Now - Ledger.InvitedAt < BetweenInvitations
                && (Ledger.ChosenKind is null || Ledger.ChosenKind == kind),
            "the player was not invited to this kind of offer"
        );
        var entries = OnSale.Where(entry => TypeOf(entry) == Enum_ShopItemType.TimeLimit && entry.storecdtype == kind);
        if (Ledger.ChosenKind == kind)
            return Running(entries);
        Ledger.ChosenKind = kind;
        return Open([.. entries.Where(entry => !IsSoldOut(entry))]);
    }

    /// <summary>An offer that a row of the offer table calls for, or one chosen when the player ran short.</summary>
    [Action("create_beginner_package_with_storeid")]
    public object OpenEntry()
    {
        var entry = Content.Get<store_entry>(Query.Int("store_id"));
        Refusal.Unless(IsSoldByOffer(entry), "the entry is not sold by offer");
        Refusal.Unless(IsDueByCondition(entry) || IsShortageOpen(entry), "the offer is not due for this player");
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

    /// <summary>A beginner's offer is sold once ever, so one that was bought is not made again.</summary>
    private object OpenStep(int firstEntry)
    {
        var id = firstEntry + Query.Int("stage", 1, BeginnerSteps) - 1;
        return Open([.. OnSale.Where(entry => entry.id == id && TimesBought(entry) == 0)]);
    }

    /// <summary>The table's rows hold for one rank, one last cleared stage or one count of defeats; 0 is any.</summary>
    private bool IsDueByCondition(store_entry entry)
    {
        var lastStage = Player.Progress.Stages.LastOrDefault();
        return TimesBought(entry) == 0
            && Content
                .Derived(ReadConditions)
                .Rows.Any(row =>
                    row.Entry == entry.id
                    && (row.Rank == 0 || row.Rank == Player.Rank)
                    && (row.Stage == 0 || row.Stage == lastStage)
                    && (row.Defeats == 0 || row.Defeats == Account.FailedBattles)
                );
    }

    /// <summary>One offer of a shortage kind at a time, and none once the player bought that kind in its period.</summary>
    private bool IsShortageOpen(store_entry entry)
    {
        if (entry.storecdtype is < FirstShortageKind or > LastShortageKind)
            return false;
        var kind = OnSale.Where(each => IsSoldByOffer(each) && each.storecdtype == entry.storecdtype).ToList();
        return kind.All(each => TimesBought(each) == 0)
            && kind.All(each => each.id == entry.id || RunningOffer(each.id) is null);
    }

    private OfferConditions ReadConditions() =>
        new([
            .. (Content.Section("TimeLimitPackageData")?.AsArray() ?? [])
                .OfType<JsonNode>()
                .Where(row => row["active"]?.GetValue<bool>() == true)
                .Select(row => new OfferCondition(
                    row["item_id"].Int(),
                    row["cond_rank"].Int(),
                    row["cond_stage"].Int(),
                    row["cond_failed"].Int()
                )),
        ]);

    private sealed record OfferCondition(int Entry, int Rank, int Stage, int Defeats);

    private sealed record OfferConditions(List<OfferCondition> Rows);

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
