using System.Reflection;
using Quillfern.Engine.App;

namespace Quillfern.Data;

public partial class ExcelDataMgr
{
    private static readonly FieldInfo?[] s_languageColumns =
        Languages.All.Select(language => typeof(languageDefine).GetField(language.ColumnName)).ToArray();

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
            for (int i = 0; i < Languages.All.Count; i++)
            {
                var name = Languages.All[i].ColumnName;
                var column = s_languageColumns[i];
                if (column is null)
                {
                    Log.Error("多语言获取反射字段失败-->" + name);
                    break;
                }
                if (column.GetValue(row) is not string text)
                {
                    withoutText.Add("获取多语言字段内容失败" + name);
                    break;
                }
                LocalizationMgr.AddLanguage(name, row.ID!, text);
            }
        }
        withoutId.Summarise($"\"{ConfigPath}\": text rows without an ID");
        withoutText.Summarise($"\"{ConfigPath}\": text rows missing a language's text");
        LocalizationMgr.CheckSystemLanguage(false);
    }
}
