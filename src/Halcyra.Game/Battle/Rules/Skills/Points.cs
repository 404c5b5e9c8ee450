namespace Halcyra.Game.Battle.Rules.Skills;

/// <summary>Turns an effect value, which is stored in hundredths, into whole points.</summary>
public static class Points
{
    /// <summary>To the nearest point, halves to even.</summary>
    public static int Rounded(float value) => (int)MathF.Round(value * 100f);

    public static int Truncated(float value) => (int)(value * 100f);
}
