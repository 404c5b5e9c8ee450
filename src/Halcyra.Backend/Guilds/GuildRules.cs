using System.Text.Json.Nodes;

namespace Halcyra.Backend.Guilds;

/// <summary>A price that a guild pays from its treasury.</summary>
public readonly record struct GuildPrice(int Coins, int Badges);

/// <summary>A guild effect, with one entry for each of its levels.</summary>
public sealed record GuildEffectRule(int[] Scales, int[] Values, GuildPrice[] Prices, TimeSpan Duration);

/// <summary>The limits and prices of guilds, read from the same game data that the client shows.</summary>
public sealed class GuildRules(GameContent content)
{
    public const int LongestName = 12;
    public const int LongestText = 50;

    private readonly JsonNode settings = content.Section("GuildSetting")!;

    public int MaxApplications => settings["Max_Request"].Int();
    public int FoundingDiamonds => settings["Create_Cost"].Int();
    public int RenamingDiamonds => settings["Change_Name_Cost"].Int();

    public int MaxMembers(Guild guild) => OfScale(guild, "Max_Member");

    public int MaxCoLeaders(Guild guild) => OfScale(guild, "Max_CoLeader");

    public int MaxEffects(Guild guild) => OfScale(guild, "Max_Effect");

    public int MaxMissions(Guild guild) => OfScale(guild, "Max_Mission");

    /// <summary>Larger guilds have larger weekly tasks: this is their size in per cent of the base amount.</summary>
    public int TaskPercent(Guild guild) =>
        (int)
            MathF.Round(
                100 * settings["Weekly_Task_Amount_Rate"]![(int)guild.Scale - 1]!.ToString().Numbers<float>()[0]
            );

    /// <summary>None at the top scale.</summary>
    public GuildPrice? UpgradePrice(Guild guild) =>
        Prices(settings, "Upgrade_Cost_Coins", "Upgrade_Cost_Badge") is var prices && (int)guild.Scale < prices.Length
            ? prices[(int)guild.Scale]
            : null;

    public GuildPrice UnlockPrice(int alreadyUnlocked) =>
        Prices(settings, "Mission_Unlock_Cost_Coins", "MIssion_Unlock_Cost_Badge")[alreadyUnlocked];

    public GuildEffectRule Effect(int id)
    {
        var effect =
            content.Section("GuildEffectList")!.AsArray().FirstOrDefault(each => each!["ID"].Int() == id)
            ?? throw new Refusal($"there is no guild effect {id}");
        return new(
            effect["Unlock_By_Guild_Scale"].Ints(),
            effect["Guild_Effect_Value"].Ints(),
            Prices(effect, "Activate_Gold", "Activate_Badge"),
            TimeSpan.FromSeconds(effect["Active_Time"].Int())
        );
    }

    private int OfScale(Guild guild, string key) => settings[key].Ints()[(int)guild.Scale - 1];

    private static GuildPrice[] Prices(JsonNode from, string coins, string badges) =>
        [.. from[coins].Ints().Zip(from[badges].Ints(), (coin, badge) => new GuildPrice(coin, badge))];
}
