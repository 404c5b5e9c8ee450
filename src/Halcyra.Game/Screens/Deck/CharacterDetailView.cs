using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Items;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Deck;

/// <summary>
/// A heroine or a job at large: the picture and the main values, the choice of a job, the player's icon, the skin and
/// the fragments against the next uncap.
/// </summary>
[Unbuilt]
public partial class CharacterDetailView : PageView
{
    public Image imgJobChar = null!;
    public Text txtName = null!;
    public Text txtDetail = null!;
    public Button btnChangeJob = null!;

    public static CharacterDetailView Build(SceneObject parent)
    {
        var view = parent.Node<CharacterDetailView>().Hidden();
        view.imgJobChar = view.Picture().Sized(900, 1240).AtBottomLeft(420, -40);
        var sheet = view.Panel().Sized(1000, 820).AtRight(280);
        view.txtName = sheet.Readout(TextStyle.Display).AlongTop(130, top: 40, sides: 60);
        sheet.Divider(760).AtTop(190);
        view.txtDetail = sheet.Readout(TextStyle.Message, Alignment.UpperCenter).Fill(70, 230, 70, 290);
        view.btnChangeJob = sheet.PrimaryButton("Title/ChangeJob").Sized(420, 100).AtBottom(50);
        BuildSideButtons(view, view.Node("Side").Sized(140, 560).AtBottomLeft(300, 60));
        BuildFragments(view, sheet);
        return view;
    }

    public override void InitContent()
    {
        btnChangeJob.OnClick.Replace(() => myPanel!.GoToPage(Enum_Page.deck_change_job, 0));
        likeCharacterBtn.OnClick.Replace(ChangePlayerIcon);
    }

    public void RefreshContent(JobData job, ArmorData? armor)
    {
        (_currentCharacter, _currentJobData) = (null, job);
        Show(
            AssetsLoader.LoadJobIE(job.modelName, 1),
            job.name,
            $"Job Lv {job.Level}\n\n{job.description}",
            armor != null
        );
        ShowIconState(-job.id);
        changeSkinBtn.Owner.SetActive(false);
        fragmentGroup.SetActive(false);
    }

    public void RefreshContent(Character character, bool activeInfo, bool preview)
    {
        (_currentCharacter, _currentJobData, _activeInfo, _preview) = (character, null, activeInfo, preview);
        Show(
            AssetsLoader.LoadCharacterIE(character, 1),
            character.Name,
            $"{character.Rarity}  {CommonValues.GetJobName(character.jobGenre)}\n\nLv {character.Level} / {character.maxLevel}\n\n"
                + $"HP {character.HPMaxInventory}\n\nATK {character.AttackDamageInventory}",
            offersJobs: false
        );
        likeCharacterBtn.Owner.SetActive(Core.Account.Player.GetCharacter(character.ID) is not null);
        ShowIconState(character.ID);
        CloseSkinButtons();
        changeSkinBtn.Owner.SetActive(character.Gender == Enum_Gender.Female);
        changeSkinBtn.OnClick.Replace(OnClickChangeSkinButton);
        ShowFragments(character);
    }

    private void Show(Sprite? picture, string name, string detail, bool offersJobs)
    {
        (imgJobChar.Sprite, txtName.Value, txtDetail.Value) = (picture, name, detail);
        btnChangeJob.Owner.SetActive(offersJobs);
        Owner.SetActive(true);
    }
}
