/*
 * Checks resealing on table files built in memory. A file with an altered body is resealed, then
 * both versions go through TableFile.Read: the input must still report Damaged and the copy must
 * load. Headers that end before a full checksum must give null.
 */
using Quillfern.Tests.Support;

namespace Quillfern.Tests.data;

/// <summary>Re-sealing a table file: the checksum made its body's own, so the body can be read past a checksum that fails.</summary>
public class TableSealTests
{
    [Fact]
    public void A_changed_body_reads_once_resealed_and_the_file_itself_is_left_alone()
    {
        var file = new TableBytes().TextRow("menu.play", ("c_english", "Play")).File();
        // The last byte is the final letter of "Play": 0x79 becomes 0x78, so the text reads
        // "Plax".
        file[^1] ^= 0x01;
        // Cloned after the flip, so the last assertion compares the file as Resealed received it.
        var before = (byte[])file.Clone();

        var resealed = TableSeal.Resealed(file);

        Assert.Equal(TableHeader.Damaged, TableFile.Read(file, new Table()));
        var table = new Table();
        Assert.Equal(TableHeader.Ok, TableFile.Read(resealed!, table));
        Assert.Equal("Plax", Assert.Single(table.language)["c_english"]);
        Assert.Equal(before, file);
    }

    public static TheoryData<string, byte[]> NoChecksumToReplace => new()
    {
        { "empty", [] },
        { "cut in the build identifier", new TableBytes().File()[..20] },
        { "a checksum of another length", [.. TableBytes.Str(TableFormat.FileTag), .. TableBytes.Int(TableFormat.Version), .. TableBytes.Str(TableFormat.BuildID), .. TableBytes.Str("abc")] },
    };

    [Theory]
    [MemberData(nameof(NoChecksumToReplace))]
    public void A_header_without_a_whole_checksum_is_not_resealed(string what, byte[] file) => Assert.True(TableSeal.Resealed(file) is null, what);
}
