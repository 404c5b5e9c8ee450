/*
 * Builds the coloured texts for a sub-weapon's name and forge effects. GetColorForgeEffect splits
 * on whether rolled values exist; both paths pick a band from 0 to 4 as index into the colour
 * arrays and wrap the text through Colored.
 */
namespace Halcyra.Game.Core.Items;

// The name and the forge effects, coloured by how well they were rolled.
public partial class SubweaponData
{
    private const string ValueMarker = "[VALUE]";
    private const string HiddenEffect = "??????";
    private const string RangeColor = "d1d1d1";
    private const int EffectsPerUncap = 3;
    /// <summary>
    /// Has to stay the last index of both colour arrays.
    /// </summary>
    private const int BestBand = 4;
    private static readonly string[] BrightColors = ["ffffff", "1eff00", "0081ff", "c600ff", "ff8000"];
    private static readonly string[] DimColors = ["9d9d9d", "0e7f00", "003e7f", "63007f", "7f4000"];

    public string ColorName => Colored(BrightColors[IsFromGacha ? BestBand : GradeBand], name);

    private bool IsFromGacha => dropType == Enum_DropType.Gacha;

    /// <summary>
    /// Upper bounds are exclusive: grade 29 gives band 1 and grade 30 gives band 2.
    /// </summary>
    private int GradeBand =>
        grade switch
        {
            < 20 => 0,
            < 30 => 1,
            < 38 => 2,
            < 47 => 3,
            _ => BestBand,
        };

    public string GetColorForgeEffect(int i) =>
        effectValue == null ? DescribeUnowned(i) : DescribeOwned(i, effectValue[i]);

    private string DescribeOwned(int i, float rolled)
    {
        // Bright marks effects already forged, dim those still ahead. The band is chosen before
        // the reveal check, so a hidden effect still shows its quality by colour.
        var color = (i < forgeLevel ? BrightColors : DimColors)[QualityBand(i, rolled)];
        if (!IsRevealed(i))
            return Colored(color, HiddenEffect);

        var text = Colored(color, EffectName(i, $"{rolled}"));
        return effectValueMin[i] == effectValueMax[i] ? text : $"{text}   {Colored(RangeColor, ValueRange(i))}";
    }

    private string DescribeUnowned(int i)
    {
        if (IsFromGacha)
            return Colored((i == 0 ? BrightColors : DimColors)[BestBand], EffectName(i, $"{effectValueMax[i]}"));
        // Only the first three effects show their range, since nothing is rolled yet.
        return i < EffectsPerUncap ? EffectName(i, "???") + ValueRange(i) : Colored(DimColors[0], HiddenEffect);
    }

    /// <summary>
    /// Each uncap opens three more: uncap 0 reveals indexes 0 to 2, uncap 1 reveals 0 to 5.
    /// </summary>
    private bool IsRevealed(int i) =>
        identifiedList.ElementAtOrDefault(i) || i < (uncap + 1) * EffectsPerUncap || IsFromGacha;

    private int QualityBand(int i, float rolled)
    {
        var span = effectValueMax[i] - effectValueMin[i];
        // A zero span would divide by zero, and a name without the marker shows no roll to judge.
        if (span == 0 || !forgeEffects[i].name.Contains(ValueMarker))
            return BestBand;
        // With a range of 10 to 20, a roll of 17 gives 0.7 and so band 2.
        return ((rolled - effectValueMin[i]) / span) switch
        {
            < 0.25f => 0,
            < 0.5f => 1,
            < 0.75f => 2,
            < 0.9f => 3,
            _ => BestBand,
        };
    }

    private string EffectName(int i, string value) => forgeEffects[i].name.Replace(ValueMarker, value);

    private string ValueRange(int i) => $"[{effectValueMin[i]}-{effectValueMax[i]}]";

    private static string Colored(string color, string text) => $"<color=#{color}>{text}</color>";
}
