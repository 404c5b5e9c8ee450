using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Home;

/// <summary>
/// The new player name as it is typed: a refused character never stays in the field, and the name changes only once
/// the server has taken it.
/// </summary>
public sealed class ChangePlayerNameHandller : Component
{
    /// <summary>The characters a player name refuses: those of a guild name, and the underscore.</summary>
    public const string RefusedCharacters = "\\|!#$%&/()=?»«@£§€{}.-;'<>_,";

    public PlayerBase? player;
    public InputField playerInput = null!;
    public PlayerDetailController? playerDetailController;
    public string saveName = "";

    public static bool hasSpecialChar(string input) =>
        input.AsSpan().ContainsAny(RefusedCharacters) || input != input.Trim();

    /// <summary>Sets the field back to the last accepted text when the new one holds a refused character.</summary>
    public void CheckInput()
    {
        if (hasSpecialChar(playerInput.Value))
            playerInput.SetWithoutNotify(saveName);
        else
            saveName = playerInput.Value;
    }

    /// <summary>Sends the typed name; the profile keeps the old one until the answer says yes.</summary>
    public void ChangePlayerNameAction()
    {
        if (player is null || playerInput.Value.Length == 0)
            return;
        var name = playerInput.Value;
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.UpdatePlayerData(
            Enum_PlayerData_Mode.name,
            WebRequest.Escape(name),
            accepted => ChangeNameSuccess(accepted)
        );
    }

    /// <summary>On a yes the facade has renamed the profile; a refusal keeps the old name everywhere.</summary>
    public void ChangeNameSuccess(bool accepted)
    {
        GlobalView.ShowConnectLoading(false);
        if (!accepted)
        {
            GlobalPopupView.ShowServerReturnFalsePopup();
            return;
        }
        if (HUDView.Current != null)
            HUDView.Current.ChangePlayerName(Player.Data.name);
        (playerDetailController ?? PlayerDetailController.Current)?.DisplayPlayerDetail();
        CancelPopup();
    }

    public void CancelPopup() => UIPopupController.Current.commonPopupView.CloseView();

    protected override void Wake() => playerInput.OnValueChanged.Add(_ => CheckInput());

    /// <summary>Each opening of the form starts empty.</summary>
    protected override void OnEnable()
    {
        player = Player.Data;
        saveName = "";
        playerInput.SetWithoutNotify("");
    }
}
