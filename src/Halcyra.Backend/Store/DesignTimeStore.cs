using Microsoft.EntityFrameworkCore.Design;

namespace Halcyra.Backend.Store;

/// <summary>Gives the migration tools a context without a running backend.</summary>
public sealed class DesignTimeStore : IDesignTimeDbContextFactory<GameStore>
{
    public GameStore CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<GameStore>().UseSqlite().Options);
}
