using System.Globalization;
using Halcyra.Game.Server;
using Halcyra.Game.Tests.Data;

namespace Halcyra.Game.Tests.Core;

/// <summary>The server reads numbers one way, whatever the culture of the device that writes them.</summary>
public sealed class QueryCultureTests : CoreTest
{
    [Fact]
    public void NumbersInQueriesIgnoreTheDevicesCulture()
    {
        var server = new SceneObject("Server");
        server.Add<ServerManager>();
        server.Add<ServerHandler>();
        using var host = new LoopbackHost(_ => """{"code":900,"error":0,"result":true}"""u8.ToArray());
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (odd.NumberFormat.NumberDecimalSeparator, odd.NumberFormat.NegativeSign) = (",", "~");
        var usual = Thread.CurrentThread.CurrentCulture;
        Thread.CurrentThread.CurrentCulture = odd;
        try
        {
            ServerManager.Instance.SaveRefreshSubweapon(Sample.Subweapon(), 2, [1.5f, -2.25f], null);
            ServerManager.Instance.StartBattle(7, 101, 101, -1, null);
            LoopbackHost.RunUntil(() => host.Queries.Count(query => !query.Contains("last_login")) >= 2);
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = usual;
        }
        Assert.Contains(host.Queries, query => query.Contains("effectvalue=1.5;-2.25"));
        Assert.Contains(host.Queries, query => query.Contains("supporterid=-1"));
    }
}
