/*
 * Writes a title and picks its font size from the character count in one call to SetSize.
 */
namespace Halcyra.Game.App;

/// <summary>Sizes a page's title by its length.</summary>
public sealed class FontSizeManager : Component
{
    private const int LargestSize = 80;
    private const int SmallestSize = 45;
    private const int LongestAtFullSize = 8;
    private const int ShrinkPerCharacter = 5;

    public Text T_text = null!;

    public void SetSize(string t)
    {
        T_text.Value = t;
        // 12 characters give 80 - 4 * 5 = 60; 15 or more stay at 45.
        T_text.FontSize = Math.Clamp(
            LargestSize - (t.Length - LongestAtFullSize) * ShrinkPerCharacter,
            SmallestSize,
            LargestSize
        );
    }
}
