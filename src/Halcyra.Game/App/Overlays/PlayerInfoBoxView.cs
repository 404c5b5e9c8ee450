/*
 * Shows a short summary of another player in two steps. RefreshContent with an id places the
 * panel, shows the searching sign and asks the server; the overload that takes the data fills in
 * the answer and sets up the buttons. SetGuildMgtButton must come after the first step, which
 * hides the button it shows.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Data;
using Halcyra.Game.Server;

namespace Halcyra.Game.App.Overlays;

/// <summary>The small panel that opens beside another player's name.</summary>
public sealed class PlayerInfoBoxView : Component
{
    // The panel hangs from its upper left corner; within these bounds it stays on the screen.
    private static readonly Vector2 LowestPlace = new(0, 320);
    private static readonly Vector2 HighestPlace = new(2050, 1534);

    public Image imgCharacterIcon = null!;
    public Text txtRank = null!;
    public Text txtPlayerName = null!;
    public Text txtPlayerGuild = null!;
    public Button btnBackground = null!;
    public Button btnApplyFriend = null!;
    public Button btnPlayerDetail = null!;
    public Button btnJoinGuild = null!;
    public Button btnMgtGuild = null!;
    public SceneObject objSearching = null!;
    public SceneObject objInfoGroup = null!;
    public SceneObject objButtonGroup = null!;
    public SceneObject objPopup = null!;

    public void RefreshContent(int playerID, Vector3 position)
    {
        // Only x and y are held within the bounds: a place of (2300, 100) becomes (2050, 320), and
        // z passes through.
        objPopup.Position = new(Vector2.Clamp(new(position.X, position.Y), LowestPlace, HighestPlace), position.Z);
        // This also hides the buttons, whose handlers still belong to the player shown before,
        // until the answer has replaced them.
        ShowSearching(true);
        btnMgtGuild.Owner.SetActive(false);
        // The callback's type picks the overload that takes the data.
        ServerManager.Instance.GetPlayerInfo(playerID, RefreshContent);
    }

    public void RefreshContent(SimplePlayerData data)
    {
        ShowSearching(false);
        imgCharacterIcon.Sprite = HeadOf(data.characterIcon);
        txtRank.Value = $"{data.rank}";
        // Escaping makes markup typed into a name appear as plain characters.
        txtPlayerName.Value = RichText.Escape(data.name);
        txtPlayerGuild.Value = RichText.Escape(data.guildName);

        btnPlayerDetail.OnClick.Replace(() =>
        {
            GlobalPopupView.ShowPlayerInfoPopup(data);
            Hide();
        });
        Invitations.OfferFriendship(btnApplyFriend, data.playerID, "Added Friend");
        // This has to follow OfferFriendship, which shows the button for anyone but the player.
        if (Player.IsFriend(data.playerID))
            btnApplyFriend.Owner.SetActive(false);
        Invitations.OfferGuild(btnJoinGuild, data.guildID, "Join Clan", "Joined Clan");
    }

    public void SetGuildMgtButton(Action callback)
    {
        btnMgtGuild.Owner.SetActive(true);
        // The joined delegate runs Hide first, so the box is told to close before the callback
        // starts.
        btnMgtGuild.OnClick.Replace(Hide + callback);
    }

    public void Hide() => GlobalPopupView.Close(Owner);

    /// <summary>A negative portrait id names a job.</summary>
    private static Sprite? HeadOf(int icon) =>
        icon < 0
            ? DataParser.GetJobData(-icon) is { } job
                ? AssetsLoader.LoadJobHCircle(job.modelName)
                : null
            : DataParser.GetCharacter(icon) is { } heroine
                ? AssetsLoader.LoadCharacterHCircle(heroine.prefabName)
                : null;

    private void ShowSearching(bool isSearching)
    {
        objSearching.SetActive(isSearching);
        objInfoGroup.SetActive(!isSearching);
        objButtonGroup.SetActive(!isSearching);
    }
}
