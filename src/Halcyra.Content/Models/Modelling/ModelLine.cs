/*
 * Parses one row of a model file into a verb and its arguments, and gives typed access to them.
 * The constructor sorts the tokens once into words, points, settings and options; the other
 * members read those collections and check their shape only when asked. Children starts empty and
 * is filled by PartLibrary as it meets deeper rows. Malformed numbers and missing arguments end in
 * the FormatException that Fault builds, which names the row's place.
 */
using System.Globalization;
using System.Numerics;
using Halcyra.Engine.Maths;

namespace Halcyra.Content.Models.Modelling;

/// <summary>One line of a model file, with the lines indented under it. docs/models.md describes the language.</summary>
public sealed class ModelLine
{
    /// <summary>
    /// Names that take the token after them as their value. A flag such as "loop" is not listed and
    /// so lands in Words; listed here, it would swallow the next token.
    /// </summary>
    private static readonly HashSet<string> OptionNames =
    [
        "at",
        "size",
        "scale",
        "turn",
        "sides",
        "steps",
        "from",
        "to",
        "arc",
        "taper",
        "thick",
        "facing",
        "step",
        "area",
        "seed",
        "vary",
        "spin",
        "sway",
        "bob",
        "period",
        "count",
        "rate",
        "delay",
        "for",
        "life",
        "radius",
        "speed",
        "spread",
        "drift",
        "gravity",
        "drag",
        "growth",
    ];

    private readonly string place;
    private readonly Dictionary<string, float[]> options = [];

    /// <summary>
    /// The text must hold at least one token, or Dequeue throws; PartLibrary skips blank rows
    /// before it gets here.
    /// </summary>
    public ModelLine(string text, string place)
    {
        // Set before any parsing, because Fault reads it when a number is bad.
        this.place = place;
        var tokens = new Queue<string>(text.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Verb = tokens.Dequeue();
        while (tokens.TryDequeue(out var token))
        {
            // The order of these tests matters: "at=x" is a setting although "at" is an option.
            // "around 6 at 0,1,0" gives the point [6] and the option at = [0, 1, 0]. An option
            // that ends the row gets "", which fails as a number.
            if (token.Split('=') is [var name, var value])
                Settings[name] = value;
            else if (OptionNames.Contains(token))
                options[token] = NumbersIn(tokens.TryDequeue(out var next) ? next : "");
            else if (char.IsDigit(token[0]) || token[0] is '-' or '.')
                Points.Add(NumbersIn(token));
            else
                Words.Add(token);
        }
    }

    public string Verb { get; }
    public List<string> Words { get; } = [];
    public List<float[]> Points { get; } = [];
    public Dictionary<string, string> Settings { get; } = [];
    public List<ModelLine> Children { get; } = [];

    public string Subject => Words.FirstOrDefault() ?? throw Fault($"\"{Verb}\" needs a name or a colour");

    /// <summary>
    /// Takes the first point only if it is a single number: "6" gives 6, while "6,2" is a fault.
    /// </summary>
    public float Count => Points is [[var count], ..] ? count : throw Fault($"\"{Verb}\" needs a number");

    /// <summary>The line's own scale, turn and place.</summary>
    public Matrix4x4 Placement =>
        Matrix4x4.CreateScale(Vector("scale", 1))
        * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(Vector("turn")))
        * Matrix4x4.CreateTranslation(Vector("at"));

    public bool Has(string word) => Words.Contains(word) || options.ContainsKey(word);

    public float Number(string option, float usual = 0) =>
        options.TryGetValue(option, out var numbers) ? numbers[0] : usual;

    /// <summary>One number stands for all three.</summary>
    public Vector3 Vector(string option, float usual = 0) =>
        options.GetValueOrDefault(option) switch
        {
            null => new(usual),
            [var all] => new(all),
            [var x, var y, var z] => new(x, y, z),
            _ => throw Fault($"\"{option}\" takes one number or three"),
        };

    /// <summary>
    /// Hands out the line's own list, not a copy, once its length and the size of each point are
    /// checked.
    /// </summary>
    public List<float[]> PointsOf(int numbers, int atLeast) =>
        Points.Count >= atLeast && Points.TrueForAll(point => point.Length == numbers)
            ? Points
            : throw Fault($"\"{Verb}\" needs at least {atLeast} points of {numbers} numbers");

    public FormatException Fault(string reason) => new($"{place}: {reason}.");

    /// <summary>
    /// Splits "1,2.5,-3" into three floats. The invariant culture keeps the point as decimal sign
    /// on every machine.
    /// </summary>
    private float[] NumbersIn(string token) =>
        [
            .. token
                .Split(',')
                .Select(each =>
                    float.TryParse(each, CultureInfo.InvariantCulture, out var number)
                        ? number
                        : throw Fault($"\"{token}\" is no list of numbers")
                ),
        ];
}
