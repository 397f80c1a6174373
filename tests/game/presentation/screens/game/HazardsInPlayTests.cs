using Zentrilo.Board;
using Zentrilo.Debugging;
using Zentrilo.Presentation;
using Zentrilo.Session;

namespace Zentrilo.Tests.Presentation.Screens.Game;

/// <summary>
/// Each disaster the level's dispatcher raises during a real game, on a phone with its real screens: it shows on
/// the board or the screen, a player works the panel through it by hand, and what ends by itself ends. A panel
/// whose order is carried out shines.
/// </summary>
public sealed class HazardsInPlayTests
{
    const float LASTS = 2;

    [Fact]
    public void EveryDisasterShowsOnThePhoneThatGotItAndClearsByItselfOrUnderTheFinger()
    {
        var rig = new GameRig(2, 73, new GameRigOptions { Screens = true, ByPointer = true, GiveUpAfterLevel = 0 });
        rig.Connect();
        rig.BeginGame();
        rig.StepUntil(() => rig.Devices.All(device => device.State == SessionStates.Playing && device.ScreenState == "Game"), 60,
            "every phone playing on the game screen");
        // An order worked by hand on the board that has its control makes that panel shine.
        var (worker, order) = rig.Devices.Select(device => (device, order: device.Run(() => device.LevelSession!.activeInstructions
            .FirstOrDefault(order => order.Type == InstructionType.SingleControl
                && device.Screens!.gameScreen!.board.PanelById(order.GlobalControlIds[0]) is not null))))
            .First(pair => pair.order is not null);
        var asked = worker.Run(() => worker.Screens!.gameScreen!.board.PanelById(order!.GlobalControlIds[0])!);
        Assert.True(ControlHands.Work(worker.Device, asked, order!.TargetValues[0]));
        rig.StepUntil(() => worker.Run(() => asked.Node.GetInChildren<ShineEffect>().Any()), 5, "the shine on the worked panel");
        rig.StepSeconds(2.5f);
        Assert.False(worker.Run(() => asked.Node.GetInChildren<ShineEffect>().Any()), "the shine stayed");

        // The level holds still: no instruction runs out, so only the disasters raised here strike.
        foreach (var device in rig.Devices) device.Run(() => DebugInfo.instance.paused = true);
        var phone = rig[0];
        var screen = phone.Run(() => phone.Screens!.gameScreen!);
        var board = phone.Run(() => screen.board);
        var panels = phone.Run(() => board.Panels.ToList());
        var level = phone.LevelSession!;
        void Strike(DisasterType kind, Panel panel) =>
            phone.Run(() => level.disasters.TriggerDisaster(kind, panel.specs.globalControlId, LASTS, 1));
        bool Has<T>(Panel panel) where T : class => phone.Run(() => panel.Node.GetInChildren<T>().Any());

        var target = panels[0];
        Strike(DisasterType.Smoke, target);
        Strike(DisasterType.Spark, target);
        Strike(DisasterType.Shock, target);
        Strike(DisasterType.Shake, target);
        rig.Step(2);
        Assert.True(Has<SmokeEffect>(target) && Has<GlowEffect>(target) && Has<SparksEffect>(target));
        Assert.True(phone.Run(() => target.IsElectrified() && target.shakeTween is not null));

        // Touching the live panel gives the player a shock across the screen.
        Work(rig, phone, target);
        Assert.True(phone.Run(() => screen.Node.GetInChildren<ScreenShockEffect>().Any()), "no shock flash");
        rig.StepSeconds(LASTS + 6);
        Assert.False(Has<SmokeEffect>(target) || Has<GlowEffect>(target) || Has<SparksEffect>(target) || Has<LightningEffect>(target));
        Assert.True(phone.Run(() => !target.IsElectrified() && target.shakeTween is null
            && target.Node.AnchoredPosition == target.defaultPosition));
        Assert.False(phone.Run(() => screen.Node.GetInChildren<ScreenShockEffect>().Any()), "the shock flash stayed");

        // Flakes fall and go; the worn plate stays.
        var worn = panels[1];
        Strike(DisasterType.Flake, worn);
        rig.Step(2);
        Assert.True(Has<FlakeEffect>(worn) && Has<BrokenPanelEffect>(worn));
        rig.StepSeconds(5);
        Assert.False(Has<FlakeEffect>(worn));
        Assert.Equal(1, phone.Run(() => worn.brokenPlate!.Node.ActiveInHierarchy ? worn.flakeAmount : -1));

        // Slime stays until it is rubbed off; a loose panel hangs until it is put back. The hand does both to work them.
        var slimed = panels[2];
        var loose = panels[^1];
        Strike(DisasterType.Slime, slimed);
        Strike(DisasterType.Dangle, loose);
        rig.StepSeconds(LASTS + 3);
        // The plate hangs towards the real ground: the phone tipped onto its left side pulls it to the left.
        var world = phone.Run(() => board.Node.GetInChildren<PhysicsWorld>().Single());
        var upright = (phone.Device.Sensors.Acceleration, phone.Device.Sensors.Gravity);
        phone.Device.Sensors.Acceleration = phone.Device.Sensors.Gravity = new Vector3(-1, 0, 0);
        rig.StepSeconds(1);
        Assert.Equal(new Vector2(-DeviceMovements.GRAVITY_STRENGTH, 0), phone.Run(() => world.Gravity));
        (phone.Device.Sensors.Acceleration, phone.Device.Sensors.Gravity) = upright;
        rig.StepSeconds(1);
        Assert.True(phone.Run(() => HazardGestures.HasSlime(slimed)), "the slime did not stay");
        Assert.True(phone.Run(() => loose.isDangling && level.disasters.NumDanglingPanels() == 1));
        Work(rig, phone, slimed);
        Work(rig, phone, loose);
        Assert.False(phone.Run(() => HazardGestures.HasSlime(slimed)), "the slime was not wiped off");
        Assert.True(phone.Run(() => !loose.isDangling && level.disasters.NumDanglingPanels() == 0));
        Assert.Equal((1, 1), phone.Run(() => (phone.Session!.stats!.personalStats.danglingPanels, phone.Session!.stats!.personalStats.danglingPanelsFixed)));

        // The whole board turns round and back, and scrambles to another layout.
        Strike(DisasterType.ReversePanels, target);
        rig.StepSeconds(1.5f);
        Assert.True(phone.Run(() => board.panelRoot.Scale.X < -0.99f), "the board did not turn round");
        Strike(DisasterType.ReversePanels, target);
        rig.StepSeconds(1.5f);
        Assert.True(phone.Run(() => board.panelRoot.Scale.X > 0.99f), "the board did not turn back");
        var layout = phone.Run(() => board.scrambleState);
        Strike(DisasterType.ScramblePanels, target);
        rig.StepSeconds(2);
        Assert.NotEqual(layout, phone.Run(() => board.scrambleState));

        // The two screen-wide kinds land on the screen camera, and the inversion comes back with the second.
        var shaker = phone.Run(() => screen.Node.GetInParents<ScreenShakeEffect>()!);
        Strike(DisasterType.FullScreenShake, target);
        rig.Step(2);
        Assert.True(phone.Run(() => shaker.shakeTween is not null));
        rig.StepSeconds(1.5f);
        Assert.True(phone.Run(() => shaker.shakeTween is null && shaker.Node.AnchoredPosition == Vector2.Zero));
        Strike(DisasterType.InvertColours, target);
        rig.StepSeconds(1.5f);
        Assert.Equal(1f, phone.Run(() => screen.ScreenCamera.Get<InvertColoursEffect>()!.amount), 2);
        Strike(DisasterType.InvertColours, target);
        rig.StepSeconds(1.5f);
        Assert.Equal(0f, phone.Run(() => screen.ScreenCamera.Get<InvertColoursEffect>()?.amount ?? 0), 2);

        // None of it reached the other phone.
        var other = rig[1];
        Assert.False(other.Run(() => other.Screens!.gameScreen!.board.Panels.Any(panel =>
            panel.isDangling || panel.flakeAmount > 0 || HazardGestures.HasSlime(panel))));

        // A missed asteroid flies at the ship on the viewscreen and, when it strikes, throws the level's asteroid
        // disasters at the board and shakes the screen; a missed wormhole swallows the ship and warps the picture
        // until the level's wormhole time is over.
        var struck = phone.Run(() => phone.Session!.stats!.personalStats.disasters);
        phone.Run(() => screen.ShowAsteroidFailure());
        rig.StepUntil(() => phone.Run(() => shaker.shakeTween is not null), 4, "the asteroid to strike");
        Assert.Equal(struck + phone.Run(() => level.level.asteroidDisasters), phone.Run(() => phone.Session!.stats!.personalStats.disasters));
        phone.Run(() => screen.ShowWormholeFailure());
        rig.StepUntil(() => phone.Run(() => screen.ScreenCamera.Get<WormholeEffect>() is not null), 4, "the wormhole to swallow the ship");
        var warp = phone.Run(() => level.level.wormholeDuration);
        phone.Run(() => DebugInfo.instance.paused = false);
        rig.StepSeconds(warp + 0.2f);
        Assert.Null(phone.Run(() => screen.ScreenCamera.Get<WormholeEffect>()));
    }

    // The hand sets the panel's control to another state, dealing with what stands in its way first.
    static void Work(GameRig rig, GameDevice phone, Panel panel)
    {
        var state = phone.Run(() => panel.specs.AllStates().First(state => state != panel.control.GetControlState()));
        Assert.True(ControlHands.Work(phone.Device, panel, state));
        rig.StepUntil(() => !ControlHands.IsBusy(phone.Device), 20, "the hand to finish");
        rig.Step(2);
    }
}
