using Halcyra.Game.Core.Missions;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.UI;

namespace Halcyra.Game.Core.Content;

/// <summary>A banner of the home page or a quest screen. Without dates it is always shown.</summary>
public class BannerData(
    int id,
    string prefab,
    Enum_BannerType type,
    Enum_Page page,
    DateTime? startDT = null,
    DateTime? endDT = null
)
{
    /// <summary>The mission that an urgent-mission banner stands for.</summary>
    public MissionData? missiondata;
    public ShopItemData? shopItemData;

    /// <summary>A banner that sells a shop entry.</summary>
    public BannerData(
        int id,
        string prod_id,
        int price,
        string prefab,
        Enum_BannerType type,
        Enum_Page page,
        ShopItemData shopItemData
    )
        : this(id, prefab, type, page)
    {
        this.prod_id = prod_id;
        this.price = price;
        this.shopItemData = shopItemData;
    }

    public int id { get; set; } = id;
    public Enum_BannerType type { get; set; } = type;
    public Enum_Page page { get; set; } = page;
    public DateTime? startDT { get; set; } = startDT;
    public DateTime? endDT { get; set; } = endDT;
    public string prefab { get; set; } = prefab.Replace("\"", "");
    public string? prod_id { get; set; }
    public int price { get; set; }

    public void SetTargetPage(Enum_Page targetPage) => page = targetPage;

    /// <summary>A copy that stands for a mission and leads to the given page.</summary>
    public BannerData For(MissionData mission, Enum_Page targetPage)
    {
        var copy = (BannerData)MemberwiseClone();
        (copy.missiondata, copy.page) = (mission, targetPage);
        return copy;
    }

    public override string ToString() =>
        $"[BannerData: id={id}, prefab={prefab}, type={type}, page={page}, startDT={startDT}, endDT={endDT}]";
}
