namespace Halcyra.Game.UI;

/// <summary>The full screens of the main menu.</summary>
public enum Enum_Panel
{
    MainMenu,
    Quest,
    Deck,
    BlackMarket,
    Friend,
    Bar,
    Other,
    Event,
    Guild,
    NoGuild,
    Achievement,
    PVELobby,
    Aybss,
    CgViewer,
}
