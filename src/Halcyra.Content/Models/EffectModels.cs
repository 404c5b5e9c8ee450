/*
 * Lists the effects found in the part library and builds each on demand. All yields names with
 * delegates, so no model exists until its delegate is called; Build then assembles the figure in
 * its element's palette and reads the figure's notes for draw order, lifetime and fading.
 */
using Halcyra.Content.Models.Modelling;
using Halcyra.Engine.Animation;
using Halcyra.Engine.Scenes;
using Halcyra.Game.Battle.Actors;

namespace Halcyra.Content.Models;

/// <summary>Builds the effects. A part named "eff_..." is one; a "*" in its name makes it one for each element.</summary>
public sealed class EffectModels(PartLibrary library)
{
    private const string AnyElement = "*";
    private const float FadeShare = 0.4f;
    private const int Order = 1;

    /// <summary>
    /// Has to give the same name as All does for a part called "eff_kind_*_p".
    /// </summary>
    public static string NameOf(string kind, Enum_Element element) => $"eff_{kind}_{WordFor(element)}_p";

    /// <summary>The colours and particles of an element.</summary>
    public Palette PaletteOf(Enum_Element element) =>
        Palette.Empty.With(library.Find("element-" + WordFor(element))!).With("element", "element-" + WordFor(element));

    /// <summary>
    /// A part without the star is listed once, with the palette of None.
    /// </summary>
    public IEnumerable<(string Name, Func<SceneObject> Build)> All() =>
        from part in library.Names
        where part.StartsWith("eff_")
        from element in part.Contains(AnyElement) ? Enum.GetValues<Enum_Element>() : [Enum_Element.None]
        let name = part.Replace(AnyElement, WordFor(element))
        select (name, new Func<SceneObject>(() => Build(name, part, element)));

    private static string WordFor(Enum_Element element) => element.ToString().ToLowerInvariant();

    private SceneObject Build(string name, string part, Enum_Element element)
    {
        var figure = new Figure(library, new SceneObject(name)).Add(part, PaletteOf(element));
        var renderers = figure.Finish(ActorBody.OutlineWidth * 0.7f, outlineTone: 0.5f);
        renderers.ForEach(renderer => renderer.SortingOrder = (int)figure.Note("order", Order));
        // Without a time the effect lasts until its owner removes it.
        if (figure.Note("lasts", 0) is > 0 and var seconds)
            figure.Root.Add(new TimedEffect { seconds = seconds });
        // With a note of 2, alpha is 1 at 1.2 and 0 at 2. Fading does not remove the effect; only
        // "lasts" adds a timer.
        if (figure.Note("fades", 0) is > 0 and var gone)
            figure.Root.Animate(states =>
                renderers.ForEach(renderer =>
                    states.State("play").Alpha(renderer, (gone * (1 - FadeShare), 1), (gone, 0))
                )
            );
        return figure.Root;
    }
}
