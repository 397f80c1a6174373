namespace Tessary.Bluetooth;

/// <summary>
/// The object the Bluetooth plug-in calls back: each callback parses its one text and raises it again as an event of
/// this class, for the Bluetooth manager and the Bluetooth test screen. Its state and events belong to the device
/// (they resolve through the current scene), so that one process can hold several devices.
/// </summary>
public sealed partial class BluetoothMessageReceiver : Component, IBluetoothPluginReceiver
{
    const string TAG = "#BluetoothAndroid# ";

    /// <summary>The device's one receiver, or null.</summary>
    public static BluetoothMessageReceiver? instance
    {
        get => State.instance;
        private set => State.instance = value;
    }

    /// <summary>Log lines waiting to be written, one per frame.</summary>
    public static Queue<string> messages => State.messages;

    public static bool verboseLogging
    {
        get => State.verboseLogging;
        set => State.verboseLogging = value;
    }

    static ReceiverEvents State => ReceiverEvents.Of(Scene.Current);

    protected override void OnCreated()
    {
        Log.Info("#BluetoothAndroid# BluetoothMessageReceiver created. Name = " + Node.Name);
        if (instance is { IsDestroyed: false } existing && !ReferenceEquals(existing, this))
        {
            Log.Error(TAG + "Found an instance of a BluetoothMessageReceiver. There should be only one message receiver.");
            Node.Destroy();
            return;
        }
        instance = this;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(State.instance, this)) State.instance = null;
    }

    /// <summary>Destroys the receiver's object.</summary>
    public static new void Destroy()
    {
        instance?.Node.Destroy();
        instance = null;
    }

    public static void SetVerboseLogging(bool on) => verboseLogging = on;

    public static void EnqueueMessage(string text)
    {
        if (verboseLogging) messages.Enqueue(TAG + text);
    }

    protected override void Update()
    {
        if (messages.TryDequeue(out var line)) Log.Info(TAG + " Message received : \n" + line);
    }
}
