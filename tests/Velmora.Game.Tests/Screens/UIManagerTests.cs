/*
 * Drives a real page manager through short command strings and checks which panels are shown,
 * which page is current and previous, and how often the page callback ran. The constructor hooks
 * the callback, builds the rig and steps the host, so a test begins with HomePage shown and one
 * switch counted. Run turns the command text into manager calls with a frame after each. Further
 * tests cover the music change, the store link with its stored rating flag, and the back input.
 */
using GameTool;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game.Tests.Screens;

public sealed class UIManagerTests : ScreenFixture
{
    readonly PageRig rig;
    /// <summary>
    /// Counts callback runs, including the one for the start page, so a scenario that switches
    /// nothing ends at 1.
    /// </summary>
    int switches;

    public UIManagerTests()
    {
        // The hook is static and must be set before the rig exists, or the switch to the start
        // page would go uncounted.
        UIManager.onShowPage = _ => switches++;
        rig = new PageRig();
        host.Step(2);
    }

    void Run(string steps)
    {
        foreach (var step in steps.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first colon: "freeze:A" gives ("freeze", "A"), while "back" has no
            // colon and gives an empty argument.
            var (verb, arg) = step.Contains(':') ? (step[..step.IndexOf(':')], step[(step.IndexOf(':') + 1)..]) : (step, "");
            switch (verb)
            {
                case "freeze": rig.Manager.FreezPanel(arg, true); break;
                case "show": rig.Manager.SetPanelVisible(arg, true, false); break;
                case "hide": rig.Manager.SetPanelVisible(arg, false, false); break;
                case "back": rig.Manager.ShowPreviousPage(); break;
                case "hideall": rig.Manager.HideAll(); break;
                // Any other word is taken as a page name, which is how "Nowhere" reaches ShowPage
                // as an unknown page.
                default: rig.Manager.ShowPage(verb); break;
            }
            // A frame passes after each command, so the next one acts on the settled result of the
            // last.
            host.Step();
        }
    }

    [Theory]
    [InlineData("", "1000", "HomePage", null, 1)]
    [InlineData("PausePage", "0100", "PausePage", "HomePage", 2)]
    [InlineData("PausePage,PausePage", "0100", "PausePage", "HomePage", 2)]
    [InlineData("ShopPage,PausePage", "0110", "PausePage", "ShopPage", 3)]      // C is ignored: it stays shown
    [InlineData("PausePage,ShopPage", "0011", "ShopPage", "PausePage", 3)]      // the module root's panel is shown too
    [InlineData("freeze:A,PausePage", "1100", "PausePage", "HomePage", 2)]      // frozen: not hidden
    [InlineData("PausePage,freeze:A,HomePage", "1000", "HomePage", "PausePage", 3)] // frozen, but listed: shown
    [InlineData("freeze:B,PausePage,HomePage", "1000", "HomePage", "PausePage", 3)] // showing B cleared its freeze
    [InlineData("PausePage,back", "1000", "HomePage", "PausePage", 3)]
    [InlineData("back", "1000", "HomePage", null, 1)]                            // no previous page: only the sound
    [InlineData("show:C,hide:A", "0010", "HomePage", null, 1)]
    [InlineData("hideall", "0000", "HomePage", null, 1)]
    [InlineData("Nowhere,show:Nobody,hide:Nobody,freeze:Nobody", "1000", "HomePage", null, 1)]
    public void Page_switches_show_hide_and_leave_panels_as_the_pages_say(string steps, string shown, string current, string? previous, int calls)
    {
        Run(steps);
        Assert.Equal(shown, rig.Shown);
        Assert.Equal(current, rig.Manager.GetCurrentPage());
        Assert.Equal(previous, rig.Manager.previousPage);
        // PausePage given twice still expects 2: one for the start page, one for the first switch,
        // none for the repeat.
        Assert.Equal(calls, switches);
        Assert.Empty(Problems);
    }

    [Theory]
    [InlineData("MenuBG", "MenuBG", true)]
    [InlineData("PlayBG", "PlayBG", false)] // the track that plays already: not restarted
    [InlineData("-", "PlayBG", false)]
    public void A_page_changes_the_music_only_to_another_track(string soundtrack, string track, bool restarted)
    {
        rig.Audio.PlayMusic("PlayBG");
        host.Step(40);
        // The level after 40 frames is the reference. A restarted track is recognised one frame
        // after the switch by a volume below it.
        float full = rig.Audio.music!.Volume;
        rig.Page("PausePage").soundtrack = soundtrack;
        Run("PausePage");
        Assert.Equal(track, rig.Audio.currentTrack);
        Assert.Equal(restarted, rig.Audio.music.Volume < full);
    }

    sealed class FakeOpener(bool accept) : IUrlOpener
    {
        public readonly List<string> Opened = [];

        public bool Open(string? url)
        {
            // The link is recorded before the answer, so a refused link also counts as one
            // attempt.
            Opened.Add(url!);
            if (!accept) Log.Warning($"Link refused (host not allowed): {url}");
            return accept;
        }
    }

    [Theory]
    [InlineData("", true, 0, "Unable to open URL, invalid OS")]
    [InlineData("https://store.example/velmora", true, 1, null)]
    [InlineData("https://evil.example/x", false, 0, "host not allowed")]
    public void The_store_link_counts_as_rated_only_when_it_opened(string url, bool accept, int rateUs, string? warning)
    {
        var opener = new FakeOpener(accept);
        GameServices.Urls = opener;
        rig.Manager.url = url;
        rig.Manager.OpenStore();
        Assert.Equal(rateUs, Prefs.GetInt("RateUs", 0));
        Assert.Equal(rateUs == 1, rig.Manager.isRate);
        // An empty url must stop before the opener, so no attempt is expected. The refused link
        // does reach it, yet leaves the rating at 0.
        Assert.Equal(url.Length == 0 ? 0 : 1, opener.Opened.Count);
        if (warning is null) Assert.Empty(Problems);
        else Assert.Contains(log.At(LogLevel.Warning), l => l.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void A_store_link_to_a_host_not_allowed_is_not_opened_and_nothing_is_stored()
    {
        // Uses the real opener with default link settings, under which this host is refused.
        GameServices.Urls = new DesktopUrlOpener(new LinkSettings());
        rig.Manager.url = "https://store.example/velmora";
        rig.Manager.OpenStore();
        Assert.False(rig.Manager.isRate);
        Assert.Single(log.At(LogLevel.Warning));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(GamepadButton.B)]
    public void The_back_button_runs_the_page_back_action_or_goes_to_the_previous_page(object input)
    {
        Run("PausePage");
        Tap(input);
        Assert.Equal("HomePage", rig.Manager.GetCurrentPage());

        int backs = 0;
        // With a back action set, the same input must run it in place of the return: the count
        // becomes 1 and ShopPage stays current, although HomePage is the previous page.
        rig.Page("ShopPage").back = () => backs++;
        Run("ShopPage");
        Tap(input);
        Assert.Equal(1, backs);
        Assert.Equal("ShopPage", rig.Manager.GetCurrentPage());
    }
}
