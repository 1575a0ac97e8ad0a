namespace Quillfern.Bake.Core;

/// <summary>
/// Writes files that only the game's tests load (windows that exercise the window framework). They go into
/// the tests' fixture folder, never into the shipped assets/.
/// </summary>
public interface ITestFixtureBaker
{
    /// <summary>Writes this baker's files into <paramref name="output"/>.</summary>
    void Bake(BakeOutput output);
}
