/*
 * Checks which game events reach a scripted backend, from which device, and what becomes of those
 * that cannot be delivered. In the rig tests, Serve first scripts each device's HTTP answers and
 * returns a list that fills as events are posted; analytics are then enabled on the devices and a
 * game is played. Events pass through each device's EventOutbox, which holds them until they are
 * accepted and keeps them in the preferences meanwhile. The restart test needs no backend and uses
 * the outbox and a shared store alone.
 */
using System.Text.Json.Nodes;
using Zentrilo.Online;

namespace Zentrilo.Tests.Online;

public sealed class AnalyticsTests
{
    const string BACKEND = "http://backend.test";

    /// <summary>Each device's HTTP answers as a backend would: it is up, logs devices in and keeps every event sent.</summary>
    static List<(string Device, string EventKey, JsonObject Attributes)> Serve(GameRig rig, Func<bool>? up = null)
    {
        var received = new List<(string, string, JsonObject)>();
        foreach (var device in rig.Devices)
        {
            var http = device.Device.Http;
            var name = device.Name;
            device.Run(() => device.Device.Scene.Publish(new BackendAccess(() => BACKEND)));
            // Asked anew at each request, so a test can take the backend down or bring it up
            // midway. Without a callback the value is null, which is not false, so the backend
            // counts as up. Status 0 with an empty body plays the failed connection.
            http.Reply(url => url == BACKEND + BackendAccess.HEALTH_PATH, _ => up?.Invoke() != false
                ? ScriptedHttp.Result(200, BackendAccess.HEALTH_ANSWER) : new HttpResult(0, [], "connection refused"));
            http.Reply(url => url == BACKEND + BackendAccess.LOGIN_PATH, _ => up?.Invoke() != false
                ? ScriptedHttp.Result(200, """{"playerId":"p","token":"secret-token"}""") : new HttpResult(0, [], "connection refused"));
            http.Reply(url => url == BACKEND + BackendAccess.EVENTS_PATH, _ =>
            {
                if (up?.Invoke() == false) return new HttpResult(0, [], "connection refused");
                // The answer is made for the request just posted, so its body is the last one in
                // the list.
                var body = JsonNode.Parse(http.Posts[^1].Body)!["events"]!.AsArray();
                foreach (var item in body) received.Add((name, item!["eventKey"]!.GetValue<string>(), item["attributes"]!.AsObject()));
                // Answers with the id of each event in the batch, which tells the sender what was
                // stored.
                var ids = new JsonArray(body.Select(item => (JsonNode)JsonValue.Create(item!["id"]!.GetValue<string>())!).ToArray());
                return ScriptedHttp.Result(200, new JsonObject { ["stored"] = ids }.ToJsonString());
            });
        }
        return received;
    }

    [Fact]
    public void An_event_game_is_reported_by_its_host_alone_from_start_to_finish()
    {
        using var rig = new GameRig(3, seed: 21);
        var received = Serve(rig);
        foreach (var device in rig.Devices)
            device.Run(() =>
            {
                device.Game.localPlayerInfo.gameSettings.eventCode = "COMET-CON";
                device.Game.analytics.EnableGameSparks();
            });
        rig.Connect().BeginGame().PlayToGameOver();
        // Leaves time for the last event to be delivered, and for any surplus one to show itself.
        rig.StepSeconds(25);
        var host = rig.Host.Name;
        Assert.All(received, item => Assert.Equal(host, item.Device));
        // Assert.All also passes on an empty list, so this exact comparison is what proves that
        // events arrived at all.
        Assert.Equal(["GameStarted", "GameFinished"], received.Select(item => item.EventKey));
        var finished = received[^1].Attributes;
        Assert.Equal(3, finished["teamSize"]!.GetValue<long>());
        Assert.Equal("COMET-CON", finished["eventCode"]!.GetValue<string>());
        Assert.Equal(0, finished["deterministic"]!.GetValue<long>());
        Assert.True(finished["sector"]!.GetValue<long>() >= 1);
        // Zero everywhere means that the host's events were delivered and that the other devices
        // have none waiting.
        Assert.All(rig.Devices, device => Assert.Equal(0, device.Run(() => EventOutbox.instance!.PendingCount)));
        // The login answer carries this token, and it must not turn up in any device's log.
        Assert.All(rig.Devices, device => Assert.DoesNotContain(device.Device.Log.Lines, line => line.Line.Contains("secret-token", StringComparison.Ordinal)));
    }

    [Fact]
    public void Events_wait_on_the_device_while_the_backend_is_down_and_reach_it_once_it_is_back()
    {
        // The callback captures the variable itself, so setting it to true later brings the
        // backend up for every device.
        var up = false;
        using var rig = new GameRig(2, seed: 22);
        var received = Serve(rig, () => up);
        foreach (var device in rig.Devices)
            device.Run(() =>
            {
                device.Game.localPlayerInfo.gameSettings.eventCode = "FAIR";
                device.Game.analytics.EnableGameSparks();
            });
        rig.Connect().BeginGame();
        rig.StepSeconds(30);
        Assert.Empty(received);
        var host = rig.Host;
        // The wait is checked twice: one event in the host's memory, and the same event written to
        // its preferences, where it can outlive the process.
        Assert.Equal(1, host.Run(() => EventOutbox.instance!.PendingCount));
        Assert.True(host.Device.Preferences.TryGetString(EventOutbox.PENDING_KEY, out var kept) && kept.Contains("GameStarted", StringComparison.Ordinal));

        up = true;
        // Two whole retry waits and a second more, so an attempt falls in this span wherever the
        // current wait stands.
        rig.StepSeconds(EventOutbox.RETRY_SECONDS * 2 + 1);
        // Each once, the one that waited first; the game may have ended meanwhile.
        Assert.Equal("GameStarted", received[0].EventKey);
        // The counts agree only if no event key came twice: a start and a finish give 2 and 2, a
        // repeated start would give 2 and 1.
        Assert.Equal(received.Count, received.Select(item => item.EventKey).Distinct().Count());
        Assert.False(host.Device.Preferences.HasKey(EventOutbox.PENDING_KEY));
    }

    [Fact]
    public void An_event_not_yet_delivered_is_still_waiting_after_the_game_restarts()
    {
        // The store is all the two devices share. The first is disposed before the second starts,
        // so the event counted at the end can only have come through the preferences.
        var store = new MemoryPreferences();
        using (var first = GameContent.Device(31, preferences: store))
        {
            first.Step(10);
            first.Run(() => EventOutbox.instance!.Add("GameStarted", new Dictionary<string, object> { ["teamName"] = "Spanners", ["teamSize"] = 2 }));
        }
        using var second = GameContent.Device(32, preferences: store);
        second.Step(2);
        Assert.Equal(1, second.Run(() => EventOutbox.instance!.PendingCount));
    }

    [Fact]
    public void Clearing_the_event_code_takes_the_backend_client_away_and_nothing_more_is_sent()
    {
        using var rig = new GameRig(2, seed: 23);
        var received = Serve(rig);
        // Enabled first, so that disabling has a client to take away.
        foreach (var device in rig.Devices) device.Run(() => device.Game.analytics.EnableGameSparks());
        foreach (var device in rig.Devices) device.Run(() => device.Game.analytics.DisableGameSparks());
        // Gives the removal two steps to take effect before the scene is searched.
        rig.Step(2);
        Assert.All(rig.Devices, device => Assert.Empty(device.Run(() => device.Device.Scene.Root.GetInChildren<BackendClient>().ToArray())));
        rig.Connect().BeginGame().PlayToGameOver();
        rig.StepSeconds(25);
        Assert.Empty(received);
    }

    /// <summary>A game stopped in the middle by either phone is reported once, as aborted, by the phone that hosted it.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_game_stopped_by_the_back_key_is_reported_aborted_once_by_its_host(bool hostStops)
    {
        using var rig = new GameRig(2, 24, new GameRigOptions { Screens = true });
        var received = Serve(rig);
        foreach (var device in rig.Devices)
            device.Run(() =>
            {
                device.Game.localPlayerInfo.gameSettings.eventCode = "COMET-CON";
                device.Game.localPlayerInfo.gameSettings.teamName = "Night Owls";
                device.Game.analytics.EnableGameSparks();
            });
        rig.Connect().BeginGame();
        rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "Game"), 60, "every phone on the game screen");
        // Taken while the game is still running, since the expected reports are checked against
        // this device after everyone has left.
        var host = rig.Host;
        var stopper = hostStops ? host : rig.Devices.Single(device => device != host);
        stopper.Device.Key(Key.Escape);
        // The escape key brings up a dialog; these steps let it open before its button is looked
        // for and clicked.
        rig.Step(3);
        stopper.Device.Click(stopper.Run(() => stopper.Device.Find<Zentrilo.Presentation.DialogBox>().okButton.CanvasCentre));
        rig.StepUntil(() => rig.Devices.All(device => device.ScreenState == "Title"), 30, "both phones on the title");
        rig.StepSeconds(25);
        // The exact list rules out a second report from the other phone, whichever of the two
        // stopped the game.
        Assert.Equal([(host.Name, "GameStarted"), (host.Name, "GameAborted")], received.Select(item => (item.Device, item.EventKey)));
        Assert.Equal("COMET-CON", received[^1].Attributes["eventCode"]!.GetValue<string>());
    }
}
