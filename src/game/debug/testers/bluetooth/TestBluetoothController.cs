using System.Text;
using Tessary.Bluetooth;
using Zentrilo.Presentation;

namespace Zentrilo.Debugging;

/// <summary>
/// A test screen that drives the Bluetooth plug-in directly, without the session library: one key per plug-in
/// operation, the devices found and the clients linked, an on-screen log, and a "Hello World !!!" datagram sent
/// over each link's bridged ports. The game never opens it.
/// </summary>
public sealed partial class TestBluetoothController : ImmediateGui
{
    public enum ConnectionMode { Server = 0, Client = 1, None = 2 }

    public const int BLUETOOTH_PORT = 58767;
    public const string DISCOVERING = "Discovering";
    public const string CLIENT = "Client";
    public const string SERVER = "Server";
    public const string AUTOJOIN = "AutoJoining";
    public const string NONE = "Disconnected";

    public string privateTeamKey = "";
    public LogHelper logger = new();
    public bool verboseLoggin;
    public readonly List<AndroidBluetoothDevice> devices = [];
    public readonly List<BluetoothDetectedDevice> detectedDevices = [];
    public readonly List<BluetoothConnectedClient> connectedClients = [];
    public BluetoothDataStream? clientUDPReceiver;
    public readonly Dictionary<string, BluetoothDataStream> serverUDPReceivers = [];
    public ConnectionMode connectionMode = ConnectionMode.None;
    public byte[] testMessage = [];
    public int maxPlayerCount = 3;
    public string txtConnectionMode = NONE;

    /// <summary>The indicator of accepting joiners: hidden, or shown green (accepting) or red (not).</summary>
    public bool imgAcceptingConnectionShown;
    public Colour imgAcceptingConnectionColour = Palette.Teal;

    public BluetoothMessageReceiver? receiver;

    public static void Build(Scene scene)
    {
        var screen = new Node("TestBluetooth", scene.Root).Fill();
        screen.Add(new HullBackground());
        screen.Add(new TestBluetoothController());
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(logger.ShowLogRoutine());
        logger.Log("Starting...");
        BluetoothMessageReceiver.verboseLogging = true;
        Subscribe();
        if (AndroidBluetoothManager.Init()) AndroidBluetoothManager.SetMaxPlayer(maxPlayerCount);
        receiver = BluetoothMessageReceiver.instance;
        testMessage = Encoding.UTF8.GetBytes("Hello World !!!");
    }

    protected override void OnDestroyed()
    {
        if (clientUDPReceiver is { } stream)
        {
            stream.OnDataReceived.Remove(OnDataReceived);
            stream.StopClient();
        }
        AndroidBluetoothManager.Destroy();
        receiver?.Node.Destroy();
        base.OnDestroyed();
    }

    void OnDataReceived(byte[] data, AndroidConnectionInfo info)
    {
        if (data.Length > 0) logger.Log("Received UDP message from " + info.DeviceName + " : " + Encoding.UTF8.GetString(data));
    }

    /// <summary>Asks for what is missing and says false; true with the permission and the adapter on.</summary>
    static bool PermissionAndAdapter()
    {
        if (!AndroidBluetoothManager.CheckPermissions())
        {
            AndroidBluetoothManager.RequestPermissions();
            return false;
        }
        if (AndroidBluetoothManager.IsBluetoothEnabled()) return true;
        AndroidBluetoothManager.RequestEnableBluetooth();
        return false;
    }

    BluetoothDataStream MakeStream(AndroidConnectionInfo info)
    {
        var stream = new Node("UDPReceiver" + info.DeviceName, Scene.Root).Add(new BluetoothDataStream());
        stream.OnDataReceived.Add(OnDataReceived);
        stream.Init(info.SendPort, info.ReceivePort, info);
        stream.StartClients();
        return stream;
    }

    static void DestroyStream(BluetoothDataStream stream)
    {
        stream.StopClient();
        stream.Node.Destroy();
    }
}
