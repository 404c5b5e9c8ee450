namespace Halcyra.Game.Screens.Home;

/// <summary>The top bar's readouts, for a scene that wants to reach them without the whole HUD.</summary>
public sealed class GlobalUIInfo : Component
{
    public Text Name_text { get; init; } = null!;
    public Text Rank_text { get; init; } = null!;
    public Slider Rank_slider { get; init; } = null!;
    public Text EN_text { get; init; } = null!;
    public Slider EN_slider { get; init; } = null!;
    public Text SP_text { get; init; } = null!;
    public Text Coin_text { get; init; } = null!;
    public Text Diamond_text { get; init; } = null!;
    public List<Button> MainUIButtonList { get; init; } = [];
}
