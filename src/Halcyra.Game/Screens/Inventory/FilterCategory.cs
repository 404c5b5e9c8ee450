using Halcyra.Game.Screens.Deck;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>
/// The flags of one category of a list's filter, such as the elements, kept between runs. Flag i stands for the value
/// i + 1. A category with no flag on lets everything through.
/// </summary>
/// <param name="setter">Names the change in the log.</param>
public sealed class FilterCategory(Enum_ItemType list, string setter, string[] names, Action changed)
{
    private const int On = 0;
    private const int Off = 1;

    private readonly bool[] flags = [.. names.Select(name => Preferences.GetInt(KeyOf(list, name), Unset(name)) == On)];

    /// <summary>Writing lasts only until the list is opened again; see <see cref="Change"/>.</summary>
    public bool this[int index]
    {
        get => flags[index];
        set => flags[index] = value;
    }

    public int Count => flags.Length;

    /// <summary>The player's choice: stored, and applied at once.</summary>
    public void Change(int index, bool active)
    {
        DeckController.Trace($"{setter}{index}|{active}");
        Store(index, active);
        changed();
    }

    public void Store(int index, bool active)
    {
        flags[index] = active;
        Preferences.SetInt(KeyOf(list, names[index]), active ? On : Off);
    }

    public void Clear()
    {
        for (var index = 0; index < Count; index++)
            Store(index, false);
    }

    /// <summary>Whether an item with any of these values is shown.</summary>
    public bool Passes(params IEnumerable<int> values) =>
        !flags.Contains(true) || values.Any(value => flags.ElementAtOrDefault(value - 1));

    private static string KeyOf(Enum_ItemType list, string name) => $"Filter{list}{name}";

    private static int Unset(string name) => name == nameof(ItemFilter.ShowAll) ? Off : On;
}
