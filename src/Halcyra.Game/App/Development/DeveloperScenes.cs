using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Battle.View.Layouts;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Data;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.App.Development;

/// <summary>
/// The developer's builds of the battle scene, so that the shell loads the battle's bundles for them. Each has a way
/// back to the main menu, which the back key also takes.
/// </summary>
public static class DeveloperScenes
{
    private const int SortingOrder = 600;
    private static readonly Vector3 ModelStand = new(2, 0, 2);
    private static readonly Vector2 ClipButton = new(380, 96);

    public static SceneObject? Current { get; private set; }

    /// <summary>Builds the test map or the animation test; the skill preview is the tutorial's own.</summary>
    public static void Build(DeveloperScene scene)
    {
        var root = scene == DeveloperScene.TestMap ? BuildTestMap().Owner : BuildAnimationTest().Owner;
        // Neither waits for anything, so the loading screen goes as soon as the scene starts.
        root.Add<LoadedAtStart>();
        Opened(root);
    }

    /// <summary>Marks the developer's scene that the back key leaves.</summary>
    public static void Opened(SceneObject scene) => (Current, isOverMenu) = (scene, false);

    private static bool isOverMenu;

    /// <summary>The back key leaves a developer's scene for the main menu, or closes one that lies over it.</summary>
    public static bool GoBack()
    {
        if (Current == null)
            return false;
        if (isOverMenu)
            Current.Destroy();
        else
            GameManager.LoadNewScene(Enum_Scene.MainMenuUI);
        Current = null;
        return true;
    }

    /// <summary>Marks a bench that lies over the main menu, which the back key closes.</summary>
    public static void OpenOverMenu(SceneObject bench) => (Current, isOverMenu) = (bench, true);

    public static TestMapCtrl BuildTestMap()
    {
        var root = new SceneObject(nameof(TestMapCtrl));
        BackButton().Owner.Parent!.Node("Title").AlongTop(160, 40).Add(new Text().Styled(TextStyle.Title)).Value =
            nameof(TestMapCtrl);
        return root.Add<TestMapCtrl>();
    }

    /// <summary>A heroine's model whose clip events go to the test receiver, a button per clip, and the story button.</summary>
    public static TestAnimationEvent BuildAnimationTest()
    {
        var rig = CameraRigLayout.Build();
        rig.SwitchCamera(CameraRotation.Enum_CameraType.Default_1, null, false);
        var leader = DataParser.GetLeader();
        var model = leader is null ? null : AssetsLoader.LoadCharacter(leader.ModelName)?.Clone();
        var canvas = Canvas.Create("AnimationTest", SortingOrder).Owner;
        // Two columns, so that a model with many clips keeps every button on the screen.
        var column = canvas.Grid(ClipButton, 12, columns: 2).AlongLeft(ClipButton.X * 2 + 12, 40, 40);
        var panel = canvas.Node(nameof(CgViewer)).Add<CgViewer>();
        panel.Owner.PrimaryButton("Bench/Story", panel.TestCG).AtBottomRight(40, 40);
        BackButton(canvas);
        if (model == null)
        {
            TarnDebug.LogError(TarnDebug.Enum_Owner.Kestrel, "[AnimationTest] the leader has no model");
            return canvas.Add<TestAnimationEvent>();
        }

        model.Position = ModelStand;
        model.Get<AnimationEvent>()?.Destroy();
        var receiver = model.Add<TestAnimationEvent>();
        var animator = model.Require<Animator>();
        foreach (var name in EffectsNamedBy(animator))
        {
            if (AssetsLoader.LoadSkillEffect(name)?.Clone(model) is not { } effect)
                continue;
            effect.Name = name;
            effect.SetActive(false);
            // In a battle an effect is removed once it has played; here the test shows and hides it as often as asked.
            foreach (var timed in effect.GetAllInChildren<TimedEffect>(includeHidden: true))
                timed.Destroy();
            effect.Add(new TestAnimationAutoHide { time = 0.1f });
            receiver.effects.Add(effect);
        }
        foreach (var state in animator.Controller.States)
            column.SecondaryButton(null, () => animator.Play(state.Name)).Caption().Value = state.Name;
        var effects = receiver.effects.ConvertAll(effect => effect.Name);
        canvas.PrimaryButton("Bench/Play_Effect", () => effects.ForEach(receiver.PlayEffect)).AtBottomRight(40, 160);
        return receiver;
    }

    private static IEnumerable<string> EffectsNamedBy(Animator animator) =>
        animator
            .Controller.States.SelectMany(state => state.Events)
            .Where(raised => raised.Method == nameof(TestAnimationEvent.ShowEffect) && raised.Text != "")
            .Select(raised => raised.Text)
            .Distinct();

    private sealed class LoadedAtStart : Component
    {
        protected override void Start() => GlobalView.ShowSceneLoading(false, false);
    }

    public static Button BackButton(SceneObject? canvas = null)
    {
        canvas ??= Canvas.Create("Bench", SortingOrder).Owner;
        return canvas.SecondaryButton("Button/Back", () => GoBack()).AtTopRight(40, 40);
    }
}
