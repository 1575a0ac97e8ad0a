/*
 * Checks that JSON files become typed data objects through Resources.Load. AssetFixture supplies a
 * temporary assets folder and a host that reads from it; a test writes a file there, then loads it
 * by its path without the extension. Bad input is expected to give null and a logged error, not an
 * exception.
 */
using System.Numerics;
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Graphics;

namespace Quillfern.Engine.Tests.Assets;

public enum Flavour { Plain, Sour, Sweet }

/// <summary>
/// Mixes fields, a property, an enum, vectors and nested rows. The starting values differ from
/// those in the test file, so a member that was not filled shows up.
/// </summary>
public sealed class TableData : DataAsset
{
    public int Count;
    public float[] Sizes = [];
    public Vector2 Offset;
    public Color Tint = Color.White;
    public Flavour Flavour;
    public string Title { get; set; } = "untitled";
    public List<Row> Rows = new();

    public sealed class Row
    {
        public string Key = "";
        public Vector3 At;
    }
}

public class DataAssetTests : IDisposable
{
    private readonly AssetFixture _assets = new();

    public void Dispose() => _assets.Dispose();

    [Fact]
    public void A_json_file_fills_public_fields_and_properties_of_the_requested_class()
    {
        // Keys match members whatever their case, as "count" and "Sizes" show, and unknown keys
        // are skipped.
        _assets.Write("Data/table.json", """
            { "count": 3, "Sizes": [0.5, 1, 2.25], "offset": [1, -2], "tint": "#FF000080", "flavour": "sour",
              "title": "Sizes", "rows": [ { "key": "a", "at": [1, 2, 3] } ], "unknown": { "deep": [1] } }
            """);
        var data = Resources.Load<TableData>("Data/table");

        Assert.NotNull(data);
        Assert.Equal(3, data.Count);
        Assert.Equal(new[] { 0.5f, 1f, 2.25f }, data.Sizes);
        Assert.Equal(new Vector2(1, -2), data.Offset);
        // The last two hex digits are alpha: 80 is 128, so 128 / 255, about 0.5.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), data.Tint);
        Assert.Equal(Flavour.Sour, data.Flavour);
        Assert.Equal("Sizes", data.Title);
        Assert.Equal(new Vector3(1, 2, 3), Assert.Single(data.Rows).At);
        // The JSON has no name key; the name comes from the file name.
        Assert.Equal("table", data.Name);
    }

    /// <summary>
    /// The last case is valid JSON, so it gets a message of its own instead of the parse error.
    /// </summary>
    [Theory]
    [InlineData("{ \"count\": \"three\" }", "not a valid TableData")]
    [InlineData("{ \"offset\": [1] }", "not a valid TableData")]
    [InlineData("[1, 2", "not a valid TableData")]
    [InlineData("null", "holds null")]
    public void A_broken_data_file_gives_null_and_a_line_naming_the_file_and_the_error(string json, string error)
    {
        var file = _assets.Write("Data/broken.json", json);
        Assert.Null(Resources.Load<TableData>("Data/broken"));
        Assert.True(_assets.Logged(LogLevel.Error, $"Asset \"{file}\": "));
        Assert.True(_assets.Logged(LogLevel.Error, error));
    }

    [Fact]
    public void The_abstract_base_cannot_be_asked_for()
    {
        // The file itself is valid, so the null below is due to the requested type alone.
        _assets.Write("Data/table.json", "{}");
        Assert.Null(Resources.Load<DataAsset>("Data/table"));
        Assert.True(_assets.Logged(LogLevel.Error, "ask for a concrete data class"));
    }
}
