namespace Halcyra.Backend.Store;

/// <summary>
/// The database. What only one player needs is a document of the account (<see cref="Player.State{T}"/>); what is
/// searched across players is a table, declared in a partial of this class or by an entity configuration.
/// </summary>
public sealed partial class GameStore(DbContextOptions<GameStore> options) : DbContext(options)
{
    public DbSet<Account> Accounts => Set<Account>();
    public DbSet<AccountDocument> Documents => Set<AccountDocument>();
    public DbSet<Login> Logins => Set<Login>();
    public DbSet<PortalUser> PortalUsers => Set<PortalUser>();

    protected override void OnModelCreating(ModelBuilder model) =>
        model.ApplyConfigurationsFromAssembly(typeof(GameStore).Assembly);
}
