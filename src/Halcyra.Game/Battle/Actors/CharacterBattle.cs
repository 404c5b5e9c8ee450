/*
 * Ties a character's record to her model. Init stores the record and captures the materials; Hp,
 * damage, healing and buffs then write through to that record. Each frame Update reads the
 * animator's state, changes the face texture when the state calls for another one and keeps the
 * casting and long-term effects in step. SetArmorModel copies armour parts onto the holders, and
 * UpdateArmorMesh collects their renderers so that Renderers includes them.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.Battle.Actors;

/// <summary>A heroine's model: her face follows her animation, and it carries her armour.</summary>
public sealed class CharacterBattle : UnitActor
{
    private const float LiftedHeight = 0.1f;
    private const float HintPulseTime = 0.5f;

    public List<MeshRenderer> armorMeshRenderer = [];
    public List<SkinnedMeshRenderer> armorSkinnedMeshRenderer = [];
    public SkinnedMeshRenderer? headSkinnedMesh;
    public MeshRenderer? headMesh;
    public List<SceneObject> armorHolder = [];
    public Texture? faceNormal;
    public Texture? faceAttack;
    public Texture? faceGethit;
    public Texture? faceCasting;
    /// <summary>
    /// Clearing it makes Update return at once, which also halts its handling of casting and
    /// long-term effects.
    /// </summary>
    public bool m_enableAutoChangeFace = true;
    public bool _tutorialFlash;

    /// <summary>
    /// The face last applied by Update. It starts as Idle, so a model that begins idle gets no
    /// ChangeFace call from there.
    /// </summary>
    private Face faceAction;

    public enum Face
    {
        Idle,
        Attack,
        Casting,
        Gethit,
    }

    public Character CharacterData { get; set; } = null!;
    public SceneObject? HpBar { get; set; }
    public int BattleId => CharacterData.BattleId;
    public int HpMax => CharacterData.HPMaxBattle;
    public int AP => CharacterData.AP;
    public int RageMax => CharacterData.RageMax;
    public Enum_PositionType Position => CharacterData.Position;

    public int Avatar
    {
        get => CharacterData.Avatar;
        set => CharacterData.Avatar = value;
    }

    public int Hp
    {
        get => CharacterData.HP;
        set
        {
            // Kept within 0 and HpMax: 50 damage at 30 HP stores 0 and marks her dead. This setter
            // only ever sets IsDead, so raising the HP does not clear it.
            CharacterData.HP = Math.Min(Math.Max(value, 0), HpMax);
            IsDead |= CharacterData.HP < 1;
        }
    }

    /// <summary>Lifts the model a little while the player places it.</summary>
    public bool PrepareSelected
    {
        // Putting her down sets the height to 0, not to the one she had before.
        set => Owner.LocalPosition = Owner.LocalPosition with { Y = value ? LiftedHeight : 0 };
    }

    protected override IEnumerable<MeshRenderer> Renderers =>
        base.Renderers.Concat(armorMeshRenderer).Concat(armorSkinnedMeshRenderer);

    protected override IEnumerable<MeshRenderer> MortalRenderers => Renderers.Concat(Heads);

    protected override StringComparison CastingNameComparison => StringComparison.OrdinalIgnoreCase;

    private IEnumerable<MeshRenderer> Heads => new[] { headMesh, headSkinnedMesh }.OfType<MeshRenderer>();

    public void Init(Character characterData, int battleId)
    {
        CharacterData = characterData;
        characterData.BattleId = battleId;
        // Records the materials found now and does not repeat it, so armour has to be on the model
        // before this for the pulse to include it.
        InitMaterials();
    }

    public override CharacterBase GetCharData() => CharacterData;

    /// <summary>0 is her normal face, 1 attacks, 2 is hit and 3 casts.</summary>
    public override void ChangeFace(int index)
    {
        // An index outside 0 to 3, or a texture not assigned, gives null and leaves the face as it
        // is.
        var face = new[] { faceNormal, faceAttack, faceGethit, faceCasting }.ElementAtOrDefault(index);
        foreach (var material in Heads.Select(head => head.Material))
        {
            TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, "mat name " + material.Name);
            if (face is not null && material.Name.Contains("Face"))
                material.MainTexture = face;
        }
    }

    /// <summary>Puts a copy of each of the armour's children on the holder that its name numbers, and destroys the armour.</summary>
    public void SetArmorModel(SceneObject armor)
    {
        // A part named "2" goes to armorHolder[2]; a name that is no number, or a number without a
        // holder, is skipped.
        foreach (var part in armor.Children)
            if (int.TryParse(part.Name, out var slot) && armorHolder.ElementAtOrDefault(slot) is { } holder)
                part.Clone(holder).Descendants().ForEach(each => each.Layer = holder.Layer);
        armor.Destroy();
        UpdateArmorMesh();
    }

    public void UpdateArmorMesh()
    {
        // Skinned renderers are MeshRenderers too, so they are filtered out of the first list to
        // keep Renderers from yielding them twice.
        var renderers = armorHolder.SelectMany(holder => holder.GetAllInChildren<MeshRenderer>()).ToList();
        armorMeshRenderer = [.. renderers.Where(renderer => renderer is not SkinnedMeshRenderer)];
        armorSkinnedMeshRenderer = [.. renderers.OfType<SkinnedMeshRenderer>()];
    }

    public override IEnumerator Resurrection()
    {
        // Runs at the call itself, not at the routine's first step, since this method is no
        // iterator.
        UpdateArmorMesh();
        return base.Resurrection();
    }

    /// <summary>Pulses between the two looks until <see cref="_tutorialFlash"/> is cleared.</summary>
    public IEnumerator FlashTutHint(float highlightStart, float highlightEnd, float shadowStart, float shadowEnd)
    {
        yield return null;
        for (var elapsed = Time.Delta; _tutorialFlash; elapsed += Time.Delta)
        {
            // Rises and falls evenly: 0 at 0 seconds, 0.5 at 0.25, 1 at 0.5 and 0 again at 1.
            var amount = 1 - Math.Abs(Scalar.Repeat(elapsed / HintPulseTime, 2) - 1);
            SetShaderProperties(Material.Highlight, Scalar.Lerp(highlightStart, highlightEnd, amount));
            SetShaderProperties(Material.Shadow, Scalar.Lerp(shadowStart, shadowEnd, amount));
            yield return null;
        }
        SetShaderProperties(Material.Highlight, Material.NormalHighlight);
        SetShaderProperties(Material.Shadow, 1);
    }

    public void DealDamage(int damage) => Hp -= damage;

    public void Heal(int healValue)
    {
        // Without this check a dead heroine could gain HP while IsDead stayed true.
        if (!IsDead)
            Hp += healValue;
    }

    public bool AddBuff(SkillEffect buff)
    {
        CharacterData.Buffs.Add(new SkillEffect(buff));
        return true;
    }

    /// <summary>
    /// A maximum below 1 gives 0 instead of a division by zero, and the cast keeps the fraction: 30
    /// of 100 gives 0.3.
    /// </summary>
    public float GetHpPercentage() => HpMax < 1 ? 0 : (float)Hp / HpMax;

    public float GetRagePercentage() => RageMax < 1 ? 0 : (float)Rage / RageMax;

    /// <summary>
    /// Ignores the given material and uses the first one's cut-off, so all parts fade with the same
    /// limit. Materials must not be empty, or First throws.
    /// </summary>
    protected override float CutoffToKeep(Material material) => Materials.First().GetFloat(Material.Cutoff);

    protected override void Update()
    {
        if (!m_enableAutoChangeFace)
            return;
        var (face, faceIndex) = animator.CurrentState.Name switch
        {
            UnitAnimation.Idle => (Face.Idle, 0),
            UnitAnimation.GetHit => (Face.Gethit, 2),
            UnitAnimation.Casting => (Face.Casting, 3),
            _ => (Face.Attack, 1),
        };
        // Only a change gets in, so the casting effect is shown once on entering the state and not
        // each frame.
        if (face != faceAction)
        {
            if (face == Face.Casting)
                ShowCastingEffect();
            faceAction = face;
            ChangeFace(faceIndex);
        }
        if (face != Face.Casting)
            ClearCastingEffect();
        // Null until the record has been set, while Update may already be running.
        if (CharacterData is not null)
            UpdateLongTermEffect();
    }
}
