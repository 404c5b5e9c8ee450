namespace Halcyra.Game.UI;

/// <summary>A popup's title; its term is Popup/Title/ and the name (<see cref="PopupTitles.TermOf"/>).</summary>
public enum Enum_PopupTitle
{
    system_reminder,
    account_login,
    change_name,
    energy_not_enough,
    mission_info,
    mission_req,
    unbind,
    guild_assign,
    guild_start_effect,
    guild_end_effect,
    guild_contribute,
    guild_donate,
    guild_notice,
    guild_unlock_mission,
    guild_change_name,
    guild_info,
    guild_disband,
    sell,
    dissolve,
    guild_upgrade,
}

public static class PopupTitles
{
    /// <summary>The term of a title's text, spelled as the value is: <c>guild_donate</c> is Popup/Title/guild_donate.</summary>
    public static string TermOf(Enum_PopupTitle title) => $"Popup/Title/{title}";
}
