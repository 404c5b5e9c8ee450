/*
 * Packs the models that the catalogue compiles from the repository's content, unpacks them into
 * scene objects and steps the engine until their animations and routines have run. The catalogue
 * is read once into a static list, while the constructor resets the runtime before each test case.
 * Place turns a catalogue entry into an object and Pass moves the clock; a test places all its
 * objects first, so that they share the same stretch of time.
 */
using Halcyra.Content.Building;
using Halcyra.Content.Compiling;
using Halcyra.Content.Models;
using Halcyra.Content.Models.Field;
using Halcyra.Content.Models.Modelling;
using Halcyra.Engine;
using Halcyra.Engine.Scenes;
using Halcyra.Game.Battle.Actors;

namespace Halcyra.Content.Tests;

public sealed class ModelTests
{
    private static readonly List<ModelEntry> Models =
    [
        .. new ModelCatalogue(
            CompiledContent.From(BuildOptions.ForRepository().SourceFolder, new(isStrict: false))
        ).All(),
    ];

    public ModelTests() => Runtime.Reset();

    [Theory]
    [InlineData("part a\n  ball mauve", "line 2: \"mauve\" is no colour")]
    [InlineData("part a\n\n  use b", "line 3: there is no part \"b\"")]
    [InlineData("part a\n  tube #ffffff 0,0,0", "line 2: \"tube\" needs at least 2 points of 4 numbers")]
    [InlineData("part a\n      ball #ffffff", "line 2: it is indented too far")]
    public void AFaultNamesItsLine(string text, string complaint)
    {
        var library = new PartLibrary();
        // The lambda covers both adding the text and building the figure, so the case holds
        // whichever of the two steps raises the fault.
        var fault = Assert.Throws<FormatException>(() =>
        {
            library.Add("test.model", text);
            new Figure(library, new("figure")).Add("a", Palette.Empty);
        });
        Assert.Equal($"test.model {complaint}.", fault.Message);
    }

    [Theory]
    [InlineData("CH000003")]
    [InlineData("EN000025")]
    public void AUnitHoldsTheEndOfASkillUntilReleasedAndChargesWhileAsked(string name)
    {
        var unit = Place(name).Require<UnitActor>();
        unit.Enabled = false;
        unit.AnimSetBool(UnitAnimation.SkillAction, true);
        unit.animator.Play(UnitAnimation.Skill(2, 1));
        ExpectAfterAWhile(UnitAnimation.Skill(2, 1));
        unit.AnimSetBool(UnitAnimation.SkillAction, false);
        ExpectAfterAWhile(UnitAnimation.Idle);
        unit.AnimSetBool(UnitAnimation.Casting, true);
        unit.animator.Play(UnitAnimation.GetHit);
        ExpectAfterAWhile(UnitAnimation.Casting);
        unit.AnimSetBool(UnitAnimation.Casting, false);
        ExpectAfterAWhile(UnitAnimation.Idle);

        void ExpectAfterAWhile(string state)
        {
            // Four seconds are 40 steps, and the state is compared only after them, so a state
            // that is merely passed through does not count.
            Pass(seconds: 4);
            Assert.Equal(state, unit.animator.CurrentState.Name);
        }
    }

    [Fact]
    public void EveryEffectEndsItselfUnlessItsOwnerRemovesIt()
    {
        string[] owned = ["eff_casting", "eff_com", "eff_ground"];
        var effects = Models
            .Where(model => model.Bundle == "effectobjects")
            .Select(model => Place(model.Name))
            .ToList();
        // The list above is already filled by ToList; a lazy query would place the effects only
        // inside the assertion, after the time had passed.
        Pass(seconds: 2);
        // The equality works both ways: an effect with an owned prefix must still exist, and one
        // without must have destroyed itself.
        Assert.All(effects, effect => Assert.Equal(owned.Any(effect.Name.StartsWith), !effect.IsDestroyed));
    }

    [Fact]
    public void EveryDecorationBurstsToTheEndAndIsGone()
    {
        var decorations = Models
            .Where(model =>
                model.Bundle == "mapobjects"
                && model.Name is not (BlockController.TemplateName or Battlefields.FlightName)
                && !model.Name.StartsWith(AssetNames.Battlefield(""))
            )
            .Select(model => Place(model.Name).Require<Decoration>())
            .ToList();
        // Assert.All accepts an empty list, so a filter that matched nothing would otherwise let
        // the test pass.
        Assert.NotEmpty(decorations);
        decorations.ForEach(decoration => decoration.StartRoutine(decoration.PlayDestroy()));
        Pass(seconds: 2);
        Assert.All(decorations, decoration => Assert.True(decoration.isDestroyed && !decoration.Owner.ActiveSelf));
    }

    [Fact]
    public void AModelIsPackedToTheSameBytesEachTime()
    {
        var model = Models.Single(each => each.Name == "CH000005");
        Assert.Equal(
            TemplateAssets.Pack(model.Name, model.Build).Bytes,
            TemplateAssets.Pack(model.Name, model.Build).Bytes
        );
    }

    /// <summary>
    /// Single throws when the name is absent from the catalogue or stands there twice.
    /// </summary>
    private static SceneObject Place(string name) =>
        ((SceneObject)TemplateAssets.Pack(name, Models.Single(model => model.Name == name).Build).Unpack()).Clone();

    private static void Pass(int seconds)
    {
        // Ten steps of 0.1 seconds make one second, so 2 seconds take 20 steps.
        for (var frame = 0; frame < seconds * 10; frame++)
            Runtime.Step(0.1f);
    }
}
