using Quillfern.Engine.App;

namespace Quillfern.Data;

/// <summary>
/// One language of the game: its column's name (also the name of its text table), its BCP 47 tag
/// (the shaper's local forms), the column's position in a text row of the table file, the device languages
/// that read in it, its name in its own language, and its script as an ISO 15924 code (the font script
/// takes each script's glyphs from the source font that writes it).
/// </summary>
public sealed record LanguageInfo(string ColumnName, string Tag, int Column, SystemLanguage[] Devices, string OwnName, string Script)
{
    /// <summary>The number the player's choice of this language is stored as: its place in the catalogue.</summary>
    public int Number => Languages.NumberOf(this);
}
