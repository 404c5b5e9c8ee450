namespace Halcyra.Engine.Animation;

/// <summary>One member of an object or component that an animator writes.</summary>
[Inline]
public sealed class AnimatedProperty
{
    public EngineObject? Target;

    /// <summary>The member's name, or a dotted path such as "Color.A".</summary>
    public string Member = "";

    /// <summary>Keys are added to wherever the layout or the code last put the member.</summary>
    public bool IsOffset;

    private Vector4 offset;
    private Vector4 written;
    private Vector4? value;
    private Vector4? blendStart;

    [Transient]
    private MemberAccess? access;

    internal void BeginBlend() => blendStart = value;

    internal void Write(Vector4 sample, float weight)
    {
        if (Target == null)
            return;
        access ??= MemberAccess.To(Target.GetType(), Member);
        value = sample = weight < 1 && blendStart is { } start ? Vector4.Lerp(start, sample, weight) : sample;
        if (!IsOffset)
        {
            access.Set(Target, sample);
            return;
        }
        var current = access.Get(Target);
        access.Set(Target, (current == written ? current - offset : current) + sample);
        (offset, written) = (sample, access.Get(Target));
    }
}
