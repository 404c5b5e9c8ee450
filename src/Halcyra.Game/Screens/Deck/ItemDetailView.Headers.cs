using Halcyra.Game.App;

namespace Halcyra.Game.Screens.Deck;

// The title, experience and attribute lines that every kind of item fills alike.
public partial class ItemDetailView
{
    /// <summary>Where an item stands on its experience curve.</summary>
    private readonly record struct Experience(int Level, int MaxLevel, int Current, int Next);

    private const string Max = " (MAX)";

    private static string LevelLine(int level, int maxLevel) => "Lv: " + level + (level == maxLevel ? Max : "");

    private static string StillNeeded(int current, int next) => "NEXT  " + (next - current) + " EXP";

    /// <summary>Star i is lit below the uncap and dark below the most; beyond that it shows nothing.</summary>
    private void ShowStars(int uncap, int uncapMax)
    {
        for (var i = 0; i < imgUncap.Count; i++)
        {
            imgUncap[i].Sprite = i < uncapMax ? UIAssetsLoader.GetUncapSprite(i < uncap) : null;
            imgUncap[i].Enabled = i < uncapMax;
        }
        objUncap.SetActive(true);
    }

    private void ShowElement(Enum_Element element)
    {
        imgElement.Sprite = AssetsLoader.GetElementSprite(element);
        imgElement.Owner.SetActive(true);
    }

    /// <summary>The current level and bar alone.</summary>
    private void ShowExperience(Experience now)
    {
        transformNextExp.SetActive(false);
        textLevel.Value = "Lv: " + now.Level;
        (textNexLevel.Value, textNextExp.Value) = ("", "");
        SetBar(transformExp, BarWidth(now));
    }

    /// <summary>The current level and bar, and behind them what the chosen material would make of them.</summary>
    private void ShowExperience(Experience now, Experience after)
    {
        transformNextExp.SetActive(true);
        textLevel.Value = "Lv: " + now.Level;
        var rises = after.Level > now.Level;
        if (now.Level == now.MaxLevel)
        {
            textLevel.Value += Max;
            (textNexLevel.Value, textNextExp.Value) = ("", "");
        }
        else
        {
            textNexLevel.Value = rises ? "> " + after.Level + (after.Level == now.MaxLevel ? Max : "") : "";
            textNextExp.Value = !rises && after.Next == after.Current ? "" : StillNeeded(after.Current, after.Next);
        }
        SetBar(transformExp, BarWidth(now));
        SetBar(transformNextExp, rises ? maxExpBarWidth : BarWidth(after));
    }

    /// <summary>A level that spans no experience is full.</summary>
    private float BarWidth(Experience experience) =>
        experience.Next <= 0 ? maxExpBarWidth : (float)experience.Current / experience.Next * maxExpBarWidth;

    private void SetBar(SceneObject bar, float width) => bar.SizeDelta = new(width, expBarHeight);
}
