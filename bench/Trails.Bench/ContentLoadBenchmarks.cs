/*
 * Times two ways of getting lines out of the same generated file of about 1 MB: a plain read and
 * split, which is the baseline, and the line store's own load. Setup writes the file to a
 * temporary folder, then starts a one-component scene whose file store is rooted there, so both
 * benchmarks read the same bytes from disk. The store is found only after the scene has started,
 * since starting it creates the component. Cleanup removes the folder.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Trails.App.Startup;
using Trails.Engine.Core;
using Trails.Engine.Platform;
using Trails.Engine.Services;
using Trails.Engine.Testing;

namespace Trails.Bench;

/// <summary>Loading a 1 MB content file into the line store, against reading and splitting it plainly.</summary>
[MemoryDiagnoser]
public class ContentLoadBenchmarks
{
    private const string FileName = "Bench.txt";
    private string _dir = "";
    private string _path = "";
    private TextDeserializer _store = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("trails-bench").FullName;
        _path = Path.Combine(_dir, FileName);
        File.WriteAllText(_path, MakeContent(1 << 20), new UTF8Encoding(false));
        var game = new TestHost(overrides: s => s with
        {
            Files = new DiskFileStore(_dir, Path.Combine(_dir, "cache")),
            Random = new SystemRandom(),
        }).Game;
        game.Scenes.Register("Bench", scene => scene.CreateRoot("Lines").Add<TextDeserializer>());
        game.Start("Bench");
        _store = game.FindSingle<TextDeserializer>();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark(Baseline = true)]
    public int ReadAllTextAndSplit() => File.ReadAllText(_path).Split('\n').Length;

    [Benchmark]
    public int LineStoreLoad()
    {
        _store.Deserialize(FileName);
        return _store.eachLine.Count;
    }

    /// <summary>Russian text lines of mixed length with line-break marks, like a real content file.</summary>
    internal static string MakeContent(int bytes)
    {
        var sb = new StringBuilder();
        var rng = new Random(7);
        const string words = "память подвиг солдат обелиск вокзал эшелон партизаны землянка огонь победа";
        var parts = words.Split(' ');
        while (Encoding.UTF8.GetByteCount(sb.ToString()) < bytes)
        {
            int n = rng.Next(0, 60);
            for (int i = 0; i < n; i++)
            {
                sb.Append(parts[rng.Next(parts.Length)]);
                // Every 17th word is followed by the mark instead of a space, so a 40-word line
                // has two, after words 17 and 34.
                sb.Append(i % 17 == 16 ? "RL" : " ");
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
