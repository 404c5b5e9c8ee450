/*
 * Builds one test screen that puts the engine's drawing, text, input, layout, scrolling, particles
 * and animation side by side. Build creates two canvases, adds this component to the second, then
 * runs the Build methods, which fill the component's fields as they create objects. After that,
 * control is event driven: Update turns a click on the figure into a status line and an open
 * popup, while the list rows and the OK button act through bound handlers. The figure must exist
 * before the inset, whose camera aims at it.
 */
using static Halcyra.Playtests.Showcase.ShowcaseWidgets;

namespace Halcyra.Playtests.Showcase;

/// <summary>One screen with a little of everything the engine draws.</summary>
internal sealed class ShowcaseScene : Component
{
    /// <summary>
    /// Filled in number order by BuildList, so rows[0] is "Quest 1" and rows[39] is "Quest 40".
    /// </summary>
    public List<Button> rows = [];
    /// <summary>
    /// Like the fields below, null until Build has run, so a scene should come from Build and not
    /// from adding the component directly.
    /// </summary>
    public SceneObject popup = null!;
    public SceneObject figure = null!;
    public Image backdrop = null!;
    public Text status = null!;
    public InputField nameField = null!;
    public Slider slider = null!;
    public Dropdown dropdown = null!;

    public static ShowcaseScene Build() =>
        SceneObject.Assemble(() =>
        {
            var backdrop = Canvas.Create("Backdrop");
            // Puts this canvas behind the camera's picture, so the figure is drawn over it.
            backdrop.BehindCameras = true;
            var scene = Canvas.Create("Showcase").Owner.Add<ShowcaseScene>();
            // HitTest is off because the image belongs to the UI: if it counted as being under the
            // pointer, Update would reject clicks on the figure.
            scene.backdrop = backdrop.Owner.Add(
                new Image
                {
                    Sprite = Image.Solid,
                    Color = Night,
                    HitTest = false,
                }
            );
            scene.BuildFigure();
            // The panels share outer edges: Texts spans y -110 to 710, Controls -710 to -150 and
            // List -710 to 710. Resizing one means moving its neighbour to keep the gap of 40.
            scene.BuildTexts(scene.Owner.Area("Texts", -880, 300, 860, 820).Painted(Teal));
            scene.BuildControls(scene.Owner.Area("Controls", -880, -430, 860, 560).Painted(Teal));
            scene.BuildList(scene.Owner.Area("List", 930, 0, 760, 1420).Painted(Teal));
            scene.status = scene.Owner.Area("Status", 50, 640, 900, 120).Label("Click the figure");
            scene.BuildInset(scene.Owner.Area("Inset", 50, -560, 400, 300));
            scene.BuildPopup();
            return scene;
        });

    protected override void Update()
    {
        // The ray is cast only on a press that is not over UI, so clicking a button in front of
        // the figure does not also pick the figure.
        if (
            Mouse.WasPressed
            && !EventSystem.IsPointerOverUI
            && Camera.Main!.ScreenToRay(Mouse.Position).Cast(out var hit)
        )
        {
            status.Value = $"Picked <color=yellow>{hit.Object.Name}</color>";
            popup.SetActive(true);
        }
    }

    private void BuildFigure()
    {
        new SceneObject("Camera") { Position = new(-0.1f, 0.4f, -8) }.Add<Camera>();
        // All six shapes go into one mesh, so a single renderer and material cover the whole
        // figure. Belly, eyes and beak have negative z, which turns them towards the main camera
        // at z -8.
        var mesh = new MeshBuilder()
            .Add(Shapes.Sphere(24), Cyan, new(0, 0.5f, 0), new(1, 1.1f, 0.9f))
            .Add(Shapes.Sphere(24), Orange, new(0, 0.42f, -0.2f), new(0.75f, 0.8f, 0.65f))
            .Add(Shapes.Sphere(24), Cyan, new(0, 1.25f, 0), new(0.75f))
            .Add(Shapes.Sphere(), Night, new(-0.16f, 1.32f, -0.32f), new(0.1f))
            .Add(Shapes.Sphere(), Night, new(0.16f, 1.32f, -0.32f), new(0.1f))
            .Add(Shapes.Sphere(), Orange, new(0, 1.18f, -0.45f), new(0.14f, 0.1f, 0.45f));
        figure = new SceneObject("Kingfisher");
        figure.Add(
            new MeshRenderer
            {
                Mesh = mesh.Build(),
                Material = new() { OutlineWidth = 8, OutlineTone = 0.5f },
            }
        );
        // Gives the ray in Update something to hit. The box reaches from y 0 to 1.6, around a
        // centre of 0.8.
        figure.Add(new BoxCollider { Center = new(0, 0.8f, 0), Size = new(1, 1.6f, 1) });
        figure.Animate(states =>
            states
                .State("idle")
                .Loop()
                .Turn(figure, (0, new Vector3(0, -35, 0)), (1, new Vector3(0, 35, 0)), (2, new Vector3(0, -35, 0)))
        );
    }

    // The figure once more, from above, through a texture and among particles.
    private void BuildInset(SceneObject frame)
    {
        var camera = new SceneObject("Inset camera") { Position = new(2, 3, -3) };
        // Aims at 0.8 above the figure's origin, the centre of its collider, rather than at its
        // base.
        camera.LookAt(figure.Position + Vector3.UnitY * 0.8f);
        frame.Add(
            new TextureView { Texture = camera.Add(new Camera { Target = new(200, 150), Background = Teal }).Target }
        );
        var style = new ParticleStyle
        {
            Shape = ParticleShape.Sparkle,
            Burst = 12,
            Loops = true,
            Life = 0.9f,
            Variety = 0,
            Radius = 120,
            Speed = 90,
            Size = 60,
            Color = Orange,
        };
        new SceneObject("Sparkles", frame).Add(new ParticleSystem { Style = style });
    }

    private void BuildTexts(SceneObject panel)
    {
        panel.Add(
            new ColumnLayout
            {
                Padding = new(40),
                Spacing = 24,
                ExpandChildWidth = true,
                ControlChildHeight = true,
            }
        );
        // Inside this method the local function hides the colour of the same name from
        // ShowcaseWidgets.
        Text Line(string words) => panel.Label(words, Alignment.UpperLeft);
        var title = Line("Skyward");
        (title.Face, title.FontSize, title.OutlineWidth, title.ShadowOffset) = (FontFace.Display, 128, 6, new(0, -8));
        (title.Color, title.GradientBottom) = (Color.Hex("fff6e2"), Color.Hex("d99a35"));
        Line(
            "The <color=#35d0e6>wind <b>carries</b> <color=orange>us</color> all</color> <i>onward</i>, <size=72>far</size> and <color=#ffffff70>faint</color>. To AVAST!"
        );
        Line("風帶著我們向前，越過雲海與群島。<color=yellow>★★★</color>☆ ✦ ♪ ×99");
        // Escaping should leave the size tag visible as plain characters instead of enlarging
        // "hi".
        Line("Wren says: " + RichText.Escape("<size=300>hi</size>"));
        var shrunk = Line("This line shrinks until the whole of it fits on its one row.");
        (shrunk.ShrinkToFit, shrunk.Wrap) = (true, false);
        // The column takes child heights from their layout, so a fixed 60 gives the shrinking text
        // a definite row to fit into.
        shrunk.Owner.Add(new LayoutElement { PreferredHeight = 60 });
    }

    private void BuildControls(SceneObject panel)
    {
        var box = panel.Area("Name", 0, 190, 780, 100).Painted(Night);
        nameField = box.Add(new InputField { Label = box.Label("", Alignment.MiddleLeft), CharacterLimit = 60 });

        var track = panel.Area("Slider", 0, 80, 740, 36).Painted(Night);
        var fill = track.Inset("Fill").Painted(Cyan);
        slider = track.Add(
            new Slider { Fill = fill, Handle = track.Area("Handle", 0, 0, 64, 64).Painted(Color.White) }
        );

        var picker = panel.Area("Element", -200, -40, 380, 100).Painted(Line);
        // With its pivot on the top edge and y at -50, half the picker's height of 100, the list
        // hangs from the picker's lower edge and grows downwards.
        var template = picker.Area("Options", 0, -50, 380, 0).Painted(Night);
        template.Pivot = new(0.5f, 1);
        template.Add(
            new ColumnLayout
            {
                Padding = new(8),
                Spacing = 4,
                ExpandChildWidth = true,
            }
        );
        template.Add(new SizeFitter { FitHeight = true });
        var option = template.Area("Option", 0, 0, 0, 80).Painted(Teal);
        option.Add(new Toggle { WhileOn = option.Inset("Chosen").Painted(Line) }).Owner.Label("");
        // The template is only a pattern for the dropdown, so it stays hidden until used.
        template.SetActive(false);
        dropdown = picker.Add(
            new Dropdown
            {
                Caption = picker.Label(""),
                Template = template,
                Options = ["Fire", "Ice", "Wood"],
            }
        );

        panel
            .Area("Radial", 110, -130, 160, 160)
            .Add(
                new Image
                {
                    Sprite = Rounded,
                    Color = Orange,
                    Type = ImageType.Radial,
                    FillOrigin = FillOrigin.Top,
                    FillAmount = 0.7f,
                }
            );
        panel
            .Area("Grey", 300, -130, 160, 160)
            .Add(
                new Image
                {
                    Sprite = Rounded,
                    Color = Orange,
                    Greyscale = true,
                }
            );
    }

    private void BuildList(SceneObject panel)
    {
        var viewport = panel.Area("Viewport", -20, 0, 660, 1360);
        viewport.Add(new Mask { Shape = Rounded });
        // Starts with no height; the fitter sets it from the rows. Forty rows of 150 with 39 gaps
        // of 16 make 6624, against a viewport of 1360. The top pivot makes that growth go
        // downwards.
        var content = viewport.Area("Content", 0, 0, 660, 0);
        content.Pivot = new(0.5f, 1);
        content.Add(new ColumnLayout { Spacing = 16, ExpandChildWidth = true });
        content.Add(new SizeFitter { FitHeight = true });
        for (var number = 1; number <= 40; number++)
        {
            // Declared inside the loop so each handler keeps its own text. Capturing number
            // instead would make every row report 41.
            var words = $"Quest {number}";
            rows.Add(content.Area(words, 0, 0, 0, 150).AsButton(words, Line));
            rows[^1].OnClick.Bind(() => status.Value = $"Chose {words}");
        }
        var track = panel.Area("Scrollbar", 345, 0, 24, 1360).Painted(Night);
        var bar = track.Add(
            new Scrollbar { Direction = TrackDirection.BottomToTop, Handle = track.Inset("Handle").Painted(Cyan) }
        );
        // Set after the rows are added; 1 is the top end, so the list opens at "Quest 1".
        panel.Add(new ScrollView { Content = content, VerticalScrollbar = bar }).VerticalNormalizedPosition = 1;
    }

    private void BuildPopup()
    {
        popup = Owner.Inset("Popup");
        popup.Add(new Image { Sprite = Image.Solid, Color = Color.Black.WithAlpha(0.25f) });
        // The returned frame is the inner face. Its margin of 6 leaves the outer plate showing as
        // a border.
        var frame = popup.Area("Frame", 50, -480, 880, 440).Painted(Color.Hex("e8c170")).Inset("Face", 6).Painted(Teal);
        frame.Area("Message", 0, 80, 800, 200).Label("A <b>kingfisher</b> joins the party!");
        frame.Area("OK", 0, -110, 380, 120).AsButton("OK", Orange).OnClick.Bind(() => popup.SetActive(false));
        popup.Animate(states =>
            states.State("show").Scale(frame.Parent!, (0, 0.6f), (0.3f, 1, Ease.OutBack)).Fade(popup, (0, 0), (0.2f, 1))
        );
        // Hidden until Update activates it; OK only deactivates it, so the same object serves
        // every click.
        popup.SetActive(false);
    }
}
