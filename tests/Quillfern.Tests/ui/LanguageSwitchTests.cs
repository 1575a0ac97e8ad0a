/*
 * Opens two windows of different layers, puts a translated label in each and switches from English
 * to Russian. A one-row table built in the test supplies the texts, and the journal of the test
 * windows shows whether their refresh hooks ran.
 */
using Quillfern.Engine.Scene;
using Quillfern.Tests.Support;

namespace Quillfern.Tests.ui;

/// <summary>Switching the language from a window reaches every window at once: their labels and their own refresh hooks.</summary>
public class LanguageSwitchTests : IDisposable
{
    private readonly UIHost _ui = new();
    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The label is added to a window that is already open and gets its key only after it is
    /// attached, so its text has to follow the key.
    /// </summary>
    private static LocalizationText LabelIn(BaseWindow window, string key)
    {
        var go = new GameObject("txt_" + key);
        go.Transform.SetParent(window.Transform, false);
        var label = go.AddComponent<LocalizationText>();
        label.keyString = key;
        return label;
    }

    [Fact]
    public void A_switch_refreshes_the_labels_and_hooks_of_every_shown_window()
    {
        Assert.True(ExcelDataMgr.Instance.ReadTable(new TableBytes()
            .TextRow("title", ("c_english", "Settings"), ("c_chs", "设置"), ("c_cht", "設定"), ("c_japanese", "設定"), ("c_korean", "설정"),
                ("c_thai", "ตั้งค่า"), ("c_vietnamese", "Cài đặt"), ("c_indonesia", "Pengaturan"), ("c_spanish", "Ajustes"),
                ("c_portuguese", "Configurações"), ("c_french", "Paramètres"), ("c_russian", "Настройки"), ("c_german", "Einstellungen"))
            .File()));
        ExcelDataMgr.Instance.ProcessLanguage();
        var normal = _ui.Manager.ShowWindow<Win_Normal>(false)!;
        var popup = _ui.Manager.ShowWindow<Win_Popup>(false)!;
        _ui.Host.Step();
        var labels = new[] { LabelIn(normal, "title"), LabelIn(popup, "title") };
        Assert.All(labels, l => Assert.Equal("Settings", l.text));

        // During returns only what was noted while the switch ran, so a refresh hook called when
        // the windows opened cannot satisfy the checks below.
        var heard = _ui.During(() => LocalizationMgr.SwitchLanguage(Languages.Named("c_russian")!));
        Assert.All(labels, l => Assert.Equal("Настройки", l.text));
        Assert.Contains("Win_Normal.OnRefreshLanguage", heard);
        Assert.Contains("Win_Popup.OnRefreshLanguage", heard);
    }
}
