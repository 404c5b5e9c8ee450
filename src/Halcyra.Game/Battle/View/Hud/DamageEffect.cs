namespace Halcyra.Game.Battle.View.Hud;

/// <summary>One floating number or effect name. It follows its unit and destroys itself when its animation ends.</summary>
public sealed class DamageEffect : Component
{
    /// <summary>The pause between two texts that follow each other.</summary>
    public static float time = 0.2f;

    /// <summary>How far apart the texts of one unit stand while they float at the same time.</summary>
    public const float StackStep = 96;

    // The texts floating over each unit, by their place in its stack: a new one takes the lowest free place.
    private static readonly Dictionary<SceneObject, List<DamageEffect?>> stacks = [];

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
        label.Owner.AnchoredPosition += new Vector2(0, StackStep * TakePlace());
        return label;
    }

    /// <summary>The place of this text in its unit's stack, 0 at the bottom; texts at a fixed point stand alone.</summary>
    public int Place { get; private set; }

    private int TakePlace()
    {
        if (object3D is null)
            return 0;
        foreach (var gone in stacks.Keys.Where(unit => unit.IsDestroyed).ToList())
            stacks.Remove(gone);
        if (!stacks.TryGetValue(object3D, out var stack))
            stacks[object3D] = stack = [];
        for (var i = 0; i < stack.Count; i++)
            if (stack[i] is null || stack[i]!.IsDestroyed)
                stack[i] = null;
        Place = stack.IndexOf(null) is >= 0 and var free ? free : stack.Count;
        if (Place == stack.Count)
            stack.Add(this);
        else
            stack[Place] = this;
        return Place;
    }

    private void LeavePlace()
    {
        if (object3D is null || !stacks.TryGetValue(object3D, out var stack) || Place >= stack.Count)
            return;
        if (stack[Place] == this)
            stack[Place] = null;
        if (stack.TrueForAll(text => text is null || text.IsDestroyed))
            stacks.Remove(object3D);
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
        LeavePlace();
        Owner.Destroy();
    }
}
