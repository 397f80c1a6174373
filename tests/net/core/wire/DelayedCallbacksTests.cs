/*
 * Schedules work through the static methods of DelayedCallbacks on a simulated device, then
 * advances frames with Step and checks what ran and when. DeviceWithCallbacks comes first in those
 * tests, because it creates the component that the static instance refers to. Scheduling and reads
 * of device state go through device.Run, while the assertions mostly stand outside it. The last
 * two tests need no such component: they check text helpers and how the set-up class detects the
 * backend kit.
 */
using System.Text;
using Tessary;

namespace Zentrilo.Tests.Net.Core.Wire;

// The library's small utilities live beside the wire code's tests.
public sealed class DelayedCallbacksTests
{
    /// <summary>
    /// The build callback has to run inside the SimulatedDevice constructor, since the node it
    /// stores is used as soon as the constructor returns. The manager is handed out so that a test
    /// can destroy it.
    /// </summary>
    static SimulatedDevice DeviceWithCallbacks(out Node manager)
    {
        Node? made = null;
        var device = new SimulatedDevice(seed: 5, build: scene => made = new Node("manager", scene.Root));
        manager = made!;
        // A lambda cannot capture an out parameter, so the node is copied to a local first.
        var node = manager;
        device.Run(() => node.Add<DelayedCallbacks>());
        device.Step();
        return device;
    }

    [Fact]
    public void Calls_wait_for_game_time_run_in_scheduled_order_and_once()
    {
        using var device = DeviceWithCallbacks(out _);
        var calls = new List<string>();
        device.Run(() =>
        {
            // 0.09 s: due in the sixth frame of 1/60 s from here.
            DelayedCallbacks.CallAfterDelay(0.09f, () => calls.Add("later"));
            DelayedCallbacks.CallAfterDelay(0, () => calls.Add("first"));
            DelayedCallbacks.CallAfterDelay(0, () => calls.Add("second"));
        });
        // Even a delay of 0 does not run the call on the spot; it waits for the next Step.
        Assert.Empty(calls);
        device.Step();
        Assert.Equal(["first", "second"], calls);
        // With the step above this makes five frames, about 0.083 s, which is still short of 0.09
        // s. The sixth brings it to 0.1 s.
        device.Step(4);
        Assert.Equal(["first", "second"], calls);
        device.Step();
        Assert.Equal(["first", "second", "later"], calls);
        // Calls that have run must also leave the list, or they would pile up or run again.
        Assert.Empty(device.Run(() => DelayedCallbacks.instance!.delayedCallbacks));
    }

    [Fact]
    public void A_call_scheduled_by_a_call_is_due_from_the_next_frame()
    {
        using var device = DeviceWithCallbacks(out _);
        var frames = new List<long>();
        device.Run(() => DelayedCallbacks.CallAfterDelay(0, () =>
        {
            frames.Add(Time.frameCount);
            DelayedCallbacks.CallAfterDelay(0, () => frames.Add(Time.frameCount));
        }));
        // The outer call runs in the first frame and the inner one in the second. The third frame
        // shows that neither repeats.
        device.Step(3);
        Assert.Equal(2, frames.Count);
        Assert.Equal(frames[0] + 1, frames[1]);
    }

    // A throwing callback is reported; it and the calls beside it do not run again next frame.
    [Fact]
    public void A_failing_call_costs_only_itself()
    {
        using var device = DeviceWithCallbacks(out _);
        var faults = new List<string>();
        device.Scene.ExceptionHandler = (exception, where) => faults.Add(exception.Message);
        var runs = 0;
        device.Run(() =>
        {
            DelayedCallbacks.CallAfterDelay(0, () => runs++);
            DelayedCallbacks.CallAfterDelay(0, () => throw new InvalidOperationException("broken call"));
            DelayedCallbacks.CallAfterDelay(0, () => runs++);
        });
        // Three frames are stepped, so a call left in the list would push runs past 2 or report
        // the fault again.
        device.Step(3);
        Assert.Equal(2, runs);
        Assert.Equal(["broken call"], faults);
    }

    [Fact]
    public void Next_frame_calls_run_between_frames_and_end_with_their_owner()
    {
        using var device = DeviceWithCallbacks(out var manager);
        var frames = new List<long>();
        device.Run(() => DelayedCallbacks.CallNextFrame(() => frames.Add(Time.frameCount)));
        // No step lies between scheduling and this read, so it is the frame in which the call was
        // scheduled.
        var scheduledIn = device.Frame;
        device.Step();
        Assert.Equal([scheduledIn + 1], frames);

        // The negative numbers are markers: either would show up in frames if a pending call
        // outlived the manager destroyed in the same Run.
        device.Run(() =>
        {
            DelayedCallbacks.CallNextFrame(() => frames.Add(-1));
            DelayedCallbacks.CallAfterDelay(0, () => frames.Add(-2));
            manager.Destroy();
        });
        device.Step(2);
        Assert.Equal([scheduledIn + 1], frames);
        Assert.Null(device.Run(() => DelayedCallbacks.instance));
    }

    [Fact]
    public void A_second_instance_removes_its_own_object()
    {
        using var device = DeviceWithCallbacks(out _);
        Node? second = null;
        // The node is kept from the Add call, because the static instance still refers to the
        // first component.
        device.Run(() => second = new Node("second manager", device.Scene.Root).Add<DelayedCallbacks>().Node);
        device.Step();
        Assert.True(second!.IsDestroyed);
        Assert.Equal("manager", device.Run(() => DelayedCallbacks.instance!.Node.Name));
    }

    [Fact]
    public void Debug_text_joins_elements_with_bare_commas()
    {
        Assert.Equal("3,7,12", TessaryUtilities.ToDebugString([3, 7, 12]));
        Assert.Equal("", TessaryUtilities.ToDebugString(Array.Empty<int>()));
        // An empty first element still gets its comma, so the text starts with one.
        Assert.Equal(",b,0.5", TessaryUtilities.ToDebugString<object>(["", "b", 0.5]));
        var builder = new StringBuilder("old text");
        TessaryUtilities.Clear(builder);
        Assert.Equal(0, builder.Length);
    }

    [Fact]
    public void The_backend_kit_counts_as_installed_once_the_application_declares_it()
    {
        using var device = new SimulatedDevice(seed: 9);
        device.Run(() =>
        {
            Assert.False(TessarySetup.IsGameSparksInstalled());
            var present = PresentTypeNames.ForDevice;
            present.applicationModule = "Zentrilo.Game";
            // The type is found under its name qualified with the declared application module, and
            // further down under its bare name too.
            present.Register(TessarySetup.BACKEND_CLIENT_TYPE_NAME + ", Zentrilo.Game");
            Assert.True(TessarySetup.IsGameSparksInstalled());
            present.Unregister(TessarySetup.BACKEND_CLIENT_TYPE_NAME + ", Zentrilo.Game");
            present.Register(TessarySetup.BACKEND_CLIENT_TYPE_NAME);
            Assert.True(TessarySetup.IsGameSparksInstalled());
            Assert.True(TessarySetup.IsGameSparksEnabled());

            Assert.False(TessarySetup.IsGameSparksConfigured());
            // The key alone is not enough; the kit counts as configured once both key and secret
            // are set.
            BackendKitSettings.ForDevice.apiKey = "key";
            Assert.False(TessarySetup.IsGameSparksConfigured());
            BackendKitSettings.ForDevice.apiSecret = "secret";
            Assert.True(TessarySetup.IsGameSparksConfigured());
        });
    }
}
