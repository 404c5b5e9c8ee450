using Microsoft.EntityFrameworkCore.Metadata.Builders;

namespace Halcyra.Backend.Store;

/// <summary>
/// One part of a player's own state, such as the inventory, as JSON under the name of its class. The store keeps the
/// JSON as <see cref="DocumentFormat"/> stores it.
/// </summary>
[PrimaryKey(nameof(AccountId), nameof(Name))]
public sealed class AccountDocument
{
    public int AccountId { get; set; }
    public Account Account { get; set; } = null!;
    public string Name { get; set; } = "";
    public string Json { get; set; } = "";
}

internal sealed class AccountDocumentColumns : IEntityTypeConfiguration<AccountDocument>
{
    public void Configure(EntityTypeBuilder<AccountDocument> document) =>
        document.Property(each => each.Json).HasColumnType("TEXT").HasConversion(DocumentFormat.Stored);
}
