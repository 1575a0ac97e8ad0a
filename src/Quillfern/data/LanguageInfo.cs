using Quillfern.Engine.App;

namespace Quillfern.Data;

/// <summary>
/// One language of the game: its name (also the name of its text column and text table), its BCP 47 tag
/// (the shaper's local forms), the column's position in a text row of the table file, the device languages
/// that read in it, its name in its own language, and its script as an ISO 15924 code (the font script
/// takes each script's glyphs from the source font that writes it).
/// </summary>
public sealed record LanguageInfo(LanguageName Name, string Tag, int Column, SystemLanguage[] Devices, string OwnName, string Script)
{
    /// <summary>The name of the text column and text table ("c_thai").</summary>
    public string ColumnName => Name.ToString();
}
