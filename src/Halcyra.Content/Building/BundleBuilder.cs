/*
 * Plans the jobs of all steps, runs those whose fingerprint has no cache entry, and packs the
 * results bundle by bundle. Results pass from Run to Pack only through the cache, so fresh and
 * older ones are treated alike. Problems are checked before packing, because a failed job leaves
 * no entry for Pack to load, and again afterwards for clashes that Pack finds.
 */
using System.Collections.Concurrent;

namespace Halcyra.Content.Building;

/// <summary>Runs the asset jobs that are not cached, on all cores, and packs their results into bundles.</summary>
internal sealed class BundleBuilder(CompiledContent content, BuildOptions options)
{
    private readonly AssetCache cache = new(options.CacheFolder);

    /// <summary>Returns how many jobs had to run.</summary>
    public int Build(Release release)
    {
        var jobs = options.Steps.SelectMany(Plan).ToList();
        var due = jobs.Where(job => !cache.Has(job.Fingerprint)).ToList();
        Run(due);
        content.Problems.ThrowIfAny();
        Parallel.ForEach(
            Bundles.All,
            bundle => Publish(release, bundle, [.. jobs.Where(job => job.Job.Bundle == bundle)])
        );
        // This bundle has no version or recipe to compare, so it is packed and written on each
        // build.
        release.WriteBuiltInFile(Bundles.BuiltIn, Pack([.. jobs.Where(job => job.Job.Bundle == Bundles.BuiltIn)]));
        content.Problems.ThrowIfAny();
        return due.Count;
    }

    private List<PlannedJob> Plan(IAssetStep step)
    {
        // The code hash goes into the fingerprint of each job, so a change in the step's code
        // folders makes all its jobs due.
        var (name, code) = (step.GetType().Name, Fingerprint.OfCode(step.CodeFolders));
        List<PlannedJob> jobs = [];
        content.Problems.Guard(
            new Origin(name),
            () =>
                jobs.AddRange(
                    step.Plan(content)
                        .Select(job => new PlannedJob(
                            new Origin($"{name} ({job.Name})"),
                            job,
                            Fingerprint.Of(name, code, job.Bundle, job.Name, job.Inputs)
                        ))
                )
        );
        // Build picks jobs by bundle name, so the assets of a job with an unknown name would
        // otherwise be left out without a word.
        foreach (var stray in jobs.Where(each => !Bundles.All.Append(Bundles.BuiltIn).Contains(each.Job.Bundle)))
            content.Problems.Error(stray.Origin, $"there is no bundle \"{stray.Job.Bundle}\"");
        return jobs;
    }

    private void Run(List<PlannedJob> jobs)
    {
        var done = 0;
        // Jobs differ greatly in length, so they are handed out one at a time.
        Parallel.ForEach(
            Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            each =>
            {
                // Catching per job lets the others finish, so one build can report several
                // failures. A FormatException is reported by its message alone, anything else with
                // its stack trace.
                try
                {
                    cache.Store(each.Fingerprint, [.. each.Job.Make()]);
                }
                catch (Exception failure)
                {
                    content.Problems.Error(
                        each.Origin,
                        failure is FormatException ? failure.Message : failure.ToString()
                    );
                }
                // Failed jobs count as done too, so the count still reaches the total.
                options.OnProgress?.Invoke(Interlocked.Increment(ref done), jobs.Count);
            }
        );
    }

    /// <summary>
    /// The recipe hashes the job fingerprints in planned order. Packing is handed over as a
    /// delegate, which the release skips while the recipe is unchanged and the files are present.
    /// </summary>
    private void Publish(Release release, string bundle, List<PlannedJob> jobs) =>
        release.PublishBundle(bundle, Fingerprint.Of(jobs.Select(job => job.Fingerprint)), () => Pack(jobs));

    private byte[] Pack(List<PlannedJob> jobs)
    {
        var assets = jobs.SelectMany(job => cache.Load(job.Fingerprint).Select(asset => (job.Origin, Asset: asset)))
            .ToList();
        // Assets clash only if both path and kind are equal; one path may serve two kinds.
        foreach (
            var twins in assets.GroupBy(each => (each.Asset.Path, each.Asset.Kind)).Where(twins => twins.Count() > 1)
        )
            content.Problems.Error(twins.Last().Origin, $"\"{twins.Key.Path}\" is also made by {twins.First().Origin}");
        return BundleWriter.Write(assets.Select(each => each.Asset));
    }

    private sealed record PlannedJob(Origin Origin, AssetJob Job, string Fingerprint);
}
