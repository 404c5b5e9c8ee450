/*
 * Writes assets into a bundle in memory, opens it again and checks what comes back. Reopen is the
 * round trip: BundleWriter makes the bytes and a new Bundle reads them, so loaded objects can't be
 * the ones that were packed. The release test follows the loaded template through a weak
 * reference, and relies on its helpers to leave no strong one behind.
 */
using System.Runtime.CompilerServices;

namespace Halcyra.Engine.Tests.Assets;

public class BundleTests : CoreTest
{
    [Fact]
    public void ATemplateComesBackAsleepWithItsStateAndReferences()
    {
        var template = SceneObject.Template(() =>
        {
            var holder = new SceneObject("unit") { LocalPosition = new(1, 2, 3) }.Add<Holder>();
            var arm = new SceneObject("arm", holder.Owner);
            _ = new SceneObject("hidden", holder.Owner, active: false);
            (holder.inner, holder.parts, holder.marked) = (arm, [arm.Add<Witness>()], (arm, Color.Red));
            holder.paths["swing"] = [Vector3.One, Vector3.UnitX];
            return holder.Owner;
        });

        var loaded = Reopen(PackedAsset.Of("Models/Unit", template)).LoadTemplate("unit")!;
        // Neither building the template nor loading it may wake the Witness; the first entries
        // come from the clone below. No frame is run, so they stop at enable, without a start.
        Assert.Empty(Diary);
        var copy = loaded.Clone().Require<Holder>();

        Assert.Equal("arm.wake arm.enable", TakeDiary());
        Assert.Equal(new Vector3(1, 2, 3), copy.Owner.Position);
        Assert.False(copy.Owner.Find("hidden")!.ActiveSelf);
        // References inside the template must lead to the copy's own objects, not to those of the
        // loaded template.
        Assert.Same(copy.Owner.Find("arm"), copy.parts[0].Owner);
        Assert.Equal((copy.inner, Color.Red), copy.marked);
        Assert.Equal([Vector3.One, Vector3.UnitX], copy.paths["swing"]);
    }

    [Fact]
    public void ASpriteSetKeepsItsOrderAndItsSharedTexture()
    {
        var atlas = new Texture(8, 4) { Encoded = [1, 2, 3] };
        var bundle = Reopen(
            PackedAsset.Of("Faces", new Sprite("b", atlas), new Sprite("a", atlas) { Region = new(4, 0, 4, 4) })
        );

        var sprites = bundle.LoadSprites("faces");

        Assert.Equal(["b", "a"], sprites.Select(sprite => sprite.Name));
        Assert.Same(sprites[0].Texture, sprites[1].Texture);
        Assert.Equal([1, 2, 3], sprites[1].Texture.Encoded!);
        Assert.Equal(new Rect(4, 0, 4, 4), sprites[1].Region);
        // A name that holds another kind of asset gives null rather than an error.
        Assert.Null(bundle.LoadTemplate("faces"));
        Assert.Same(sprites, bundle.LoadSprites("fAcEs"));
        Assert.True(bundle.Contains("FACES") && !bundle.Contains("face"));
    }

    [Fact]
    public void ASparingReleaseKeepsWhatWasAskedForSinceTheLastRelease()
    {
        var bundle = Reopen(PackedAsset.Of("Unit", SceneObject.Template(() => new SceneObject("unit"))));
        var first = WeakLoad(bundle);

        // The load just made counts as recent, so this release spares the template. IsWhatLoads
        // then asks for it again, which is why two more sparing releases are needed: the first
        // spares it once more, the second lets it go. The plain release at the end drops a fresh
        // load at once.
        bundle.ReleaseUnused(sparingRecent: true);
        Collect();
        Assert.True(IsWhatLoads(first, bundle));

        bundle.ReleaseUnused(sparingRecent: true);
        bundle.ReleaseUnused(sparingRecent: true);
        Collect();
        Assert.False(first.TryGetTarget(out _));

        var second = WeakLoad(bundle);
        bundle.ReleaseUnused();
        Collect();
        Assert.False(second.TryGetTarget(out _));
    }

    // The asset is taken in a call of its own, so that no local of the test keeps it alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<SceneObject> WeakLoad(Bundle bundle) => new(bundle.LoadTemplate("unit")!);

    /// <summary>
    /// The strong reference in kept must end with this call too, or a later collection could find
    /// the template still in use.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool IsWhatLoads(WeakReference<SceneObject> asset, Bundle bundle) =>
        asset.TryGetTarget(out var kept) && ReferenceEquals(kept, bundle.LoadTemplate("unit"));

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    private static Bundle Reopen(PackedAsset asset) => new("test", new MemoryStream(BundleWriter.Write([asset])));
}
