/*
 * Loads an app name from a CSV export through a fake web service and checks when and whether it is
 * applied. The loader is awaited first, and its result reaches the info object when the host next
 * steps, because it is handed over through the world's dispatcher.
 */
using System.Text;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game.Tests.Services;

public sealed class AdIdSheetTests : IDisposable
{
    readonly ServiceFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>
    /// Has 43 characters; the rows append "e" to reach the 44 of an accepted id.
    /// </summary>
    const string Document = "1AbCdEfGhIjKlMnOpQrStUvWxYz0123456789-_abcd";

    [Theory]
    [InlineData(Document + "e", 1, "Velmora")]
    [InlineData(Document + "e", 2, null)] // reading stopped at the line with an empty first cell
    [InlineData("../../evil", 1, null)]
    public async Task The_sheet_loads_off_the_main_thread_and_a_row_past_the_end_leaves_the_name_unset(string document, int row, string? name)
    {
        var sheet = new SheetSettings { ExportLink = "https://sheets.velmora.example/export", AndroidDocumentId = document, AndroidGridId = "0" };
        // The body is filed under the exact address, so a different query order or id would find
        // nothing. Row 0 is the header, row 1 holds Velmora, and row 2 has the empty first cell.
        f.Web.Bodies[$"{sheet.ExportLink}?key={document}&usp=sharing&output=csv&id={document}&gid=0"] =
            Encoding.UTF8.GetBytes("name,id\r\nVelmora,abc\r\n,stop\r\nAfter,x\r\n");
        var info = new ApiInfor();

        await AdIdSheet.LoadAsync(info, isAndroid: true, row, sheet, World.Current.Dispatcher);
        Assert.Null(info.AppName); // applied on the main thread, at the next frame
        f.Host.Step();

        Assert.Equal(name, info.AppName);
        // A malformed id must be turned down before any request goes out.
        Assert.Equal(document.Length == 44 ? 1 : 0, f.Web.Asked.Count);
        if (name is null) Assert.True(f.Log.Contains(LogLevel.Warning, "Ad id sheet"));
        // The bundle id is filled in even when the row gave no name.
        if (document.Length == 44) Assert.Equal(GameServices.Device.AppIdentifier, info.BundleId);
    }
}
