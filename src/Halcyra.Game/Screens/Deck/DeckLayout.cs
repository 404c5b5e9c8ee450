/*
 * Builds the object tree of the deck panel and fills the fields that DeckController and its views
 * work with. Build makes the menu, the views and the title line in a fixed order, because the item
 * detail needs the return button that BuildHead creates. InitView reads these buttons and views,
 * so it can run only after Build has set them. The locks and the job view start hidden, and the
 * controller shows them when needed.
 */
using Halcyra.Game.App;
using Halcyra.Game.Screens.Gacha;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Deck;

/// <summary>The deck panel: a title line, and below it the menu or one of the views.</summary>
public static class DeckLayout
{
    /// <summary>The height of the title line, which the views share with the title.</summary>
    public const float HeadHeight = 120;

    private const int JobCount = 4;

    public static DeckController Build(SceneObject parent)
    {
        var deck = parent.Node<DeckController>();
        // The whole panel gets a translucent shade; the page inside keeps clear of the screen
        // edges by its own margins.
        deck.Block(Palette.Shade).Alpha = 0.45f;
        var page = deck.Node("Page").Fill(40, 186, 40, 176);
        BuildMenu(deck, page);
        deck.deckSelectView = TeamLayout.Build(page);
        deck.characterDetailView = CharacterDetailLayout.Build(page);
        deck.itemSelectScrollView = ItemListLayout.Build(page);
        deck.alchemyView = SubweaponAlchemyLayout.Build(page);
        deck.jobSelectView = BuildJobs(page);
        // Must come before the next line, which passes btnPerviousPage on to the item detail
        // layout.
        BuildHead(deck, page);
        deck.itemDetailView = ItemDetailLayout.Build(page, deck.btnPerviousPage);
        deck.newCharacterPreviewPanel = GachaLayout.NewHeroine(deck);
        UncapSceneLayout.Build(deck, deck.Owner);
        return deck;
    }

    /// <summary>The padlock that the controllers find by its name.</summary>
    public static void AddLock(EngineObject control, float size = 60) =>
        control.Icon(Icons.Lock, size).Named("lock").AtTopLeft(-10, -14).Hidden();

    private static void BuildHead(DeckController deck, SceneObject page)
    {
        var head = page.Row(alignment: Alignment.MiddleLeft).Sized(860, 104).AtTopLeft();
        deck.btnPerviousPage = head.RoundButton(Icons.Back, size: 104);
        // The width follows the text, on one line and without shrinking, so the help button added
        // after it in the row moves with the length of the title.
        deck.txtTitle = head.Readout(TextStyle.Display, Alignment.MiddleLeft).Sized(0, 104).Fitted(width: true);
        (deck.txtTitle.Wrap, deck.txtTitle.ShrinkToFit) = (false, false);
        deck.txtTitle_m = deck.txtTitle.Owner.Add(new FontSizeManager { T_text = deck.txtTitle });
        deck.helpBtn = head.RoundButton(Icons.Help, size: 84);
    }

    private static void BuildMenu(DeckController deck, SceneObject page)
    {
        // Without built-in art the picture gets no sprite, but the object is still made, since the
        // guide's components below attach to it.
        var guide = page.Picture(KitArt.BuiltIn?.LoadSprite("guide_girl_0")).Sized(940, 1296).AtBottomLeft(120, -120);
        guide.Owner.Add(new RandomBaseCharacterCtrl { characterImage = guide });
        deck.npcAnim = NpcAnimLayout.Speaking(guide).npcAnim;
        var menu = deck.objMenu = page.Node("Menu").Sized(1380, 1020).AtRight(80);
        // The five entries fill the 1380 by 1020 menu with gaps of 30: 340 + 30 + 310 + 30 + 310 =
        // 1020 down, and 675 + 30 + 675 = 1380 across. Changing one size means adjusting its
        // neighbours and the offset 370, which is 340 + 30.
        deck.btnEditDeck = Entry(menu, "Edit_Team", Icons.Deck, new(1380, 340)).AtTopLeft();
        deck.btnCharacterList = Entry(menu, "Heroines", Icons.Friends, new(675, 310)).AtTopLeft(0, 370);
        deck.gearBtn = Entry(menu, "Gear", Icons.Shield, new(675, 310)).AtTopRight(0, 370);
        deck.soulBtn = Entry(menu, "Souls", Icons.Orb, new(675, 310)).AtBottomLeft();
        deck.inventoryBtn = Entry(menu, "Inventory", Icons.ChestBronze, new(675, 310)).AtBottomRight();
    }

    /// <summary>
    /// The name serves as object name and as the stem of two text keys: "Gear" reads
    /// Base/Deck_Menu/Gear and Base/Deck_Menu/Gear_Hint. A new entry needs both texts.
    /// </summary>
    private static Button Entry(SceneObject menu, string name, Sprite icon, Vector2 size)
    {
        var entry = menu.PictureButton(Frames.Panel).Sized(size.X, size.Y).Named(name);
        entry.Picture(Frames.Glow).Tinted(Palette.Kingfisher).Sized(280).AtLeft(-10).Alpha = 0.5f;
        entry.Icon(icon, 170).AtLeft(45);
        // Title and hint meet at half height: in an entry 340 high the title ends at 170 and the
        // hint starts at 178.
        entry.Label($"Base/Deck_Menu/{name}", TextStyle.Title, Alignment.LowerLeft).Fill(250, 30, 30, size.Y / 2);
        entry
            .Label($"Base/Deck_Menu/{name}_Hint", TextStyle.Hint, Alignment.UpperLeft)
            .Fill(250, size.Y / 2 + 8, 36, 24);
        // Every entry gets a hidden lock, but DeckController.InitPlayerDataFinish turns on only
        // those of gear and souls.
        AddLock(entry, 96);
        return entry;
    }

    private static JobSelectView BuildJobs(SceneObject page)
    {
        var view = page.Node<JobSelectView>().Hidden();
        // Starts below HeadHeight, so the cards do not run under the title line.
        var row = view.Row(spacing: 36).Fill(0, HeadHeight, 0, 0);
        view.jobCells = [.. Enumerable.Range(0, JobCount).Select(_ => BuildJob(row))];
        return view;
    }

    private static JobCharCell BuildJob(SceneObject row)
    {
        var cell = row.Node<JobCharCell>().Sized(580, 920);
        var card = cell._btnJob = cell.PictureButton(Frames.Panel);
        var stage = card.Frame(Frames.CellR).Sized(540).AtTop(20);
        cell._jobImage = stage.Picture().Fill(14);
        cell._titleText = card.Readout(TextStyle.Title).AlongTop(90, top: 580, sides: 30);
        cell._levelText = card.Readout(TextStyle.Level).AlongTop(60, top: 672);
        // The change button and the in-use mark below take the same place at the foot of the cell,
        // so they serve as alternatives and not side by side.
        cell._btnChange = cell.PrimaryButton("Button/Change").AtBottom(50);
        cell._usinglabelImage = cell.Well().Sized(340, 92).AtBottom(54);
        cell._usinglabelImage.Label("Base/Deck_Team/In_Use", TextStyle.Heading).Tinted(Palette.Gain);
        return cell;
    }
}
