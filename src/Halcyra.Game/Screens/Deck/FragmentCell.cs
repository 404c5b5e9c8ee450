using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Deck;

/// <summary>One source of a heroine's fragments: the draw, or a special stage, with a jump to where it is.</summary>
public sealed class FragmentCell : Component
{
    private const string StageSeparator = ";";

    public Text mainText = null!,
        subText = null!;
    public SceneObject blocker = null!;
    public Button switchPageBtn = null!;

    public void RefreshContent(int isgacha)
    {
        (mainText.Value, subText.Value) = ("Summon", "Can be summoned");
        var drawable = isgacha == 1;
        blocker.SetActive(!drawable);
        switchPageBtn.OnClick.Clear();
        if (drawable)
            switchPageBtn.OnClick.Add(() => Jump(Enum_Page.gacha_character, 0));
    }

    public void RefreshContent(string missionstage, string location)
    {
        var locationId = int.Parse(location, System.Globalization.CultureInfo.InvariantCulture);
        mainText.Value =
            DataParser.GetMissionStage(int.Parse(missionstage, System.Globalization.CultureInfo.InvariantCulture))?.name
            ?? "";
        subText.Value = "Complete a Special Mission to obtain";
        switchPageBtn.OnClick.Replace(() => Jump(Enum_Page.map_location, locationId));
        blocker.SetActive(!IsOpen(locationId));
    }

    /// <summary>A location that no mission unlocks, such as the first, is open from the start.</summary>
    public static bool IsOpen(int locationId) =>
        DataParser.GetLocation(locationId) is { } place
        && (place.unlockMissionId == 0 || Player.Data.completeMission.Contains(place.unlockMissionId));

    public static string[] Places(string joined) => joined.Split(StageSeparator);

    private static void Jump(Enum_Page page, int index)
    {
        UIController.Current.SwitchPage(page, index, true);
        DeckController.Current?.characterDetailView.fragmentDropView.Owner.SetActive(false);
    }
}

/// <summary>A list of a fragment's sources: its rows, and the template they are copied from.</summary>
public abstract class FragmentSourceList : Component
{
    public SceneObject tfmMailParent = null!;
    public FragmentCell fragmentCell = null!;
    public List<FragmentCell>? fragmentCellList;

    /// <summary>Hides the template and takes every row away.</summary>
    public void ResetContent()
    {
        fragmentCell.Owner.SetActive(false);
        fragmentCellList?.ForEach(cell => cell.Owner.Destroy());
        fragmentCellList = [];
    }
}

/// <summary>The list of where a heroine's fragments come from: the draw first, then each stage that drops them.</summary>
public sealed class FrgamentDropView : FragmentSourceList
{
    private const string NoStage = "0";

    public void RefreshContent(string missionstage, string location, int isgacha)
    {
        fragmentCellList ??= [];
        var (stages, places) = (FragmentCell.Places(missionstage), FragmentCell.Places(location));
        Add().RefreshContent(isgacha);
        foreach (var (index, stage) in stages.Index())
        {
            if (stage != NoStage && index < places.Length)
                Add().RefreshContent(stage, places[index]);
        }
    }

    private FragmentCell Add()
    {
        var cell = fragmentCell.Clone(tfmMailParent);
        cell.Owner.SetActive(true);
        fragmentCellList!.Add(cell);
        return cell;
    }
}
