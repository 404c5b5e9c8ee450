/*
 * Presents one heroine as a routine that its caller must run. ShowNewCharacter fills the pictures
 * and name, opens the panel with an animation and a sound, then waits on animator states and
 * presses. Update and the routine share _clickNext: a press clears it, and the waits end on that.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Screens.Gacha;

/// <summary>An earlier, plainer presentation of a new heroine. <see cref="NewCharacterPreviewPanel"/> has taken its place.</summary>
public sealed class CharacterPreviewPanel : Component
{
    private static readonly int[] Illustrations = [6, 5];

    /// <summary>These three lists hold a picture for each rarity, from N on.</summary>
    public Sprite[] charBottomSprites = [];
    public Sprite[] charContentSprites = [];
    public Sprite[] charTopSprites = [];
    public Image[] characterImages = [];
    public Image charBottomImage = null!;
    public Image charContentImage = null!;
    public Image charTopImage = null!;
    public Text charNameText = null!;

    /// <summary>
    /// True while the routine still waits for a press. It is set only once per show, so a press
    /// during the opening animation ends both waits, and with haveEnd the panel goes straight on to
    /// close.
    /// </summary>
    private bool _clickNext;

    /// <param name="haveEnd">False leaves the panel shown once it has opened.</param>
    public IEnumerator ShowNewCharacter(Character newCharacter, bool haveEnd)
    {
        _clickNext = true;
        Fill(newCharacter);
        Owner.SetActive(true);
        var animator = Require<Animator>();
        animator.Play("active");
        AudioManager.instance.PlaySoundEffect("ui_newcharacter");
        yield return Wait.While(() => _clickNext && !animator.IsIn("idle"));
        if (haveEnd)
        {
            yield return Wait.While(() => _clickNext);
            animator.SetTrigger("inactive");
            yield return Wait.Until(() => animator.IsIn("End"));
            Owner.SetActive(false);
        }
        _clickNext = false;
    }

    protected override void Update()
    {
        if (Mouse.WasPressed)
            _clickNext = false;
    }

    private void Fill(Character character)
    {
        // N gives index 0, the next rarity 1. A sprite list too short for the rarity throws here.
        var rarity = character.rarity - Enum_Rarity.N;
        charTopImage.Sprite = charTopSprites[rarity];
        charBottomImage.Sprite = charBottomSprites[rarity];
        charContentImage.Sprite = charContentSprites[rarity];
        charNameText.Value = character.name;
        // Zip stops at the shorter side, so at most two images are filled: the first with
        // illustration 6, the second with 5.
        foreach (var (image, index) in characterImages.Zip(Illustrations))
            image.Sprite = AssetsLoader.LoadCharacterIE(character.prefabName, index);
    }
}
