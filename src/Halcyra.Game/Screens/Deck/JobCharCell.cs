/*
 * Binds one job to a card: InitialContent looks the job up, keeps it in data and wires the picture
 * button, and both RefreshContent overloads then end in Show, which marks the job in use and gives
 * the change button its action. InitialContent has to run first, because Show does nothing while
 * data is null.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;

namespace Halcyra.Game.Screens.Deck;

/// <summary>The card of one job. It is hidden if the player lacks the job.</summary>
public sealed class JobCharCell : Component
{
    public Button _btnJob = null!;
    public Text _titleText = null!;
    public Text _levelText = null!;
    public Image _jobImage = null!;
    public Button _btnChange = null!;
    public SceneObject _usinglabelImage = null!;

    public JobData? data { get; private set; }

    public void InitialContent(int jobID)
    {
        data = Player.GetJobData(jobID);
        Owner.SetActive(data is not null);
        (_titleText.Value, _levelText.Value) = (data?.name ?? "", $"Lv.{data?.Level}");
        _btnJob.OnClick.Replace(() => DeckController.Current!.JobOnClick(data!));
        RefreshContent();
    }

    public void RefreshContent() => Show(Player.Data.currJobID, ChangeJob, opensDetail: true);

    public void RefreshContent(JobData selectedJob) => Show(selectedJob.id, ChangePVEJob, opensDetail: false);

    public void ChangeJob() => DeckController.Current!.ChangeJobSelected(data!.id);

    public void ChangePVEJob() => DeckController.Current!.PVEJobSelected(data!);

    public void ClearSprite() => _jobImage.Sprite = null;

    private void Show(int jobInUse, Action change, bool opensDetail)
    {
        if (data is null)
            return;
        // With job 3 in use, card 3 shows the label and hides its change button, while card 4 does
        // the reverse, so a card shows exactly one of the two.
        _usinglabelImage.SetActive(data.id == jobInUse);
        _btnChange.Owner.SetActive(data.id != jobInUse);
        _btnChange.OnClick.Replace(change);
        _btnJob.Interactable = opensDetail;
        _jobImage.Sprite = AssetsLoader.LoadJobA(data.modelName, 1);
    }
}
