namespace Halcyra.Game.Battle.State;

[Unbuilt]
public partial class BattlePVPSyncManager : Component
{
    public static BattlePVPSyncManager instance = null!;

    public BattlePVPStatus status = new();

    public CharStatus? GetMyCharStatus() => null;

    protected override void Wake() => instance = this;
}
