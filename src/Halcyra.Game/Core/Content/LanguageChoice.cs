namespace Halcyra.Game.Core.Content;

/// <summary>Picks among the versions of a text that comes with its own translations.</summary>
public static class LanguageChoice
{
    public static string Pick(string primary, string simplifiedChinese, string english) =>
        Localization.LanguageCode switch
        {
            "zh-CN" => simplifiedChinese,
            "en" => english,
            _ => primary,
        };
}
