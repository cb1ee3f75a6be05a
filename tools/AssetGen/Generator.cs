using Tiltboard.AssetGen.Output;

namespace Tiltboard.AssetGen;

public static class Generator
{
    /// <summary>
    /// Runs the jobs in parallel but returns files in catalog order; each job owns its
    /// own seeded state, so scheduling cannot change a single byte.
    /// </summary>
    public static IReadOnlyList<AssetFile> Run(IReadOnlyList<AssetJob> jobs, bool withManifest)
    {
        var results = new AssetFile[jobs.Count][];
        Parallel.For(0, jobs.Count, i => results[i] = jobs[i].Make().ToArray());
        var files = results.SelectMany(r => r).ToList();
        if (withManifest) files.Add(Manifest.Build(files));
        return files;
    }
}
