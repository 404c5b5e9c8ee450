namespace Halcyra.Backend.Store;

/// <summary>Somebody who has signed in to the sandbox portal.</summary>
[PrimaryKey(nameof(IdHash))]
public sealed class PortalUser
{
    public string IdHash { get; set; } = "";
    public string Nickname { get; set; } = "";
}
