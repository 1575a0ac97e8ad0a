/*
 * Compares stepping two headless screens that differ only in the label component, and times
 * parsing the table from bytes already in memory. Setup builds both hosts through Screen and loads
 * the bytes before anything is measured. The two frame benchmarks then each step their own host by
 * one frame, with the plain one as the baseline, and Cleanup disposes both.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Bench;

/// <summary>
/// What localization costs: reading the committed table file (header checks, checksum, every row), and a frame of 100 localized labels against the same frame of 100 plain labels showing the same texts.
/// </summary>
[MemoryDiagnoser]
public class LocalizationBench
{
    private byte[] _table = null!;
    private HeadlessHost _localized = null!;
    private HeadlessHost _plain = null!;

    [GlobalSetup]
    public void Setup()
    {
        _localized = Screen(localized: true);
        _plain = Screen(localized: false);
        _table = File.ReadAllBytes(Path.Combine(HostSettings.FindAssetsDirectory(), "Config.bytes"));
    }

    [Benchmark]
    public int ReadTable()
    {
        // A fresh table per call, so rows don't pile up across iterations; returning the count
        // keeps the work from being optimised away.
        var rows = new Table();
        TableFile.Read(_table, rows);
        return rows.language.Count;
    }

    [Benchmark(Baseline = true)]
    public void FrameOfPlainLabels() => _plain.Step();

    [Benchmark]
    public void FrameOfLocalizedLabels() => _localized.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _localized.Dispose();
        _plain.Dispose();
    }

    // A host with the game's table read and 100 labels of its keys in German, drawn by the counting renderer.
    private static HeadlessHost Screen(bool localized)
    {
        var host = new HeadlessHost(HeadlessHost.TemporarySettings() with { Language = "de", Width = GameWindow.Width, Height = GameWindow.Height });
        host.SetScreenSize(540, 960);
        host.Renderer = new CountingRenderer();
        ExcelDataMgr.Instance.InitData();
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        var font = Resources.Load<Font>("Fonts/QuillfernSans") ?? throw new InvalidOperationException("the font is missing");
        // Needs InitData to have run. The keys repeat when there are fewer than 100 rows, but an
        // empty table would make the modulo below divide by zero.
        var keys = ExcelDataMgr.Instance.Config.language.Select(r => r.ID!).ToArray();
        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject("txt" + i);
            go.AddComponent<RectTransform>().SetParent(root.Transform, keepWorld: false);
            var key = keys[i % keys.Length];
            Text label = localized ? go.AddComponent<LocalizationText>() : go.AddComponent<Text>();
            label.Font = font;
            label.FontSize = 36;
            // The plain label gets its text looked up once here, or the key itself when the lookup
            // gives null.
            if (label is LocalizationText text) text.keyString = key;
            else label.Content = LocalizationMgr.GetString(key) ?? key;
            // Runs from -900 to 882 in steps of 18, so the 40-unit-high labels overlap.
            label.RectTransform.AnchoredPosition = new Vector2(0, -900 + i * 18);
            label.RectTransform.SizeDelta = new Vector2(1000, 40);
        }
        // Work done only in the first three frames stays out of the measurement.
        host.Step(3);
        return host;
    }
}
