/*
 * Plays through the developer's scenes in one session: the skill preview, the test map, the
 * animation test, a story started from there, and a battle with the attribute read-out. Run opens
 * the preview, subscribes to the game's log and then calls the steps in a fixed order. The preview
 * and test map steps leave by Escape to the main menu, where the next scene is asked for. The
 * animation test stays open instead, because the story step presses a button in it. The steps
 * share the player, the session and the list of log lines, from which the animation test learns
 * how an event went.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Development;
using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Tutorial.SkillPreview;
using Halcyra.Game.UI.Story;

namespace Halcyra.Playtests.Game;

/// <summary>The developer's scenes that the launcher opens, and the attribute read-out.</summary>
public sealed class DevScenesPlaytest(Tester player, Session session)
{
    private const int StoryStage = 2;
    private const int WheatStage = 3;
    private const int FirstChapter = 2;

    /// <summary>
    /// Filled by the handler that Run attaches and read by Logged. Each access locks the list
    /// itself, so a line may arrive from another thread while a check is reading.
    /// </summary>
    private readonly List<string> log = [];

    [Playtest(
        "dev-scenes",
        "The skill preview, the test map, the animation test with its story button, and the read-out in a battle."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu();
        // The home page's own requests are answered before it is left.
        player.Wait(3);
        // As the launcher's switch does, once the home page is up.
        DeveloperEntry.OpenOnceHome(DeveloperScene.SkillPreview);
        var playtest = new DevScenesPlaytest(player, session);
        // The handler needs the instance's list, so it is attached only once the instance exists;
        // lines written earlier are not kept.
        Log.Written += (_, line) =>
        {
            lock (playtest.log)
                playtest.log.Add(line);
        };
        // This step expects the preview to be already asked for, unlike the next two, which open
        // their own scenes.
        playtest.TurnThePreview();
        playtest.OpenTheTestMap();
        playtest.ShowEachEffectOnce();
        playtest.PlayTheStoryTest();
        playtest.ReadTheAttributes();
    }

    private void TurnThePreview()
    {
        player.WaitFor("the skill preview", () => SceneObject.FindInScene<SkillPreviewController>()?.m_model != null);
        var preview = SceneObject.FindInScene<SkillPreviewController>()!;
        var map = preview.m_map!;
        player.Check("map 3's scenery", map.m_stage != null && map.m_map?.Id == SkillPreviewController.PreviewMap);
        // Two empty values would compare as equal, so the leader and the enemy must also be there
        // for a cell to count as filled.
        player.Check(
            "the leader on (1, 2) and machine 1 on (6, 2)",
            map.m_mapModels[1, 2] == map.m_char
                && map.m_char != null
                && map.m_mapModels[6, 2] == map.m_enemy
                && map.m_enemy != null
        );
        player.Wait(0.5f);
        player.Shot("skill-preview");
        // Taken before the drag; a turn either way and by any amount passes the check below.
        var yaw = preview.m_cameraRotation!.yawAngle;
        player.Drag(Screen.Center, Screen.Center + new Vector2(300, 0));
        player.Check("the drag to turn the camera", preview.m_cameraRotation.yawAngle != yaw);
        player.Shot("skill-preview-turned");
        LeaveByEscape();
    }

    private void OpenTheTestMap()
    {
        // Open returns once the battle scene is in; the map's own controller still has to be
        // awaited.
        Open(DeveloperScene.TestMap);
        player.WaitFor("the test map", () => SceneObject.FindInScene<TestMapCtrl>() != null);
        player.CheckEqual("its map", "map00_1_p", SceneObject.FindInScene<TestMapCtrl>()!.m_map);
        player.Shot("test-map");
        LeaveByEscape();
    }

    /// <summary>
    /// The button plays every effect for 0.1 s; then each clip shows its effects once at their events, and a clip played
    /// again finds none left to show.
    /// </summary>
    private void ShowEachEffectOnce()
    {
        Open(DeveloperScene.AnimationTest);
        player.WaitFor("the test model", () => SceneObject.FindInScene<TestAnimationEvent>() is { effects.Count: > 0 });
        var receiver = SceneObject.FindInScene<TestAnimationEvent>()!;
        // A copy, because the receiver's list shrinks as the clips show their effects, and the
        // last check still needs them all.
        var effects = receiver.effects.ToList();
        player.Shot("animation-test");

        // Gathers what was seen over many polls, since an effect is out for only 0.1 s and they
        // need not all be active in the same one.
        var played = new HashSet<SceneObject>();
        player.Click("Play Effects");
        player.WaitFor(
            "every effect to play",
            () =>
            {
                played.UnionWith(effects.Where(effect => effect.ActiveSelf));
                return played.Count == effects.Count;
            },
            seconds: 2
        );
        player.Wait(0.15f);
        player.Check("every played effect to hide after 0.1 s", effects.TrueForAll(effect => !effect.ActiveSelf));

        var clips = receiver
            .Require<Animator>()
            .Controller.States.Where(state => state.Events.Exists(raised => raised.Method == "ShowEffect"))
            .ToList();
        foreach (var clip in clips)
        {
            // The text of a ShowEffect event is the name of the effect it shows; the set drops
            // names that a clip raises twice.
            var named = clip
                .Events.Where(raised => raised.Method == "ShowEffect")
                .Select(raised => raised.Text)
                .ToHashSet();
            // Clips may share an effect: it shows at the first of their events only.
            var own = receiver.effects.FindAll(effect => named.Contains(effect.Name));
            // If two clips name the same single effect, the first uses it up and the second comes
            // here with none, so there is nothing to wait for.
            if (own.Count == 0)
                continue;
            var shown = new HashSet<SceneObject>();
            // Cleared before the click, or the "success" of the previous clip would answer for
            // this one.
            ClearLog();
            player.Click(clip.Name);
            player.WaitFor(
                $"the effects of {clip.Name} at their events",
                () =>
                {
                    shown.UnionWith(own.Where(effect => effect.ActiveSelf));
                    return shown.Count == own.Count && Logged("success");
                },
                seconds: clip.Length + 1
            );
            player.Shot("effect");
            player.Wait(0.15f);
            player.Check(
                $"the effects of {clip.Name} to hide after 0.1 s",
                own.TrueForAll(effect => !effect.ActiveSelf)
            );
            // Gives the clip time to run out before the next one is clicked.
            player.Wait(clip.Length);
        }
        // The list is empty only if each effect was named by some clip and was taken out when
        // shown.
        player.Check("each effect shown once, and none left", receiver.effects.Count == 0);

        // The first clip's effects are used up by now, so its event must log "failed" and bring
        // nothing back.
        ClearLog();
        player.Click(clips[0].Name);
        player.WaitFor("the second event to fail", () => Logged("failed"), seconds: clips[0].Length + 1);
        player.Check("no effect shown twice", effects.TrueForAll(effect => !effect.ActiveSelf));
    }

    private void PlayTheStoryTest()
    {
        // The stage is taken out of the account first, so finding it there at the end proves that
        // this story cleared it.
        session.Change(account => account.Progress.Stages.Remove(StoryStage));
        player.Click("Story Test");
        session.AwaitScene(Enum_Scene.Dialogue);
        player.CheckEqual("the story", CgViewer.TestStory, GameManager.currStory?.id);
        player.Shot("story-test");
        session.SkipStory();
        session.AwaitScene(Enum_Scene.MainMenuUI);
        player.Check("the story stage cleared", session.Read(account => account.Progress.Stages.Contains(StoryStage)));
    }

    private void ReadTheAttributes()
    {
        GameCenter.showCharacterAttributes = true;
        var (mission, stageIndex) = Fight.StartOnServer(player, FirstChapter, WheatStage);
        GameManager.EnterBattle(mission, stageIndex);
        session.AwaitScene(Enum_Scene.Battle);
        player.WaitFor(
            "the placement",
            () => BattlePVPCtrl.instance is { IsSetUp: true, m_model.playerSetting: true },
            seconds: 30
        );
        // Two boxes are expected, and both must already hold their HP, so a box that is still
        // being filled does not pass.
        player.WaitFor("the read-out", () => ReadOut().Count == 2 && ReadOut().All(box => box.Contains("HP:")));
        player.Shot("read-out");
        GameCenter.showCharacterAttributes = false;
        // Leaves a few frames for the boxes to go after the switch is turned off.
        player.Wait(0.2f);
        player.Check("no read-out with the switch off", ReadOut().Count == 0);
    }

    /// <summary>
    /// Knows a box by its "BattleIndex:" label and searches the screen anew on each call, so a
    /// waiting condition sees the present state.
    /// </summary>
    private static List<string> ReadOut() =>
        [.. Sight.Texts().Select(Sight.Words).Where(words => words.Contains("BattleIndex:"))];

    private void Open(DeveloperScene scene)
    {
        DeveloperEntry.OpenOnceHome(scene);
        session.AwaitScene(Enum_Scene.Battle);
    }

    /// <summary>
    /// Ends a scene opened from the home page and waits there as Run does, so the page's requests
    /// are answered before the next scene is opened.
    /// </summary>
    private void LeaveByEscape()
    {
        player.Press(Key.Escape);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        player.Wait(3);
    }

    /// <summary>
    /// Compares only the end of a line, so whatever stands before the message does not matter.
    /// Lines count from the last ClearLog.
    /// </summary>
    private bool Logged(string line)
    {
        lock (log)
            return log.Exists(each => each.EndsWith(line));
    }

    private void ClearLog()
    {
        lock (log)
            log.Clear();
    }
}
