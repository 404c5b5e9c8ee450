using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.UI.Kit;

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
        AudioManager.instance.bgm.Resume();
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

    /// <summary>The guide's draws: a heroine by her rarity, the gear lessons' items always as a plain one.</summary>
    private IEnumerator TutorialDraw(ItemBase result, Action done)
    {
        (GachaResultList, newList, _drawing) = ([result], [true], true);
        var heroine = result as Character;
        yield return RunMachine(heroine is null ? Enum_Rarity.R : null);
        yield return resultCellList[0].OpenOrb(() => true);
        if (heroine is not null)
            yield return newCharacterPanel.TutorialCharacter(heroine);
        AudioManager.instance.PlaySoundEffect("ui_reward");
        resultCellList[0].ShowItem();
        ShowMenuFrame(true);
        EndShow();
        done();
    }

    /// <param name="lesson">The rarity that the guide's item draws play, which cannot be skipped.</param>
    private IEnumerator RunMachine(Enum_Rarity? lesson = null)
    {
        var machine = gachaMachineAnimator;
        ResetPanel();
        ShowMenuFrame(false);
        AudioManager.instance.bgm.Pause();
        machine.Owner.SetActive(true);
        machine.Speed = 1;
        machine.Play(GachaMachineLayout.Start);
        skipBtn.Owner.SetActive(lesson is null);
        yield return Wait.Until(() => machine.IsIn(GachaMachineLayout.Idle));
        noticeObj.SetActive(true);
        yield return Wait.Until(() => Mouse.WasPressed);
        noticeObj.SetActive(false);
        AudioManager.instance.PlaySoundEffect("ui_draw");
        var best = lesson ?? GachaResultList.Max(result => result.rarity);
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
            cell.RefreshContent(result, isNew, singleDraw: GachaResultList.Count == 1);
            resultCellList.Add(cell);
        }
    }

    /// <summary>Opens the orbs one by one, each with its sound, until a click opens the rest at once.</summary>
    private IEnumerator DisplayResult()
    {
        _skipClick = true;
        var shown = 0;
        for (var index = 0; _skipClick && index < resultCellList.Count; index++)
        {
            yield return resultCellList[index].OpenOrb(() => _skipClick);
            if (!_skipClick)
                break;
            if (NewHeroine(index) is { } heroine)
                yield return Reveal(heroine);
            // Also when the click that closed her reveal was the one that ends the slow opening.
            var result = GachaResultList[index];
            AudioManager.instance.PlaySoundEffect(result.rarity == Enum_Rarity.SSR ? "ui_SSRreward" : "ui_reward");
            resultCellList[index].ShowItem();
            shown = index + 1;
            yield return Wait.Seconds(PauseBetweenOrbs);
        }
        for (var index = shown; index < resultCellList.Count; index++)
        {
            // Two new copies of one heroine in a row are presented once.
            if (NewHeroine(index) is { } heroine && (index == 0 || GachaResultList[index - 1].id != heroine.id))
                yield return Reveal(heroine);
            resultCellList[index].ShowItem();
        }
    }

    private Character? NewHeroine(int index) => newList[index] ? GachaResultList[index] as Character : null;

    private IEnumerator Reveal(Character heroine) =>
        newCharacterPanel.ShowNewCharacter(heroine, AssetsLoader.LoadCharacter(heroine.ModelName));

    private void EndShow()
    {
        AudioManager.instance.bgm.Resume();
        _drawing = _skipClick = false;
    }
}
