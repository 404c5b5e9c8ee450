namespace Halcyra.Content.Checks;

/// <summary>
/// The guides' lines are numbered in their scripts, and none may be blank: a blank line has no finish button, and the
/// guide would wait for it for ever.
/// </summary>
internal sealed class GuideTermCheck : IDataCheck
{
    private static readonly (string Prefix, int[] Lines)[] Scripted =
    [
        ("Tutorial/Gacha Character/", [1, 2, 3, 4, 5, 6]),
        ("Tutorial/Show Gacha Again Popup/", [1]),
        ("Tutorial/Edit Team/", [1, 2, 3, 4]),
        ("Tutorial/Enter First Battle/", [1, 2, 3, 4, 5]),
        ("Tutorial/Show Gameflow Popup/", [1]),
        ("Tutorial/Show Blackmarket Unlock Message/", [1]),
        ("Tutorial/Show Quest Intro/", [.. Enumerable.Range(1, 11)]),
        ("Tutorial/Show Base Intro/", [.. Enumerable.Range(1, 7)]),
        ("Tutorial/Show Job Intro/", [.. Enumerable.Range(1, 5)]),
        ("Tutorial/Show Character Intro/", [.. Enumerable.Range(1, 4)]),
        ("Tutorial/Show Blackmarket Intro/", [.. Enumerable.Range(1, 7)]),
        ("Tutorial/Show Others Intro/", [1, 2]),
        ("Tutorial/Show PVE Intro/", [.. Enumerable.Range(1, 15)]),
        // Lines 32 to 38 belong to the co-op lesson; the lessons have no line 10.
        ("Battle/Tutorial Dialog/", [.. Enumerable.Range(1, 38).Where(line => line != 10)]),
    ];

    public void Run(CompiledContent content)
    {
        var terms = content.Terms;
        foreach (var (prefix, lines) in Scripted)
        foreach (var term in lines.Select(line => $"{prefix}{line}").Where(term => !terms.Has(term)))
            content.Problems.Gap(new Origin("language"), $"the guide says \"{term}\", which has no text");
        foreach (var term in terms.Terms.Where(IsGuides).Where(term => string.IsNullOrWhiteSpace(terms.TextOf(term))))
            content.Problems.Error(terms.OriginOf(term), $"the guide's line \"{term}\" is blank");
    }

    private static bool IsGuides(string term) =>
        term.StartsWith("Tutorial/", StringComparison.Ordinal)
        || term.StartsWith("Battle/Tutorial Dialog/", StringComparison.Ordinal);
}
