using Tessary;

namespace Zentrilo.Session;

// What the level session asks of the network and of the session's state machine, in one place, so that its rules
// can run on a device without a network (a test puts a recorder in its place).
public sealed partial class LevelSession
{
    public interface ISessionLink
    {
        /// <summary>This device decides for the team.</summary>
        bool IsHost { get; }

        /// <summary>To every device, this one included: its copy comes back through the listener.</summary>
        void SendToAll(short msgType, NetMessage message);

        /// <summary>A state-machine trigger set on every device.</summary>
        void BroadcastTrigger(string triggerName);

        /// <summary>A trigger set on this device's state machine alone.</summary>
        void SetLocalTrigger(string triggerName);

        /// <summary>The local player's control change, to the host.</summary>
        void SendControlState(int globalControlId, int newState);

        /// <summary>A player's board and special control ids, to every device.</summary>
        void SyncPlayerBoard(Player player);
    }

    /// <summary>The session library's facade and the game session; replaced only where no network exists.</summary>
    public ISessionLink? link;

    ISessionLink Link => link ??= new NetworkLink(this);

    sealed class NetworkLink(LevelSession levelSession) : ISessionLink
    {
        public bool IsHost => TessaryLLAPI.instance?.IsHost() ?? false;

        public void SendToAll(short msgType, NetMessage message)
        {
            if (TessaryLLAPI.instance is { } api) api.SendMessageToAll(msgType, message);
            else Log.Warning("No session library to send message " + msgType);
        }

        public void BroadcastTrigger(string triggerName) => levelSession.gameSession?.RpcTriggerStateChange(triggerName);

        public void SetLocalTrigger(string triggerName) => levelSession.gameSession?.stateMachine?.SetTrigger(triggerName);

        public void SendControlState(int globalControlId, int newState) =>
            levelSession.gameSession?.player?.CmdSetControlState(globalControlId, newState);

        public void SyncPlayerBoard(Player player) => player.RpcSyncPlayerBoard();
    }
}
