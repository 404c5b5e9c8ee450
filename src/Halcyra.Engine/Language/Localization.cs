namespace Halcyra.Engine.Language;

/// <summary>
/// Texts by term. A table is tab-separated: a term, then its text, in which <c>\n</c> is a line break and
/// <c>{[NAME]}</c> a parameter.
/// </summary>
public static class Localization
{
    private static readonly Dictionary<string, string> parameters = [];
    private static Dictionary<string, string> texts = [];

    /// <summary>Raised when the table or a parameter has changed.</summary>
    public static event Action? Changed;

    /// <summary>Raised with each term that is asked for and not in the table.</summary>
    public static event Action<string>? TermMissing;

    public static string Language { get; set; } = "English";

    public static string LanguageCode =>
        Language switch
        {
            "Chinese (Simplified)" => "zh-CN",
            "Chinese (Traditional)" => "zh-TW",
            _ => "en",
        };

    /// <summary>Replaces all texts with those of the table.</summary>
    public static void Import(string table)
    {
        texts = [];
        foreach (var line in table.Split('\n'))
            if (line.TrimEnd('\r').Split('\t') is [var term, var text, ..])
                texts[term] = text.Replace("\\n", "\n");
        Changed?.Invoke();
    }

    public static bool Has(string term) => texts.ContainsKey(term);

    /// <summary>The term's text, with the parameters that are set filled in; empty if there is none.</summary>
    public static string Translate(string term)
    {
        if (!texts.TryGetValue(term, out var text))
        {
            TermMissing?.Invoke(term);
            return "";
        }
        if (text.Contains("{["))
            foreach (var (name, value) in parameters)
                text = text.Replace($"{{[{name}]}}", value);
        return text;
    }

    public static void SetParameter(string name, string value)
    {
        parameters[name] = value;
        Changed?.Invoke();
    }
}
