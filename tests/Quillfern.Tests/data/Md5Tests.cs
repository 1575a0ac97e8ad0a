/*
 * Checks Md5.HashData in three ways: short messages against fixed hex digests, many lengths
 * against the framework's own MD5, and the shipped Config.bytes through TableFile.Read, which
 * gives Ok only when the checksum in the header matches the body.
 */
using System.Text;
using Quillfern.Engine.Hosting;

namespace Quillfern.Tests.data;

/// <summary>The table file's own MD5, against the published test suite, the system's digest, and the shipped table.</summary>
public class Md5Tests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "c3fcd3d76192e4007dfb496cca67e13b")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", "d16d604df7ca152656fd5eb070dd5976")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    public void The_digest_of_each_published_test_message(string message, string digest) =>
        Assert.Equal(digest, TableFormat.Hex(Md5.HashData(Encoding.ASCII.GetBytes(message))));

    [Fact]
    public void Every_length_around_the_block_and_padding_edges_digests_as_the_systems_MD5()
    {
        // MD5 works on 64-byte blocks, and its padding takes at least one byte plus 8 for the
        // length, so 55 bytes fit one block and 56 need a second. Lengths 0 to 199 cross that edge
        // three times; the fixed seed makes a failure repeatable.
        var bytes = new byte[300];
        new Random(7).NextBytes(bytes);
        foreach (var length in Enumerable.Range(0, 200).Concat([255, 256, 257, 300]))
            Assert.True(System.Security.Cryptography.MD5.HashData(bytes.AsSpan(0, length)).AsSpan().SequenceEqual(Md5.HashData(bytes.AsSpan(0, length))), $"length {length}");
    }

    [Fact]
    public void The_shipped_table_passes_its_own_checksum()
    {
        var bytes = File.ReadAllBytes(Path.Combine(HostSettings.FindAssetsDirectory(), "Config.bytes"));
        Assert.Equal(TableHeader.Ok, TableFile.Read(bytes, new Table()));
    }
}
