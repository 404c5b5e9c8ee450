/*
 * Builds the widgets of the team view and stores those that change later in fields of
 * DeckSelectView and DeckCharBtnCtrl. Build is the entry: it makes the view hidden, then adds the
 * name plate, the strip of cards between its arrows and the soul bar, and returns the view still
 * hidden. BuildCard makes the leader's card and the others alike; they differ only in the term on
 * the equipment button and in the leader's crown. Nothing is remembered here between calls.
 */
using Halcyra.Game.Core;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Deck;

/// <summary>The team view: four cards between two arrows, and the leader's souls below them.</summary>
internal static class TeamLayout
{
    private const float SoulsHeight = 140;
    private const float PictureSize = 520;

    private static readonly Vector2 CardSize = new(560, 870);

    public static DeckSelectView Build(SceneObject page)
    {
        var view = page.Node<DeckSelectView>().Hidden();
        BuildName(view);
        // The bottom inset is 140 + 12 = 152, which keeps the cards 12 clear of the soul bar that
        // BuildSouls lays along the bottom edge.
        var middle = view.Node("Middle").Fill(0, DeckLayout.HeadHeight, 0, SoulsHeight + 12);
        view.specialFrameObj = middle.Frame(Frames.Rim).Fill(130, -4, 130, -4).Owner;
        BuildCards(view, middle);
        // Both arrows share one chevron picture. This one is turned half way round, and its pivot
        // is centred so that the turn leaves it in place.
        view.btnBackTeam = middle.RoundButton(Icons.Chevron).AtLeft().Pivoted(0.5f, 0.5f).Turned(180);
        view.btnNextTeam = middle.RoundButton(Icons.Chevron).AtRight();
        BuildSouls(view);
        return view;
    }

    private static void BuildName(DeckSelectView view)
    {
        var plate = view.Well("Name").Sized(760, 96).AtTop(4);
        view.teamName = plate.Readout(TextStyle.ListTitle).Fill(100, 0, 100, 0);
        view.btnEditTeamName = plate.RoundButton(Icons.Edit, size: 84).AtRight(6);
        view.specialTeamImage = plate.Frame(Frames.Row);
        view.specialTeamImage.Label("Base/Deck_Team/Fixed_Team", TextStyle.Heading);
        view.specialLockObj = plate.Icon(Icons.Lock).AtLeft(30).Owner;
    }

    private static void BuildCards(DeckSelectView view, SceneObject middle)
    {
        // The insets of 140 on both sides leave the arrows outside the strip, so a swipe over the
        // cards does not cover them.
        var strip = middle.Blocker("Strip").Fill(140, 0, 140, 0);
        var cards = strip.Clipped().Row();
        var scroll = strip.Add(
            new SwipeStrip
            {
                Content = cards,
                Horizontal = true,
                Vertical = false,
                Movement = ScrollMovement.Elastic,
            }
        );
        scroll.OnReleased.Bind(view.EndDragDeck);
        view.deckScrollRect = scroll;
        // The leader's card is built first, so it leads the row. It is kept apart from
        // charBtnList, whose index 0 is therefore the first of the other members.
        view.mainCharBtn = BuildCard(cards, "Button/Change_Gear");
        view.mainCharBtn.Icon(Icons.Crown, 84).AtTop(-14);
        view.charBtnList =
        [
            .. Enumerable
                .Range(0, CommonValues.CHARACTER_TEAM_OTHER_MEMBER_MAX)
                .Select(_ => BuildCard(cards, "Title/Subweapon")),
        ];
    }

    private static DeckCharBtnCtrl BuildCard(SceneObject row, string equipmentTerm)
    {
        var card = row.Node<DeckCharBtnCtrl>().Sized(CardSize.X, CardSize.Y);
        var face = card.btnChar = card.PictureButton(Frames.Section);
        card.imgActiveBG = face.Frame(Frames.Panel);
        // The rarity frame starts without a sprite and is the parent of the picture and its
        // badges, so they are all placed relative to it.
        var stage = card.imgRarity = face.Frame(null).Sized(PictureSize).AtTop(20);
        card.imgChar = stage.Picture().Fill(14);
        card.imgEmptyBG = stage.Icon(Icons.Plus, 170).Tinted(Palette.Mist).Pulsing();
        card.imgRarityTag = stage.Picture().Sized(132, 66).AtTopLeft(-2, -2);
        card.imgElement = stage.Icon(null, 88).AtTopRight(18, 18);
        card.imgArmor = stage.Icon(null, 130).AtBottomRight(16, 16);
        card.specialGroupObj = stage.Icon(Icons.Lock, 88).AtBottomLeft(18, 18).Owner;

        card.txtName = face.Readout(TextStyle.NamePlate).AlongTop(76, top: 548, sides: 30);
        card.imgClass = face.Icon(null, 56).AtTopLeft(44, 624);
        card.txtLevel = face.Readout(TextStyle.Subtitle).AlongTop(56, top: 624, sides: 110);
        BuildValue(face, Icons.Heart, top: 694, out card.txtHP, out card.txtHPBouns);
        BuildValue(face, Icons.Sword, top: 770, out card.txtAttack, out card.txtAttackBouns);

        // It has the size and top of the rarity frame and so covers just the picture: both end at
        // 20 + 520 = 540, and the name begins at 548.
        card.actionPanel = card.Frame(Frames.Leaf).Tinted(Palette.Shade).Sized(PictureSize).AtTop(20).Owner;
        var actions = card.actionPanel.Column(spacing: 30, Alignment.MiddleCenter).Fill(50);
        card.changeCharBtn = Locking(actions.PrimaryButton("Button/Change"));
        card.changeJobBtn = Locking(actions.PrimaryButton("Title/ChangeJob"));
        card.changeArmorBtn = Locking(actions.SecondaryButton(equipmentTerm));
        card.soulEquipBtn = Locking(actions.SecondaryButton("Button/Equip_Souls"));
        return card;
    }

    /// <summary>
    /// Hands the button back after adding the lock, so that a card's field can be set in the same
    /// expression that builds the button.
    /// </summary>
    private static Button Locking(Button button)
    {
        DeckLayout.AddLock(button);
        return button;
    }

    /// <summary>
    /// Value and bonus are separate texts because only the bonus is tinted. The value takes 190
    /// from an offset of 80 and ends at 270, so the bonus can start at 280.
    /// </summary>
    private static void BuildValue(Button face, Sprite icon, float top, out Text value, out Text bonus)
    {
        var line = face.Well().AlongTop(66, top, sides: 36);
        line.Icon(icon, 52).AtLeft(14);
        value = line.Readout(TextStyle.Heading, Alignment.MiddleRight).AlongLeft(190, 80);
        bonus = line.Readout(TextStyle.Strong, Alignment.MiddleLeft).Fill(280, 0, 10, 0).Tinted(Palette.Gain);
    }

    private static void BuildSouls(DeckSelectView view)
    {
        var bar = view.Section("Souls").AlongBottom(SoulsHeight, sides: 170);
        bar.Label("Base/Deck_Team/Souls", TextStyle.Accent, Alignment.MiddleLeft).AlongLeft(130, 36);
        view.tfmSoulIconParent = bar.Row(spacing: 12, Alignment.MiddleLeft).AlongLeft(600, 150);
        // The group must be on the row before the cell is made, since the cell looks it up among
        // its parents. AllowSwitchOff lets the chosen soul be switched off again, leaving none
        // chosen.
        view.tfmSoulIconParent.Add(new ToggleGroup { AllowSwitchOff = true });
        var cell = view.tfmSoulIconParent.PictureToggle(Frames.Well, Frames.Selection).Sized(108).Hidden();
        cell.Group = cell.GetInParent<ToggleGroup>();
        cell.Picture().Named("SoulIcon").Fill(10);
        view.objSoulIconCell = cell.Owner;
        view.txtDescription = bar.Readout(alignment: Alignment.MiddleLeft).Fill(780, 10, 36, 10);
        view.txtDescription.OutlineColor = Palette.Danger;
    }
}
