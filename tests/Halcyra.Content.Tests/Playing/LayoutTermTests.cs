using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Halcyra.Engine;
using Halcyra.Engine.Language;
using Halcyra.Engine.Scenes;
using Halcyra.Engine.UI;
using Halcyra.Game.App;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Content.Tests.Playing;

/// <summary>
/// A layout looks its words up as it builds a screen, and its terms are often put together from a name or a kind: each
/// layout and scene of the game, built against the built language table, asks only for terms that have a text.
/// </summary>
public sealed partial class LayoutTermTests(LoadedGame game) : IClassFixture<LoadedGame>
{
    /// <summary>
    /// Every builder that stands on its own: a static method of a layout or a scene, or one named Build, that needs no
    /// more than a parent to build under. The builders of parts that take their screen's view are built by their screen.
    /// </summary>
    private static readonly List<MethodInfo> Builders =
    [
        .. typeof(GameManager)
            .Assembly.GetTypes()
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(type =>
                type.GetMethods(
                    BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                )
            )
            .Where(IsBuilder),
    ];

    [Fact]
    public void EveryLayoutAsksOnlyForTermsThatHaveAText()
    {
        var gaps = Gaps(game.Content.Terms.ToTsv());
        Assert.True(gaps.Count == 0, "Layouts ask for terms that have no text:\n" + string.Join('\n', gaps));
    }

    // The content's checks see only that some term begins "Login/Intro/"; the title's layout counts the lines.
    [Fact]
    public void ATermThatALayoutAsksForAndTheTableLacksIsNamedWithTheLayout()
    {
        var lines = game.Content.Terms.ToTsv().Split('\n');
        var table = string.Join(
            '\n',
            lines.Where(line => !line.StartsWith("Login/Intro/2\t", StringComparison.Ordinal))
        );

        Assert.Equal(
            ["\"Login/Intro/2\" is asked for by LoginScene.BuildIntro, in LoginScene.Build"],
            Gaps(table).Where(gap => gap.StartsWith("\"Login/Intro/2\"", StringComparison.Ordinal))
        );
    }

    [Fact]
    public void TheBuildersHoldTheScenesAndEveryPanelOfTheMainMenu()
    {
        Assert.Contains(Builders, builder => builder.DeclaringType!.Name == "MainMenuScene");
        Runtime.Reset();
        SceneObject.Assemble(() =>
            Builders.Single(builder => builder.DeclaringType!.Name == "MainMenuScene").Invoke(null, null)
        );
        var panels = SceneObject.FindInScene<UIController>()!.panelLayouts.Values.Select(layout => layout.Method);
        Runtime.Reset();

        Assert.All(panels, panel => Assert.Contains(panel, Builders));
        Assert.Contains(Builders, builder => builder.DeclaringType!.Name == "LoginScene");
        Assert.Contains(Builders, builder => builder.DeclaringType!.Name == "DialogueScene");
        Assert.Contains(Builders, builder => builder.DeclaringType!.Name == "BattleScene");
    }

    /// <summary>Each term that some builder asks for and the table lacks, with the layout that asked.</summary>
    private List<string> Gaps(string table)
    {
        var gaps = new List<string>();
        MethodInfo? building = null;
        var (isWaking, reported) = (false, new HashSet<string>());
        void Missing(string term)
        {
            var (layout, isNew) = (LayoutOnTheStack(building!), reported.Add(term));
            // A label looks its term up again as it wakes, after its layout asked for it.
            if (layout is null && !isNew)
                return;
            var asker = layout ?? (isWaking ? $"the screen of {Name(building!)} as it wakes" : Name(building!));
            gaps.Add($"\"{term}\" is asked for by {asker}");
        }

        Localization.Import(table);
        Localization.TermMissing += Missing;
        try
        {
            foreach (var builder in Builders)
            {
                (building, isWaking) = (builder, false);
                reported.Clear();
                Runtime.Reset();
                var canvas = Canvas.Create("Screen").Owner;
                try
                {
                    SceneObject.Assemble(() => builder.Invoke(null, [.. builder.GetParameters().Select(Argument)]));
                    isWaking = true;
                    Runtime.Step(1f / 60);
                }
                catch (Exception failure)
                {
                    gaps.Add($"{Name(builder)} could not be built: {(failure.InnerException ?? failure).Message}");
                }

                object? Argument(ParameterInfo parameter) =>
                    parameter.HasDefaultValue ? parameter.DefaultValue : canvas;
            }
        }
        finally
        {
            Localization.TermMissing -= Missing;
            Localization.Import(game.Content.Terms.ToTsv());
            Runtime.Reset();
        }
        return [.. gaps.Distinct()];
    }

    /// <summary>The innermost layout on the stack, and the builder if it is another.</summary>
    private static string? LayoutOnTheStack(MethodInfo building)
    {
        var layouts = Builders.Select(builder => builder.DeclaringType).ToHashSet();
        var asker = new StackTrace()
            .GetFrames()
            .Select(frame => frame.GetMethod())
            .FirstOrDefault(method => method?.DeclaringType is { } type && layouts.Contains(Outermost(type)));
        if (asker is null)
            return null;
        var name = $"{Outermost(asker.DeclaringType!).Name}.{Unmangled(asker.Name)}";
        return name == Name(building) ? name : $"{name}, in {Name(building)}";
    }

    private static bool IsBuilder(MethodInfo method) =>
        !method.IsPrivate
        && !method.IsSpecialName
        && !method.IsGenericMethodDefinition
        && !method.Name.Contains('<')
        && (method.ReturnType == typeof(void) || typeof(EngineObject).IsAssignableFrom(method.ReturnType))
        && method.GetParameters().All(parameter => parameter.HasDefaultValue || IsParent(parameter.ParameterType))
        && (
            method.DeclaringType!.Name.EndsWith("Layout", StringComparison.Ordinal)
            || method.DeclaringType.Name.EndsWith("Scene", StringComparison.Ordinal)
            || method.Name.StartsWith("Build", StringComparison.Ordinal)
        );

    private static bool IsParent(Type type) => type != typeof(object) && type.IsAssignableFrom(typeof(SceneObject));

    private static Type Outermost(Type type) => type.DeclaringType is { } outer ? Outermost(outer) : type;

    private static string Name(MethodInfo method) => $"{method.DeclaringType!.Name}.{method.Name}";

    /// <summary>The method that a lambda or a local function was written in.</summary>
    private static string Unmangled(string name) =>
        Written().Match(name) is { Success: true } match ? match.Groups[1].Value : name;

    [GeneratedRegex(@"^<(\w+)>")]
    private static partial Regex Written();
}
