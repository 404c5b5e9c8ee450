/*
 * Draws one heroine's state on her battle card and passes button presses on. Init does the whole
 * repaint: it sets the portrait and gauges, wires the buttons on its first call, then lets
 * ShowSkills and ShowEffects redraw the rest from the same Character. Nothing here watches the
 * heroine, so a change of AP, rage or effects shows only when Init runs again. The sprite lookups
 * default to returning null, so they must be set before Init for skill and effect icons to appear.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>An older card of one heroine: gauges, skill buttons, move and skip, and her effects with their turns.</summary>
public sealed class AvatarSlot : Component
{
    public const string FullMark = "FullFill";
    public const string CostLabel = "AP_Text";
    public const string TurnsLabel = "turns";

    private static readonly Enum_EffectGenre[] Helpless =
    [
        Enum_EffectGenre.Paralysis,
        Enum_EffectGenre.Stun,
        Enum_EffectGenre.Sleep,
    ];

    public int displayFirstIndex;
    public SceneObject buffImageHolder = null!;
    public AvatarType type;
    public Button skipButton = null!,
        moveButton = null!;
    public Text? positionText1,
        positionText2;
    public Image icon = null!;
    public SceneObject buffIconTemplate = null!;
    public Image? sprRender;
    public Text hpDisplay = null!,
        rageDisplay = null!,
        apDisplay = null!;
    public Slider hpBar = null!,
        rageBar = null!,
        apBar = null!;
    public SceneObject apRecoverHolder = null!;
    public SceneObject skillHolder = null!;
    public SceneObject? effect;
    public Dictionary<int, Sprite[]> sprCharIconA = [];
    public Func<Enum_EffectGenre, Enum_Element, Sprite?> loadBuff = (_, _) => null;
    public Func<string, Sprite?> getSkillIcon = _ => null;
    public Action skipCb = () => { };
    public Action moveCb = () => { };
    public Action<int> clickCharSkill = _ => { };
    public Button? button;
    /// <summary>
    /// Set by the first Init, so that later repaints leave the press handlers alone.
    /// </summary>
    public bool inittedButton;

    private List<Image>? buffImages;

    public enum AvatarType
    {
        Slot,
        Illustration,
    }

    /// <summary>
    /// Built on first read and then kept, so children added to buffImageHolder later are missing
    /// from it.
    /// </summary>
    public List<Image> BuffImages =>
        buffImages ??= [.. buffImageHolder.Children.Select(child => child.Get<Image>()).OfType<Image>()];

    public CharacterBattle? CharBattle { get; set; }

    public void Init(Character _char)
    {
        Full(rageBar).SetActive(_char.Rage == _char.RageMax);
        Full(apBar).SetActive(_char.AP == _char.APMax);
        // An unknown avatar or an empty sprite set gives a null sprite, not an error. The rage bar
        // below tests for a RageMax of 0, since 0/0 in floats would give it NaN.
        icon.Sprite = sprCharIconA.GetValueOrDefault(_char.Avatar)?.FirstOrDefault();
        (hpBar.Value, hpDisplay.Value) = ((float)_char.HP / _char.HPMaxBattle, $"{_char.HP}");
        (rageBar.Value, rageDisplay.Value) = (
            _char.RageMax == 0 ? 0 : (float)_char.Rage / _char.RageMax,
            $"{_char.Rage}/{_char.RageMax}"
        );
        (apBar.Value, apDisplay.Value) = ((float)_char.AP / _char.APMax, $"{_char.AP}");
        // An APRecover of 2 lights pips 0 and 1 and turns the rest off.
        foreach (var (index, pip) in apRecoverHolder.Children.Index())
            pip.SetActive(index < _char.APRecover);

        // A button's place in this list is its skill's index, so the children must lie in the
        // order of the heroine's Skills; children without a Button are not counted.
        var buttons = skillHolder.Children.Select(child => child.Get<Button>()).OfType<Button>().ToList();
        if (!inittedButton)
        {
            foreach (var (index, skill) in buttons.Index())
                InitButton(skill, index);
            // The lambda reads skipCb when pressed, so the callback can be swapped after Init
            // without new wiring. The same goes for moveCb and clickCharSkill.
            skipButton.OnClick.Replace(() => skipCb());
            moveButton.OnClick.Replace(() => moveCb());
            inittedButton = true;
        }
        // One of the three genres is enough to lock moving and all skills; the skip button keeps
        // its state.
        var isHelpless = Array.Exists(Helpless, _char.CheckEffectExist);
        moveButton.Interactable = !isHelpless;
        ShowSkills(_char, buttons, isHelpless);
        ShowEffects(_char);
    }

    public void InitButton(Button _button, int _index) => _button.OnClick.Replace(() => clickCharSkill(_index));

    public void EnableSkipButton(bool _enable) => skipButton.Enabled = _enable;

    public void OnPostSetupItems() => TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, "OnPostSetupItems");

    public void OnUpdateItem(int _index, object _data) { }

    /// <summary>
    /// Throws when the slider lacks the mark, so a layout must place one under each bar that Init
    /// passes in.
    /// </summary>
    private static SceneObject Full(Slider bar) =>
        bar.Owner.Find($"Fill Area/{FullMark}")
        ?? throw new InvalidOperationException($"{bar.Owner} has no {FullMark}.");

    /// <summary>A silenced heroine keeps only her first skill; any skill needs its first stage's AP and rage.</summary>
    private void ShowSkills(Character heroine, List<Button> buttons, bool isHelpless)
    {
        var isSilent = heroine.CheckEffectExist(Enum_EffectGenre.Silent);
        foreach (var (index, skillButton) in buttons.Index())
        {
            skillButton.Owner.SetActive(index < heroine.Skills.Count);
            // Stops before Skills[index] could run out of range.
            if (index >= heroine.Skills.Count)
                continue;
            var skill = heroine.Skills[index];
            // A skill without stages leaves this null and then counts as costing 0 AP and 0 rage.
            var first = skill.subSkills.FirstOrDefault();
            skillButton.Require<Image>().Sprite = getSkillIcon(skill.IconSpriteKey);
            skillButton.Owner.Find(CostLabel)?.Get<Text>()?.Value = $"{first?.ap ?? 0}";
            // With 3 AP and 5 rage, a stage that asks 2 AP and 10 rage stays locked.
            skillButton.Interactable =
                !isHelpless
                && !(isSilent && index > 0)
                && heroine.AP >= (first?.ap ?? 0)
                && heroine.Rage >= (first?.rage ?? 0);
        }
    }

    private void ShowEffects(Character heroine)
    {
        // ToList takes a snapshot, because destroying children changes the sequence being walked.
        // Anything under the icon except the template is removed.
        foreach (var child in icon.Owner.Children.Where(child => child != buffIconTemplate).ToList())
            child.DestroyNow();
        // The index runs through buffs, then debuffs, and an effect without a sprite still uses
        // its number: if the second of three has none, the copies are effect0 and effect2.
        foreach (var (index, shown) in heroine.Buffs.Concat(heroine.Debuffs).Index())
        {
            if (loadBuff(shown.effectName, shown.element) is not { } sprite)
                continue;
            var copy = buffIconTemplate.Clone(icon.Owner);
            copy.SetActive(true);
            copy.LocalScale = Vector3.One;
            copy.Name = $"effect{index}";
            copy.Require<Image>().Sprite = sprite;
            copy.Find(TurnsLabel)?.Get<Text>()?.Value = $"{shown.turns}";
        }
    }
}
