/*
 * Handles three things for the heroine or job shown: making her the player's icon, choosing her
 * skin, and counting her fragments. The icon goes to the server first and changes on screen when
 * the answer comes. The skin is kept in the local preferences under the heroine's ID, after which
 * the set-up is drawn anew. The skin menu opens and closes by the flag shown, and its marks depend
 * on the order in which the layout adds the buttons' children.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Deck;

// The player's icon, the heroine's skin, and her fragments against her next uncap.
public partial class CharacterDetailView
{
    private const int BaseSkin = 1;
    private const string FragmentSources = "fragmentDrop.json";
    private const string ShowSkins = "show_skin_btn";
    private const string HideSkins = "hide_skin_btn";

    public Button likeCharacterBtn = null!;
    public Button changeSkinBtn = null!;
    public Button skinBtn_1 = null!;
    public Button skinBtn_2 = null!;
    public Button skinBtn_3 = null!;
    public bool shown;
    public SceneObject fragmentGroup = null!;
    public Image progessBar = null!;
    public Text progessText = null!;

    public Character? _currentCharacter;
    public JobData? _currentJobData;

    // What the set-up shown was asked for, so that a new skin redraws the same set-up.
    private bool _activeInfo = true;
    private bool _preview;

    private Button[] SkinButtons => [skinBtn_1, skinBtn_2, skinBtn_3];

    /// <summary>
    /// Heroines and jobs share one number: a heroine counts as her ID and a job as its id below
    /// zero, so job 5 gives -5. With neither, it is 0.
    /// </summary>
    private int IconOfShown => _currentCharacter?.ID ?? -(_currentJobData?.id ?? 0);

    public void ChangePlayerIcon()
    {
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.UpdatePlayerIcon($"{Player.Data.PlayerID}", IconOfShown, ChangePlayerIconSuccess);
    }

    public void ChangePlayerIconSuccess(string result)
    {
        DeckController.Trace($"ChangePlayerIconSuccess result: {result}");
        // Quotes are taken out first, so 'false' and false both count as a refusal. The icon then
        // stays as it was, but the loading cover is still lifted.
        if (!result.Replace("'", "").Reads("false"))
        {
            Player.Data.character_icon = IconOfShown;
            ShowIconState(IconOfShown);
            BackgroundView.Current.ChangeCharacterImg(Player.Data.character_icon);
        }
        GlobalView.ShowConnectLoading(false);
    }

    /// <summary>
    /// Opens the skin menu, or closes it if it is open. It does nothing for a job, which has no
    /// skins.
    /// </summary>
    public void OnClickChangeSkinButton()
    {
        if (_currentCharacter is not { } character)
            return;
        var animator = changeSkinBtn.Owner.Get<Animator>();
        if (shown)
        {
            animator?.Play(HideSkins, 1);
            CloseSkinButtons();
            return;
        }
        var extras = AssetsLoader.VaildateUncapCgExist(character.prefabName);
        animator?.Play(ShowSkins, 1);
        OpenMark.SetActive(true);
        skinBtn_1.OnClick.Replace(() => SetChangeSkin(1));
        foreach (var button in SkinButtons)
            button.Owner.SetActive(true);
        // At 2 uncaps skin 2 is offered, and at 3 skin 3 as well. If the picture isn't there, or
        // the list of pictures is too short, the button is bound but can't be pressed.
        if (character.Uncap >= 2)
            Offer(skinBtn_2, 2, extras.ElementAtOrDefault(0));
        if (character.Uncap >= 3)
            Offer(skinBtn_3, 3, extras.ElementAtOrDefault(1));
        var stored = Preferences.GetInt($"{character.ID}", BaseSkin);
        // A stored value other than 2 or 3 marks the base skin: 7 marks skin 1.
        for (var skin = 1; skin <= SkinButtons.Length; skin++)
            ChosenMark(SkinButtons[skin - 1]).SetActive(skin == (stored is 2 or 3 ? stored : BaseSkin));
        shown = true;
    }

    /// <summary>Keeps the skin and redraws the set-up that is shown: a preview stays a preview.</summary>
    public void SetChangeSkin(int skin_num)
    {
        if (_currentCharacter is not { } character)
            return;
        changeSkinBtn.Owner.Get<Animator>()?.Play(HideSkins, 1);
        // Kept before the redraw, since RefreshContent isn't told the skin.
        Preferences.SetInt($"{character.ID}", skin_num);
        DeckController.Trace($"SetChangeSkin: {character.Name} {skin_num}");
        RefreshContent(character, _activeInfo, _preview);
        // The home background and the HUD show the player's icon, so they change only if that icon
        // is this heroine.
        if (Player.Data.character_icon != character.ID)
            return;
        BackgroundView.Current.ChangeCharacterImg(character.ID);
        HUDView.Current!.imgCharIcon.Sprite = AssetsLoader.LoadCharacterHCircle(character.prefabName);
    }

    /// <summary>The fragments that the next uncap takes, by rarity and the uncaps done.</summary>
    public static int CaluFragmentCount(Character character)
    {
        int[] counts = character.Rarity switch
        {
            Enum_Rarity.SSR => [75, 115, 140, 170],
            Enum_Rarity.SR => [55, 75, 115, 140],
            Enum_Rarity.R => [35, 55, 75, 105],
            _ => [0],
        };
        // An SSR heroine with 1 uncap needs 115; from 3 uncaps on, the clamp holds the answer at
        // 170. Other rarities give 0, whatever the uncaps.
        return counts[Math.Clamp(character.Uncap, 0, counts.Length - 1)];
    }

    private void Offer(Button button, int skin, bool exists)
    {
        button.OnClick.Replace(() => SetChangeSkin(skin));
        button.Interactable = exists;
    }

    private void ShowIconState(int icon)
    {
        var isCurrent = Player.Data.character_icon == icon;
        likeCharacterBtn.Interactable = !isCurrent;
        ((Image)likeCharacterBtn.TargetGraphic!).Sprite = UIAssetsLoader.Current.likeCharacterBtnSprites[
            isCurrent ? 1 : 0
        ];
    }

    private void CloseSkinButtons()
    {
        foreach (var button in SkinButtons)
        {
            button.Owner.SetActive(false);
            // The clicks are cleared so that a heroine with fewer uncaps doesn't inherit a skin
            // offered to the one before.
            button.OnClick.Clear();
            ChosenMark(button).SetActive(false);
        }
        (skinBtn_2.Interactable, skinBtn_3.Interactable) = (false, false);
        OpenMark.SetActive(false);
        shown = false;
    }

    /// <summary>Fills the bar; the view that is shown decides whether the group shows.</summary>
    private void ShowFragments(Character character)
    {
        var held = DataParser.GetFragmentData(character.ID) is { } fragment
            ? Player.Inventory.FindItem(fragment)?.amount ?? 0
            : 0;
        var needed = CaluFragmentCount(character);
        // No need means an empty bar and no division by zero. With 90 held of 75 the bar stops at
        // 1, while the text still reads 90 / 75.
        progessBar.FillAmount = needed > 0 ? Math.Clamp((float)held / needed, 0, 1) : 0;
        progessText.Value = $"{held} / {needed}";
    }

    /// <summary>Lists where the heroine's fragments come from; a heroine without an entry keeps an empty list.</summary>
    public void ReadFragmentJson(Character c)
    {
        Log.Info("Start Finding!");
        fragmentDropView.ResetContent();
        if (DataParser.GetFragmentData(c.ID) is not { } fragment)
            return;
        foreach (var entry in JsonLoader.LoadDataFile(FragmentSources))
        {
            // The first entry that matches ends the search, so a second one for the same fragment
            // is not read.
            if (entry["FragmentID"].AsInt != fragment.id)
                continue;
            fragmentDropView.RefreshContent(
                entry["missionstage"].AsString,
                entry["location"].AsString,
                entry["isgacha"].AsInt
            );
            return;
        }
    }

    private SceneObject OpenMark => changeSkinBtn.Owner.Children[^1];

    private static SceneObject ChosenMark(Button button) => button.Owner.Children[^1];
}
