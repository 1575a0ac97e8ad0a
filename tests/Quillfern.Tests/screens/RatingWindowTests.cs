/*
 * Exercises the rating window from opening to answer, and the settings that decide which store
 * page or mail address it uses. The constructor swaps in a RecordingOpener before a window is
 * opened, so URLs land in _opened.Urls and its Starts flag plays a desktop that can or cannot open
 * them. Open, IsOpen and Lit drive and read the window. Answers are checked through isNeedRating
 * or the stored "Rating" value, and rejected settings through the warnings logged. The last tests
 * cover when the window is offered.
 */
using Quillfern.Engine.App;
using Quillfern.Engine.Storage;
using Quillfern.Tests.Support;

namespace Quillfern.Tests.screens;

/// <summary>The rating window's flows through its buttons, with every URL it opens recorded instead of opened.</summary>
public class RatingWindowTests : IDisposable
{
    private const string Store = "https://play.google.com/store/apps/details?id=com.quillfern.game";
    private const string Comments = "Would you tell us any comments, suggestions or issues you may have?";
    private const string Liked = "How do you like our game?";

    private readonly ScreenHost _game = new();
    private readonly RecordingOpener _opened = new();

    public RatingWindowTests() => _game.Host.Context.Service<ApplicationState>().UrlOpener = _opened;
    public void Dispose() => _game.Dispose();

    private sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<string> Urls = new();
        /// <summary>False: as on a desktop with no browser or mail program to start.</summary>
        public bool Starts = true;
        /// <summary>
        /// Records the URL before answering, so a failed attempt is counted in Urls too.
        /// </summary>
        public bool Open(string url)
        {
            Urls.Add(url);
            return Starts;
        }
    }

    private Panel_Rating Open()
    {
        var window = _game.Manager.ShowWindow<Panel_Rating>()!;
        _game.Host.Step();
        return window;
    }

    /// <summary>
    /// A closed window is no longer registered, so the lookup gives null; a merely hidden one would
    /// still count as open.
    /// </summary>
    private bool IsOpen => _game.Manager.GetWindow<Panel_Rating>(false, false) is not null;

    /// <summary>
    /// Reads each star's first child, which is active when the star is lit. Index 0 is the first
    /// star, so three chosen stars give true, true, true, false, false.
    /// </summary>
    private static bool[] Lit(Panel_Rating window) =>
        Enumerable.Range(0, window.startlist!.ChildCount).Select(i => window.startlist.GetChild(i).GetChild(0).GameObject.ActiveSelf).ToArray();

    [Fact]
    public void Opens_with_five_lit_stars_and_pops_its_panel_in_over_half_a_second()
    {
        var window = Open();
        Assert.Equal(UIWindowType.Top, window.WindowProperty.windowType);
        Assert.Equal(UIWindowBgMaskMode.Black, window.WindowProperty.bgMaskMode);
        Assert.Equal(new[] { true, true, true, true, true }, Lit(window));
        // keyString holds the localization key, and for this prompt the key is the English
        // sentence itself. Comparing keys keeps the check independent of the current language.
        Assert.Equal((5, Liked), (window.currentStar, window.text!.keyString));
        // One frame after opening, the panel is still under a tenth of its size; half a second
        // later it must be at full scale to three decimals.
        Assert.True(window.bg!.LocalScale.X < 0.1f);
        _game.Host.RunFor(0.5f);
        Assert.Equal(1f, window.bg.LocalScale.X, 3);
        Assert.Equal("feedback@quillfern.example", window.emailaddres);
    }

    [Fact]
    public void Rating_without_touching_the_stars_opens_the_store_marks_the_answer_and_closes()
    {
        var window = Open();
        _game.Click(window, "reward_btn");
        Assert.Equal(new[] { Store }, _opened.Urls);
        Assert.Equal(1, GlobalDataManager.Instance.isNeedRating);
        Assert.False(IsOpen);
    }

    /// <summary>
    /// Star objects are named from zero, so "2" is the third star. One and three stars ask for
    /// comments and open a mail, four keeps the first prompt and opens nothing, and five goes to
    /// the store.
    /// </summary>
    [Theory]
    [InlineData("0", 1, Comments, "mailto")]
    [InlineData("2", 3, Comments, "mailto")]
    [InlineData("3", 4, Liked, null)]
    [InlineData("4", 5, Liked, "store")]
    public void A_chosen_star_lights_the_stars_up_to_it_sets_the_prompt_and_rate_sends_five_to_the_store_and_asked_comments_by_mail(
        string star, int stars, string prompt, string? opens)
    {
        var window = Open();
        _game.Click(window, "1"); // a first choice the second one overrides
        _game.Click(window, star);
        Assert.Equal(stars, window.currentStar);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < stars), Lit(window));
        Assert.Equal(prompt, window.text!.keyString);
        Assert.Equal(LocalizationMgr.GetString(prompt), window.text.text);
        _game.Click(window, "reward_btn");
        switch (opens)
        {
            case "store": Assert.Equal(new[] { Store }, _opened.Urls); break;
            // Only the scheme matters here; the address and the fields of the mail are checked in
            // the feedback test below.
            case "mailto": Assert.Equal("mailto", new Uri(Assert.Single(_opened.Urls)).Scheme); break;
            default: Assert.Empty(_opened.Urls); break;
        }
        // The rating counts as given in each case, even with four stars, where no URL is opened.
        Assert.Equal(1, GlobalDataManager.Instance.isNeedRating);
        Assert.False(IsOpen);
    }

    [Theory]
    [InlineData("cancle_btn", 1)]
    [InlineData("btn_close", 0)]
    public void Cancel_marks_the_answer_close_does_not_and_neither_opens_anything(string button, int rating)
    {
        _game.Click(Open(), button);
        // Close leaves the stored value at its default of 0, so the window can still be offered
        // later; cancel stores 1 like a given rating.
        Assert.Equal(rating, StoredSettings.GetInt("Rating", 0));
        Assert.Empty(_opened.Urls);
        Assert.False(IsOpen);
    }

    [Fact]
    public void Each_opening_is_a_fresh_window_with_five_stars()
    {
        var first = Open();
        _game.Click(first, "1");
        _game.Click(first, "btn_close");
        _game.Host.Step();
        var second = Open();
        // The first window was left at two stars, so a reused window could show the old choice; a
        // new instance starts at five again.
        Assert.NotSame(first, second);
        Assert.Equal((5, Liked), (second.currentStar, second.text!.keyString));
        Assert.All(Lit(second), Assert.True);
    }

    /// <summary>
    /// Each row gives a host and package id, then the pair the URL must carry. The two are judged
    /// apart: "store.example" with "quillfern" keeps the host and replaces only the package, which
    /// has no dot. The row ending in a line break matters because "$" in a .NET pattern also
    /// matches before a final "\n". The last row is valid and stays unchanged.
    /// </summary>
    public static TheoryData<string?, string?, string, string> HostileSettings() => new()
    {
        { "play.google.com@evil.example", "com.quillfern.game", "play.google.com", "com.quillfern.game" },
        { "evil.example/phish?id=", "com.quillfern.game", "play.google.com", "com.quillfern.game" },
        { "evil.example#", "com.x&id=evil#top", "play.google.com", "com.quillfern.game" },
        { "play.google.com\r\nHost: evil.example", "com x/../../y?z", "play.google.com", "com.quillfern.game" },
        { "", "", "play.google.com", "com.quillfern.game" },
        { null, null, "play.google.com", "com.quillfern.game" }, // "storeHost": null in the file
        { "store.example", "com.quillfern.game\n", "store.example", "com.quillfern.game" },
        { "store.example", "quillfern", "store.example", "com.quillfern.game" },
        { "store.example", "org.example.Fruit_2", "store.example", "org.example.Fruit_2" },
    };

    [Theory]
    [MemberData(nameof(HostileSettings))]
    public void A_hostile_store_setting_still_gives_one_well_formed_store_url(string? host, string? package, string expectedHost, string expectedPackage)
    {
        var window = Open();
        // Changed after the window is open, so the test relies on Load handing out the same
        // settings object that the window uses when it builds the URL.
        var settings = ResourceManager.Instance.Load<RatingSettings>(RatingSettings.ResourcePath)!;
        // Without a store page of its own, the page is built from these two.
        (settings.storeUrl, settings.storeHost, settings.packageId) = (null, host!, package!);
        window.openAPPinMarket();
        var url = new Uri(Assert.Single(_opened.Urls));
        Assert.Equal(("https", expectedHost, "/store/apps/details", "", "?id=" + expectedPackage), (url.Scheme, url.Host, url.AbsolutePath, url.Fragment, url.Query));
        // A warning is expected exactly when the value was replaced, which includes the empty and
        // null rows.
        Assert.Equal(host != expectedHost, _game.Host.Logs.Contains(LogLevel.Warning, "is not a host name"));
        Assert.Equal(package != expectedPackage, _game.Host.Logs.Contains(LogLevel.Warning, "is not a package name"));
        // Uses OriginalString because Uri may normalise what it parses, while the opener gets the
        // raw text.
        AssertOpenedAsOneArgument(url.OriginalString);
    }

    // The store page as the settings file gives it: a plain https page is opened as it is, anything else gives way
    // to the page built from the store host and package id, with a warning.
    [Theory]
    [InlineData("https://quillfern.example/rate?from=game", "https://quillfern.example/rate?from=game", false)]
    [InlineData("", Store, false)]
    [InlineData("http://quillfern.example/rate", Store, true)]
    [InlineData("https://user@evil.example/rate", Store, true)]
    [InlineData("https://quillfern.example/rate#top", Store, true)]
    [InlineData("https://quillfern.example/a b", Store, true)]
    [InlineData("javascript:alert(1)", Store, true)]
    [InlineData("/store/apps/details?id=x", Store, true)]
    public void The_store_page_is_the_settings_one_when_it_is_a_plain_https_page(string storeUrl, string opened, bool warned)
    {
        ResourceManager.Instance.Load<RatingSettings>(RatingSettings.ResourcePath)!.storeUrl = storeUrl;
        _game.Click(Open(), "reward_btn");
        Assert.Equal([opened], _opened.Urls);
        // An empty storeUrl counts as not given, so it falls back to the built page without a
        // warning; the other rejected values each log one.
        Assert.Equal(warned, _game.Host.Logs.Contains(LogLevel.Warning, "is not a plain https page"));
    }

    [Fact]
    public void The_shipped_store_page_is_a_web_page_a_desktop_browser_opens()
    {
        var page = new Uri(ResourceManager.Instance.Load<RatingSettings>(RatingSettings.ResourcePath)!.StorePage()!);
        Assert.Equal(Uri.UriSchemeHttps, page.Scheme);
        // A rejected page would also yield an https address through the fallback, so the missing
        // warning is what shows that the settings' page was not refused.
        Assert.False(_game.Host.Logs.Contains(LogLevel.Warning, "storeUrl"));
    }

    // No browser or mail program could be started: the window says so in the prompt's place and stays, and the
    // rating is not counted as given, so the player can try again or close it.
    [Theory]
    [InlineData("4", "rating.no_browser")]
    [InlineData("0", "rating.no_mail")]
    public void When_nothing_can_be_opened_the_window_says_so_and_the_rating_is_not_given(string star, string line)
    {
        _opened.Starts = false;
        var window = Open();
        _game.Click(window, star);
        _game.Click(window, "reward_btn");
        // One attempt was made and recorded although it failed, so the message answers a real try.
        Assert.Single(_opened.Urls);
        Assert.True(IsOpen);
        Assert.Equal(line, window.text!.keyString);
        // A key missing from the table would presumably show as itself, so text that differs from
        // the key is what the player needs to see.
        Assert.NotEqual(line, window.text.text); // the table has the line's text
        Assert.Equal(0, StoredSettings.GetInt("Rating", 0));
        _opened.Starts = true;
        // The same window is used again without choosing a star anew, so the choice must survive
        // the failed attempt. This time the answer is stored and the window closes.
        _game.Click(window, "reward_btn");
        Assert.False(IsOpen);
        Assert.Equal(1, StoredSettings.GetInt("Rating", 0));
    }

    // The desktop opener receives the URL whole, as its one argument, never split or read by a shell.
    private static void AssertOpenedAsOneArgument(string url)
    {
        // On Windows this returns at once, so the argument check runs only on the other systems.
        if (OperatingSystem.IsWindows()) return;
        using var recorder = new ArgumentRecorder();
        // The recorder's program stands in for the desktop's opener and notes the arguments it is
        // started with; a URL split at a space or "&" would arrive as something other than this
        // single one.
        var opener = new SystemUrlOpener(recorder.Program);
        Assert.Equal([url], recorder.ArgumentsOf(() => Assert.True(opener.Open(url))));
    }

    [Theory]
    [InlineData("first.last+tag@quillfern.example", "first.last+tag@quillfern.example")]
    [InlineData("odd?cc=x&body=y@quillfern.example", "odd?cc=x&body=y@quillfern.example")] // a valid address; only escaping keeps it one
    [InlineData("me@evil.example?cc=all@evil.example&body=spam", "feedback@quillfern.example")]
    [InlineData("Friend <a@evil.example>", "feedback@quillfern.example")]
    [InlineData("a@b.example, c@evil.example", "feedback@quillfern.example")]
    [InlineData("a b\r\nBcc: x@evil.example", "feedback@quillfern.example")]
    [InlineData(null, "feedback@quillfern.example")]
    public void A_hostile_feedback_setting_still_gives_one_escaped_mail_to_one_address(string? setting, string address)
    {
        // Set before the window opens, because the address is already checked right after Open.
        ResourceManager.Instance.Load<RatingSettings>(RatingSettings.ResourcePath)!.feedbackEmail = setting!;
        var window = Open();
        Assert.Equal(address, window.emailaddres);
        Assert.Equal(setting != address, _game.Host.Logs.Contains(LogLevel.Warning, "is not one mail address"));
        // The order matters: SendEmail_OP fills Urls[0] and SendEmail fills Urls[1], and the two
        // endings compared below differ.
        window.SendEmail_OP();
        window.SendEmail();
        Assert.Equal(2, _opened.Urls.Count);
        foreach (var url in _opened.Urls)
        {
            Assert.Equal("mailto", new Uri(url).Scheme);
            int query = url.IndexOf('?');
            Assert.Equal(address, Uri.UnescapeDataString(url["mailto:".Length..query]));
            // Exactly these two fields in this order, so a "cc" or "bcc" carried in by the setting
            // would fail here.
            Assert.Equal(new[] { "subject", "body" }, url[(query + 1)..].Split('&').Select(f => f.Split('=')[0]));
            // These characters would end the address, add a recipient or break the line if they
            // stood unescaped in the URL.
            Assert.DoesNotContain(url, c => c is ' ' or '\r' or '\n' or '#' or '<' or ',');
            AssertOpenedAsOneArgument(url);
        }
        Assert.EndsWith("?subject=QuillfernPro&body=" + Uri.EscapeDataString("邮件预设内容") + "Quillfern", _opened.Urls[0]);
        Assert.EndsWith("?subject=" + Uri.EscapeDataString("[USERFEED]Android Test Feedback") + "&body=" + Uri.EscapeDataString("We will get your suggestion!"), _opened.Urls[1]);
        Assert.True(_game.Host.Logs.Contains(LogLevel.Info, "==============================" + address));
        Assert.True(_game.Host.Logs.Contains(LogLevel.Info, ">>>>>>>>>>>>>>>>>>>>>" + address));
    }

    [Fact]
    public void The_window_is_offered_once_after_the_third_finished_game_while_unanswered()
    {
        var shownAfter = new List<int>();
        for (int game = 1; game <= 5; game++)
        {
            // Counting and offering are separate steps: CountFinishedGame answers whether this
            // game is the one to offer after, and Offer then shows the window.
            if (RatingOffer.CountFinishedGame()) RatingOffer.Offer();
            _game.Host.Step();
            if (IsOpen)
            {
                shownAfter.Add(game);
                // Destroyed without pressing a button, so the rating stays unanswered; games four
                // and five then show that the offer is not repeated.
                _game.Manager.DestroyWindow<Panel_Rating>();
                _game.Host.Step();
            }
        }
        Assert.Equal(new[] { 3 }, shownAfter);
    }

    [Fact]
    public void An_answered_window_is_not_offered_and_the_lost_game_stored_counts_as_finished()
    {
        GlobalDataManager.Instance.isNeedRating = 1;
        // Two games are already counted, so the one lost below is the third, the very game after
        // which an unanswered window would be offered. Only the answer set above keeps it away.
        StoredSettings.SetInt(RatingOffer.FinishedGamesKey, 2);
        var game = _game.Manager.ShowWindow<Panel_Game>()!;
        _game.Host.Step(2);
        game.EndLoseAction();
        _game.Manager.ShowWindow<Panel_Result>();
        _game.Host.Step();
        // The count still rises from 2 to 3, so an answered rating stops the offer but not the
        // counting.
        Assert.Equal(3, StoredSettings.GetInt(RatingOffer.FinishedGamesKey));
        Assert.False(IsOpen);
    }
}
