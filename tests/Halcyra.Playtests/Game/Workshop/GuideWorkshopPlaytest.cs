/*
 * Plays two stretches of the tutorial through the real interface and compares the outcome with the
 * server. Enter signs up an account, moves it on the server to the mission and stage where the
 * stretch begins, and loads the login scene again so that the client starts from there. Follow
 * then presses whatever the guide offers until the caller's end condition holds. Afterwards both
 * inventories are written out as text and compared, and the server is polled until it holds the
 * stages of the stretch.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Gacha;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI.Popups;
using ServerPlayer = Halcyra.Backend.Players.Player;

namespace Halcyra.Playtests.Game.Workshop;

public static class GuideWorkshopPlaytest
{
    /// <summary>
    /// Evaluated at each use, so the helpers work with whichever controller is current after Enter
    /// has loaded its scenes.
    /// </summary>
    private static TutorialMainUIController Guide => TutorialMainUIController.Current;
    private static GachaController Gacha => GachaController.Current!;

    [Playtest("guide-workshop", "The guide draws a blueprint, makes gear from it, puts it on, and shows the map.")]
    public static void Gear(Tester player)
    {
        var session = Enter(player, mission: 2, stage: 5, Enum_UITutorial_Stage.GachaBlueprint);
        Follow(player, "guide-gear", () => Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.MapIntro));
        player.CheckEqual("the blueprint's gear, made and worn", 2, Player.GetArmor()?.id);
        // Read takes the overload for the server's account, while the call without arguments
        // writes out the client's inventory; equal text means equal holdings.
        player.CheckEqual("the inventory as the server holds it", session.Read(Holdings), Holdings());
        Reported(player, session, Enum_UITutorial_Stage.GachaBlueprint, Enum_UITutorial_Stage.ShowBlueprintPackage);
    }

    [Playtest(
        "guide-workshop-souls",
        "The guide draws three souls, evolves one with another and sockets it into the worn gear."
    )]
    public static void Souls(Tester player)
    {
        var session = Enter(player, mission: 3, stage: 7, Enum_UITutorial_Stage.GachaSoul);
        // The completed stage alone does not end the run: the guide's black mask must be hidden
        // too, so Follow keeps pressing while it is still up.
        Follow(
            player,
            "guide-souls",
            () => Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.EquipSoul) && !Guide.blackMaskTfm.ActiveSelf
        );
        player.CheckEqual(
            "the evolved soul in the worn gear's first slot",
            5,
            Player.GetArmor()?.souls.FirstOrDefault()?.id
        );
        player.CheckEqual("the inventory as the server holds it", session.Read(Holdings), Holdings());
        Reported(player, session, Enum_UITutorial_Stage.GachaSoul, Enum_UITutorial_Stage.EquipSoul);
    }

    /// <summary>Every stage of the chain, its last included, has reached the server.</summary>
    private static void Reported(
        Tester player,
        Session session,
        Enum_UITutorial_Stage first,
        Enum_UITutorial_Stage last
    ) =>
        player.WaitFor(
            $"the stages {(int)first} to {(int)last} at the server",
            () =>
                session.Read(account =>
                    Enum.GetValues<Enum_UITutorial_Stage>()
                        .Where(step => step >= first && step <= last)
                        .All(account.Progress.TutorialSteps.Contains)
                )
        );

    private static Session Enter(Tester player, int mission, int stage, Enum_UITutorial_Stage first)
    {
        var session = Session.Start(player);
        session.SignUp();
        session.DownloadAndSkipIntro();
        // This changes only the server's account. The login scene has to be loaded afterwards, or
        // the running client would go on from its earlier state.
        session.Change(account => GuideGrowthPlaytest.MoveTo(account, mission, stage, first));
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        return session;
    }

    /// <summary>
    /// Reads each line, presses whatever the arrow points at, and opens the orbs of the draws; the first copy of an
    /// item of a list is held first.
    /// </summary>
    private static void Follow(Tester player, string shot, Func<bool> until)
    {
        var isHeld = false;
        // The bound turns a guide that never ends into a failed check below instead of an endless
        // loop.
        for (var step = 0; step < 200; step++)
        {
            // The end, a button to press and a draw in progress all end the wait; the end is
            // tested first, so nothing is pressed once it is reached.
            player.WaitFor("the guide's next step", () => until() || Next(player) is not null || IsDrawing());
            if (until())
                return;
            if (Next(player) is { } next)
            {
                player.Wait(0.5f);
                player.Shot($"{shot}-{step:00}");
                // Only the first button with a HeldCopy is held. The normal click still follows,
                // because the hold merely opens a preview and does not move the lesson on.
                if (!isHeld && next.Owner.Get<HeldCopy>() is not null)
                {
                    HoldCopy(player, next, $"{shot}-{step:00}-held");
                    isHeld = true;
                }
                player.Click(next);
            }
            else
                player.ClickAt(Screen.Center);
            player.Step(2);
        }
        // Reached only when the steps run out; evaluating the condition once more covers what the
        // last press brought about.
        player.Check("the guide to end", until());
    }

    /// <summary>
    /// A hold on the guide's copy of an item opens the item's preview, with the guide out of sight; Escape closes the
    /// preview, and the lesson is where it was.
    /// </summary>
    private static void HoldCopy(Tester player, Button copy, string shot)
    {
        var preview = UIPopupController.Current.itemDetailPopupView;
        player.Hold(copy, 0.6f);
        player.WaitFor("the item's preview", () => preview.Owner.ActiveSelf);
        player.Wait(1.1f);
        player.Shot(shot);
        player.Check("the guide out of sight over the preview", !TutorialMainUIController.IsGuiding);
        player.Press(Key.Escape);
        player.WaitFor("the lesson where it was", () => TutorialMainUIController.IsGuiding && player.CanClick(copy));
    }

    private static bool IsDrawing() => Gacha.noticeObj.ActiveInHierarchy;

    /// <summary>
    /// The order is a priority: the dialogue's button, then the guide's copy, then the package
    /// popup's close button. The result is null when none can be clicked, which during a draw makes
    /// Follow click the centre of the screen.
    /// </summary>
    private static Button? Next(Tester player) =>
        Array.Find(
            [Guide.dialogueCtrl.btnFinish, Guide.cloneButtonObj, UIPopupController.Current.packagePopupView.btnClose],
            player.CanClick
        );

    /// <summary>
    /// Writes blueprints, materials, souls and gear as four sorted groups, such as "1 2 | 3:10 |
    /// 1:5 | 1:2", so the order of the lists does not matter. Materials with an amount of zero are
    /// left out, as they are no longer held.
    /// </summary>
    private static string Holdings() =>
        string.Join(
            " | ",
            string.Join(' ', Player.Inventory.blueprintList.Select(each => each.id).Order()),
            string.Join(
                ' ',
                Player
                    .Inventory.materialList.Where(each => each.amount > 0)
                    .Select(each => $"{each.id}:{each.amount}")
                    .Order()
            ),
            string.Join(' ', Player.Inventory.soulList.Select(each => $"{each.code}:{each.id}").Order()),
            string.Join(' ', Player.Inventory.armorList.Select(each => $"{each.code}:{each.id}").Order())
        );

    /// <summary>
    /// Must keep the same groups, separators and sorting as the client's overload, since the two
    /// are compared as plain text.
    /// </summary>
    private static string Holdings(ServerPlayer account) =>
        string.Join(
            " | ",
            string.Join(' ', account.Inventory.Blueprints.Select(each => each.Key).Order()),
            string.Join(' ', account.Inventory.Materials.Select(each => $"{each.Key}:{each.Value}").Order()),
            string.Join(' ', account.Inventory.Souls.Select(each => $"{each.Code}:{each.Id}").Order()),
            string.Join(' ', account.Inventory.Gear.Select(each => $"{each.Code}:{each.Id}").Order())
        );
}
