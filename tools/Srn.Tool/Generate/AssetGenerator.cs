using System.Collections.Concurrent;
using System.Diagnostics;
using Srn.Tool.Generate.Pictures;

namespace Srn.Tool.Generate;

/// <summary>Makes every picture and sound, once per change of the generator or its inputs, one run at a time.</summary>
internal sealed class AssetGenerator(TextWriter log)
{
    /// <summary>The folders below the output root that belong to this generator and are emptied before a run.</summary>
    private static readonly string[] OwnedFolders = ["Texture", "Sound", "SoraneKagariSample", "RemoteAssets"];

    public GenerationReport Run(GenerationRequest request)
    {
        var clock = Stopwatch.StartNew();
        Directory.CreateDirectory(request.OutputRoot);
        using var runLock = GenerationLock.Acquire(Path.Combine(request.OutputRoot, ".gen-assets.lock"), log);

        var tools = ExternalTools.Find();
        var fonts = FontBook.Load(Path.Combine(request.ContentRoot, "Fonts"), log);
        var catalog = new AssetCatalog(fonts, tools, log);
        var jobs = catalog.Jobs().Where(j => request.Select?.Invoke(j.Name) ?? true).ToList();
        var stamp = new GenerationStamp(Path.Combine(request.OutputRoot, ".gen-assets.stamp"));
        var inputs = GenerationStamp.InputsHash(jobs.Select(j => j.Name), fonts.Identity, tools.Identity);
        if (!request.Force && stamp.Matches(inputs))
        {
            log.WriteLine($"gen-assets: up to date ({jobs.Count} assets), nothing to do.");
            return new GenerationReport(true, []);
        }

        stamp.Clear();
        foreach (var folder in OwnedFolders)
        {
            var path = Path.Combine(request.OutputRoot, folder);
            if (Directory.Exists(path))
                Directory.Delete(path, recursive: true);
        }

        var written = new ConcurrentBag<string>();
        var failures = new ConcurrentBag<string>();
        // one job at a time per worker, so that a few long ones (music, stills) do not queue behind each other
        Parallel.ForEach(Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering), new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
        {
            try
            {
                var target = Path.Combine(request.OutputRoot, job.Name);
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                written.Add(job.Write(target));
            }
            catch (Exception e)
            {
                failures.Add($"{job.Name}: {e.Message}");
            }
        });

        var selected = jobs.Select(j => j.Name).ToHashSet();
        catalog.WriteIndexes(request.OutputRoot, selected);
        foreach (var failure in failures.Order())
            log.WriteLine($"gen-assets: FAILED {failure}");
        if (failures.IsEmpty)
            stamp.Write(inputs, written);

        var bytes = written.Sum(p => new FileInfo(p).Length);
        log.WriteLine($"gen-assets: wrote {written.Count} files, {bytes / 1e6:F1} MB, in {clock.Elapsed.TotalSeconds:F1} s" +
                      $" (music as {(tools.OggEnc is null ? "WAV: oggenc not found" : "OGG")}, voices {(tools.Espeak is null ? "as chimes: espeak-ng not found" : "by espeak-ng")}).");
        return new GenerationReport(false, failures.Order().ToList());
    }
}
