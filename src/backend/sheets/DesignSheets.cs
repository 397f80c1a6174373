using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;

namespace Zentrilo.Backend;

/// <summary>
/// The design worksheets the designers' command pulls: the sheet folder holds one folder per spreadsheet id, each
/// with one NAME.json per worksheet (a JSON array of rows). The folder is listed at each request and the asked
/// names are only compared with what is there, never joined into a path. The password is a setting, compared in
/// constant time and never logged.
/// </summary>
public sealed class DesignSheets(BackendOptions options, ILogger<DesignSheets> log)
{
    /// <summary>The endpoint's whole answer to a wrong password: a JSON string.</summary>
    public const string INCORRECT_PASSWORD = "\"Incorrect Password.\"";

    public const string ACTION = "GetData";

    readonly byte[] passwordHash = SHA256.HashData(Encoding.UTF8.GetBytes(options.SheetPassword));

    /// <summary>Whether <paramref name="pass"/> is the password, in time that does not depend on where they differ.</summary>
    public bool IsPassword(string pass) =>
        CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(pass)), passwordHash);

    /// <summary>The worksheet's file, found by listing the folder; null when there is no such sheet.</summary>
    public string? Find(string spreadsheetId, string worksheet)
    {
        var root = options.SheetFolder;
        if (root.Length == 0 || spreadsheetId.Length == 0 || worksheet.Length == 0 || !Directory.Exists(root)) return null;
        try
        {
            var folder = Directory.EnumerateDirectories(root).FirstOrDefault(path => Path.GetFileName(path) == spreadsheetId);
            if (folder is null) return null;
            var file = worksheet + ".json";
            return Directory.EnumerateFiles(folder, "*.json").FirstOrDefault(path => Path.GetFileName(path) == file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("Sheet folder unreadable: {Reason}", exception.Message);
            return null;
        }
    }
}

/// <summary>GET /sheets?ssid=ID&amp;sheet=NAME&amp;pass=PASSWORD&amp;action=GetData: one worksheet as a JSON array.</summary>
public static class DesignSheetEndpoints
{
    public const string PATH = "/sheets";

    public static IEndpointRouteBuilder MapDesignSheets(this IEndpointRouteBuilder endpoints)
    {
        endpoints.MapGet(PATH, (HttpRequest request, DesignSheets sheets) =>
        {
            var query = request.Query;
            if (query["action"].ToString() != DesignSheets.ACTION) return Results.BadRequest();
            if (!sheets.IsPassword(query["pass"].ToString())) return Results.Text(DesignSheets.INCORRECT_PASSWORD, "application/json; charset=utf-8");
            return sheets.Find(query["ssid"].ToString(), query["sheet"].ToString()) is { } file
                ? Results.File(file, "application/json; charset=utf-8")
                : Results.NotFound();
        });
        return endpoints;
    }
}
