namespace Velmora.Game.Services;

/// <summary>
/// Which links the game may follow. Links come from the remote configuration, so they are outside input: only
/// absolute https links with no user name and no odd port pass, and links to open must name an allowed host.
/// </summary>
public static class UrlPolicy
{
    /// <summary>Whether <paramref name="url"/> may be opened for the player; <paramref name="reason"/> says why not.</summary>
    public static bool CheckOpen(string? url, IReadOnlyList<string> allowedHosts, out string reason)
    {
        if (!CheckShape(url, httpOnLoopback: false, out var uri, out reason)) return false;
        if (!IsAllowedHost(uri!.IdnHost, allowedHosts)) { reason = $"host '{uri.IdnHost}' is not allowed"; return false; }
        return true;
    }

    /// <summary>Whether the game may download from <paramref name="url"/>: https, or http to this machine only.</summary>
    public static bool CheckFetch(string? url, out string reason) => CheckShape(url, httpOnLoopback: true, out _, out reason);

    public static bool IsAllowedHost(string host, IReadOnlyList<string> allowedHosts)
    {
        foreach (var allowed in allowedHosts)
            if (string.Equals(host, allowed, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    static bool CheckShape(string? url, bool httpOnLoopback, out Uri? uri, out string reason)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)) { reason = "empty link"; return false; }
        if (url.Length > 2048) { reason = "link too long"; return false; }
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c) || c == '\\') { reason = "link holds spaces, control characters or backslashes"; return false; }
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri) || uri.IsFile || uri.IsUnc) { reason = "not an absolute link"; return false; }
        bool https = uri.Scheme == Uri.UriSchemeHttps;
        bool loopbackHttp = httpOnLoopback && uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
        if (!https && !loopbackHttp) { reason = $"scheme '{uri.Scheme}' is not https"; return false; }
        if (uri.UserInfo.Length > 0 || AtBeforePath(url)) { reason = "link carries a user name"; return false; }
        if (!uri.IsDefaultPort && !(httpOnLoopback && uri.IsLoopback)) { reason = $"port {uri.Port} is not the https port"; return false; }
        if (uri.HostNameType is UriHostNameType.Unknown || uri.IdnHost.Length == 0) { reason = "no host"; return false; }
        reason = "";
        return true;
    }

    /// <summary>An "@" in the authority part (before the first "/", "?" or "#" after the scheme) is a user-info trick.</summary>
    static bool AtBeforePath(string url)
    {
        int start = url.IndexOf("://", StringComparison.Ordinal);
        if (start < 0) return false;
        start += 3;
        int end = url.IndexOfAny(['/', '?', '#'], start);
        var authority = end < 0 ? url.AsSpan(start) : url.AsSpan(start, end - start);
        return authority.Contains('@');
    }
}
