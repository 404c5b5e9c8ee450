/*
 * Parses parts files into a library of named instruction lists, nested by indentation. ReadLibrary
 * makes an Instruction of each line below a section's heading and adds it to the list open at its
 * depth. The constructor splits the line, and Word, Number and Option read the pieces later, with
 * fallbacks for what is absent.
 */
using SkiaSharp;

namespace Halcyra.Content.Art.Figures;

/// <summary>
/// One line of a parts file: a verb with its words and <c>name=value</c> options, then shapes separated by "|". The lines
/// indented below it are its body.
/// </summary>
internal sealed class Instruction
{
    private readonly string[] words;
    private readonly Dictionary<string, string> options;

    public Instruction(Origin origin, string line)
    {
        // The line "part gold -4 -6 cast=8 | M0 0H9" gives the verb part, the words gold, -4 and
        // -6, the option cast and one shape.
        var sections = line.Split('|', StringSplitOptions.TrimEntries);
        var head = sections[0].Words();
        (Origin, Verb, Shapes) = (origin, head[0], sections[1..]);
        words = [.. head.Skip(1).Where(word => !word.Contains('='))];
        options = head.Where(word => word.Contains('='))
            .Select(word => word.Split('='))
            .ToDictionary(pair => pair[0], pair => pair[1]);
    }

    public Origin Origin { get; }
    public string Verb { get; }
    public string[] Shapes { get; }
    public List<Instruction> Body { get; } = [];

    public static float[] Numbers(string text) => [.. text.Words().Select(word => word.ToReal())];

    /// <summary>
    /// An odd count of numbers fails on the last pair with IndexOutOfRangeException.
    /// </summary>
    public static SKPoint[] Points(string text) =>
        [.. Numbers(text).Chunk(2).Select(pair => new SKPoint(pair[0], pair[1]))];

    /// <summary>Reads every "[name]" section of the files in a folder.</summary>
    public static Dictionary<string, List<Instruction>> ReadLibrary(SourceFolder sources, string folder)
    {
        Dictionary<string, List<Instruction>> library = [];
        // The list at open[n] takes the next line at depth n. Each line keeps the lists down to
        // its own depth and adds its body, so the next can go one level deeper at most.
        List<List<Instruction>> open = [];
        foreach (var (origin, line) in sources.Files(folder, "*.parts").SelectMany(sources.Lines))
        {
            if (line.StartsWith('['))
            {
                // A name met again replaces the earlier section.
                open = [library[line.Trim('[', ']')] = []];
                continue;
            }
            var depth = line.TakeWhile(char.IsWhiteSpace).Count() / 2;
            if (depth >= open.Count)
                throw new FormatException($"{origin}: this line is indented too far");
            var instruction = new Instruction(origin, line);
            open[depth].Add(instruction);
            open = [.. open.Take(depth + 1), instruction.Body];
        }
        return library;
    }

    public string Word(int index, string fallback = "") => index < words.Length ? words[index] : fallback;

    /// <summary>
    /// The fallback serves for a missing word only.
    /// </summary>
    public float Number(int index, float fallback = 0) => index < words.Length ? words[index].ToReal() : fallback;

    public float[] NumbersFrom(int index) => [.. words.Skip(index).Select(word => word.ToReal())];

    public string? Option(string name) => options.GetValueOrDefault(name);

    public float Option(string name, float fallback) => Option(name)?.ToReal() ?? fallback;
}
