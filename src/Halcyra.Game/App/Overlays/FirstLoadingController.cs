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

    private float _MaxProgress;
    private int _currentDescriptionIndex;

    public void Play()
    {
        StopAllRoutines();
        StartRoutine(LoadingProgress());
    }

    public void ChangeDescription(int step)
    {
        var index = _currentDescriptionIndex + step;
        _currentDescriptionIndex =
            index < 0 ? CharacterList.Count - 1
            : index < CharacterList.Count ? index
            : 0;
        CharacterIconLoaction.Sprite = CharacterList[_currentDescriptionIndex];
        foreach (var (i, description) in DescriptionList.Index())
            description.SetActive(i == _currentDescriptionIndex);
    }

    protected override void Wake()
    {
        _MaxProgress = Progress.Owner.Size.X;
        LeftBtn.OnClick.Add(() => ChangeDescription(-1));
        RightBtn.OnClick.Add(() => ChangeDescription(1));
    }

    protected override void Start() => Play();

    private IEnumerator LoadingProgress()
    {
        Log.Info(LogPrefix);
        for (var percent = 1; percent <= 100; percent++)
        {
            Log.Info($"{LogPrefix} - while ()");
            yield return Wait.Seconds(StepSeconds);
            ProgressText.Value = $"{percent}%";
            Progress.Owner.SizeDelta = Progress.Owner.SizeDelta with { X = _MaxProgress * percent / 100 };
        }
        Log.Info($"{LogPrefix} - end");
        Owner.SetActive(false);
    }
}
