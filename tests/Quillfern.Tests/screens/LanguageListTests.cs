/*
 * Checks the language list by clicking through the settings window and reading labels, marks and
 * visibility from the live object tree. OpenList goes from the menu to the open list, and Child,
 * Shown and Marked read what is on screen. The list takes the place of the settings rows, so the
 * tests look at both tra_rows and tra_languageList.
 */
using Quillfern.Engine.Storage;
using Quillfern.Engine.UI;

namespace Quillfern.Tests.screens;

/// <summary>The settings window's list of languages, clicked as a player clicks it.</summary>
public class LanguageListTests : IDisposable
{
    private readonly ScreenHost _game = new();
    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Throws with the child's name when it is missing, so a renamed object fails clearly instead
    /// of as a null further on.
    /// </summary>
    private static Quillfern.Engine.Scene.GameObject Child(BaseWindow window, string name) =>
        UITools.FindDeepChild(window.GameObject, name) ?? throw new InvalidOperationException($"no {name}");

    private static string Shown(BaseWindow window, string label) => Child(window, label).GetComponent<Text>()!.Content;

    /// <summary>
    /// ActiveInHierarchy needs the parents active too, so the tests read the marks while the list
    /// is open. The result follows the order of Languages.All.
    /// </summary>
    private static string[] Marked(BaseWindow window) =>
        Languages.All.Where(l => Child(window, "img_current_" + l.ColumnName).ActiveInHierarchy).Select(l => l.ColumnName).ToArray();

    private Panel_Setting OpenList()
    {
        var menu = _game.Shown<Panel_Menu>();
        _game.Click(menu, "btn_setting");
        var settings = _game.Shown<Panel_Setting>();
        _game.Click(settings, "btn_language");
        return settings;
    }

    [Fact]
    public void The_list_names_every_language_in_its_own_script_and_marks_the_current_one()
    {
        LocalizationMgr.SwitchLanguage(Languages.Named("c_russian")!);
        var settings = OpenList();

        Assert.False(Child(settings, "tra_rows").ActiveInHierarchy);
        Assert.True(Child(settings, "tra_languageList").ActiveInHierarchy);
        foreach (var language in Languages.All)
        {
            var name = Child(settings, "txt_lang_" + language.ColumnName).GetComponent<Text>()!;
            // Each row carries its own language tag as well as its own name, although the current
            // language here is Russian.
            Assert.Equal((language.OwnName, language.Tag), (name.Content, name.Language));
            Assert.NotNull(Child(settings, Panel_Setting.LanguageButtonPrefix + language.ColumnName).GetComponent<Button>());
        }
        Assert.Equal(["c_russian"], Marked(settings));
    }

    [Fact]
    public void A_pick_switches_every_window_at_once_keeps_the_choice_and_closes_the_list()
    {
        var settings = OpenList();
        _game.Click(settings, "btn_lang_c_thai");

        Assert.Equal("c_thai", LocalizationMgr.currentLanguageName);
        // The choice is stored as the language's Number, not its column name.
        Assert.Equal(Languages.Named("c_thai")!.Number, StoredSettings.GetInt(LocalizationMgr.ChoiceKey));
        Assert.True(Child(settings, "tra_rows").ActiveInHierarchy);
        Assert.False(Child(settings, "tra_languageList").ActiveInHierarchy);
        // Three labels prove the switch: the language's own name, the settings caption, and the
        // menu, which was already open before the pick.
        Assert.Equal(("ภาษาไทย", "ภาษา", "เล่น"),
            (Shown(settings, "txt_languageName"), Shown(settings, "txt_language"), Shown(_game.Shown<Panel_Menu>(), "txt_start")));

        _game.Click(settings, "btn_language");
        Assert.Equal(["c_thai"], Marked(settings));
        _game.Click(settings, "btn_lang_c_german");
        Assert.Equal(("Deutsch", "Spielen"), (Shown(settings, "txt_languageName"), Shown(_game.Shown<Panel_Menu>(), "txt_start")));
    }

    [Fact]
    public void The_window_shown_again_starts_with_its_rows()
    {
        // Closes the window with the list still open, the state that must not survive to the next
        // showing.
        var settings = OpenList();
        _game.Click(settings, "btn_close");
        _game.Click(_game.Shown<Panel_Menu>(), "btn_setting");

        Assert.True(Child(settings, "tra_rows").ActiveInHierarchy);
        Assert.False(Child(settings, "tra_languageList").ActiveInHierarchy);
        // Opening and closing the list without a pick leaves the language as it was.
        Assert.Equal("c_english", LocalizationMgr.currentLanguageName);
    }
}
