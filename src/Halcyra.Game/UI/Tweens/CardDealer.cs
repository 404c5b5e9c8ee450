/*
 * Keeps a deck-and-table state machine for a list of cards. Wake records where the cards were laid
 * out, then stacks them hidden at the deck, so every later move runs between those two recorded
 * places. GoAction picks Deal or Shuffle from the current action, and their routines slide one
 * card at a time. Enter is the single place that changes the state, and it keeps the blocking mask
 * in step with it.
 */
namespace Halcyra.Game.UI.Tweens;

/// <summary>Deals cards one by one from a deck to the places where they were laid out, and gathers them again.</summary>
public sealed class CardDealer : Component
{
    /// <summary>Marks the deck; without it the deck lies at the origin.</summary>
    public SceneObject? dealer;
    public List<SceneObject> cards = [];

    /// <summary>How many cards, from the front of the list, take part.</summary>
    public int dealableCards;
    public SceneObject? blockMask;

    /// <summary>The seconds that one card takes.</summary>
    public float _time = 1;
    public Action? shuffleEndCB;
    public Action? dealEndCB;

    private List<Vector2> cardOrigPos = [];
    private Vector2 dealerPos;

    public enum Enum_Action
    {
        Shuffling,
        Shuffled,
        Dealing,
        Dealt,
    }

    public Enum_Action action { get; private set; } = Enum_Action.Shuffled;

    /// <summary>Shows or hides the mask, when there is one.</summary>
    public bool BlockMask
    {
        set => blockMask?.SetActive(value);
    }

    /// <summary>
    /// Capped at the list's length, so that a larger dealableCards can't make the slice or the
    /// loops run past the end.
    /// </summary>
    private int Hand => Math.Min(cards.Count, dealableCards);

    public void GoAction()
    {
        // While a deal or a gathering runs, this ends in an unforced Deal, which does nothing in
        // those states.
        if (action == Enum_Action.Dealt)
            Shuffle(force: false);
        else
            Deal(force: false);
    }

    public void Deal(bool force)
    {
        if (force || action == Enum_Action.Shuffled)
            StartRoutine(DealCards());
    }

    public void Shuffle(bool force)
    {
        if (force || action == Enum_Action.Dealt)
            StartRoutine(GatherCards());
    }

    public void ResetToDealt() => Reset(Enum_Action.Dealt);

    public void ResetToShuffled() => Reset(Enum_Action.Shuffled);

    protected override void Wake()
    {
        dealerPos = dealer?.AnchoredPosition ?? Vector2.Zero;
        // The laid-out places must be read before ResetToShuffled below, which moves every card
        // onto the deck.
        cardOrigPos = cards.ConvertAll(card => card.AnchoredPosition);
        dealableCards = cards.Count;
        ResetToShuffled();
    }

    private void Reset(Enum_Action state)
    {
        StopAllRoutines();
        foreach (var (i, card) in cards.Index())
        {
            card.AnchoredPosition = state == Enum_Action.Dealt ? cardOrigPos[i] : dealerPos;
            card.SetActive(state == Enum_Action.Dealt);
        }
        Enter(state);
    }

    private void Enter(Enum_Action state)
    {
        action = state;
        BlockMask = state is Enum_Action.Dealing or Enum_Action.Shuffling;
    }

    private IEnumerator DealCards()
    {
        // The cards are shown while they still lie on the deck, since the reset left them hidden
        // there.
        cards[..Hand].ForEach(card => card.SetActive(true));
        Enter(Enum_Action.Dealing);
        for (var i = 0; i < Hand && _time > 0; i++)
            yield return Slide(cards[i], dealerPos, cardOrigPos[i]);
        // The state changes before the callback, so a callback that calls GoAction finds Dealt and
        // starts the gathering.
        Enter(Enum_Action.Dealt);
        dealEndCB?.Invoke();
    }

    private IEnumerator GatherCards()
    {
        Enter(Enum_Action.Shuffling);
        // Gathers in the reverse order of the deal: three cards dealt 0, 1, 2 come back 2, 1, 0.
        for (var i = Hand - 1; i >= 0 && _time > 0; i--)
            yield return Slide(cards[i], cardOrigPos[i], dealerPos);
        cards.ForEach(card => card.SetActive(false));
        Enter(Enum_Action.Shuffled);
        shuffleEndCB?.Invoke();
    }

    private IEnumerator Slide(SceneObject card, Vector2 from, Vector2 to) =>
        Tween.Over(_time, progress => card.AnchoredPosition = Vector2.Lerp(from, to, progress));
}
