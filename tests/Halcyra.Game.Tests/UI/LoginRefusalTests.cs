/*
 * Plays the refusal of a new account from the title screen to the message the player reads. The
 * constructor builds the managers, the server object, the popup layer and the title scene, and
 * clears any stored sign-in. The theory then logs in directly or through the portal, and both ways
 * meet in CreateAccountOnClick, whose request a loopback host refuses. The outcome is read from
 * the global popup and from the panel that asked for the name. The scene's objects are reached
 * through static instances, so disposal has to clear them.
 */
using System.Text;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Server;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tests.Data;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Login;
using Halcyra.Shared.Portal;

namespace Halcyra.Game.Tests.UI;

/// <summary>The title's own layout, told by the server that no account was made for a new player.</summary>
public sealed class LoginRefusalTests : CoreTest, IDisposable
{
    private const string TooMany = "Too many accounts have been made from this place. Please try again later.";
    /// <summary>
    /// The leading space lets a portal's name stand in front: "Pelion" + Failed reads "Pelion login
    /// failed. Please try again."
    /// </summary>
    private const string Failed = " login failed. Please try again.";

    private readonly LoginController login;
    private readonly GlobalPopupView global;

    public LoginRefusalTests()
    {
        Localization.Import($"Popup/Global/Too_Many_Accounts\t{TooMany}\nPopup/Global/Login_Fail\t{Failed}");
        GameManager.instance = null!;
        SceneObject.Assemble(() => new SceneObject("Manager").Add<GameManager>());
        new SceneObject("Audio").Add<AudioManager>();
        var server = new SceneObject("Server");
        server.Add<ServerManager>();
        server.Add<ServerHandler>();
        global = SceneObject.Assemble(() =>
        {
            var layer = new SceneObject(nameof(GlobalPopupView)).Add<GlobalPopupView>();
            layer.objTouchBlock = new SceneObject("Block", layer.Owner).Hidden();
            layer.smallPopupView = SmallPopupView.Build(layer.Owner);
            return layer;
        });
        GlobalPopupView.Current = global;
        // The zero only satisfies the callback; the controller is picked up from
        // LoginController.Current once the scene is assembled.
        SceneObject.Assemble(() =>
        {
            LoginScene.Build();
            return 0;
        });
        login = LoginController.Current!;
        Runtime.Step(1f / 60);
        // A new data folder: neither a portal identity nor an e-mail.
        Credentials.Delete("portalUserId");
        Credentials.Delete("portalNickname");
        (SystemConfig.accountLogin, SystemConfig.facebookLogin) = (false, false);
    }

    /// <summary>
    /// Disposal through the interface lands here, clears the static instances this class filled and
    /// then goes on to the inherited Dispose.
    /// </summary>
    void IDisposable.Dispose()
    {
        (LoginController.Current, GlobalPopupView.Current, ServerHandler.Instance, ServerManager.Instance) = (
            null,
            null!,
            null!,
            null!
        );
        (AudioManager.instance, GameManager.instance) = (null!, null!);
        Dispose();
    }

    // The server's answer to the new account, and what the player is told of it.
    [Theory]
    [InlineData(false, "Too many new accounts", TooMany)]
    [InlineData(false, "the name is taken", Failed)]
    [InlineData(true, "Too many new accounts", TooMany)]
    [InlineData(true, "Player doesn't exist", "Pelion" + Failed)]
    public void A_new_account_refused_for_its_address_says_so_and_the_name_can_be_sent_again(
        bool byPortal,
        string answer,
        string told
    )
    {
        // The sign-in path gets a bare name, and every other path gets the same refusal as JSON.
        using var host = new LoopbackHost(path =>
            Encoding.UTF8.GetBytes(
                path == PortalProfile.SignInPath ? "Wren" : $$"""{"code":900,"error":0,"result":"{{answer}}"}"""
            )
        );
        var before = SystemConfig.playerID;
        if (byPortal)
            login.PelionLogin();
        else
            login.LoginOnClick();
        // No identity is stored, so both ways stop at the form for a new name before anything is
        // created.
        Assert.True(login.createAccountController.IsShowing);
        login.CreateAccountOnClick("Wren");

        // The answer arrives asynchronously, so frames are run until the popup is really visible.
        LoopbackHost.RunUntil(() => global.smallPopupView.Owner.ActiveInHierarchy);
        Assert.Equal(told, global.smallPopupView.contentText.Value);
        Assert.Contains(host.Requested, path => path.EndsWith(byPortal ? "player_pelion_login" : "create_player"));
        // Nothing is left waiting, and the name is asked for again where it was typed.
        Assert.True(login.createAccountController.CreatePlayerPanel.ActiveSelf);
        Assert.True(login.btnCreateAccount.Interactable);
        Assert.False(login.isLoggingIn || login.aminLoginText.Owner.ActiveSelf);
        // A refused account must not leave a new player ID behind.
        Assert.Equal(before, SystemConfig.playerID);
    }
}
