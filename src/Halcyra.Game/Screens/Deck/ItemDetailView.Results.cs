using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Deck;

// The steps that every result shares: the chosen items flying into the item, the effect of the outcome and the filling
// bar; and the results of a heroine's upgrade and uncap and of a soul's evolution.
public partial class ItemDetailView
{
    public const int Failure = -1;
    public const int UncapSuccess = 3;

    private const float FlightStepSeconds = 0.01f;
    private const float FlightStep = 70;
    private const float Arrived = 0.1f;
    private const float FlightShrink = 0.99f;
    private const float EatSeconds = 0.5f;
    private const float EffectSeconds = 2;
    private const float SettleSeconds = 0.5f;
    private const int BarStep = 40;
    private const float GreatGain = 1.25f;
    private const float SuperGain = 1.5f;

    /// <summary>Whether a result takes every touch and the back key just now.</summary>
    public bool IsBlocking => blockImage.ActiveSelf;

    public IEnumerator UpgradeAnimation(int successLevel)
    {
        var flights = itemCellList
            .Where(cell => !cell.IsAddCell)
            .Select(cell =>
            {
                var copy = cell.Owner.Clone(cell.Owner.Parent?.Parent?.Parent ?? Owner);
                var from = cell.Owner.Position;
                copy.Position = new(from.X, from.Y, cell.Owner.Parent?.Position.Z ?? from.Z);
                copy.LocalScale = Vector3.One;
                return copy;
            })
            .ToList();
        var arrived = 0;
        while (arrived < flights.Count)
        {
            var target = new Vector2(imgItem.Owner.Position.X, imgItem.Owner.Position.Y);
            foreach (var copy in flights.Where(copy => copy.ActiveSelf))
            {
                // Each arrival speeds up the copies that follow it, within the same step too.
                var reach = (arrived + 1) * FlightStep;
                var at = new Vector2(copy.Position.X, copy.Position.Y);
                var moved =
                    Vector2.Distance(at, target) <= reach ? target : at + Vector2.Normalize(target - at) * reach;
                copy.Position = new(moved.X, moved.Y, copy.Position.Z);
                copy.LocalScale *= FlightShrink;
                if (Vector2.Distance(moved, target) > Arrived)
                    continue;
                arrived++;
                copy.SetActive(false);
                eat_effect.Clone(imgItem.Owner).Destroy(EatSeconds);
            }
            yield return Wait.Seconds(FlightStepSeconds);
        }
        flights.ForEach(copy => copy.Destroy());
        btnConfirm.Interactable = true;
        yield return ShowSuccessGroup(successLevel);
    }

    public IEnumerator ShowSuccessGroup(int successLevel)
    {
        backButton.Owner.SetActive(false);
        HUDView.Current?.HideHUD();
        var (template, sound) = successLevel switch
        {
            Failure => (fail_effect, "ui_craftfail"),
            0 => (upgrade_animations[0], "ui_craftsuccess"),
            1 => (upgrade_animations[1], "ui_craftsuccess2"),
            2 => (upgrade_animations[2], "ui_craftsuccess3"),
            UncapSuccess => (upcap_animation, "ui_craftsuccess"),
            _ => (upgrade_animations.ElementAtOrDefault(successLevel), null),
        };
        var effect = template?.Clone(Owner.Parent?.Parent ?? Owner);
        effect?.SetActive(true);
        if (sound is not null)
            AudioManager.instance.PlaySoundEffect(sound);
        yield return Wait.Seconds(EffectSeconds);
        effect?.Destroy();
        HUDView.Current?.ShowHUD();
        backButton.Owner.SetActive(true);
    }

    /// <summary>Fills the bar <paramref name="times"/> times, each pass faster, and then to <paramref name="finalWidth"/>.</summary>
    public IEnumerator PlayEXPBarAnimation(int times, float finalWidth)
    {
        var pass = 0;
        var width = transformExp.SizeDelta.X;
        SetBar(transformNextExp, finalWidth);
        while (pass <= times)
        {
            width = Math.Min((pass + 1) * BarStep + width, maxExpBarWidth);
            if (pass == times)
                width = Math.Min(width, finalWidth);
            SetBar(transformExp, width);
            if (width >= maxExpBarWidth)
                (pass, width) = (pass + 1, 0);
            else if (pass == times && width >= finalWidth)
                (pass, width) = (pass + 1, 0);
            yield return Wait.FixedStep;
        }
        yield return null;
    }

    public IEnumerator ShowCharacterUpgradeChangeView(int successLevel)
    {
        Owner.SetActive(true);
        Block(true);
        btnConfirm.Interactable = false;
        _expGain = Multiplied(_expGain, successLevel);
        var (last, next) = (_lastCharacterData!, _nextCharacterData!);
        next.Exp = last.exp + (uint)Math.Max(0, _expGain);
        StartRoutine(PlayEXPBarAnimation(next.Level - last.Level, BarWidth(ExperienceOf(next))));
        yield return UpgradeAnimation(successLevel);
        RefreshView(ViewType.CharacterResult);
        UpdateTopExpGroup(next);
        UpdateTopAttributeGroup(next);
        var atCap = ShowUpgradeGain(
            ExperienceOf(next),
            (last.Level, last.HPMaxInventory, last.AttackDamageInventory),
            (next.HPMaxInventory, next.AttackDamageInventory)
        );
        if (atCap)
        {
            btnChange.Owner.SetActive(false);
            Offer("Button/Back", () => Leave(Enum_Page.deck_menu));
        }
        else
        {
            Offer(
                "Base/Upgrage_Cont",
                () =>
                {
                    CloseView();
                    Deck.ItemUpgradeAdd(next, true);
                }
            );
            OfferChange("Base/Character/Change_Character", () => Leave(Enum_Page.deck_character_upgrade));
        }
        Block(false);
    }

    /// <summary>Reached only by a request that answers with the heroine alone; the uncap views end in the deck's scene.</summary>
    public IEnumerator ShowCharacterUncapChangeView(Character newCharacterData)
    {
        Block(true);
        Log.Info(
            $"The uncap number of character : {newCharacterData.name} is : {newCharacterData.Uncap} of uncap cg : {newCharacterData.uncap_cg}"
        );
        yield return ShowSuccessGroup(UncapSuccess);
        RefreshView(ViewType.GearResult);
        ItemFrame.SetActive(false);
        UpdateTopTitleGroup(newCharacterData);
        UpdateTopExpGroup(newCharacterData);
        UpdateTopAttributeGroup(newCharacterData);
        textNextExp.Value = StillNeeded(newCharacterData.CurrEXP, newCharacterData.NextEXP);
        ShowCapBeforeAndAfter(_lastCharacterData?.maxLevel ?? 0, newCharacterData.maxLevel);
        void ToUncapList() => Leave(Enum_Page.deck_character_uncap);
        if (newCharacterData.Uncap == newCharacterData.UncapMax)
        {
            btnChange.Owner.SetActive(false);
            Offer("Button/Back", ToUncapList);
        }
        else
        {
            OfferChange("Base/Character/Change_Character", ToUncapList);
            Offer("Base/Uncap_Cont", Deck.CharacterUncapSelected);
        }
        Block(false);
    }

    public IEnumerator ShowSoulUpgradeChangeView(bool success)
    {
        Block(true);
        yield return ShowSuccessGroup(success ? 0 : Failure);
        yield return Wait.Seconds(SettleSeconds);
        Block(false);
        Deck.ShowPanel(Enum_Page.deck_soul_upgrade, 0);
    }

    /// <summary>A great upgrade gives a quarter more, a super one half more, cut to a whole number.</summary>
    public static int Multiplied(int gain, int successLevel) =>
        successLevel switch
        {
            2 => (int)(gain * SuperGain),
            1 => (int)(gain * GreatGain),
            _ => gain,
        };

    private static Experience ExperienceOf(Character character) =>
        new(character.Level, character.maxLevel, character.CurrEXP, character.NextEXP);

    /// <summary>
    /// Covers the whole screen, the top bar too, while a result plays. The block lies under the bar's root, whose content
    /// the result hides, so that it stays up over the bar.
    /// </summary>
    private void Block(bool isShown)
    {
        blockImage.SetActive(isShown);
        var holder = isShown ? HUDView.Current?.Owner ?? Owner : Owner;
        if (blockImage.Parent != holder)
            blockImage.SetParent(holder);
        if (isShown)
            blockImage.BringToFront();
    }

    /// <summary>
    /// The result of an upgrade: the experience still needed, and the experience gained with the level, HP and attack
    /// before and after. True when the level has reached its cap.
    /// </summary>
    private bool ShowUpgradeGain(Experience next, (int Level, int HP, int Attack) before, (int HP, int Attack) after)
    {
        textNextExp.Value = next.Next == next.Current ? "" : StillNeeded(next.Current, next.Next);
        var atCap = next.Level == next.MaxLevel;
        ShowBeforeAndAfter(_expGain, before, (next.Level, atCap, after.HP, after.Attack));
        return atCap;
    }

    private void ShowBeforeAndAfter(
        int gain,
        (int Level, int HP, int Attack) before,
        (int Level, bool AtCap, int HP, int Attack) after
    )
    {
        textLabel.Value = Localization.Translate("Base/Upgrade_Attribute");
        textArrow.Value = "\n➔\n➔\n➔";
        textOrginal.Value = $"{gain}\n{before.Level}\n{before.HP}\n{before.Attack}";
        textChanged.Value = $"\n{after.Level}{(after.AtCap ? "(MAX)" : "")}\n{after.HP}\n{after.Attack}";
    }

    private void ShowCapBeforeAndAfter(int before, int after)
    {
        textLabel.Value = "Lv. Max";
        textArrow.Value = "➔";
        textOrginal.Value = before.ToString();
        textChanged.Value = after + "(MAX)";
    }

    private void OfferChange(string term, Action onChange)
    {
        btnChange.Caption().Value = Localization.Translate(term);
        btnChange.OnClick.Replace(onChange);
        btnChange.Owner.SetActive(true);
    }

    /// <summary>Shows a page of the deck panel and hides the workshop.</summary>
    private void Leave(Enum_Page page)
    {
        Deck.ShowPanel(page, 0);
        CloseView();
    }
}
