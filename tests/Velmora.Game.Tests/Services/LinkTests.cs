/*
 * Covers links at three levels: UrlPolicy decides, DesktopUrlOpener hands an accepted link to a
 * program, and the hub's GotoGame and GotoStore build store addresses from the remote record. The
 * hub tests use the fixture's recording opener, which applies the same policy and keeps accepted
 * and refused links apart, so no browser starts. The command line check prints the policy's
 * verdict without opening the link.
 */
using Velmora.Engine;
using Velmora.Game.Services;
using Velmora.Hosting;

namespace Velmora.Game.Tests.Services;

/// <summary>Links from the remote configuration open only when they are plain https links to allowed hosts.</summary>
public sealed class LinkTests : IDisposable
{
    readonly ServiceFixture f = new();
    public void Dispose() => f.Dispose();

    static readonly IReadOnlyList<string> allowed = new LinkSettings().AllowedHosts;

    [Theory]
    [InlineData("http://store.velmora.example/x", "scheme")]
    [InlineData("file:///etc/passwd", "absolute")]
    [InlineData("javascript:alert(1)", "scheme")]
    [InlineData("https://evil.example/store", "not allowed")]
    [InlineData("https://store.velmora.example.evil.example/", "not allowed")]
    [InlineData("/store/apps/details?id=x", "absolute")]
    [InlineData("store.velmora.example/x", "absolute")]
    [InlineData("https://store.velmora.example@evil.example/", "user name")]
    [InlineData("https://user:pw@store.velmora.example/", "user name")]
    [InlineData("https://evil.example\\@store.velmora.example/", "backslash")]
    [InlineData("https://store.velmora.example:8443/", "port")]
    [InlineData("https://store.velmora.example/a b", "spaces")]
    [InlineData("", "empty")]
    [InlineData(null, "empty")]
    public void Hostile_links_are_refused_with_a_reason(string? url, string reason)
    {
        Assert.False(UrlPolicy.CheckOpen(url, allowed, out var why));
        Assert.Contains(reason, why, StringComparison.Ordinal);
        // The opener must refuse by itself as well, since its callers do not have to ask the
        // policy first.
        Assert.False(new DesktopUrlOpener(new LinkSettings()).Open(url));
        Assert.True(f.Log.Contains(LogLevel.Warning, "Link refused"));
    }

    [Fact]
    public void An_allowed_link_goes_to_the_opener_as_one_argument_without_a_shell()
    {
        if (OperatingSystem.IsWindows()) return;
        var dir = Directory.CreateTempSubdirectory("velmora-open-").FullName;
        try
        {
            var script = Path.Combine(dir, "opener");
            var output = Path.Combine(dir, "args");
            // The script writes the number of its arguments and then each one on its own line, so
            // "1" followed by the link shows that nothing was split.
            File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{output}'\n");
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // A shell would act on the semicolon, the $(...) and the backticks. ${IFS} takes the
            // place of a space, which the policy would refuse. The policy accepts the rest, so the
            // link has to arrive character for character.
            const string link = "https://store.velmora.example/store/apps/details?id=a;$(touch${IFS}pwned)&b=`id`";
            Assert.True(new DesktopUrlOpener(new LinkSettings(), script).Open(link));
            // Open does not wait for the script to finish. The redirection creates the file before
            // printf fills it, so the wait is for content and not just for the file.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(output) && File.ReadAllText(output).Length > 0, 3000));
            Assert.Equal(["1", link], File.ReadAllText(output).TrimEnd('\n').Split('\n'));
            Assert.False(File.Exists(Path.Combine(dir, "pwned")));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// A bundle id is escaped and appended to the store address, while a full link is used as it
    /// is. In "a&amp;b=c" the &amp; becomes %26 and the = becomes %3D, so the id cannot add a query
    /// parameter of its own.
    /// </summary>
    [Theory]
    [InlineData("com.velmora.game", "https://store.velmora.example/store/apps/details?id=com.velmora.game")]
    [InlineData("https://store.velmora.example/store/apps/details?id=com.other", "https://store.velmora.example/store/apps/details?id=com.other")]
    [InlineData("a&b=c", "https://store.velmora.example/store/apps/details?id=a%26b%3Dc")]
    public void GotoGame_opens_the_store_page(string bundleId, string opened)
    {
        var api = f.StartHub();
        api.ApiInfor.BundleId = bundleId;
        api.GotoGame();
        Assert.Equal([opened], f.Urls.Opened);
    }

    /// <summary>
    /// A store link made only of digits goes to the dev page and another name to the developer
    /// page, with its space escaped as %20; full links pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("12345", "https://store.velmora.example/store/apps/dev?id=12345")]
    [InlineData("https://store.velmora.example/store/apps/dev?id=678", "https://store.velmora.example/store/apps/dev?id=678")]
    [InlineData("https://store.velmora.example/store/apps/developer?id=Velmora", "https://store.velmora.example/store/apps/developer?id=Velmora")]
    [InlineData("Velmora Games", "https://store.velmora.example/store/apps/developer?id=Velmora%20Games")]
    public void GotoStore_opens_the_developer_page(string storeLink, string opened)
    {
        var api = f.StartHub();
        api.ApiInfor.StoreLink = storeLink;
        api.GotoStore();
        Assert.Equal([opened], f.Urls.Opened);
    }

    [Fact]
    public void A_remote_store_link_to_another_host_is_refused()
    {
        var api = f.StartHub();
        api.ApiInfor.StoreLink = "https://evil.example/store/apps/developer?id=x";
        api.GotoStore();
        Assert.Empty(f.Urls.Opened);
        // The link did reach the opener and was turned down there, so GotoStore relies on the
        // opener's policy.
        Assert.Single(f.Urls.Refused);
    }

    [Theory]
    [InlineData("https://store.velmora.example/store/apps/details?id=x", 0, "allowed")]
    [InlineData("https://evil.example/", 1, "refused: host 'evil.example' is not allowed")]
    [InlineData("file:///etc/passwd", 1, "refused: not an absolute link")]
    public void Check_url_answers_without_opening_anything(string url, int code, string printed)
    {
        // Options are registered before parsing so that --check-url is known; the null error
        // confirms it.
        ServiceOptions.Register();
        var cl = CommandLine.Parse(["--check-url", url], out var error);
        Assert.Null(error);
        var output = new StringWriter();
        // The returned code is 0 for an allowed link and 1 for a refused one, so a script can use
        // it without reading the text.
        Assert.Equal(code, ServiceOptions.CheckUrl(cl, new ServiceSettings(), output));
        Assert.Equal(printed, output.ToString().Trim());
        Assert.Empty(f.Urls.Opened);
    }
}
