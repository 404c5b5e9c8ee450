using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Popups;

/// <summary>A popup's "Cost: 300" or "Get: 300".</summary>
public static class MoneyLine
{
    /// <summary>Builds the line; the caller puts the currency's icon in <paramref name="iconSlot"/>.</summary>
    public static SceneObject Build(EngineObject parent, out Text action, out Text amount, out SceneObject iconSlot)
    {
        var line = parent.Row(spacing: 36).Named("MoneyPanel").Sized(640, 76);
        action = line.Readout(TextStyle.Subtitle, Alignment.MiddleRight).Sized(120, 68);
        iconSlot = line.Amount(null, out amount).Find("Icon")!;
        return line;
    }

    public static void Write(Text action, Text amount, int cost)
    {
        action.Value = Localization.Translate(cost < 0 ? "Popup/Common/Cost" : "Popup/Common/Get").TrimEnd() + ":";
        amount.Value = $"{Math.Abs((long)cost)}";
    }
}
