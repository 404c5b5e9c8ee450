namespace Halcyra.Game.Battle.View.Hud;

/// <summary>One floating number or effect name. It follows its unit and destroys itself when its animation ends.</summary>
public sealed class DamageEffect : Component
{
    /// <summary>The pause between two texts that follow each other.</summary>
    public static float time = 0.2f;

    private const int BlendCount = 3;

    public Text txtDamage = null!,
        txtHeal = null!,
        txtAp = null!,
        txtOhgi = null!,
        txtEffect = null!;
    public SceneObject? object3D;
    public Image? icon;
    public Animator animator = null!;
    public Func<Camera?> getCurrCam = () => null;
    public Func<Vector2, Camera, Vector2> cameraPosToCanvasScale = (_, _) => Vector2.Zero;

    public void InitAndShow(string _value, Enum_BattleHUD _type, bool _isTotalDmg)
    {
        HudLog.Note(Color.Green, $"{_type}:\t{_value}");
        if (Write(_value, _type) is { } label)
            StartRoutine(label == txtEffect ? PlayEffect() : PlayDamage());
    }

    /// <summary>Only gains of AP and rage can be shown at a fixed point.</summary>
    public void InitAndShow(string _value, Enum_BattleHUD _type, Vector2 _anchorPosition)
    {
        if (_type is not (Enum_BattleHUD.AddAP or Enum_BattleHUD.AddRage))
            return;
        Write(_value, _type);
        StartRoutine(PlayEffect(_anchorPosition));
    }

    private Text? Write(string value, Enum_BattleHUD kind)
    {
        (Text? label, string prefix, string state) = kind switch
        {
            Enum_BattleHUD.Damage => (txtDamage, "HP", "HP_down"),
            Enum_BattleHUD.CriticalDamage => (txtDamage, "HP", "Critical"),
            Enum_BattleHUD.Heal => (txtHeal, "HP+", "HP_up"),
            Enum_BattleHUD.AddAP => (txtAp, "AP+", "AP_up"),
            Enum_BattleHUD.MinusAP => (txtAp, "AP", "AP_down"),
            Enum_BattleHUD.AddRage => (txtOhgi, "OP+", "Ohgi_up"),
            Enum_BattleHUD.MinusRage => (txtOhgi, "OP", "Ohgi_down"),
            Enum_BattleHUD.Buff => (txtEffect, "", "Buff"),
            Enum_BattleHUD.Debuff => (txtEffect, "", "Debuff"),
            Enum_BattleHUD.Dodge => (txtEffect, "", "Dodge"),
            Enum_BattleHUD.Block => (txtEffect, "", "Resist"),
            _ => (null, "", ""),
        };
        if (label is null)
            return null;
        label.Value = prefix + value;
        label.Owner.SetActive(true);
        animator.Play(state);
        // Hits that follow each other closely land a little apart, so that each can be read.
        if (kind == Enum_BattleHUD.Damage)
            label.Owner.AnchoredPosition += new Vector2(60, 36) * (Chance.Cosmetic.Range(0, BlendCount) - 1);
        return label;
    }

    private IEnumerator PlayDamage() => Follow(0);

    private IEnumerator PlayEffect() => Follow(1);

    private IEnumerator PlayEffect(Vector2 _anchorPosition)
    {
        Owner.AnchoredPosition = _anchorPosition;
        return Follow(0);
    }

    private IEnumerator Follow(float height)
    {
        while (!animator.IsIn("Finish"))
        {
            if (object3D != null && getCurrCam() is { } camera)
                Owner.AnchoredPosition = cameraPosToCanvasScale(
                    camera.WorldToScreen(object3D.Position + object3D.Up * height).XY(),
                    camera
                );
            yield return null;
        }
        Owner.Destroy();
    }
}
