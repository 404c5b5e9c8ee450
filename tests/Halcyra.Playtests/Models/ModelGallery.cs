/*
 * Model names are picked by prefix from one compiled catalogue, and Place turns a name into a
 * fresh scene object. The heroine, machine and effect playtests hand lists of such objects to
 * Sheet, which lays them out in a grid before a camera of its own, takes the shots and then
 * destroys both objects and camera, so a list serves for one sheet. The battlefield and camera
 * playtests set up their scenes by hand instead and switch cameras on and off around each shot.
 * Freeze holds a model at one point of an animation, for Sheet and for callers that want a pose.
 */
using System.Diagnostics;
using Halcyra.Content;
using Halcyra.Content.Building;
using Halcyra.Content.Compiling;
using Halcyra.Content.Models;
using Halcyra.Content.Sources;
using Halcyra.Game.Battle.Actors;

namespace Halcyra.Playtests.Models;

/// <summary>Contact sheets of the models, straight from their sources. Run with --window and --shots to look at them.</summary>
public static class ModelGallery
{
    /// <summary>
    /// Compiling waits until a name is first asked for, and its result is then shared by the
    /// playtests of this process.
    /// </summary>
    private static readonly Lazy<List<ModelEntry>> models = new(() =>
        [
            .. new ModelCatalogue(
                CompiledContent.From(BuildOptions.ForRepository().SourceFolder, new Problems(isStrict: false))
            ).All(),
        ]
    );

    [Playtest("gallery-heroines", "Every heroine and job, at rest and striking, and the leader's gear.")]
    public static void Heroines(Tester player)
    {
        // Fourteen names in seven columns make two rows a page; the last page may hold fewer.
        foreach (var (page, names) in Named("CH", "JB").Chunk(14).Index())
            Sheet(
                player,
                $"heroines-{page + 1}",
                [.. names.Select(Place)],
                columns: 7,
                spacing: 1.25f,
                showStrike: true
            );
        SceneObject Wearing(string gear)
        {
            // The three digits after "gear" choose the wearer: five numbers in a row share a
            // leader, and four leaders take turns. Gear 7 gives (7 - 1) / 5 % 4 = 1, so JB000003;
            // gear 21 comes round to JB000002 again. A name without three digits there makes the
            // parse throw.
            var leader = Place($"JB00000{2 + (int.Parse(gear[4..7]) - 1) / 5 % 4}");
            leader.Require<CharacterBattle>().SetArmorModel(Place(gear));
            return leader;
        }
        Sheet(player, "gear", [.. Named("gear").Select(Wearing)], columns: 7, spacing: 1.6f);
        string[] states =
        [
            UnitAnimation.Casting,
            UnitAnimation.GetHit,
            UnitAnimation.Dead,
            UnitAnimation.GachaPose,
            UnitAnimation.Reborn,
        ];
        // The list must be made here: Place builds a new model whenever the query runs, so a lazy
        // one would pose one set and put another, unposed set on the sheet. A heroine's states
        // stay together, which gives her a row of her own.
        var posed = Named("CH")
            .Take(2)
            .SelectMany(name => states.Select(state => (Model: Place(name), State: state)))
            .ToList();
        foreach (var (model, state) in posed)
        {
            model
                .Require<CharacterBattle>()
                .ChangeFace(
                    state == UnitAnimation.GetHit ? 2
                    : state == UnitAnimation.Casting ? 3
                    : 0
                );
            Freeze(model, state, state == UnitAnimation.GetHit ? 0.3f : 0.6f);
        }
        // The strike shot stays off, as it would replace these poses.
        Sheet(player, "poses", [.. posed.Select(each => each.Model)], columns: states.Length, spacing: 1.7f);
    }

    [Playtest("gallery-machines", "Every machine, at rest and striking, and every decoration.")]
    public static void Machines(Tester player)
    {
        // More than two entries in the area make a machine a boss. The lookup is filled at once,
        // so a machine is placed a single time although two sheets draw on it.
        var bySize = Named("EN").Select(Place).ToLookup(model => model.Require<EnemyBattle>().area.Count > 2);
        Sheet(player, "machines", [.. bySize[false]], columns: 6, spacing: 1.8f, showStrike: true);
        Sheet(player, "bosses", [.. bySize[true]], columns: 4, spacing: 4, showStrike: true);
        Sheet(player, "decorations", [.. Named("deco").Select(Place)], columns: 5, spacing: 1.3f);
    }

    [Playtest("gallery-effects", "Every effect, a moment after it starts.")]
    public static void Effects(Tester player)
    {
        foreach (var (page, names) in Named("eff_").Chunk(21).Index())
            Sheet(player, $"effects-{page + 1}", [.. names.Select(Place)], columns: 7, spacing: 2, seconds: 0.13f);
    }

    [Playtest("gallery-battlefields", "Every battlefield with ten units on it, and how long its frames take.")]
    public static void Battlefields(Tester player)
    {
        const int Frames = 20;
        // The units are placed once and stay while the maps change around them.
        Populate();
        var camera = new SceneObject("camera")
        {
            Position = MapBattle.HomeViewPosition,
            EulerAngles = MapBattle.HomeViewAngles,
        };
        camera.Add(new Camera { FieldOfView = MapBattle.HomeViewFieldOfView });
        foreach (var name in Named("map_"))
        {
            var map = Place(name);
            player.Wait(1);
            player.Shot(name);
            // The clock starts after the settling second and the shot, so neither counts towards
            // the average.
            var start = Stopwatch.GetTimestamp();
            player.Step(Frames);
            Console.WriteLine($"{name}: {Stopwatch.GetElapsedTime(start).TotalMilliseconds / Frames:0.0} ms a frame");
            // The other maps yield no views here, yet must still have a MapBattle, since that is
            // required before the name is tested.
            foreach (
                var (index, view) in map.Require<MapBattle>().skillCamList.Index().Where(_ => name == "map_meadow")
            )
            {
                // The home camera is off while a skill camera is on, and comes back afterwards for
                // the next shot or map.
                camera.SetActive(false);
                view.Owner.SetActive(true);
                player.Shot($"skill-camera-{index}");
                view.Owner.SetActive(false);
                camera.SetActive(true);
            }
            // The map has to go before the next one is placed in the same spot.
            map.DestroyNow();
        }
    }

    [Playtest("gallery-cameras", "The opening flight, and a heroine's own cameras on a small and a giant machine.")]
    public static void Cameras(Tester player)
    {
        var map = Place("map_roost").Require<MapBattle>();
        map.startCameraObj = Place(map.mapStartCameraName);
        map.StartRoutine(map.PlayStartCamera());
        player.Wait(0.2f);
        player.Shot("opening");
        // The flight counts as over once its camera object is switched off; the landing place is
        // then read from the camera within that object.
        player.WaitFor("the flight to end", () => !map.startCameraObj.ActiveSelf);
        var landing = map.startCameraObj.GetInChildren<Camera>()!.Owner.Position;
        player.Check(
            "the flight to end on the home view",
            Vector3.Distance(landing, MapBattle.HomeViewPosition) < 0.01f
        );
        var heroine = Place("CH000003").Require<CharacterBattle>();
        var own = heroine.animationCamera.First(entry => entry.camera != null);
        // She stands short of the machines' column, x = 6, by her longest jump range: a range of 2
        // would put her at x = 4.
        heroine.Owner.Position = new(6 - heroine.jumpToTarget.Max(jump => jump.range), 0, 2);
        Freeze(heroine.Owner, UnitAnimation.CounterAttack, 0.5f);
        // The same frozen heroine serves both shots; the second machine uses the entry's giant
        // camera, so the entry chosen above must have both.
        foreach (var (foe, row, camera) in new[] { ("EN000004", 2, own.camera!), ("EN000025", 1, own.giantCamera!) })
        {
            var machine = Place(foe);
            machine.Position = new(6, 0, row);
            // Without keeping its world placement, the effect takes its place from the holder on
            // the machine.
            Place("eff_slash_fire_p")
                .SetParent(machine.Require<EnemyBattle>().effectHolder3, keepWorldPlacement: false);
            camera.Owner.SetActive(true);
            player.Step(3);
            player.Shot("close-up-" + foe);
            camera.Owner.SetActive(false);
            machine.DestroyNow();
        }
    }

    /// <summary>Heroines, a leader, enemies and a keg, by the block each stands on.</summary>
    public static readonly (string Name, int X, int Z)[] Cast =
    [
        ("CH000015", 0, 2),
        ("CH000004", 1, 3),
        ("CH000003", 2, 1),
        ("JB000002", 3, 2),
        ("EN000001", 5, 2),
        ("EN000003", 6, 3),
        ("EN000002", 5, 1),
        ("EN000004", 7, 1),
        ("EN000005", 5, 3),
        ("EN000021", 7, 2),
        ("deco_keg_p", 6, 1),
    ];

    private static void Populate()
    {
        (string Name, int X, int Z)[] pieces = [.. Cast, ("eff_ground_spring_p", 1, 1), ("eff_ground_embers_p", 4, 1)];
        foreach (var (name, x, z) in pieces)
            Place(name).Position = new(x, 0, z);
        // Nine plane types fill a row, and successive rows lie at z = 0, 4 and 2, so the first two
        // rows miss the units' rows 1 to 3. Type 10 lands on x = 1, z = 4. From the 28th type on,
        // places would repeat.
        foreach (var (index, type) in Enum.GetValues<BlockController.Enum_PlaneType>().Index())
        {
            var cell = Place(BlockController.TemplateName);
            cell.Position = new(index % 9, 0, index / 9 * 4 % 6);
            cell.Require<BlockController>().SetPlane(type, true);
        }
    }

    /// <summary>
    /// Names come in the catalogue's order, whatever the order of the prefixes, and a prefix that
    /// fits nothing adds nothing.
    /// </summary>
    private static IEnumerable<string> Named(params string[] prefixes) =>
        models.Value.Select(model => model.Name).Where(name => prefixes.Any(name.StartsWith));

    // Through its packed form, as the game gets it.
    private static SceneObject Place(string name)
    {
        // Single throws on a name that is missing or occurs twice.
        var model = (
            (SceneObject)TemplateAssets.Pack(name, models.Value.Single(each => each.Name == name).Build).Unpack()
        ).Clone();
        model.Get<UnitActor>()?.Enabled = false;
        return model;
    }

    /// <summary>
    /// Progress is a share of the animation's length, not seconds. Speed stays at zero afterwards,
    /// so the model holds the pose until something else plays.
    /// </summary>
    private static void Freeze(SceneObject model, string state, float progress)
    {
        var animator = model.Require<Animator>();
        animator.Play(state, progress);
        animator.SetBool(UnitAnimation.Casting, state == UnitAnimation.Casting);
        animator.Speed = 0;
    }

    private static void Sheet(
        Tester player,
        string name,
        List<SceneObject> pieces,
        int columns,
        float spacing,
        bool showStrike = false,
        float seconds = 0.5f
    )
    {
        const float Distance = 30;
        const float RowShare = 1.3f;
        var camera = new SceneObject("camera") { EulerAngles = MapBattle.HomeViewAngles };
        // Rounds up: 15 pieces in 7 columns need (15 + 6) / 7 = 3 rows.
        var rows = (pieces.Count + columns - 1) / columns;
        // The view's height at the pieces' distance is the greater of what the rows need and what
        // the columns need at the screen's shape. Two rows of seven at spacing 1.25 on a 1366 by
        // 768 screen need 2.6 and about 4.1, so the columns decide: 5.13 units, a field of view of
        // about 9.8 degrees.
        var height = spacing * Math.Max(rows * RowShare, (columns + 0.3f) * Screen.Height / Screen.Width);
        camera.Add(
            new Camera
            {
                Background = Color.Hex("8898a0"),
                FieldOfView = float.RadiansToDegrees(2 * MathF.Atan(height / 2 / Distance)),
            }
        );
        foreach (var (index, piece) in pieces.Index())
        {
            // Columns are centred on the view and rows run downwards. With 14 pieces in 7 columns,
            // the first lies at (-3, 0.156) and the eighth at (-3, -1.144), before spacing is
            // applied.
            var place =
                new Vector3(
                    index % columns - (columns - 1) / 2f,
                    ((rows - 1) / 2f - index / columns - 0.38f) * RowShare,
                    0
                ) * spacing;
            // Half of the area's last entry is taken off, which centres an actor that covers
            // several blocks: an entry of (1, 2) moves it by (-0.5, 0, -1). Pieces that are no
            // battle actors are not moved.
            var cells = piece.Get<BattleActor>()?.area[^1] ?? default;
            piece.Position = camera.ToWorld(place with { Z = Distance }) - new Vector3(cells.X, 0, cells.Y) / 2;
        }
        player.Wait(seconds);
        player.Shot(name);
        if (showStrike)
        {
            foreach (var piece in pieces)
            {
                // A sheet with strikes needs an animator on every piece, and a counter-attack with
                // an OnAttack event; a piece lacking either throws.
                var attack = piece.Require<Animator>().Controller.Find(UnitAnimation.CounterAttack)!;
                // Just past the event: at 0.45 s of a 0.9 s attack, progress is 0.5 + 0.01 = 0.51.
                Freeze(
                    piece,
                    attack.Name,
                    attack.Events.First(each => each.Method == nameof(AnimationEvent.OnAttack)).Time / attack.Length
                        + 0.01f
                );
                piece.Get<CharacterBattle>()?.ChangeFace(1);
            }
            player.Step();
            player.Shot(name + "-strike");
        }
        // Clears the scene for the next sheet; callers must not use their pieces after this.
        pieces.ForEach(piece => piece.DestroyNow());
        camera.DestroyNow();
    }
}
