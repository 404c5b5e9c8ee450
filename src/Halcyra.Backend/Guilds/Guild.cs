namespace Halcyra.Backend.Guilds;

/// <summary>A guild with its treasury.</summary>
[Index(nameof(NameKey), IsUnique = true)]
public sealed class Guild
{
    public int Id { get; set; }
    public string Name { get; private set; } = "";

    /// <summary>The name in capitals, so that no two differ in case alone.</summary>
    public string NameKey { get; private set; } = "";
    public string Description { get; set; } = "";
    public string Notice { get; set; } = "";
    public Enum_GuildScale Scale { get; set; } = Enum_GuildScale.D;
    public int Coins { get; set; }
    public int Badges { get; set; }

    /// <summary>The public code, by which it is searched.</summary>
    public string Code => Id.ToString("D6");

    public static string KeyOf(string name) => name.Trim().ToUpperInvariant();

    public void Rename(string name) => (Name, NameKey) = (name, KeyOf(name));

    public void Pay(GuildPrice price)
    {
        Refusal.If(Coins < price.Coins, $"the guild lacks {price.Coins - Coins} coins");
        Refusal.If(Badges < price.Badges, $"the guild lacks {price.Badges - Badges} badges");
        Coins -= price.Coins;
        Badges -= price.Badges;
    }
}
