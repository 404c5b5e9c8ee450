namespace Halcyra.Game.Core.Content;

/// <summary>What a gacha pool shows: its banners, and its contents in three rate groups.</summary>
public class GachaPoolData(
    int id,
    Enum_GachaPoolType type,
    string bannerIDList,
    string title,
    string content,
    string ssrList,
    string srList,
    string rList,
    string labelA,
    string labelB,
    string labelC,
    string ssrPickupList,
    string srPickupList,
    string rPickupList
)
{
    public int id { get; set; } = id;
    public Enum_GachaPoolType type { get; set; } = type;
    public string[] bannerList { get; set; } = bannerIDList.Split(';');
    public string title { get; set; } = Localization.Translate(title);
    public string content { get; set; } = Localization.Translate(content);
    public List<PoolGroupDetail> detailList { get; set; } =
    [
        ReadGroup(labelA, ssrList, ssrPickupList),
        ReadGroup(labelB, srList, srPickupList),
        ReadGroup(labelC, rList, rPickupList),
    ];

    private static PoolGroupDetail ReadGroup(string label, string items, string pickUps)
    {
        var (itemIds, split) = ReadList(items);
        var (pickUpIds, pickUpSplit) = ReadList(pickUps);
        return new(Localization.Translate(label), itemIds, pickUpIds, split, pickUpSplit);
    }

    /// <summary>An entry "N_M" holds the last id of one item kind and the first of the next.</summary>
    private static (List<int> Ids, int Split) ReadList(string text)
    {
        var entries = text == "" ? [] : text.Split(';');
        return (
            [.. entries.SelectMany(entry => IdList.Parse(entry, '_'))],
            Array.FindLastIndex(entries, entry => entry.Contains('_'))
        );
    }

    /// <summary>One rate group. Ids after a split index are of a second item kind; -1 means no split.</summary>
    public record struct PoolGroupDetail(
        string title,
        List<int> itemID,
        List<int> pickUpItemID,
        int splitIndex,
        int pickupSplitIndex
    );
}
