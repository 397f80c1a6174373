/*
 * Checks the design tables for club controls and medals, from the shipped JSON through the sheet
 * connector to the generators of a game session. Some tests pass a worksheet straight to
 * ReceiveJsonFromGoogleSheet; others let a GoogleSheetConnector pull it over fake HTTP and hand it
 * to the BrennavelClub on the same node. A table is replaced only by a sheet that passes its
 * checks, so the failure tests compare the table before and after. DesignTables.Fault applies such
 * checks to text alone and returns null when it finds nothing wrong.
 */
using System.Text.Json.Nodes;
using Zentrilo.Board;
using Zentrilo.Online;
using static Zentrilo.Tests.Online.Club.ClubFixtures;

namespace Zentrilo.Tests.Online.Club;

public sealed class ClubDesignTablesTests
{
    const string SHEET = "http://sheets.test/exec";

    /// <summary>
    /// The default verbs fill all three places, so a test has to name only the value it wants to
    /// spoil.
    /// </summary>
    static JsonObject Control(string name, string type, string verb0 = "Stir", string verb1 = "Pour", string verb2 = "Simmer") =>
        new() { ["name"] = name, ["type"] = type, ["triggerVerb0"] = verb0, ["triggerVerb1"] = verb1, ["triggerVerb2"] = verb2 };

    static GoogleSheetConnectorResponse Sheet(string worksheet, string json) => new() { worksheetName = worksheet, jsonData = json };

    [Fact]
    public void The_shipped_tables_load_at_start_and_two_controls_from_a_sheet_give_six_verbs_in_control_order()
    {
        using var device = Device();
        var club = device.Club();
        Assert.NotEmpty(club.customControls);
        // The verbs lie in one flat list, three to a control: verb v of control c is at c * 3 + v.
        Assert.Equal(club.customControls.Length * 3, club.customControlVerbs.Count);
        Assert.NotEmpty(club.CustomMedalNames());

        // The type may be given by name or as a number in text; "4" comes out as SliderH below.
        device.Run(() => club.ReceiveJsonFromGoogleSheet(Sheet(BrennavelClub.CONTROLS_WORKSHEET,
            JsonList(Control("Gravy Valve", "TextButtons_3"), Control("Nap Lever", "4", "Snooze", "Wake", "Yawn")))));
        Assert.Equal(["Stir", "Pour", "Simmer", "Snooze", "Wake", "Yawn"], club.customControlVerbs);
        Assert.Equal(ControlType.SliderH, club.CustomPanelControls()[1].type);

        device.Run(() => club.ReceiveJsonFromGoogleSheet(Sheet(BrennavelClub.MEDALS_WORKSHEET, """[{"name":"Soup Spoon Soloist"}]""")));
        // This worksheet name is not the one for medals, so its row must leave the medal names as
        // they are.
        device.Run(() => club.ReceiveJsonFromGoogleSheet(Sheet("LevelProgression", """[{"name":"Not a medal"}]""")));
        Assert.Equal(["Soup Spoon Soloist"], club.CustomMedalNames());
    }

    [Fact]
    public void A_game_session_hands_the_clubs_controls_and_their_verbs_to_its_board_and_name_generators()
    {
        using var rig = new GameRig(2, seed: 61).Connect();
        rig.BeginGame();
        rig.Host.Run(() =>
        {
            var session = rig.Host.Session!;
            var club = Zentrilo.Game.instance.brennavelClub!;
            Assert.Equal(club.customControls.Select(control => control.name), session.panelGenerator!.clubCustomControls().Select(control => control.name));
            Assert.Same(session.settings, session.panelGenerator.sessionSettings());
            // Control 1, verb 2 lies at 1 * 3 + 2 = 5 past the start index. The session's
            // generator must use the same layout as the club's list.
            Assert.Equal(club.customControls[1].triggerVerb2,
                session.controlNameGenerator!.CustomControlVerbByIndex(ControlNameGenerator.CUSTOM_CONTROL_VERB_INDEX_START + 3 + 2));
        });
    }

    [Theory]
    [InlineData("a row without a name")]
    [InlineData("captions without verbs")]
    [InlineData("a kind that does not exist")]
    [InlineData("not a table")]
    public void A_club_sheet_that_would_put_an_unplayable_control_on_a_board_is_refused_and_the_table_stays(string fault)
    {
        using var device = Device();
        var club = device.Club();
        // A copy, so the comparison below still means something if the club changes its own list.
        var before = club.customControlVerbs.ToArray();
        var json = fault switch
        {
            "a row without a name" => JsonList(Control("Fine", "PushButton"), Control(" ", "PushButton")),
            "captions without verbs" => JsonList(Control("Two captions", "TextButtons_2", "Buff", "")),
            "a kind that does not exist" => JsonList(Control("Odd", "99")),
            _ => GoogleSheetConnector.INCORRECT_PASSWORD_REPLY,
        };
        device.Run(() => club.ReceiveJsonFromGoogleSheet(Sheet(BrennavelClub.CONTROLS_WORKSHEET, json)));
        Assert.Equal(before, club.customControlVerbs);
        Assert.True(device.Log.Contains("Worksheet CustomControls not taken"));
        // The check on the bare text must agree with what the club refused.
        Assert.NotNull(DesignTables.Fault(DesignTable.ClubControls, json));
    }

    [Theory]
    [InlineData(DesignTable.Controls)]
    [InlineData(DesignTable.Levels)]
    [InlineData(DesignTable.ClubControls)]
    [InlineData(DesignTable.ClubMedals)]
    public void Each_shipped_table_passes_the_designers_check_and_a_spoilt_copy_of_it_does_not(DesignTable table)
    {
        var shipped = File.ReadAllText(Path.Combine(RepositoryRoot.Assets, DesignTables.AssetPath(table)));
        Assert.Null(DesignTables.Fault(table, shipped));
        // Both sides are parsed and written again, so FileText may change the layout but not the
        // content.
        Assert.Equal(JsonNode.Parse(shipped)!.ToJsonString(), JsonNode.Parse(DesignTables.FileText(shipped))!.ToJsonString());

        var rows = JsonNode.Parse(shipped)!.AsArray();
        // Spoils a rule that belongs to the table at hand: a missing last row, a missing "max"
        // level, a text button without its verb, or a medal without a name.
        switch (table)
        {
            case DesignTable.Controls: rows.RemoveAt(rows.Count - 1); break;
            case DesignTable.Levels: rows.Remove(rows.First(row => (string?)row!["levelCode"] == "max")); break;
            case DesignTable.ClubControls: rows[0]!["triggerVerb0"] = ""; rows[0]!["type"] = "TextButton"; break;
            default: rows.Add(new JsonObject { ["name"] = "" }); break;
        }
        Assert.NotNull(DesignTables.Fault(table, rows.ToJsonString()));
        Assert.NotNull(DesignTables.Fault(table, GoogleSheetConnector.INCORRECT_PASSWORD_REPLY));
        // Half a surrogate pair, in a column the game does not read, cannot be written into the file: refused, not thrown.
        var row = shipped.IndexOf('{', StringComparison.Ordinal) + 1;
        Assert.NotNull(DesignTables.Fault(table, shipped[..row] + "\"note\": \"\\ud800\", " + shipped[row..]));
    }

    /// <summary>
    /// The default password contains an ampersand, an equals sign and a space, which would break
    /// the query string if they were sent unescaped.
    /// </summary>
    static (SimulatedDevice Device, GoogleSheetConnector Connector) Connector(string password = "p&ss=1 two")
    {
        GoogleSheetConnector? connector = null;
        var device = new SimulatedDevice(5, scene =>
        {
            var node = new Node("DesignSheet", scene.Root);
            node.Add(new BrennavelClub());
            connector = node.Add(new GoogleSheetConnector
            {
                webServiceUrl = SHEET,
                spreadsheetId = "sheet one&two",
                worksheetName = BrennavelClub.MEDALS_WORKSHEET,
                password = password,
                debugMode = true,
            });
        });
        // One frame runs before the connector is handed out, and the first test reads its
        // "Offline" status after that.
        device.Step();
        return (device, connector!);
    }

    [Fact]
    public void A_pull_escapes_its_values_hands_the_sheet_to_the_table_beside_it_and_never_logs_the_password()
    {
        var (device, connector) = Connector();
        using var _ = device;
        Assert.Equal("Offline", connector.currentStatus);
        device.Http.ReplyToPrefix(SHEET, 200, """[{"name":"Baron of Brass"},{"name":"Tuba Titan"}]""");
        device.Http.Hold = true;
        device.Run(connector.Connect);
        // A second call while the first pull is still held must not send another request; the
        // single address below proves it.
        device.Run(connector.Connect);
        device.Step(5);
        Assert.Equal("Stablishing Connection... ", connector.currentStatus);
        device.Http.Release();
        device.Step(3);

        Assert.Equal([SHEET + "?ssid=sheet%20one%26two&sheet=CustomMedals&pass=p%26ss%3D1%20two&action=GetData"], device.Http.Requests);
        Assert.Equal("Data Successfully Retrieved!", connector.currentStatus);
        Assert.False(connector.updating);
        Assert.Equal(["Baron of Brass", "Tuba Titan"], device.Club().CustomMedalNames());
        // The logged address is the requested one without its pass pair.
        Assert.True(device.Log.Contains("Connecting to webservice on " + SHEET + "?ssid=sheet%20one%26two&sheet=CustomMedals&action=GetData"));
        // Looks for the password in both its escaped and its plain form.
        Assert.DoesNotContain(device.Log.Lines, line => line.Line.Contains("p%26ss", StringComparison.Ordinal)
            || line.Line.Contains("p&ss", StringComparison.Ordinal));
    }

    /// <summary>
    /// The asterisk stands for the measured time, which the test does not fix.
    /// </summary>
    [Theory]
    [InlineData("slow", "Connection error after*seconds: no reply")]
    [InlineData("wrong password", "Connection error: Incorrect Password.")]
    [InlineData("refused", "Connection error after*seconds: connection refused")]
    public void A_pull_that_times_out_or_is_refused_ends_with_its_status_and_the_table_stays(string fault, string status)
    {
        var (device, connector) = Connector();
        using var _ = device;
        var before = device.Club().CustomMedalNames();
        var late = """[{"name":"Too Late"}]""";
        switch (fault)
        {
            case "slow": device.Http.ReplyToPrefix(SHEET, 200, late).Hold = true; break;
            // The status is 200, so only the body can tell the connector that the password was
            // wrong.
            case "wrong password": device.Http.ReplyToPrefix(SHEET, 200, GoogleSheetConnector.INCORRECT_PASSWORD_REPLY); break;
            default: device.Http.Reply(_ => true, _ => new HttpResult(0, [], "connection refused")); break;
        }
        device.Run(connector.Connect);
        // Eleven seconds of frames must be enough for the connector to give up on the held reply.
        device.Step(11 * SimulatedDevice.FRAMES_PER_SECOND);
        // Lets the held reply through after the pull has ended; "Too Late" must not reach the
        // table.
        device.Http.Release();
        device.Step(3);
        Assert.False(connector.updating);
        // Splits the expected status at the asterisk: "Connection error after" must begin the real
        // text and "seconds: no reply" must end it. Without an asterisk the end is empty and only
        // the start is compared.
        var (start, end) = status.Contains('*') ? (status[..status.IndexOf('*')], status[(status.IndexOf('*') + 1)..]) : (status, "");
        Assert.StartsWith(start, connector.currentStatus, StringComparison.Ordinal);
        Assert.EndsWith(end, connector.currentStatus, StringComparison.Ordinal);
        Assert.Equal(before, device.Club().CustomMedalNames());
        // The final status must also be logged word for word as an error.
        Assert.Contains(device.Log.Lines, line => line.Level == LogLevel.Error && line.Line == connector.currentStatus);
        if (fault == "slow") Assert.True(device.Log.Contains("Max wait time reached, connection aborted."));
    }

    [Fact]
    public void An_empty_password_is_sent_as_an_empty_value()
    {
        var (device, connector) = Connector(password: "");
        using var _ = device;
        device.Run(connector.Connect);
        device.Step(3);
        // No reply is prepared, since only the address matters here. Assert.Single also rules out
        // a second request.
        Assert.EndsWith("&pass=&action=GetData", Assert.Single(device.Http.Requests), StringComparison.Ordinal);
    }
}
