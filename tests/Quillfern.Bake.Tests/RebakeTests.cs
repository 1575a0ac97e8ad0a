/*
 * Compares the committed assets and test fixtures with a bake made for this run. FreshBake is a
 * class fixture, so xUnit makes it once and the tests share its two outputs, Assets and
 * TestFixtures. AssertAllMatch walks the files an output wrote and asks Difference about each one,
 * which returns null for a match or a reason.
 */
using Quillfern.Bake.Core;
using Quillfern.Bake.Sound;
using Quillfern.Bake.Tests.Support;

namespace Quillfern.Bake.Tests;

/// <summary>The committed assets and fixtures are what the bake makes today: nobody hand-edited them or forgot to re-bake.</summary>
public class RebakeTests(FreshBake bake) : IClassFixture<FreshBake>
{
    [Fact]
    public void Bakes_the_fruit_atlas_size_table_and_sounds_and_keeps_test_windows_out_of_the_assets()
    {
        // The first argument is the larger set: the listed files must be among those written, and
        // others may be there too.
        Assert.Subset(bake.Assets.WrittenFiles.ToHashSet(), new HashSet<string>
        {
            "Atlas/Vareredavo.png", "Atlas/Vareredavo.atlas.json", "Config/VareredavoSizeConfig.json",
            "Sounds/drop.wav", "Sounds/merge.wav", "Sounds/biggest_wm.wav", "Sounds/new_best.wav", "Sounds/bgm_quillfern.qoa",
        });
        Assert.Contains("UIPrefabs/Test/Panel_TestPopup.json", bake.TestFixtures.WrittenFiles);
        Assert.DoesNotContain(bake.Assets.WrittenFiles, f => f.StartsWith("UIPrefabs/Test/"));
        Assert.False(Directory.Exists(Baked.Committed("UIPrefabs/Test")), "test windows are committed under assets/");
    }

    [Fact]
    public void Every_committed_asset_matches_a_fresh_bake() => AssertAllMatch(bake.Assets, Baked.Assets);

    [Fact]
    public void Every_committed_test_fixture_matches_a_fresh_bake() => AssertAllMatch(bake.TestFixtures, Baked.TestFixtures);

    // Every file is compared and every difference named at once, so one re-bake fixes them all.
    private static void AssertAllMatch(BakeOutput fresh, string committedRoot)
    {
        // An output with no files would otherwise match without a single comparison.
        Assert.NotEmpty(fresh.WrittenFiles);
        var problems = fresh.WrittenFiles
            .Select(file => Difference(Path.Combine(committedRoot, file), Path.Combine(fresh.Root, file)) is { } why ? $"{file}: {why}" : null)
            .OfType<string>().ToList();
        Assert.True(problems.Count == 0, $"Re-bake (dotnet run --project tools/Quillfern.Bake) and commit:\n{string.Join("\n", problems)}");
    }

    /// <summary>
    /// Images and sounds are compared decoded and with a small tolerance; every other kind of file
    /// must match byte for byte.
    /// </summary>
    private static string? Difference(string committed, string fresh)
    {
        if (!File.Exists(committed)) return "baked but not committed";
        switch (Path.GetExtension(committed))
        {
            case ".png":
                using (var a = Images.Load(committed))
                using (var b = Images.Load(fresh))
                {
                    // The sizes are settled first, so the pixel comparison gets two images of the
                    // same shape.
                    if ((a.Width, a.Height) != (b.Width, b.Height)) return $"size {a.Width}x{a.Height}, fresh {b.Width}x{b.Height}";
                    // Rasterisers may differ in the last bit between processors.
                    var share = Images.DifferingShare(a, b, tolerance: 2);
                    // Allows one pixel in a thousand to be off by more than the tolerance: in a
                    // 256x256 image, 65 of 65536.
                    return share <= 0.001 ? null : $"{share:P2} of the pixels differ";
                }
            case ".wav":
                var (was, wasRate) = WavFile.Decode(File.ReadAllBytes(committed));
                var (now, nowRate) = WavFile.Decode(File.ReadAllBytes(fresh));
                // Zip stops at the shorter of the two, so a difference in length has to be caught
                // before it.
                if (wasRate != nowRate || was.Length != now.Length) return $"{was.Length} samples at {wasRate} Hz, fresh {now.Length} at {nowRate} Hz";
                var worst = was.Zip(now, (x, y) => Math.Abs(x - y)).Max();
                // The limit is four steps of a 16-bit sample, about 0.00012. The loudest single
                // difference decides, not the average.
                return worst <= 4f / short.MaxValue ? null : $"samples differ by up to {worst}";
            default:
                return File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(fresh)) ? null : "bytes differ";
        }
    }
}
