/*
 * Sets up the buttons that ask a player for friendship or ask to join a guild. Each offer first
 * resets the button through Offer and then replaces its click handler, so a button reused for
 * another player keeps nothing of the last one. A click locks the button before the request goes
 * out, so a second click cannot send it again.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.App.Overlays;

/// <summary>The friend and guild buttons that the player info box and its popup share.</summary>
internal static class Invitations
{
    public static void OfferFriendship(Button button, int playerID, string sentCaption)
    {
        Offer(button, "Invite Friend", playerID != Player.Data.PlayerID);
        button.OnClick.Replace(() =>
        {
            // A full friend list asks for nobody, as the chat's own offer of friendship does.
            if (Player.friendList.Count >= Player.Data.friendMax)
            {
                GlobalPopupView.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Friend_Max_Warning"));
                return;
            }
            Lock(button, sentCaption);
            // No callback is passed, so the button stays locked whatever the server answers.
            ServerManager.Instance.AddFriend(playerID, null);
        });
    }

    public static void OfferGuild(Button button, int guildID, string caption, string sentCaption)
    {
        // A guildID of 0 or less counts as no guild and hides the button.
        var canApply =
            Player.Guild is null && guildID > 0 && !Player.appliedGuildList.Exists(guild => guild.id == guildID);
        Offer(button, caption, canApply);
        button.OnClick.Replace(() =>
        {
            Lock(button, sentCaption);
            ServerManager.Instance.ApplyGuild(
                guildID,
                isAccepted =>
                {
                    // A refusal unlocks the button with its first caption. Passing on its present
                    // active state keeps a button hidden if it was hidden during the wait.
                    if (!isAccepted)
                        Offer(button, caption, button.Owner.ActiveSelf);
                }
            );
        });
    }

    public static void Lock(Button button, string caption) =>
        (button.Interactable, button.Caption().Value) = (false, caption);

    private static void Offer(Button button, string caption, bool isShown)
    {
        (button.Interactable, button.Caption().Value) = (true, caption);
        button.Owner.SetActive(isShown);
    }
}
