using Halcyra.Content;
using Halcyra.Engine.UI.Painting;
using Halcyra.Game.UI.Kit;
using Halcyra.Playtests.Driver;

namespace Halcyra.Benchmarks;

/// <summary>
/// The yardstick of the drawn figures: a frame that shows one full-screen picture and nothing else. It is timed in passes
/// through the run and is the median of the passes, so that it meets the machine and the runtime as the figures do,
/// not only as they were while the program warmed up.
/// </summary>
internal sealed class PicturePasses(Tester player)
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 300;

    private readonly Sprite picture = Bundle
        .Open(KitArt.AssetName, Path.Combine(ContentBuilder.Build(), ContentBuilder.BuiltInFolder, KitArt.AssetName))
        .LoadSprite("title_background")!;

    private readonly List<double> passes = [];

    /// <summary>The median of the passes so far, in milliseconds a frame.</summary>
    public double Milliseconds
    {
        get
        {
            var sorted = passes.Order().ToList();
            return (sorted[(sorted.Count - 1) / 2] + sorted[sorted.Count / 2]) / 2;
        }
    }

    public IReadOnlyList<double> Passes => passes;

    /// <summary>Times one pass.</summary>
    public void Time() =>
        passes.Add(
            Alone(() =>
            {
                player.Step(WarmUpFrames);
                return FrameTimes.Of(player, () => player.Step(MeasuredFrames)).Median;
            })
        );

    /// <summary>
    /// Plays with the picture alone on screen, drawn in every frame. The game goes on behind it with its canvases hidden,
    /// so call it where the game has no camera on.
    /// </summary>
    public T Alone<T>(Func<T> play)
    {
        player.Check("no camera drawing behind the picture", Camera.Live.Count == 0);
        var layers = LayersInDrawingOrder();
        layers.ForEach(layer => layer.Enabled = false);
        var canvas = Canvas.Create("Picture").Owner;
        canvas.Frame(picture);
        var framesPerPicture = player.FramesPerPicture;
        player.FramesPerPicture = 1;
        T result;
        try
        {
            result = play();
        }
        finally
        {
            player.FramesPerPicture = framesPerPicture;
            canvas.DestroyNow();
            // Canvases of one order are drawn in the order they were shown: shown again in that order, they keep it.
            layers.ForEach(layer => layer.Enabled = true);
        }
        player.Check("the game's canvases drawn in their order again", LayersInDrawingOrder().SequenceEqual(layers));
        return result;
    }

    /// <summary>
    /// Every canvas shown that is drawn on its own, in the order it is drawn. Each is marked with a graphic for the
    /// moment, so that one that draws nothing now is found in its place too.
    /// </summary>
    private List<Canvas> LayersInDrawingOrder()
    {
        var marks = (
            from root in SceneObject.Roots
            where root.ActiveSelf
            from canvas in root.GetAllInChildren<Canvas>()
            where canvas.Enabled && (canvas.OverrideSorting || canvas.Owner.Parent?.GetInParent<Canvas>() is null)
            select canvas.Owner.Add(new Mark { Layer = canvas })
        ).ToList();
        var layers = Canvas
            .Placements()
            .Select(placement => placement.Graphic)
            .OfType<Mark>()
            .Select(mark => mark.Layer);
        var ordered = layers.ToList();
        marks.ForEach(mark => mark.DestroyNow());
        player.Check("every canvas shown in the drawing order", ordered.Count == marks.Count);
        return ordered;
    }

    private sealed class Mark : Graphic
    {
        public required Canvas Layer { get; init; }

        protected override void Draw(Painter painter) { }
    }
}
