using System.Text;
using Velmora.Engine;

namespace Velmora.Game.Services;

/// <summary>
/// Reads the app name from a shared spreadsheet exported as CSV. Nothing in the game starts it. The download runs
/// off the main thread and its result is applied there, so no frame waits for the network.
/// </summary>
public static class AdIdSheet
{
    public static async Task LoadAsync(ApiInfor apiInfor, bool isAndroid, int rowIndex, SheetSettings sheet, MainThreadDispatcher dispatcher)
    {
        var documentId = isAndroid ? sheet.AndroidDocumentId : sheet.IosDocumentId;
        var gridId = isAndroid ? sheet.AndroidGridId : sheet.IosGridId;
        if (!IsDocumentId(documentId) || !gridId.All(char.IsAsciiDigit) || gridId.Length == 0 || sheet.ExportLink.Length == 0)
        {
            Log.Warning("Ad id sheet: no valid spreadsheet is set; nothing is loaded");
            return;
        }
        var url = $"{sheet.ExportLink}?key={documentId}&usp=sharing&output=csv&id={documentId}&gid={gridId}";
        var result = await GameServices.Web.GetAsync(url, GameServices.Settings.Web.MaxTextBytes).ConfigureAwait(false);
        dispatcher.Enqueue(() =>
        {
            if (!result.Ok)
            {
                Log.Warning($"Ad id sheet: the download failed: {result.Error}");
                return;
            }
            var text = Encoding.UTF8.GetString(result.Body!);
            API.ApiDebug(text, LogLevel.Info);
            Apply(apiInfor, ReadRows(text), rowIndex);
        });
    }

    /// <summary>Document ids are 44 URL-safe characters; nothing else goes into the link.</summary>
    public static bool IsDocumentId(string id) => id.Length == 44 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>Lines on "\n" (carriage returns dropped), cells on ","; reading stops at the first line whose first cell is empty.</summary>
    public static List<string[]> ReadRows(string text)
    {
        var rows = new List<string[]>();
        foreach (var line in text.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            var cells = line.Split(',');
            if (cells[0].Length == 0) break;
            rows.Add(cells);
        }
        return rows;
    }

    public static void Apply(ApiInfor apiInfor, List<string[]> rows, int rowIndex)
    {
        if (rowIndex >= 0 && rowIndex < rows.Count) apiInfor.AppName = rows[rowIndex][0];
        else Log.Warning($"Ad id sheet: row {rowIndex} is past the {rows.Count} rows read; the app name stays unset");
        apiInfor.BundleId = GameServices.Device.AppIdentifier;
    }
}
