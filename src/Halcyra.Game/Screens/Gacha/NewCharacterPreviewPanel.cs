using Halcyra.Game.App;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Gacha;

/// <summary>Presents a heroine who has just joined: her picture, her name and, if given, her model, which can be turned.</summary>
public sealed class NewCharacterPreviewPanel : Component, IDragHandler
{
    public const int ModelLayer = 12;
    private const int Illustration = 7;
    private const float DegreesPerStep = 3;

    public Animator animPanel = null!;
    public Image imgChar = null!,
        imgElement = null!,
        imgJob = null!,
        imgRarity = null!,
        imgRays = null!;
    public Text txtCharName = null!,
        txtJobName = null!;
    public TextureView modelView = null!;

    /// <summary>The panel waits for the click that closes it.</summary>
    public bool _clickNext;

    private SceneObject? stage,
        objChar;

    public IEnumerator ShowNewCharacter(Character newCharacter, SceneObject? model = null)
    {
        yield return Present(newCharacter, model);
        yield return animPanel.PlayThrough("inactive");
        Owner.SetActive(false);
    }

    /// <summary>Leaves the panel up, behind the guide's question.</summary>
    public IEnumerator TutorialCharacter(Character newCharacter) => Present(newCharacter, null);

    public void OnDrag(PointerEvent pointer) => DragCharObj(pointer.Delta);

    /// <summary>Each step of a drag turns her a few degrees, one way or the other by the drag's side.</summary>
    public void DragCharObj(Vector2 pos) =>
        objChar?.LocalEulerAngles += new Vector3(0, pos.X > 0 ? DegreesPerStep : -DegreesPerStep, 0);

    protected override void OnDisable()
    {
        stage?.Destroy();
        (stage, objChar) = (null, null);
    }

    private IEnumerator Present(Character heroine, SceneObject? model)
    {
        imgChar.Sprite = AssetsLoader.LoadCharacterIE(heroine.ModelName, Illustration);
        (imgElement.Sprite, imgJob.Sprite) = (
            AssetsLoader.GetElementSprite(heroine.Element),
            AssetsLoader.GetJobSprite(heroine.jobGenre)
        );
        (imgRarity.Sprite, imgRays.Color) = (Frames.TagOf(heroine.Rarity), GachaMachineLayout.ColorOf(heroine.Rarity));
        (txtCharName.Value, txtJobName.Value) = (heroine.Name, CommonValues.GetJobName(heroine.jobGenre));
        Owner.SetActive(_clickNext = true);
        modelView.Owner.SetActive(false);
        if (model != null)
            Pose(model);
        animPanel.Play("active");
        AudioManager.instance.PlaySoundEffect("ui_newcharacter");
        // Her model steps in once the panel has opened, or at once when a click cuts the opening short.
        yield return Wait.While(() => _clickNext && animPanel.CurrentState.NormalizedTime < 1);
        modelView.Owner.SetActive(model != null);
        yield return Wait.While(() => _clickNext);
    }

    private void Pose(SceneObject model)
    {
        stage = new SceneObject("NewHeroine");
        var picture = new RenderTexture(480, 600);
        var camera = new SceneObject("Camera", stage) { Position = new(0, 1.3f, -5.4f), EulerAngles = new(5, 0, 0) };
        camera.Add(
            new Camera
            {
                FieldOfView = 22,
                LayerMask = 1 << ModelLayer,
                Target = picture,
            }
        );
        modelView.Texture = picture;
        objChar = model.Clone(stage);
        objChar.LocalEulerAngles = new(0, 15, 0);
        objChar.Descendants(includeHidden: true).Append(objChar).ToList().ForEach(part => part.Layer = ModelLayer);
        var actor = objChar.Require<CharacterBattle>();
        actor.m_enableAutoChangeFace = false;
        actor.ChangeFace(0);
        actor.animator.Play("GachaPose");
    }
}
