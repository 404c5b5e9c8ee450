namespace Halcyra.Backend.Store;

/// <summary>One login of a device to an account. Only the client has the cookie's token itself.</summary>
[PrimaryKey(nameof(TokenHash))]
public sealed class Login
{
    public string TokenHash { get; set; } = "";
    public int AccountId { get; set; }
    public Account Account { get; set; } = null!;
    public string DeviceId { get; set; } = "";
    public DateTime OpenedAt { get; set; }
}
