using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Growth;
using Halcyra.Game.Tests.Data;

namespace Halcyra.Game.Tests.Battle.Rules;

/// <summary>Empty master tables, a new player outside any guild, and a generator in a known state.</summary>
public abstract class RulesFixture : MasterDataFixture
{
    protected RulesFixture()
    {
        EXPCenter.instance = new EXPCenter();
        ResetPlayer();
        Chance.Shared.Seed(1);
    }

    public override void Dispose()
    {
        EXPCenter.instance = null;
        ResetPlayer();
        base.Dispose();
    }

    static void ResetPlayer() => (Player.data, Player.inventory, Player.guild) = (new(), new(), null);
}
