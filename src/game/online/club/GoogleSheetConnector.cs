using System.Collections;
using System.Globalization;
using Zentrilo.Board;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Online;

/// <summary>One worksheet as the design spreadsheet's endpoint gave it: its name and its rows as a JSON array.</summary>
public sealed class GoogleSheetConnectorResponse
{
    public string worksheetName = "";
    public string jsonData = "";
}

/// <summary>A table that a worksheet can replace; it sits on the same object as the connector and picks by worksheet name.</summary>
public interface IGoogleSheetReceiver
{
    void ReceiveJsonFromGoogleSheet(GoogleSheetConnectorResponse response);
}

/// <summary>
/// Pulls one worksheet of the design spreadsheet from its endpoint and hands it to the receivers on the same object.
/// A designer's command starts a pull; the running game never does. The password goes only into the request, never
/// into the log.
/// </summary>
public sealed class GoogleSheetConnector : Component
{
    /// <summary>The whole reply of the endpoint when the password is wrong: a JSON string.</summary>
    public const string INCORRECT_PASSWORD_REPLY = "\"Incorrect Password.\"";

    /// <summary>The endpoint's address.</summary>
    public string webServiceUrl = "";

    /// <summary>The spreadsheet editor's address for a spreadsheet: "{0}" stands for its id, else the id is added as a path segment.</summary>
    public string sheetEditorUrl = "";

    public string spreadsheetId = "";
    public string worksheetName = "";

    /// <summary>The endpoint's password; never logged.</summary>
    public string password = "";

    /// <summary>Seconds before a pull is given up.</summary>
    public float maxWaitTime = 10;

    public bool debugMode;

    /// <summary>A pull is under way.</summary>
    public bool updating;

    /// <summary>What the connector is doing, for people.</summary>
    public string currentStatus = "";

    protected override void Start() => currentStatus = "Offline";

    /// <summary>Starts a pull, unless one is under way.</summary>
    public void Connect()
    {
        if (updating) return;
        updating = true;
        StartRoutine(Pull());
    }

    /// <summary>The request's address; the password's value is left out for the log.</summary>
    public string RequestAddress(bool withPassword = true) =>
        webServiceUrl + "?ssid=" + Uri.EscapeDataString(spreadsheetId) + "&sheet=" + Uri.EscapeDataString(worksheetName)
        + (withPassword ? "&pass=" + Uri.EscapeDataString(password) : "") + "&action=GetData";

    IEnumerator Pull()
    {
        var address = RequestAddress();
        if (debugMode) Log.Info("Connecting to webservice on " + RequestAddress(withPassword: false));
        HttpResult? reply = null;
        Device.Http.Get(address, result => reply = result);
        var elapsed = 0f;
        currentStatus = "Stablishing Connection... ";
        var abandoned = false;
        while (reply is null)
        {
            yield return null;
            if (reply is not null) break;
            elapsed += Scene.DeltaTime;
            if (elapsed >= maxWaitTime)
            {
                currentStatus = "Max wait time reached, connection aborted.";
                Log.Info(currentStatus);
                updating = false;
                abandoned = true;
                break;
            }
        }
        var seconds = elapsed.ToString(CultureInfo.InvariantCulture);
        if (!abandoned && reply is { } done && done.IsSuccess)
        {
            var text = done.Text;
            Log.Info(seconds + " : " + text);
            currentStatus = "Connection stablished, parsing data...";
            if (text.Trim() == INCORRECT_PASSWORD_REPLY)
            {
                currentStatus = "Connection error: Incorrect Password.";
                Log.Error(currentStatus);
                updating = false;
                yield break;
            }
            updating = false;
            currentStatus = "Data Successfully Retrieved!";
            var response = new GoogleSheetConnectorResponse { worksheetName = worksheetName, jsonData = text };
            foreach (var receiver in Node.Components.OfType<IGoogleSheetReceiver>().ToArray()) receiver.ReceiveJsonFromGoogleSheet(response);
            yield break;
        }
        var error = abandoned ? "no reply" : reply?.NetworkError ?? "HTTP " + reply?.Status.ToString(CultureInfo.InvariantCulture);
        currentStatus = "Connection error after" + seconds + "seconds: " + error;
        Log.Error(currentStatus);
        updating = false;
    }

    /// <summary>Opens the spreadsheet's editing page in the browser.</summary>
    public void OpenSheetURL()
    {
        var id = Uri.EscapeDataString(spreadsheetId);
        var address = sheetEditorUrl.Contains("{0}", StringComparison.Ordinal)
            ? sheetEditorUrl.Replace("{0}", id, StringComparison.Ordinal)
            : sheetEditorUrl.TrimEnd('/') + "/" + id;
        Log.Info("Opening sheet: " + address);
        SystemPopups.ShowWebPage(address);
    }
}

/// <summary>Beside a connector: hands a worksheet to the control-kind table of the scene.</summary>
public sealed class ControlTableSheetReceiver : Component, IGoogleSheetReceiver
{
    public void ReceiveJsonFromGoogleSheet(GoogleSheetConnectorResponse response) =>
        ControlLibrary.instance?.ReceiveJsonFromGoogleSheet(response.jsonData);
}

/// <summary>Beside a connector: hands a worksheet to the level table of the game.</summary>
public sealed class LevelTableSheetReceiver : Component, IGoogleSheetReceiver
{
    public void ReceiveJsonFromGoogleSheet(GoogleSheetConnectorResponse response) =>
        LevelProgression.Find(false)?.ReceiveJsonFromGoogleSheet(response.jsonData);
}

/// <summary>Beside a connector: hands a worksheet to the club's tables.</summary>
public sealed class ClubTablesSheetReceiver : Component, IGoogleSheetReceiver
{
    public void ReceiveJsonFromGoogleSheet(GoogleSheetConnectorResponse response) =>
        BrennavelClub.instance?.ReceiveJsonFromGoogleSheet(response);
}
