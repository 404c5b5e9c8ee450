namespace Halcyra.Game.Battle.View.Hud;

/// <summary>One floating number or effect name. It follows its unit and destroys itself when its animation ends.</summary>
public sealed class DamageEffect : Component
{
    /// <summary>The pause between two texts that follow each other.</summary>
    public static float time = 0.2f;

    /// <summary>The least room between two texts that float over one unit at the same time.</summary>
    public const float StackGap = 24;

    /// <summary>
    /// How much a younger text, which rises faster, can still gain on an older one above it: its whole rise and the
    /// growth of a critical number. A new text goes under older ones only where this much room is left.
    /// </summary>
    private const float Catching = 140;

    private const float Slack = 0.01f;

    /// <summary>The plain damage number's animation has this many variants, one chosen at random.</summary>
    private const int DamageBlends = 3;

    // The texts floating over each unit, or at one point of the screen, at the same time.
    private static readonly Dictionary<object, List<DamageEffect>> stacks = [];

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
        if (Write(_value, _type) is not { } label)
            return;
        var isEffect = label == txtEffect;
        if (Projected(isEffect ? EffectHeight : 0) is { } point)
            Owner.AnchoredPosition = point;
        Stack(object3D);
        StartRoutine(isEffect ? PlayEffect() : PlayDamage());
    }

    /// <summary>Only gains of AP and rage can be shown at a fixed point.</summary>
    public void InitAndShow(string _value, Enum_BattleHUD _type, Vector2 _anchorPosition)
    {
        if (_type is not (Enum_BattleHUD.AddAP or Enum_BattleHUD.AddRage))
            return;
        var label = Write(_value, _type)!;
        Owner.AnchoredPosition = _anchorPosition;
        Stack((Owner.Parent, _anchorPosition));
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
        RestOn(label);
        animator.Play(state);
        if (kind == Enum_BattleHUD.Damage)
            animator.SetFloat("Blend", Chance.Cosmetic.Range(0, DamageBlends));
        return label;
    }

    /// <summary>How far this text stands above its point, so that it covers no other text of its unit.</summary>
    public float Lift { get; private set; }

    private object? stackKey;
    private float rest;

    /// <summary>
    /// Moves the text's point up to the line it shows, so that the line grows and shrinks about its own middle and the
    /// text's growth takes it no nearer to its neighbours.
    /// </summary>
    private void RestOn(Text label)
    {
        rest = label.Owner.AnchoredPosition.Y;
        foreach (var line in label.Owner.Parent!.Children)
            line.AnchoredPosition -= new Vector2(0, rest);
    }

    private Vector2 Raised => new(0, rest + Lift);

    /// <summary>
    /// Lifts the text clear of the others of its stack: to the lowest height that leaves room to each one below it and
    /// room to spare under each one above it. Above the highest, there is always room.
    /// </summary>
    private void Stack(object? key)
    {
        stackKey = key;
        Owner.AnchoredPosition += new Vector2(0, rest);
        if (key is null)
            return;
        foreach (var done in stacks.Where(pair => pair.Value.TrueForAll(text => text.IsDestroyed)).ToList())
            stacks.Remove(done.Key);
        if (!stacks.TryGetValue(key, out var stack))
            stacks[key] = stack = [];
        stack.RemoveAll(text => text.IsDestroyed);
        var others = stack.Select(text => text.Span()).ToList();
        var (bottom, top) = Span();
        var lifts = others.Select(other => other.Top + StackGap - bottom).Append(0).Where(lift => lift >= 0).Order();
        // Above the highest there is always room; the sums are compared with a little slack, since rounding can leave
        // a lift computed from a neighbour's top a hair short of it.
        Lift =
            lifts
                .Cast<float?>()
                .FirstOrDefault(lift =>
                    others.TrueForAll(other =>
                        bottom + lift + Slack >= other.Top + StackGap
                        || top + lift + StackGap + Catching <= other.Bottom + Slack
                    )
                )
            ?? lifts.Last();
        Owner.AnchoredPosition += new Vector2(0, Lift);
        stack.Add(this);
    }

    /// <summary>Where the letters of the shown lines reach, low and high, in the space of the canvas the text floats on.</summary>
    private (float Bottom, float Top) Span()
    {
        var (bottom, top) = (float.MaxValue, float.MinValue);
        foreach (var line in Owner.GetAllInChildren<Text>().Where(line => line.Owner.ActiveInHierarchy))
        {
            var (centre, half) = (line.Owner.Rect.Center, line.PreferredHeight / 2);
            foreach (var y in new[] { centre.Y - half, centre.Y + half })
            {
                var point = Vector3.Transform(new Vector3(centre.X, y, 0), line.Owner.WorldMatrix);
                var height = (Owner.Parent?.ToLocal(point) ?? point).Y;
                (bottom, top) = (MathF.Min(bottom, height), MathF.Max(top, height));
            }
        }
        return (bottom, top);
    }

    private void LeaveStack()
    {
        if (stackKey is null || !stacks.TryGetValue(stackKey, out var stack))
            return;
        stack.Remove(this);
        if (stack.Count == 0)
            stacks.Remove(stackKey);
    }

    private IEnumerator PlayDamage() => Follow(0);

    private IEnumerator PlayEffect() => Follow(EffectHeight);

    /// <summary>How far above its unit an effect's name floats, in the unit's own units.</summary>
    private const float EffectHeight = 1;

    private IEnumerator PlayEffect(Vector2 _anchorPosition)
    {
        Owner.AnchoredPosition = _anchorPosition + Raised;
        return Follow(0);
    }

    private IEnumerator Follow(float height)
    {
        while (!animator.IsIn("Finish"))
        {
            if (Projected(height) is { } point)
                Owner.AnchoredPosition = point + Raised;
            yield return null;
        }
        LeaveStack();
        Owner.Destroy();
    }

    /// <summary>The point of the canvas over the unit, at a height above it in its own units.</summary>
    private Vector2? Projected(float height) =>
        object3D != null && getCurrCam() is { } camera
            ? cameraPosToCanvasScale(camera.WorldToScreen(object3D.Position + object3D.Up * height).XY(), camera)
            : null;
}
