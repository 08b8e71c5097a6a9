using Velmora.Engine;

namespace Velmora.Game.Services;

/// <summary>
/// Downloads a picture named by outside text: https only, with the request's time-out, a cap on the bytes and a
/// cap on width and height read from the header before anything is decoded or uploaded.
/// </summary>
public static class PictureDownload
{
    /// <summary>The picture, or null with a warning saying why not. Runs off the main thread.</summary>
    public static async Task<RawPicture?> FetchAsync(string? url, string name)
    {
        var limits = GameServices.Settings.Web;
        if (!UrlPolicy.CheckFetch(url, out var reason))
        {
            Log.Warning($"Picture '{name}' refused ({reason})");
            return null;
        }
        var result = await GameServices.Web.GetAsync(url!, limits.MaxPictureBytes).ConfigureAwait(false);
        if (!result.Ok)
        {
            Log.Warning($"Picture '{name}' did not download: {result.Error}");
            return null;
        }
        var picture = RawPicture.FromBytes(result.Body, name);
        if (picture is null) return null;
        if (picture.Width > limits.MaxPictureSide || picture.Height > limits.MaxPictureSide)
        {
            Log.Warning($"Picture '{name}' is {picture.Width}x{picture.Height}, over {limits.MaxPictureSide} a side; it is not shown");
            return null;
        }
        return picture;
    }
}
