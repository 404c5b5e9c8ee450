/*
 * Drives an event background whose parts are found by child name. aminBottomUI has to be set
 * before InitContent, which gathers the figures, the spiders and the scroll view, and without it
 * gathers nothing. From then on FixedUpdate moves the figures along, the band's clips switch the
 * looks through PlayLooks, and the position methods scroll the band; each skips parts that were
 * not found.
 */
namespace Halcyra.Game.Screens.Quests;

/// <summary>
/// The moving parts of an event's background: a band along the bottom whose figures walk from right to left without
/// end, and two looks of it that the band's own clips switch between.
/// </summary>
public sealed class EventBackgroundAnimationScript : Component
{
    public const string CharacterPath = "scroll_parent/bottom_parent/bottom_ui/char_parent/char_";
    public const string ScrollPath = "scroll_parent";

    /// <summary>Units a second, one for each figure.</summary>
    public static readonly float[] Speeds = [200, 300, 160, 400];

    public Animator? aminBottomUI;
    public List<Animator>? aminCharacters;
    public List<Animator>? aminSpiders;
    public ScrollView? bottomScrollRect;
    /// <summary>
    /// A figure past leftTrgPos returns at rightTrgPos, a lap of 3100 units: 15.5 seconds at 200
    /// units a second.
    /// </summary>
    public float leftTrgPos = -1530,
        rightTrgPos = 1570;
    public Vector3 origBottomPos;

    public float BottomPosition => bottomScrollRect?.VerticalNormalizedPosition ?? 0;

    public void InitContent()
    {
        if (aminBottomUI is null)
            return;
        origBottomPos = aminBottomUI.Owner.Parent?.Position ?? Vector3.Zero;
        // The first figure stands for the set: if it exists, those up to the length of Speeds must
        // exist too, or the lookup fails.
        if (Owner.Find(CharacterPath + 1) is not null)
            aminCharacters =
            [
                .. Enumerable.Range(1, Speeds.Length).Select(i => Owner.Find(CharacterPath + i)!.Require<Animator>()),
            ];
        if (Owner.Find("spider_1") is { } first)
        {
            aminSpiders = [first.Require<Animator>(), Owner.Find("spider_2")!.Require<Animator>()];
            aminSpiders[0].Play("inactive");
        }
        bottomScrollRect = Owner.Find(ScrollPath)?.Get<ScrollView>();
    }

    /// <summary>Called by the band's own clip.</summary>
    public void PlayActiveAnimation() => PlayLooks("active", "idle", "inactive", "active");

    /// <summary>Called by the band's own clip.</summary>
    public void PlayInactiveAnimation() => PlayLooks("inactive", "inactive", "active", "inactive");

    public void UpdateBottomPosition(float delta)
    {
        if (bottomScrollRect is not null)
            bottomScrollRect.VerticalNormalizedPosition += delta;
    }

    public void SetBottomPosition(float trgPosition)
    {
        if (bottomScrollRect is not null)
            bottomScrollRect.VerticalNormalizedPosition = trgPosition;
    }

    protected override void FixedUpdate()
    {
        if (aminCharacters is not { Count: > 0 })
            return;
        foreach (var (index, character) in aminCharacters.Index())
        {
            var walker = character.Owner.Parent!;
            var place = walker.LocalPosition;
            // A figure beyond the end of Speeds gets 0 and stands still.
            place.X -= Speeds.ElementAtOrDefault(index) * Time.FixedDelta;
            if (place.X < leftTrgPos)
                place.X = rightTrgPos;
            walker.LocalPosition = place;
        }
    }

    private void PlayLooks(string band, string characters, string firstSpider, string secondSpider)
    {
        // Nothing plays while the object is inactive, and the looks stay as they were.
        if (!Owner.ActiveInHierarchy || aminBottomUI is null)
            return;
        StopAllRoutines();
        aminBottomUI.Play(band);
        aminCharacters?.ForEach(character => character.Play(characters));
        // The two spiders take opposite looks, so one is active while the other is not.
        if (aminSpiders is [var first, var second])
        {
            first.Play(firstSpider);
            second.Play(secondSpider);
        }
    }
}
