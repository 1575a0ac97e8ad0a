using Quillfern.Bake.Sound;
using Quillfern.Bake.Tests.Support;

namespace Quillfern.Bake.Tests;

/// <summary>The committed assets are what the bake makes today: nobody hand-edited them or forgot to re-bake.</summary>
public class RebakeTests
{
    public static TheoryData<string> BakedFiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in Baked.Output.WrittenFiles)
            data.Add(file);
        return data;
    }

    [Fact]
    public void BakesTheFruitAtlasSizeTableAndSounds()
    {
        Assert.Subset(Baked.Output.WrittenFiles.ToHashSet(), new HashSet<string>
        {
            "Atlas/Vareredavo.png", "Atlas/Vareredavo.atlas.json", "Config/VareredavoSizeConfig.json",
            "Sounds/drop.wav", "Sounds/merge.wav", "Sounds/biggest_wm.wav", "Sounds/bgm_quillfern.wav",
        });
    }

    [Theory]
    [MemberData(nameof(BakedFiles))]
    public void CommittedFileMatchesAFreshBake(string file)
    {
        var committed = Baked.Committed(file);
        Assert.True(File.Exists(committed), $"{file} is baked but not committed under assets/");
        var fresh = Baked.Rebaked(file);
        switch (Path.GetExtension(file))
        {
            case ".png":
                using (var a = Images.Load(committed))
                using (var b = Images.Load(fresh))
                {
                    Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
                    // Rasterisers may differ in the last bit between processors.
                    Assert.True(Images.DifferingShare(a, b, tolerance: 2) <= 0.001, $"{file} differs from a fresh bake");
                }
                break;
            case ".wav":
                var (was, wasRate) = WavFile.Decode(File.ReadAllBytes(committed));
                var (now, nowRate) = WavFile.Decode(File.ReadAllBytes(fresh));
                Assert.Equal(wasRate, nowRate);
                Assert.Equal(was.Length, now.Length);
                var worst = was.Zip(now, (x, y) => Math.Abs(x - y)).Max();
                Assert.True(worst <= 4f / short.MaxValue, $"{file} differs from a fresh bake by {worst}");
                break;
            default:
                Assert.Equal(File.ReadAllBytes(committed), File.ReadAllBytes(fresh));
                break;
        }
    }
}
