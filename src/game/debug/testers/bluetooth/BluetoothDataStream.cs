using System.Net;
using Tessary.Bluetooth;

namespace Zentrilo.Debugging;

/// <summary>
/// One Bluetooth link's datagrams on the test screen: a receive thread takes them from the link's local receive port
/// into a locked queue, and the frame loop raises them one per frame; sending goes to 127.0.0.1 at the send port.
/// The only thread of the program's own; it ends when the stream stops or goes.
/// </summary>
public sealed class BluetoothDataStream : Component
{
    public const int MAX_BUFFER_SIZE = 65000;
    public const int DEFAULT_UDP_RECEIVE_PORT = 58767;
    public const int DEFAULT_UDP_SEND_PORT = 58768;

    /// <summary>Milliseconds the thread rests between two looks at an empty socket.</summary>
    const int RECEIVE_POLL_MILLISECONDS = 2;

    public int udpReceivePort, udpSendPort;
    public IDatagramSocket? udpSend;
    public Thread? receiveThread;
    public readonly Queue<byte[]> receivedMessages = new();
    public readonly BufferPool pool = new();
    public IPEndPoint sendIP = new(IPAddress.Loopback, DEFAULT_UDP_SEND_PORT);
    public AndroidConnectionInfo? connectionInfo;
    public readonly Signal<byte[], AndroidConnectionInfo> OnDataReceived = new();

    // Set to stop the thread; its waits on an empty socket end at once when it is.
    readonly ManualResetEventSlim stopping = new();
    IDatagramNetwork? network;

    // The device's log, taken on the frame loop: the receive thread has no scene of its own to find it through.
    ILogSink? threadLog;

    public void Init(AndroidConnectionInfo info) => Init(DEFAULT_UDP_SEND_PORT, DEFAULT_UDP_RECEIVE_PORT, info);

    public void Init(int sendPort, int receivePort, AndroidConnectionInfo info)
    {
        connectionInfo = info;
        udpSendPort = sendPort;
        udpReceivePort = receivePort;
        network = Device.Network;
        pool.Init(0, 0);
        pool.FillPool(10, 0);
        sendIP = new IPEndPoint(IPAddress.Loopback, sendPort);
        udpSend = network.Open(0, broadcast: true);
        if (udpSend is null) Log.Error("UdpSend could not connect to IP End Point. No socket for sending");
        Log.Info($"Created datastream for {info.DeviceName}. ReceivePort : {info.ReceivePort}. Send Port : {info.SendPort}");
    }

    public void StartClients()
    {
        if (receiveThread is { IsAlive: true }) return;
        stopping.Reset();
        threadLog = Device.Log;
        receiveThread = new Thread(ReceiveLoop) { IsBackground = true, Name = "UDPReceiver " + connectionInfo?.DeviceName };
        receiveThread.Start();
    }

    /// <summary>Sends one datagram of <paramref name="length"/> bytes; a buffer of 65000 bytes or more is refused.</summary>
    public void SendData(byte[] buffer, int length)
    {
        if (buffer.Length >= MAX_BUFFER_SIZE)
        {
            Log.Error("message too large to send.");
            return;
        }
        if (udpSend is null)
        {
            Log.Error("Sending failed: the stream has no sending endpoint.");
            return;
        }
        udpSend.Send(buffer.AsSpan(0, length), sendIP);
    }

    public void StopClient()
    {
        stopping.Set();
        if (receiveThread is { IsAlive: true } thread && thread != Thread.CurrentThread) thread.Join();
        receiveThread = null;
    }

    protected override void Update()
    {
        byte[]? message;
        lock (receivedMessages) message = receivedMessages.Count > 0 ? receivedMessages.Dequeue() : null;
        if (message is null) return;
        if (connectionInfo is not null) OnDataReceived.Raise(message, connectionInfo);
        pool.Return(message);
    }

    protected override void OnDestroyed()
    {
        StopClient();
        udpSend?.Dispose();
        udpSend = null;
        stopping.Dispose();
    }

    void ReceiveLoop()
    {
        ThreadLog(LogLevel.Info, "Receive thread started.");
        using var receiving = network?.Open(udpReceivePort, broadcast: true);
        if (receiving is null)
        {
            ThreadLog(LogLevel.Error, "Exception raised on UDP receive loop. Discarding message : no socket on port " + udpReceivePort);
            return;
        }
        // The buffer taken for the datagram awaited; the frame loop gives the delivered bytes back to the pool.
        byte[]? buffer = null;
        while (!stopping.IsSet)
        {
            try
            {
                if (buffer is null)
                {
                    buffer = pool.Rent();
                    if (buffer is null)
                    {
                        stopping.Wait(RECEIVE_POLL_MILLISECONDS);
                        continue;
                    }
                    ThreadLog(LogLevel.Info, "Attempting to receive UDP Packet.");
                }
                if (!receiving.TryReceive(out var data, out var from))
                {
                    stopping.Wait(RECEIVE_POLL_MILLISECONDS);
                    continue;
                }
                // The plug-in bridges its link on this computer: a datagram from elsewhere is not the link's.
                if (!IPAddress.IsLoopback(from.Address))
                {
                    ThreadLog(LogLevel.Warning, "Dropped a datagram from " + from + ": a link's datagrams come from this computer only");
                    continue;
                }
                buffer = null;
                ThreadLog(LogLevel.Info, "Received UDP message ! Size = " + data.Length);
                lock (receivedMessages) receivedMessages.Enqueue(data);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                ThreadLog(LogLevel.Error, "Exception raised on UDP receive loop. Discarding message : " + exception.Message);
            }
        }
    }

    void ThreadLog(LogLevel level, string line) => threadLog?.Write(level, line);
}
