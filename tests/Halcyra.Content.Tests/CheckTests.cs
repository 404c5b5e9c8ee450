/*
 * Tests that mistakes in the content are refused, or warned of, with a message that leads to their
 * cause. Most tests edit one piece of text in a Workspace, compile or build it, and look for the
 * expected words among the errors of the ContentException or the warnings of the build. Mistakes
 * within the tables and stories fail even an ordinary build, whereas a missing asset or term is a
 * warning until IsStrict is set. xUnit creates the class anew for each case, so every edit starts
 * from a Workspace of its own.
 */
using Halcyra.Engine.Animation;
using Halcyra.Engine.Scenes;

namespace Halcyra.Content.Tests;

public sealed class CheckTests : IDisposable
{
    private readonly Workspace workspace = new();

    public void Dispose() => workspace.Dispose();

    /// <summary>
    /// Each case names a file, a piece of its text, the mistake to put in its place, and words that
    /// the error must contain. In the materials case, for example, "107,Golden" becomes
    /// "107,Gold,en": the extra comma splits one cell in two, so 6 cells stand under 5 columns. The
    /// old text is quoted from the real content, so it has to follow when that content is reworded;
    /// without a match there is no mistake to report.
    /// </summary>
    [Theory]
    [InlineData("tables/stages.csv", "1@5.1 1@5.3", "77@5.1 1@5.3", "there is no enemy 77")]
    [InlineData("tables/stages.csv", "1@5.1 1@5.3", "1@5.1 1@5.1", "two things stand on 5.1")]
    [InlineData("tables/stages.csv", "21@6.1", "21@8.1", "reaches 9.1")]
    [InlineData("tables/stages.csv", "win EnemyDead 21", "win EnemyDead 22", "in none of the waves")]
    [InlineData("tables/stages.csv", "1-4 The", "1-5 The", "calls this stage 1-4")]
    [InlineData("tables/gear.csv", "material:3:5", "material:9:5", "there is no material_data 9")]
    [InlineData("tables/gear.csv", "C,attack 5,", "C,attack 105,", "would read 105 as 104")]
    [InlineData("tables/heroines.csv", "Wren,Roost Cadet", ",Roost Cadet", "\"Data/Character/Name/1\" has no text")]
    [InlineData("tables/heroines.csv", "Thunder Lancer,SR", "Thunder Lancer,R", "the first draw gives her as SR")]
    [InlineData("tables/skills.csv", "hit 110 x2", "hit 110 twice", "\"twice\" means nothing")]
    [InlineData("tables/skills.csv", "hit 70; root 2t", "hit 70; root", "needs a duration")]
    [InlineData(
        "tables/skills.csv",
        "Riposte,special,self,",
        "Riposte,special,self,charge 5",
        "must be aimed at a cell"
    )]
    [InlineData("tables/enemy_skills.csv", "CDTurn 2; level 8", "level 8", "all its others have one")]
    [InlineData("tables/enemies.csv", "4000,130,1,35", "4000,130,1,29", "the turns go LMLML")]
    [InlineData("tables/enemies.csv", "4000,130,1,35", "4000,220,1,35", "could defeat the leader")]
    [InlineData("tables/enemies.csv", "attack-up 30 when below", "max-hp 30 when below", "cannot depend on HP")]
    [InlineData("tables/stages.csv", "17@5.2 17@7.2", "17@5.2 17@6.2", "the back one on 7.2")]
    [InlineData("tables/stages.csv", "17@7.2 +2@3.2", "17@7.2 +2@3.3", "a crate in the first wave")]
    [InlineData("tables/stages.csv", "field,no drops,,17@5.2", "field,,,17@5.2", "its machines drop nothing")]
    [InlineData("tables/missions.csv", "TrainingQuest,9,0", "TrainingQuest,2,0", "a place that the map does not show")]
    [InlineData(
        "tables/enemies.csv",
        "Gate Mite,None,1x1,60,40,1,30",
        "Gate Mite,None,1x1,60,40,1,18",
        "act before her"
    )]
    [InlineData("tables/enemies.csv", "Gate Mite,None,1x1,60,40", "Gate Mite,None,1x1,600,40", "fell a machine")]
    [InlineData("tables/enemies.csv", "Gate Mite,None,1x1,60,40", "Gate Mite,None,1x1,60,900", "before her ultimate")]
    [InlineData("tables/enemies.csv", "Cog Mite,Lightning", "Cog Mite,Water", "\"Water\" is not one of")]
    [InlineData("tables/materials.csv", "107,Golden", "107,Gold,en", "6 cells stand under 5 columns")]
    [InlineData("stories/0-prologue.txt", "Pip: Er.", "Pipp: Er.", "neither a heroine nor a person")]
    [InlineData("tables/server/house_account.csv", "1;5;16", "1;5;99", "there is no character_data 99")]
    [InlineData("gamedata/black_market.csv", "material:6:5; material:7:5", "material:6:5; coin:5", "of one type")]
    [InlineData("tables/server/starter_item.csv", "coin:5000", "coin:500", "the guide's first upgrade")]
    [InlineData("tables/server/event_exchange.csv", "item:5:1,5,event:1:30", "item:5:1,5,coin:30", "items only")]
    [InlineData("language/gacha-and-guide.tsv", "Team/2\tThere! Now that looks like a team.", "Team/2\t ", "is blank")]
    public void AMistakeIsReportedAtItsRow(string file, string old, string mistake, string reason)
    {
        // Edit returns the place of the edited row, in the form that errors begin with.
        var row = workspace.Edit(file, old, mistake);
        var failure = Assert.Throws<ContentException>(() => ContentBuilder.Compile(workspace.Options));
        // One error must have both the place and the reason. Further errors are allowed, since a
        // single mistake may break more than one rule.
        Assert.Contains(failure.Errors, error => error.StartsWith($"{row}: ") && error.Contains(reason));
    }

    [Fact]
    public void AMissingAssetOrTermOfTheCodeFailsOnlyAStrictBuild()
    {
        // Two gaps are made at once: a ground that names an effect which its bundle lacks, and a
        // term that the code asks for but no longer finds under its name.
        var row = workspace.Edit("tables/grounds.csv", "eff_ground_embers_p", "eff_nothing_p");
        workspace.Edit("language/server.tsv", "Popup/Global/Delete_Account_Fail\t", "Popup/Global/Renamed\t");
        // The ordinary build must succeed here and mention both gaps; an exception would fail the
        // test.
        var warnings = workspace.Build().Warnings;
        Assert.Contains($"{row}: the bundle effectobjects lacks \"eff_nothing_p\"", warnings);
        Assert.Contains(warnings, warning => warning.Contains("\"Popup/Global/Delete_Account_Fail\""));

        // The same workspace, with nothing edited in between, must now fail, so strictness alone
        // makes the difference.
        var failure = Assert.Throws<ContentException>(() =>
            ContentBuilder.Build(workspace.Options with { IsStrict = true })
        );
        Assert.Contains(failure.Errors, error => error.Contains("\"Popup/Global/Delete_Account_Fail\""));
    }

    /// <summary>Terms put together from a kind, a number, a list or a server's row, and a guide's line spelled out.</summary>
    [Theory]
    [InlineData("language/popups.tsv", "Popup/Title/mission_req")]
    [InlineData("language/help.tsv", "Popup/Tips/Gear/Soul_Type/Text")]
    [InlineData("language/data.tsv", "Battle/Mini Skill Detail/3")]
    [InlineData("language/shop.tsv", "Popup/Package/Dialogue_13")]
    [InlineData("language/lobby.tsv", "Tutorial/Show PVE Intro/15")]
    [InlineData("language/lobby.tsv", "Battle/Tutorial Dialog/36")]
    [InlineData("language/guide-growth.tsv", "Tutorial/Menu Intro/4")]
    [InlineData("language/goals.tsv", "Data/DailyMission/Description/2")]
    public void ATermThatTheGameCanAskForMustHaveAText(string file, string term)
    {
        // Renaming the term keeps the row and its text intact, so only the lookup of the old name
        // fails. The tab after the term makes the match end with the whole name: "Battle/Mini
        // Skill Detail/3" cannot match a term that ends in 30.
        workspace.Edit(file, $"{term}\t", $"Unasked/{term}\t");
        // Strict, because a missing term would otherwise give only a warning and Compile would not
        // throw for it.
        var failure = Assert.Throws<ContentException>(() =>
            ContentBuilder.Compile(workspace.Options with { IsStrict = true })
        );
        Assert.Contains(failure.Errors, error => error.Contains($"\"{term}\""));
    }

    [Fact]
    public void AModelMustHaveAStateForEveryStageAndAnEventForEveryHit()
    {
        // The model has five states with one OnAttack event each. That is one event too few for
        // the two hits of Skill_01_1, and there is no Skill_02_1 at all, which gives one error of
        // each kind.
        var model = new SceneObject("hound", active: false);
        model.Add<Animator>().Controller.States =
        [
            .. "Idle Casting GetHit CounterAttack Skill_01_1"
                .Words()
                .Select(name => new AnimatorState { Name = name, Events = [new ClipEvent { Method = "OnAttack" }] }),
        ];
        // Packed under the name for enemy 2, so that the checks of that enemy's skills, Bite and
        // Run Down, find this model.
        var packed = PackedAsset.Of(AssetNames.Enemy(2), model);
        workspace.Options = workspace.Options with
        {
            Steps = [new FakeStep(_ => [new AssetJob("enemy", "hound", "", () => [packed])])],
        };
        // These edits replace the text with itself: they change nothing and serve only to learn
        // where the two rows stand.
        var bite = workspace.Edit("tables/enemy_skills.csv", "2,Bite", "2,Bite");
        var chase = workspace.Edit("tables/enemy_skills.csv", "2,Run Down", "2,Run Down");

        // The whole list is compared, in order, so any further error fails the test. The fake step
        // packs no other enemy's model, and the lack of those must not count as an error in this
        // build, which is not strict.
        Assert.Equal(
            [
                $"{bite}: Skill_01_1 of hound has 1 OnAttack events for 2 hits",
                $"{chase}: the model hound lacks the state Skill_02_1",
            ],
            Assert.Throws<ContentException>(workspace.Build).Errors
        );
    }
}
