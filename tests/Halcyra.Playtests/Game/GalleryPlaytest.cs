/*
 * Plays through the picture gallery from the main menu, first with nothing won and then with one
 * picture added to the account at the store. The second half depends on a reload of the menu by
 * way of the login scene, which is how the screens come to read the changed account. The won
 * picture is shown in full, closed once by a click and once by Escape, and then its story is
 * replayed, after which the game must come back to the open gallery.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.UI.Story;

namespace Halcyra.Playtests.Game;

public static class GalleryPlaytest
{
    private const string Won = "cg_first_bell";

    /// <summary>Two presses of Escape closer than this count as one.</summary>
    private const float EscapeGap = 1.1f;

    /// <summary>
    /// Looked up at each use, so that the scene loads in the middle of the run do not leave the
    /// test holding an earlier controller.
    /// </summary>
    private static CgViewerController Gallery => CgViewerController.Current!;

    [Playtest(
        "gallery",
        "The pictures stay locked until a story shows them; one is shown in full and its story replayed."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu();
        OpenGallery(player);
        player.Shot("gallery-locked");
        var cells = Cells();
        player.Check(
            "every picture locked and none pressable",
            cells.All(cell => !cell.cgEnabled && !cell.button.Interactable)
        );
        player.Check("a locked picture out of reach", !player.CanClick(cells[0].button));
        player.Wait(EscapeGap);
        player.Press(Key.Escape);
        player.WaitFor("Escape to close the gallery", () => !Gallery.Owner.ActiveInHierarchy);
        player.Check("no question to quit", !GlobalPopupView.Current.isQuitPopupDisplayed);
        OpenGallery(player);
        player.Click(Gallery.btnPerviousPage);
        player.WaitFor("the home page", () => !Gallery.Owner.ActiveInHierarchy);

        // A picture won meanwhile, on another device, shows at the next opening: the recycled cells are bound anew.
        session.Change(account => account.UnlockPicture(Won));
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        OpenGallery(player);
        // Single fails the run if no shown cell, or more than one, holds the won picture, so the
        // picture must lie on the page that opens first.
        var owned = Cells().Single(cell => cell.cgFile == Won);
        player.Check("the won picture pressable", owned.cgEnabled && owned.button.Interactable);
        player.Check("the others still locked", Cells().Where(cell => cell != owned).All(cell => !cell.cgEnabled));
        player.Click(owned.button);
        player.WaitFor("the choice", () => Gallery.viewTypePanel.ActiveInHierarchy);
        player.Shot("gallery-choice");
        player.Click(Gallery.cgButton);
        player.WaitFor("the picture in full", () => player.CanClick(Gallery.CG));
        player.Shot("gallery-full");
        player.Click(Gallery.CG);
        // No wait here: the click has to have closed the picture by the time it returns.
        player.Check("the picture closed", !Gallery.CG.Owner.ActiveInHierarchy);
        player.Click(owned.button);
        player.Click(Gallery.cgButton);
        player.WaitFor("the picture in full again", () => player.CanClick(Gallery.CG));
        player.Wait(EscapeGap);
        player.Press(Key.Escape);
        player.WaitFor("Escape to close the picture", () => !Gallery.CG.Owner.ActiveInHierarchy);
        player.Check("the gallery to stay", Gallery.Owner.ActiveInHierarchy);

        player.Click(owned.button);
        player.Click(Gallery.memoryButton);
        session.AwaitScene(Enum_Scene.Dialogue);
        player.Check("a replay", GameManager.isMemory);
        session.SkipStory();
        session.AwaitScene(Enum_Scene.MainMenuUI);
        player.WaitFor("the gallery again", () => Gallery.Owner.ActiveInHierarchy);
    }

    private static void OpenGallery(Tester player)
    {
        player.Click("Gallery");
        player.WaitFor("the gallery", () => CgViewerController.Current?.Owner.ActiveInHierarchy == true);
        player.Wait(1);
    }

    /// <summary>
    /// Hidden cells of the scroll view are left out. The list is a snapshot: after the gallery is
    /// opened again it has to be taken anew, as a cell may be bound to another picture by then.
    /// </summary>
    private static List<MainCgBtnCtrl> Cells() =>
        [
            .. Gallery
                .mainCgSelectScrollView.tarnScrollRect.Cells.Where(cell => cell.ActiveSelf)
                .Select(cell => cell.Get<MainCgBtnCtrl>()!),
        ];
}
