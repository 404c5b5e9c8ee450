/*
 * Keeps a list of live particles and advances it once a frame in LateUpdate. Begin sets the clock
 * of a run, EmitDue turns elapsed time into new particles, and Move ages and restyles them before
 * the expired ones are removed. Play and Stop reach the whole subtree, but each system has its own
 * clock and list. Under a canvas, ParticleView draws from Particles.
 */
using System.Runtime.InteropServices;

namespace Halcyra.Engine.Graphics3D.Particles;

/// <summary>Emits and moves particles. Cameras draw them, or the UI does if the object lies under a canvas.</summary>
public sealed class ParticleSystem : Renderer
{
    private const int MostParticles = 400;
    private const float FadeInShare = 0.08f;
    private const float FadeOutShare = 0.4f;

    private readonly List<Particle> particles = [];
    private float time;
    private float owed;
    private bool burstIsDue;
    private int placedInVersion = -1;

    public ParticleStyle Style { get; set; } = new();

    /// <summary>Starts a run whenever the object is shown.</summary>
    public bool PlaysOnEnable { get; set; } = true;
    public bool UsesRealTime { get; set; }
    public bool IsEmitting { get; private set; }
    public bool IsAmongUI => Get<ParticleView>() != null;
    public bool IsPlaying => IsEmitting || particles.Count > 0;
    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(particles);

    /// <summary>Starts a run of this system and of all below it.</summary>
    public void Play() => Owner.GetAllInChildren<ParticleSystem>().ForEach(each => each.Begin());

    /// <summary>Ends the emission here and below; the particles in flight live on unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        foreach (var system in Owner.GetAllInChildren<ParticleSystem>())
        {
            system.IsEmitting = false;
            if (clear)
                system.particles.Clear();
        }
    }

    /// <summary>
    /// Stops at the cap and drops the rest: a count of 50 with 380 alive adds 20.
    /// </summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && particles.Count < MostParticles; i++)
            particles.Add(NewParticle());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlaysOnEnable)
            Begin();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IsEmitting = false;
        particles.Clear();
    }

    protected override void LateUpdate()
    {
        // Whether the system lies under a canvas changes only with its own tree.
        if (placedInVersion != Owner.TreeVersion)
        {
            if (!IsAmongUI && GetInParent<Canvas>() != null)
                Owner.Add(new ParticleView { HitTest = false });
            placedInVersion = Owner.TreeVersion;
        }
        var delta = UsesRealTime ? Math.Min(Time.RealDelta, Time.LongestDelta) : Time.Delta;
        // Comes before the moves because NewParticle sets no Size or Color; Move gives both within
        // the same frame.
        if (IsEmitting)
            EmitDue(delta);
        // The emission keeps its clock, so that a run ends when it would; only the particles are left out.
        if (!Screen.IsWatched)
        {
            particles.Clear();
            return;
        }
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
            Move(ref particle, delta);
        particles.RemoveAll(static particle => particle.Age >= particle.Life);
    }

    private static float Either() => Chance.Cosmetic.Range(-1f, 1f);

    private static Vector3 InCube() => new(Either(), Either(), Either());

    /// <summary>
    /// A negative clock holds the emission back until the delay has passed; particles of an earlier
    /// run stay.
    /// </summary>
    private void Begin() => (IsEmitting, burstIsDue, time, owed) = (true, true, -Style.Delay, 0);

    private void EmitDue(float delta)
    {
        time += delta;
        if (time < 0)
            return;
        // When the delay ends, only the time past zero counts: a clock going from -0.01 to 0.02
        // pays for 0.02 seconds, so a Rate of 50 owes 1 particle.
        owed += Style.Rate * Math.Min(delta, time) + (burstIsDue ? Style.Burst : 0);
        if (Screen.IsWatched)
            Emit((int)owed);
        // Carries the fraction over: at 0.4 particles a frame, the third frame emits one and keeps
        // 0.2.
        owed %= 1;
        // The end of a run makes the next burst due; a looping system restarts at 0, without the
        // delay.
        burstIsDue = time >= Style.Duration;
        if (burstIsDue)
            (time, IsEmitting) = (0, Style.Loops);
    }

    private Particle NewParticle()
    {
        float Varied(float value) => value * (1 + Style.Variety * Either());
        var direction = InCube() * Style.Spread;
        // The floor avoids a division by zero when Spread is zero; the direction then stays zero.
        direction /= Math.Max(direction.Length(), 1e-4f);
        return new()
        {
            Position = InCube() * Style.Area / 2 + direction * Style.Radius,
            Velocity = direction * Varied(Style.Speed) + Style.Drift * Varied(1),
            Life = Varied(Style.Life),
            FirstSize = Varied(Style.Size),
            Angle = Style.Spin == 0 ? 0 : Either() * MathF.PI,
            Spin = float.DegreesToRadians(Style.Spin) * Either(),
        };
    }

    private void Move(ref Particle particle, float delta)
    {
        particle.Age += delta;
        // The exponential makes drag independent of the frame rate: a Drag of 1 leaves about 37%
        // of the velocity after a second.
        particle.Velocity = particle.Velocity * MathF.Exp(-Style.Drag * delta) - Vector3.UnitY * Style.Gravity * delta;
        particle.Position += particle.Velocity * delta;
        particle.Angle += particle.Spin * delta;
        var progress = particle.Age / particle.Life;
        // Grows quickly, then slowly: at half of life the curve stands at 0.75, so a Growth of 3
        // gives 2.5 times the first size.
        particle.Size = particle.FirstSize * Scalar.Lerp(1, Style.Growth, progress * (2 - progress));
        var color = Color.Lerp(Style.Color, Style.EndColor ?? Style.Color, progress);
        // Opacity reaches half at 4% of life, is full from 8% to 60%, and is back at half at 80%.
        particle.Color = color.WithAlpha(
            color.A * Scalar.Clamp01(Math.Min(progress / FadeInShare, (1 - progress) / FadeOutShare))
        );
    }
}
