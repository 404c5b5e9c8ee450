namespace Halcyra.Game.Screens.Gacha;

// The draw's show: the machine waits for a click, and its orbs open one by one.
public sealed partial class GachaController
{
    private const float SkipSpeed = 1000;
    private const float PauseBeforeOrbs = 0.2f,
        PauseBetweenOrbs = 0.1f;

    public Animator gachaMachineAnimator = null!;
    public SceneObject noticeObj = null!,
        gachaResultPanel = null!,
        resultHolder = null!;
    public Button skipBtn = null!,
        returnBtn = null!;
    public GachaResultCell resultcell = null!;
    public NewCharacterPreviewPanel newCharacterPanel = null!;

    /// <summary>The orbs are opening one by one; any click opens the rest at once.</summary>
    private bool _skipClick;

    public List<GachaResultCell> resultCellList { get; private set; } = [];

    public void SkipToResult()
    {
        gachaMachineAnimator.Speed = SkipSpeed;
        AudioManager.instance.effect.Stop();
    }

    public void LeaveResult()
    {
        TimeLimitPackageController.Current?.CheckCondition();
        BackToSelectionMenu();
    }

    protected override void Update() => _skipClick &= !Mouse.WasPressed;

    private IEnumerator DrawMachineAnimation()
    {
        HUDView.Current!.RefreshContent();
        GlobalView.ShowConnectLoading(false);
        yield return RunMachine();
        yield return DisplayResult();
        ChangeGachaBtnDisplay();
        OnAlertImage();
        returnBtn.Owner.SetActive(true);
        gachaDrawButtonGroup.SetActive(true);
        EndShow();
    }

    private IEnumerator TutorialDraw(ItemBase result, Action done)
    {
        (GachaResultList, newList, _drawing) = ([result], [true], true);
        yield return RunMachine();
        yield return resultCellList[0].OpenOrb(() => true);
        if (result is Character heroine)
            yield return newCharacterPanel.TutorialCharacter(heroine);
        AudioManager.instance.PlaySoundEffect("ui_reward");
        resultCellList[0].ShowItem();
        EndShow();
        done();
    }

    private IEnumerator RunMachine()
    {
        var machine = gachaMachineAnimator;
        ResetPanel();
        ShowMenuFrame(false);
        AudioManager.instance.bgm.Pause();
        machine.Owner.SetActive(true);
        machine.Speed = 1;
        machine.Play(GachaMachineLayout.Start);
        skipBtn.Owner.SetActive(true);
        yield return Wait.Until(() => machine.IsIn(GachaMachineLayout.Idle));
        noticeObj.SetActive(true);
        yield return Wait.Until(() => Mouse.WasPressed);
        noticeObj.SetActive(false);
        AudioManager.instance.PlaySoundEffect("ui_draw");
        var best = GachaResultList.Max(result => result.rarity);
        yield return machine.PlayThrough(best > Enum_Rarity.R ? $"{best}" : "R");
        skipBtn.Hidden();
        gachaResultPanel.SetActive(true);
        LoadResultContent();
        AudioManager.instance.PlaySoundEffect("ui_craftsuccess");
        yield return Wait.Seconds(PauseBeforeOrbs);
    }

    private void LoadResultContent()
    {
        foreach (var (result, isNew) in GachaResultList.Zip(newList))
        {
            var cell = resultcell.Clone(resultHolder);
            cell.RefreshContent(result, isNew);
            resultCellList.Add(cell);
        }
    }

    private IEnumerator DisplayResult()
    {
        _skipClick = true;
        foreach (var (index, cell) in resultCellList.Index())
        {
            var result = GachaResultList[index];
            yield return cell.OpenOrb(() => _skipClick);
            if (
                result is Character heroine
                && newList[index]
                && (index == 0 || GachaResultList[index - 1].id != result.id)
            )
                yield return newCharacterPanel.ShowNewCharacter(heroine, AssetsLoader.LoadCharacter(heroine.ModelName));
            cell.ShowItem();
            if (!_skipClick)
                continue;
            AudioManager.instance.PlaySoundEffect(result.rarity == Enum_Rarity.SSR ? "ui_SSRreward" : "ui_reward");
            yield return Wait.Seconds(PauseBetweenOrbs);
        }
    }

    private void EndShow()
    {
        AudioManager.instance.bgm.Resume();
        _drawing = _skipClick = false;
    }
}
