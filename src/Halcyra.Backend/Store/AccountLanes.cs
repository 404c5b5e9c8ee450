namespace Halcyra.Backend.Store;

/// <summary>
/// One queue for each account: the changing requests of one account run one after another, those of different accounts
/// side by side. An account's turn lasts until its change is committed, so the next request reads what the last one wrote.
/// </summary>
internal sealed class AccountLanes
{
    private readonly Dictionary<int, Lane> lanes = [];

    public async Task<IDisposable> Enter(int accountId)
    {
        Lane lane;
        lock (lanes)
        {
            if (!lanes.TryGetValue(accountId, out lane!))
                lanes[accountId] = lane = new Lane(this, accountId);
            lane.Users++;
        }
        await lane.Turn.WaitAsync();
        return lane;
    }

    /// <summary>A lane lives while somebody holds or awaits it, so the table holds only the accounts now asking.</summary>
    private sealed class Lane(AccountLanes owner, int accountId) : IDisposable
    {
        public SemaphoreSlim Turn { get; } = new(1);
        public int Users { get; set; }

        public void Dispose()
        {
            Turn.Release();
            lock (owner.lanes)
                if (--Users == 0)
                    owner.lanes.Remove(accountId);
        }
    }
}
