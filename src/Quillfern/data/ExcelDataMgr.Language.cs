/*
 * Copies the text rows that ReadTable left in config into the localization tables, one entry per
 * language under the row's ID; InitData calls it only after a whole read.
 */
using Quillfern.Engine.App;

namespace Quillfern.Data;

public partial class ExcelDataMgr
{
    /// <summary>Fills the localization tables from the text rows, in file order, then chooses the language.</summary>
    public void ProcessLanguage()
    {
        Log.Info("多语言初始化");
        var withoutId = new RepeatedLines(LogLevel.Warning);
        var withoutText = new RepeatedLines(LogLevel.Error);
        for (int r = 0; r < config.language.Count; r++)
        {
            var row = config.language[r];
            if (string.IsNullOrEmpty(row.ID))
            {
                withoutId.Add($"\"{ConfigPath}\": text row {r + 1} has no ID; its texts are left out");
                continue;
            }
            foreach (var language in Languages.All)
            {
                // Only null counts as missing; an empty text is added.
                if (row[language] is not string text)
                {
                    withoutText.Add("获取多语言字段内容失败" + language.ColumnName);
                    // Ends the row, not just this language: without Thai, sixth in the catalogue,
                    // the five before it stay added and the seven after it are skipped.
                    break;
                }
                LocalizationMgr.AddLanguage(language.ColumnName, row.ID!, text);
            }
        }
        withoutId.Summarise($"\"{ConfigPath}\": text rows without an ID");
        withoutText.Summarise($"\"{ConfigPath}\": text rows missing a language's text");
        LocalizationMgr.CheckSystemLanguage(false);
    }
}
