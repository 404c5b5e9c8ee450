using Halcyra.Game.Core.Items;
using Halcyra.Game.UI;

namespace Halcyra.Game.Core.Content;

/// <summary>A beginner achievement or a daily mission. Both constructors take terms and keep their translations.</summary>
public class AchievementData(
    int id,
    bool active,
    string title,
    string desc,
    Enum_AchievementType type,
    Enum_Page page,
    List<ItemBase> rewardList
)
{
    public int id { get; set; } = id;
    public bool active { get; set; } = active;
    public Enum_AchievementType type { get; set; } = type;
    public Enum_Page page { get; set; } = page;
    public List<ItemBase> rewardList { get; set; } = rewardList;
    public string title { get; set; } = Localization.Translate(title);
    public string desc { get; set; } = Localization.Translate(desc);

    /// <summary>How many times the counted action must be done.</summary>
    public int actionCnt { get; set; } = 1;

    /// <summary>A daily mission.</summary>
    public AchievementData(
        int id,
        string title,
        string desc,
        int actionCnt,
        Enum_AchievementType type,
        Enum_Page page,
        List<ItemBase> rewardList
    )
        : this(id, true, title, desc, type, page, rewardList)
    {
        this.actionCnt = actionCnt;
        this.desc = this.desc.Replace("{[VALUE]}", $"{actionCnt}").Replace("[VALUE]", $"{actionCnt}");
    }
}
