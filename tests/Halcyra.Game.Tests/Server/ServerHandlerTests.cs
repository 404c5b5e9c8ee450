using Halcyra.Game.Core.Account;
using Halcyra.Game.Server;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tests.Data;

namespace Halcyra.Game.Tests.Server;

/// <summary>The transport, against a server on this machine.</summary>
public sealed class ServerHandlerTests : CoreTest
{
    private const string Mail = "/api/show_mail",
        DeviceCheck = "/api/get_last_login_deviceid";

    // Before the first initialisation, on the title, nobody is logged in whose device could be asked after.
    [Theory]
    [InlineData(false, new[] { Mail })]
    [InlineData(true, new[] { DeviceCheck, Mail })]
    public void Only_a_model_that_holds_a_profile_asks_after_the_device_first(bool holdsProfile, string[] asked)
    {
        using var host = new LoopbackHost(_ => """{"code":900,"error":0,"result":"true"}"""u8.ToArray());
        ServerHandler.Instance = null!;
        var transport = new SceneObject("Server").Add<ServerHandler>();
        Player.holdsProfile = holdsProfile;
        var answered = false;

        transport.SendRequest(ServerURLHandler.URL_GET_MAIL + "playerid=1", null, _ => answered = true);
        LoopbackHost.RunUntil(() => answered);

        Assert.Equal(asked, host.Requested);
    }
}
