using System.Globalization;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>
/// A schedule bar of slots with coloured edges. Turning a slot costs a point of the budget; neighbours whose touching
/// edges match form a chain, and each link of it raises the bonus by 0.05.
/// </summary>
public sealed class SkillBgController : Component
{
    public const int Budget = 30;
    public const int DegreesPerPoint = 90;
    private const float BonusPerLink = 0.05f;

    public Text costText = null!;
    public Button? action;
    public int costMax = Budget;
    public int baseSkillCost = 12;
    public int extraCost;
    public List<SkillSchedSlot> sItemList = [];

    public int RemainedCost => costMax - baseSkillCost - extraCost;

    public int SkillCount => sItemList.Count(slot => slot.skillChild != null);

    /// <summary>The skill of the first slot that holds one.</summary>
    public SceneObject? GetEmptySlot => sItemList.FirstOrDefault(slot => slot.skillChild != null)?.skillChild;

    protected override void Start()
    {
        sItemList = [.. Owner.Children.Select(child => child.Get<SkillSchedSlot>()).OfType<SkillSchedSlot>()];
        sItemList.ForEach(slot => slot.Init());
        UpdateSchedule();
    }

    /// <summary>Counts the points spent on turns, and writes each slot's place in its chain.</summary>
    public void UpdateSchedule()
    {
        (baseSkillCost, extraCost) = (0, 0);
        var chain = 0;
        foreach (var (index, slot) in sItemList.Index())
        {
            extraCost += slot.angle / DegreesPerPoint;
            if (index > 0 && slot.ColorIndexLeft() != sItemList[index - 1].ColorIndexRight())
            {
                chain = 0;
                slot.bonusText.Value = "";
                continue;
            }
            if (index > 0)
                chain++;
            slot.bonusText.Value = chain < 1 ? "" : Multiplier(chain);
        }
        costText.Value = $"Cost: {baseSkillCost + extraCost}/{costMax}";
    }

    /// <summary>Every slot draws new side edges and turns back to 0, which gives its points back.</summary>
    public void RandomAllSkillHorizontalSymbols()
    {
        sItemList.ForEach(slot => slot.RerollSides());
        UpdateSchedule();
    }

    /// <summary>"x1.05" for one link, in every culture.</summary>
    public static string Multiplier(int links) =>
        "x" + (1 + BonusPerLink * links).ToString("0.00", CultureInfo.InvariantCulture);
}
