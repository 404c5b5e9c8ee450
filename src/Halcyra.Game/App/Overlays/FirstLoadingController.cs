/*
 * Fills a bar on a timer, measuring no real work, and hides its own object when the bar is full.
 * Wake records the full width and wires the two arrows, then Start calls Play, which runs
 * LoadingProgress. The arrows are independent of the bar and go through ChangeDescription.
 */
namespace Halcyra.Game.App.Overlays;

/// <summary>A timed progress bar, beside which the player can leaf through some heroines.</summary>
public sealed class FirstLoadingController : Component
{
    private const string LogPrefix = "[FirstLoadingController]:: LoadingProgress()";
    private const float StepSeconds = 0.01f;

    public Image Progress = null!;
    public Text ProgressText = null!;
    public Button LeftBtn = null!;
    public Button RightBtn = null!;
    public Image CharacterIconLoaction = null!;
    public List<Sprite> CharacterList = [];
    public List<SceneObject> DescriptionList = [];

    /// <summary>The bar's width so far, out of <see cref="_MaxProgress"/>.</summary>
    public float CurrentProgress;

    private float _MaxProgress;
    /// <summary>
    /// Indexes both CharacterList and DescriptionList, so the two must keep the same order.
    /// </summary>
    private int _currentDescriptionIndex;
    /// <summary>
    /// The last valid index, not a count: five characters give 4.
    /// </summary>
    private int _descriptionTotal;

    public void Play()
    {
        // Ends a run still in progress, so that two routines never write the bar's width by turns.
        StopAllRoutines();
        StartRoutine(LoadingProgress());
    }

    public void ChangeDescription(int step)
    {
        var index = _currentDescriptionIndex + step;
        // Wraps at either end: with five characters, stepping back from 0 gives 4, and stepping on
        // from 4 gives 0.
        _currentDescriptionIndex =
            index < 0 ? _descriptionTotal
            : index > _descriptionTotal ? 0
            : index;
        CharacterIconLoaction.Sprite = CharacterList[_currentDescriptionIndex];
        foreach (var (i, description) in DescriptionList.Index())
            description.SetActive(i == _currentDescriptionIndex);
    }

    protected override void Wake()
    {
        // Has to be read before LoadingProgress narrows the bar, because this width stands for 100
        // percent.
        _MaxProgress = Progress.Owner.Size.X;
        _descriptionTotal = CharacterList.Count - 1;
        LeftBtn.OnClick.Add(() => ChangeDescription(-1));
        RightBtn.OnClick.Add(() => ChangeDescription(1));
    }

    protected override void Start() => Play();

    private IEnumerator LoadingProgress()
    {
        Log.Info(LogPrefix);
        CurrentProgress = 0;
        // Counted in whole steps, so that a hundred of them fill the bar exactly.
        for (var percent = 1; percent <= 100; percent++)
        {
            Log.Info($"{LogPrefix} - while ()");
            yield return Wait.Seconds(StepSeconds);
            CurrentProgress = _MaxProgress * percent / 100;
            ProgressText.Value = $"{percent}%";
            Progress.Owner.SizeDelta = Progress.Owner.SizeDelta with { X = CurrentProgress };
        }
        Log.Info($"{LogPrefix} - end");
        Owner.SetActive(false);
    }
}
