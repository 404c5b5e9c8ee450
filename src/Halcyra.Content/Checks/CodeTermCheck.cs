using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Halcyra.Content.Checks;

/// <summary>Every term that the game's code spells out has a text; so has at least one term of every prefix that it spells out.</summary>
internal sealed class CodeTermCheck : IDataCheck
{
    /// <summary>Any type of the game's project.</summary>
    public static Type GameType => typeof(Game.Data.DataParser);

    public void Run(CompiledContent content)
    {
        // Terms look like other paths, but begin with a word that the language table uses.
        var areas = content.Terms.Terms.Select(term => term.Split('/')[0]).ToHashSet();
        foreach (var text in GameLiterals().Where(text => text.Split('/') is [var area, _, ..] && areas.Contains(area)))
            if (!content.Terms.Has(text) && !content.Terms.Terms.Any(term => IsStemOf(text, term)))
                content.Problems.Gap(
                    new Origin("language"),
                    $"the game asks for the term \"{text}\", which has no text"
                );
    }

    private static bool IsStemOf(string stem, string term) =>
        term.StartsWith(stem, StringComparison.Ordinal)
        && (!char.IsLetterOrDigit(stem[^1]) || !char.IsLetter(term[stem.Length]));

    private static IEnumerable<string> GameLiterals()
    {
        using var image = new PEReader(File.OpenRead(GameType.Assembly.Location));
        var metadata = image.GetMetadataReader();
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
            yield return metadata.GetUserString(handle);
    }
}
