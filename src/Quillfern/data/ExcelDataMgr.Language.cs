using System.Reflection;
using Quillfern.Engine.App;
using table;

public partial class ExcelDataMgr
{
    private static readonly FieldInfo?[] s_languageColumns =
        Enum.GetNames<LanguageName>().Select(name => typeof(languageDefine).GetField(name)).ToArray();

    /// <summary>Fills the localization tables from the text rows, in file order, then chooses the language.</summary>
    public void ProcessLanguage()
    {
        Log.Info("多语言初始化");
        var names = Enum.GetNames<LanguageName>();
        for (int r = 0; r < config.language.Count; r++)
        {
            var row = config.language[r];
            if (string.IsNullOrEmpty(row.ID))
            {
                Log.Warning($"\"{ConfigPath}\": text row {r + 1} has no ID; its texts are left out");
                continue;
            }
            for (int i = 0; i < names.Length; i++)
            {
                var column = s_languageColumns[i];
                if (column is null)
                {
                    Log.Error("多语言获取反射字段失败-->" + names[i]);
                    break;
                }
                if (column.GetValue(row) is not string text)
                {
                    Log.Error("获取多语言字段内容失败" + names[i]);
                    break;
                }
                LocalizationMgr.AddLanguage(names[i], row.ID!, text);
            }
        }
        LocalizationMgr.CheckSystemLanguage(false);
    }
}
