using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Storage;
using Perfolizer.Mathematics.OutlierDetection;

namespace Cerrojo.Bench.Storage;

/// <summary>
/// Latency of one durable save (a save outside a frame: temp file, flush, rename, folder flush)
/// over a save holding a finished game's worth of entries. One save per iteration, so the
/// percentiles are those of single saves. Goal: p99 within 10 ms.
/// </summary>
[Config(typeof(Config))]
public class StoreBench
{
    private string folder = "";
    private ProgressStore store = null!;
    private int objective;

    private sealed class Config : ManualConfig
    {
        public Config()
        {
            AddJob(Job.Default
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithWarmupCount(20)
                .WithIterationCount(300)
                .WithOutlierMode(OutlierMode.DontRemove)); // the slow tail is what we measure
            AddColumn(StatisticColumn.P50, StatisticColumn.P95, new PercentileColumn(99), StatisticColumn.Max);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        folder = Path.Combine(Path.GetTempPath(), "cerrojo-bench-" + Guid.NewGuid().ToString("N"));
        store = new ProgressStore(folder);
        store.BeginFrame();
        store.Save("IdiomaActual", "ES");
        store.Save("mostrarHotspots", true);
        store.Save("vSonido", 1f);
        store.Save("vMusica", 0.7f);
        store.Save("posActual", new Vector3(14f, 1f, 6.41f));
        store.Save("rotActual", new Vector2(-2.41f, 270f));
        store.Save("arregloItems", new[] { 3, 7, 12, 15, 21 });
        for (int i = 0; i < 60; i++) store.Save("pasoResuelto" + i, true); // every puzzle step of a long game
        store.EndFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void DurableSave() => store.Save("objetivoActual", ++objective);
}
