/*
 * Clicks the settings window's language button and checks that each click moves to the next
 * language. Labels are read from both the settings and the menu behind it, because a switch must
 * reach windows that are already open, and the stored choice must follow.
 */
using Game;
using Quillfern.Engine.Storage;
using Quillfern.Engine.UI;

namespace Quillfern.Tests.screens;

/// <summary>The settings window's language row, clicked as a player clicks it.</summary>
public class LanguageRowTests : IDisposable
{
    private readonly ScreenHost _game = new();
    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Reads the localized text component, so the result is the translated string and not its key.
    /// </summary>
    private static string Shown(BaseWindow window, string label) =>
        UITools.FindDeepChild(window.GameObject, label)!.GetComponent<LocalizationText>()!.text;

    [Fact]
    public void Each_click_moves_to_the_next_language_everywhere_at_once_and_keeps_it()
    {
        var menu = _game.Shown<Panel_Menu>();
        _game.Click(menu, "btn_setting");
        var settings = _game.Shown<Panel_Setting>();
        // Starts next to the end of the cycle, so two clicks cover both a plain move, Russian to
        // German, and the wrap to English.
        LocalizationMgr.SwitchLanguage(LanguageName.c_russian);
        Assert.Equal("Русский", Shown(settings, "txt_languageName"));

        _game.Click(settings, "btn_language");
        Assert.Equal("c_german", LocalizationMgr.currentLanguageName);
        Assert.Equal((int)LanguageName.c_german, StoredSettings.GetInt(LocalizationMgr.ChoiceKey));
        Assert.Equal(("Deutsch", "Sprache", "Spielen"),
            (Shown(settings, "txt_languageName"), Shown(settings, "txt_language"), Shown(menu, "txt_start")));

        _game.Click(settings, "btn_language"); // German is the last: round to English
        Assert.Equal(("English", "Play"), (Shown(settings, "txt_languageName"), Shown(menu, "txt_start")));
    }
}
