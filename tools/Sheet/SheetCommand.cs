using Zentrilo.Desktop;
using Zentrilo.Online;

namespace Zentrilo.Tools;

/// <summary>
/// ./run sheet TABLE --ssid ID [--sheet NAME] [--url URL] [--assets DIR] [--wait S]: pulls one worksheet of the design
/// spreadsheet and writes it into the shipped table (controls, levels, club-controls or club-medals). A worksheet that
/// would make the game unplayable is refused and the table stays as it was. The endpoint is the SheetServiceUrl
/// setting (else the backend's address + "/sheets"), its password the SheetPassword setting (a settings file or
/// ZENTRILO_SheetPassword), which is never printed.
/// </summary>
public static class SheetCommand
{
    public static readonly string[] OPTIONS = ["ssid", "sheet", "url", "assets", "wait"];

    public static int Run(ToolArguments arguments)
    {
        if (arguments.Words.Count != 1 || DesignTables.Named(arguments.Words[0]) is not { } table)
            throw new ToolArgumentException("sheet takes one table: controls, levels, club-controls or club-medals");
        var spreadsheet = arguments.Text("ssid") ?? throw new ToolArgumentException("sheet needs --ssid ID");
        var worksheet = arguments.Text("sheet") ?? DesignTables.WorksheetName(table);
        var wait = arguments.Int("wait", 10, 1, 300);
        var settings = DeploymentSettings.Load(AppContext.BaseDirectory, DataFolder.DefaultPath(Environment.GetEnvironmentVariable), []);
        var endpoint = arguments.Text("url") ?? (settings.SheetServiceUrl.Length > 0 ? settings.SheetServiceUrl
            : (settings.BackendUrl.Length > 0 ? settings.BackendUrl : Zentrilo.Backend.BackendOptions.DEFAULT_URL).TrimEnd('/') + "/sheets");
        if (!DeploymentSettings.IsHttpAddress(endpoint)) throw new ToolArgumentException($"'{endpoint}' is not an http or https address");
        var file = Path.Combine(arguments.Text("assets") ?? RepositoryRoot.Assets, DesignTables.AssetPath(table));

        var response = Pull(endpoint, spreadsheet, worksheet, settings.SheetPassword, wait, settings.SheetEditorUrl);
        if (response is null) return 1;
        if (DesignTables.Fault(table, response.jsonData) is { } fault)
        {
            Console.Error.WriteLine($"sheet: worksheet {worksheet} refused: {fault}; {file} unchanged");
            return 1;
        }
        var temporary = file + ".new";
        File.WriteAllText(temporary, DesignTables.FileText(response.jsonData));
        File.Move(temporary, file, overwrite: true);
        Console.WriteLine($"sheet: worksheet {worksheet} written to {file}");
        return 0;
    }

    /// <summary>One pull through the game's connector on a scene of its own; null when it ended without data.</summary>
    static GoogleSheetConnectorResponse? Pull(string endpoint, string spreadsheet, string worksheet, string password, int wait,
        string editor)
    {
        using var http = new DesktopHttp();
        var clock = new DesktopClock();
        var scene = new Scene(new DeviceServices
        {
            Clock = clock,
            Log = new ConsoleLog(),
            Preferences = new MemoryPreferenceStorage(),
            Entropy = new SystemEntropy(),
            System = new DesktopSystemInfo(),
            Http = http,
        }, "sheet");
        GoogleSheetConnector connector;
        Received received;
        using (scene.Enter())
        {
            var node = new Node("Sheet", scene.Root);
            connector = node.Add(new GoogleSheetConnector
            {
                webServiceUrl = endpoint,
                sheetEditorUrl = editor,
                spreadsheetId = spreadsheet,
                worksheetName = worksheet,
                password = password,
                maxWaitTime = wait,
                debugMode = true,
            });
            received = node.Add(new Received());
        }
        var last = clock.Seconds;
        scene.Step(0);
        using (scene.Enter()) connector.Connect();
        while (connector.updating)
        {
            Thread.Sleep(16);
            var now = clock.Seconds;
            scene.Step((float)(now - last));
            last = now;
        }
        Console.WriteLine("sheet: " + connector.currentStatus);
        return received.response;
    }

    sealed class Received : Component, IGoogleSheetReceiver
    {
        public GoogleSheetConnectorResponse? response;

        public void ReceiveJsonFromGoogleSheet(GoogleSheetConnectorResponse sheet) => response = sheet;
    }

    // The connector's lines on the terminal; the worksheet itself is long, so a line is cut short.
    sealed class ConsoleLog : ILogSink
    {
        public void Write(LogLevel level, string line) =>
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line.Length > 200 ? line[..200] + "..." : line);
    }
}
