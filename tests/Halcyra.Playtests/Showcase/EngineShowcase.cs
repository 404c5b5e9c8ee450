using Halcyra.Engine.UI.Painting;

namespace Halcyra.Playtests.Showcase;

/// <summary>Works the engine, and the driver itself, without the game.</summary>
public static class EngineShowcase
{
    [Playtest("engine-showcase", "Rich text, controls, a masked list, a popup and a figure picked by ray.")]
    public static void Play(Tester player)
    {
        var scene = ShowcaseScene.Build();
        UseControls(player, scene);

        ExpectFailure(player, "a click on a row outside the list's mask", () => player.Click(scene.rows[19]));
        player.ScrollTo(scene.rows[19]);
        player.Click("Quest 20");
        player.Check("the chosen row to be named", player.Sees("Chose Quest 20"));

        ExpectFailure(player, "a click in a hidden popup", () => player.Click(scene.popup.GetInChildren<Button>()!));
        player.ClickAt(Camera.Main!.WorldToScreen(scene.figure.Position + Vector3.UnitY).XY());
        player.WaitFor("the figure to be picked", () => player.Sees("Picked Kingfisher"));
        ExpectFailure(player, "a click on a covered row", () => player.Click(scene.rows[19]));
        player.Shot("engine-showcase");
        player.Click("OK");
        player.Check("the popup to close", !scene.popup.ActiveSelf);

        CheckStillWorld(player, scene.figure, scene.backdrop);
        CheckHiddenLeftOut(player);

        Log.Error("An error on purpose.");
        ExpectFailure(player, "an error in the log", () => player.Step());
        CheckIdleFrames(player);
    }

    private static void UseControls(Tester player, ShowcaseScene scene)
    {
        player.Drag(scene.slider, new Vector2(185, 0));
        player.CheckEqual("the slider's value", 0.75f, MathF.Round(scene.slider.Value, 2));
        player.Choose(scene.dropdown, 1);
        player.CheckEqual("the drop-down's caption", "Ice", scene.dropdown.Caption!.Value);
        player.Type(scene.nameField, "A name too long for its field: Skylark 雲雀");
        player.Step();
        player.Shot("engine-typing");
        player.Click(scene.dropdown);
        player.Shot("engine-dropdown");
        player.ClickAt(Screen.Center);
        player.Check(
            "the drop-down to close without picking the figure",
            !scene.dropdown.IsOpen && !scene.popup.ActiveSelf
        );
    }

    /// <summary>
    /// A world that stands still is drawn from what was kept of it, and must look as when drawn in full: that is drawn
    /// once the camera has moved away and back. A moon that moves all the while passes behind it; a change to the
    /// still world must show at once. Tints that change keep the figure in the kept world, and once they have settled
    /// the world is kept anew.
    /// </summary>
    private static void CheckStillWorld(Tester player, SceneObject figure, Image backdrop)
    {
        const int StillFrames = 20;
        // While tints change, the kept world is drawn from colours kept apart from them, each to the nearest of 256
        // levels, and by a shader of its own, which rounds in its own way.
        const int TintedLevels = 2;
        static bool IsNear(byte[] some, byte[] others) =>
            some.Zip(others).All(pair => Math.Abs(pair.First - pair.Second) <= TintedLevels);
        if (player.Picture() is null)
            return;
        figure.Require<Animator>().Enabled = false;
        var (moon, satellite) = Moon(figure.Position + new Vector3(0.3f, 0.9f, 0.3f));
        void Wander(float seconds)
        {
            moon.Position += new Vector3(MathF.Sin(Time.Frame * 0.3f) * 0.02f, 0, 0);
            satellite.LocalPosition = new Vector3(MathF.Cos(Time.Frame * 0.2f), MathF.Sin(Time.Frame * 0.2f), 0) * 0.8f;
        }
        player.Stepping += Wander;
        player.Step(StillFrames);
        var (kept, keptVertices) = PictureAndVertices(player);
        var keptKind = FrameProfile.Kind;
        var (full, fullVertices) = DrawnInFull(player);
        var figureVertices = figure.Require<MeshRenderer>().Mesh!.Indices.Length;
        player.Check(
            $"the kept world to spare the figure's {figureVertices} vertices ({keptVertices} against {fullVertices})",
            fullVertices - keptVertices >= figureVertices
        );
        // Only what lies around the moon, its satellite and its sparks is laid and smoothed anew.
        player.CheckEqual("how the kept world was drawn", "layer laid in part", keptKind);
        player.Check("the kept world to look as when drawn in full", kept.SequenceEqual(full));
        player.Step(StillFrames);
        CheckOverNothing(player, backdrop, "layer laid in part");
        var camera = Camera.Main!.Owner;
        // A second camera on the screen draws over the first one's picture, which must then be whole.
        var inset = new SceneObject("Inset") { Position = camera.Position + new Vector3(0.5f, 0, -1) };
        inset.Add(new Camera { Viewport = new(0.7f, 0.05f, 0.25f, 0.25f), Depth = 1 });
        player.Step(StillFrames);
        player.Check("the kept world under a second camera to look as when drawn in full", SameAsDrawnInFull(player));
        inset.DestroyNow();
        camera.Position += Vector3.UnitX;
        CheckOverNothing(player, backdrop, "moving camera");
        camera.Position -= Vector3.UnitX;

        player.Step(StillFrames);
        var material = figure.Require<MeshRenderer>().Material;
        var shadow = material.GetColor(Material.ShadowColor);
        material.SetColor(Material.ShadowColor, Color.Hex("402060"));
        var (changed, _) = PictureAndVertices(player);
        player.Check("the change to show", !changed.SequenceEqual(kept));
        player.Check("the change to look as when drawn in full", changed.SequenceEqual(DrawnInFull(player).Pixels));
        player.Step(StillFrames);
        player.Check("the settled change to be kept anew", SameAsDrawnInFull(player));

        player.Step(StillFrames);
        // As a field that dims: its first new tint keeps the world anew, with the tints apart, and the next ones lay
        // it in their tints.
        material.Color = Color.Hex("ffe0e0");
        player.Check(
            $"the first new tint to look as when drawn in full, within {TintedLevels} levels",
            IsNear(PictureAndVertices(player).Pixels, DrawnInFull(player).Pixels)
        );
        player.Step(StillFrames);
        material.Color = Color.Hex("ffd0d0");
        player.Picture();
        material.Color = Color.Hex("ffc0c0");
        var (tinted, tintedVertices) = PictureAndVertices(player);
        player.Check(
            $"a new tint to keep the figure in the kept world ({tintedVertices} against {fullVertices} vertices)",
            fullVertices - tintedVertices >= figureVertices
        );
        player.Check("the new tint to show", !tinted.SequenceEqual(changed));
        player.Check(
            $"the new tint to look as when drawn in full, within {TintedLevels} levels",
            IsNear(tinted, DrawnInFull(player).Pixels)
        );
        player.Step(StillFrames);
        player.Check("the settled tint to be kept anew", SameAsDrawnInFull(player));
        material.Color = Color.White;
        material.SetColor(Material.ShadowColor, shadow);
        player.Stepping -= Wander;
        moon.DestroyNow();
        figure.Require<Animator>().Enabled = true;
    }

    /// <summary>
    /// What the interface hides of itself is left out, and the picture stays as when every quad is drawn whole: opaque
    /// pictures over others, a picture with a clear rim alone in its batch, a half-seen layer over them, and an outlined
    /// word on a grown badge, whose text is drawn sharp only from its second picture at that scale on.
    /// </summary>
    private static void CheckHiddenLeftOut(Tester player)
    {
        if (player.Picture() is null)
            return;
        var canvas = Canvas.Create("Layers", sortingOrder: 50).Owner;
        var (opaque, rimmed) = (Pattern("opaque", rim: 0), Pattern("rimmed", rim: 40));
        Layer(canvas, opaque, new(-300, 0), new(1400, 900), Color.White);
        Layer(canvas, rimmed, new(200, 100), new(900, 700), Color.White);
        Layer(canvas, Image.Solid, new(0, 0), new(700, 300), Color.Hex("40c0ff").WithAlpha(0.5f));
        Layer(canvas, opaque, new(450, -250), new(500, 420), Color.Hex("ffe0c0"));
        var badge = Layer(canvas, Image.Solid, new(450, -60), new(260, 84), Color.Hex("dc3f54"));
        badge.LocalScale = new(1.1f, 1.1f, 1);
        var word = badge.Label("Urgent");
        (word.Face, word.OutlineWidth, word.OutlineColor) = (FontFace.Black, 4, Color.Hex("0b1724"));
        // Both pictures compared are taken after a first one, in which the word is not yet sharp.
        player.Picture();
        var (spared, sparedDraws) = PictureAndDraws(player, player.Picture);
        var (whole, wholeDraws) = PictureAndDraws(player, player.PictureDrawnWhole);
        player.Check(
            $"the hidden parts to be left out by depths of their own ({sparedDraws} draws against {wholeDraws})",
            sparedDraws > wholeDraws
        );
        player.Check("the interface to look as when drawn whole", spared.SequenceEqual(whole));
        canvas.DestroyNow();
    }

    // Premultiplied colours that change from pixel to pixel, opaque within a clear rim.
    private static Sprite Pattern(string name, int rim)
    {
        const int Side = 256;
        var pixels = new byte[Side * Side * 4];
        for (var y = rim; y < Side - rim; y++)
        for (var x = rim; x < Side - rim; x++)
        {
            var at = (y * Side + x) * 4;
            (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = ((byte)x, (byte)y, (byte)(x ^ y), 255);
        }
        return new Sprite(name, new Texture(Side, Side) { Pixels = pixels });
    }

    private static SceneObject Layer(SceneObject canvas, Sprite sprite, Vector2 place, Vector2 size, Color color)
    {
        var layer = new SceneObject(sprite.Name, canvas) { SizeDelta = size, AnchoredPosition = place };
        layer.Add(
            new Image
            {
                Sprite = sprite,
                Color = color,
                HitTest = false,
            }
        );
        return layer;
    }

    private static (byte[] Pixels, long Draws) PictureAndDraws(Tester player, Func<byte[]?> picture)
    {
        FrameProfile.Start();
        var pixels = picture()!;
        FrameProfile.Stop();
        return (pixels, FrameProfile.Costs.Single(cost => cost.Name == "interface draw calls").Draws);
    }

    /// <summary>
    /// A moon with a satellite, which moves on a bone of its own, and sparks in the world about it. Its outline is
    /// broad, so that a part of the picture drawn anew that left it out would show.
    /// </summary>
    private static (SceneObject Moon, SceneObject Satellite) Moon(Vector3 position)
    {
        var moon = new SceneObject("Moon") { Position = position };
        var satellite = new SceneObject("Satellite", moon);
        moon.Add(
            new SkinnedMeshRenderer
            {
                Mesh = new MeshBuilder()
                    .Add(Shapes.Sphere(16), Color.Hex("f4e6b0"), Vector3.Zero, new(0.6f))
                    .Add(Shapes.Sphere(8), Color.Hex("b0d8f4"), Vector3.Zero, new(0.15f), bone: 1)
                    .Build(),
                Material = new() { OutlineWidth = 48 },
                Bones = [moon, satellite],
            }
        );
        var style = new ParticleStyle
        {
            Shape = ParticleShape.Sparkle,
            Rate = 30,
            Loops = true,
            Life = 0.8f,
            Radius = 0.3f,
            Speed = 0.4f,
            Size = 0.12f,
            Color = Color.Hex("fff0a0"),
        };
        new SceneObject("Sparks", moon).Add(new ParticleSystem { Style = style });
        return (moon, satellite);
    }

    /// <summary>
    /// With nothing behind it, the world is put into the window without blending, and must look as over an opaque
    /// black backdrop. The two pictures are drawn in the same way, as <paramref name="kind"/> says.
    /// </summary>
    private static void CheckOverNothing(Tester player, Image backdrop, string kind)
    {
        var color = backdrop.Color;
        backdrop.Color = Color.Black;
        var overBlack = player.Picture()!;
        backdrop.Owner.SetActive(false);
        var (overNothing, _) = PictureAndVertices(player);
        player.CheckEqual("how the world was drawn over nothing", kind, FrameProfile.Kind);
        player.Check($"the world over nothing to look as over black, {kind}", overNothing.SequenceEqual(overBlack));
        backdrop.Owner.SetActive(true);
        backdrop.Color = color;
    }

    private static bool SameAsDrawnInFull(Tester player) =>
        PictureAndVertices(player).Pixels.SequenceEqual(DrawnInFull(player).Pixels);

    private static (byte[] Pixels, long Vertices) DrawnInFull(Tester player)
    {
        var camera = Camera.Main!.Owner;
        var place = camera.Position;
        camera.Position = place + Vector3.UnitX;
        player.Picture();
        camera.Position = place;
        return PictureAndVertices(player);
    }

    private static (byte[] Pixels, long Vertices) PictureAndVertices(Tester player)
    {
        FrameProfile.Start();
        var pixels = player.Picture()!;
        FrameProfile.Stop();
        return (pixels, FrameProfile.Costs.Single(cost => cost.Name == "cameras").Indices);
    }

    private static void CheckIdleFrames(Tester player)
    {
        const int Frames = 100;
        var painter = new Painter();
        long Allocated()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < Frames; frame++)
            {
                Runtime.Step(1f / Time.TargetFrameRate);
                painter.Paint();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Allocated();
        player.CheckEqual("the bytes that idle frames allocate", 0, Allocated());
    }

    private static void ExpectFailure(Tester player, string what, Action action)
    {
        try
        {
            action();
        }
        catch (PlaytestFailure)
        {
            return;
        }
        player.Check($"{what} to fail the playtest", false);
    }
}
