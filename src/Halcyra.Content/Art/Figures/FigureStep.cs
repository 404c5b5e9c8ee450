/*
 * Plans the picture jobs for heroines, the leader's jobs, story people, the shop keeper and the
 * guides, and draws nothing until a job is run. Plan is an iterator that reads the tables as it is
 * walked; its local Job ties a Figure to the crop that cuts finished assets out of its Portraits.
 * Figures begin as a blank and gain traits through With, which has to return a new Figure, since
 * one blank and one heroine serve several jobs.
 */
namespace Halcyra.Content.Art.Figures;

/// <summary>Makes every picture of the heroines, the leader's jobs and the people of the stories.</summary>
public sealed class FigureStep : IAssetStep
{
    /// <summary>
    /// An id in art/heroines.csv, as is ShopKeeperHeroine; the two can be changed apart.
    /// </summary>
    private const int GuideHeroine = 5;
    private const int ShopKeeperHeroine = 5;
    private const string ShopKeeper = "CH_005_Idle_H";
    private const int HeroineStoryPictures = 5;
    private const int ExtraStoryPictures = 2;

    /// <summary>
    /// The place in the list gives the costume number: "" is 1 and "_Uncap2" is 2, so the order
    /// must stay.
    /// </summary>
    private static readonly string[] CostumeSuffixes = ["", "_Uncap2", "_Uncap3"];
    /// <summary>
    /// The place in the list ends up in the asset name, so "guide_girl_0" is the calm one; another
    /// order would swap the pictures.
    /// </summary>
    private static readonly string[] GuideMoods = ["calm", "smile", "surprised"];

    /// <summary>The colour of each element.</summary>
    public static readonly IReadOnlyDictionary<Enum_Element, string> Auras = new Dictionary<Enum_Element, string>
    {
        [Enum_Element.None] = "58b8d8",
        [Enum_Element.Fire] = "ff8a3c",
        [Enum_Element.Wood] = "9be070",
        [Enum_Element.Lightning] = "ffe04a",
        [Enum_Element.Ice] = "8fe4ff",
        [Enum_Element.Light] = "ffe9b0",
        [Enum_Element.Dark] = "b884f8",
    };

    /// <summary>A heroine as she is first met, for pictures that show her among other things.</summary>
    public static Figure Heroine(CompiledContent content, int id) =>
        Heroine(content, Figure.Blank(content.Sources), content.Sources.Row("art/heroines.csv", $"{id}"));

    public IEnumerable<AssetJob> Plan(CompiledContent content)
    {
        var (blank, parts) = (Figure.Blank(content.Sources), content.Sources.TextsOf(Figure.Folder));

        // The third argument joins the text of the parts files with the figure's description, so
        // it changes when either of them does.
        AssetJob Job(string bundle, string name, Figure figure, Func<Portraits, PackedAsset[]> crop) =>
            new(
                bundle,
                name,
                parts + figure.Description,
                () =>
                {
                    using var portraits = new Portraits(figure);
                    // The portraits are disposed of as this returns, so crop must give back assets
                    // that no longer need them.
                    return crop(portraits);
                }
            );

        foreach (var row in content.Sources.Rows("art/heroines.csv"))
        {
            var (heroine, name) = (Heroine(content, blank, row), AssetNames.Heroine(row.Id));
            // Made before a costume is set, and under the same name as the first skin, which goes
            // to another bundle.
            yield return Job("story", name, heroine, portraits => [portraits.StorySet(name, HeroineStoryPictures)]);
            foreach (var (index, skin) in CostumeSuffixes.Select(suffix => name + suffix).Index())
                yield return Job(
                    "characterui",
                    skin,
                    heroine.With("costume", $"{index + 1}"),
                    portraits => HeroinePictures(portraits, skin)
                );
        }
        foreach (var row in content.Sources.Rows("art/jobs.csv"))
            yield return Job(
                "job",
                AssetNames.Job(row.Id),
                blank.With(row),
                portraits => JobPictures(portraits, AssetNames.Job(row.Id))
            );
        foreach (
            var name in content
                .Sources.Rows("art/scenery.csv")
                .Where(row => row["kind"] == "person")
                .Select(row => row["name"])
        )
            yield return Job(
                "story",
                name,
                blank.With("figure", name),
                portraits => [portraits.StorySet(name, ExtraStoryPictures)]
            );

        // The shop keeper of the gem shop is a heroine of the cast, under a name of her own.
        yield return Job(
            "story",
            ShopKeeper,
            Heroine(content, ShopKeeperHeroine),
            portraits => [portraits.StorySet(ShopKeeper, HeroineStoryPictures)]
        );

        (string Name, Figure Figure)[] guides =
        [
            ("guide_girl", Heroine(content, GuideHeroine)),
            ("guide_bird", blank.With("figure", "NPC_Pip")),
        ];
        // Two guides by three moods give six jobs, from "guide_girl_0" to "guide_bird_2".
        foreach (var (guide, figure) in guides)
        foreach (var (index, mood) in GuideMoods.Index())
            yield return Job(
                Bundles.BuiltIn,
                $"{guide}_{index}",
                figure.With("mood", mood),
                portraits => [PackedAsset.Of($"{guide}_{index}", portraits.Whole($"{guide}_{index}"))]
            );
    }

    /// <summary>
    /// Needs a row with the same key in tables/heroines.csv, whose element picks the aura; an
    /// element that Auras lacks throws KeyNotFoundException.
    /// </summary>
    private static Figure Heroine(CompiledContent content, Figure blank, SourceRow row) =>
        blank
            .With(row)
            .With("aura", Auras[content.Sources.Row("tables/heroines.csv", row.Key)["element"].To<Enum_Element>()])
            // Every other heroine turns the other way, so that a team does not stand in a row of copies.
            .With("facing", row.Id % 2 == 1 ? "1" : "-1");

    private static PackedAsset[] HeroinePictures(Portraits portraits, string name) =>
        [
            portraits.Illustration(name + "_illustration_e", name + "_illustration"),
            portraits.Avatars(name + "_avatar"),
            portraits.Icon(name + "_icon"),
            portraits.RoundIcon(name + "_headicon"),
            portraits.Label(name + "_label"),
            portraits.TeamCard(name + "_team_icon"),
        ];

    /// <summary>
    /// Jobs get no label, and their round icon takes the bare name where heroines use "_headicon".
    /// </summary>
    private static PackedAsset[] JobPictures(Portraits portraits, string name) =>
        [
            portraits.Illustration(name + "_illustration", name + "_illustration"),
            portraits.Avatars(name + "_avatar"),
            portraits.Icon(name + "_icon"),
            portraits.RoundIcon(name),
            portraits.TeamCard(name + "_team_icon"),
        ];
}
