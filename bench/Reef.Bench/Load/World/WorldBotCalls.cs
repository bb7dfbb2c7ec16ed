using Reef.Engine;
using Reef.Game.World.Avatar;
using Reef.Net.Objects;
using Reef.Net.Serialization;

namespace Reef.Bench.Load.World;

/// <summary>
/// The commands a world bot sends, resolved once from the game's own world player template and remote-call
/// tables: which component of the player object carries them and each call's hash. A template or a signature
/// that changes in the game changes here with it, so the bot always speaks what the real client speaks.
/// </summary>
public sealed class WorldBotCalls
{
    public WorldBotCalls()
    {
        using var engine = new GameEngine(headless: true);
        engine.MakeCurrent();
        var behaviours = WorldAvatarTemplate.Build().GetComponent<NetworkIdentity>()!.Behaviours;
        PlayerComponent = IndexOf<MyPlayerWorld>(behaviours);
        TransformComponent = IndexOf<NetworkTransform>(behaviours);
        GetMyAccountID = Player("CmdGetMyAccountID", 1);
        SetMyFishID = Player("SetMyFishID", 1);
        SetMyName = Player("CmdSetMyName", 1);
        MyID = Player("CmdMyID", 1);
        AskGrowth = Player("CmdGetMyCurrentAgeValue", 2);
        AskPearl = Player("CmdGetMyPearl", 1);
        MyScale = Player("CmdMyScale", 1);
        MyDefSize = Player("CmdMyDefSize", 1);
        AnimSpeed = Player("CmdMoveAndAnimSpeed", 1);
        EatPellet = Player("CmdEatItem", 1);
        EatRegionPearl = Player("CmdEatDesPeral", 1);
        TimedSave = Player("CmdSaveTimerMyData", 1);
        SendPose = Find(typeof(NetworkTransform), "CmdSendPose", 3);
    }

    public byte PlayerComponent { get; }
    public byte TransformComponent { get; }

    public RemoteCall GetMyAccountID { get; }
    public RemoteCall SetMyFishID { get; }
    public RemoteCall SetMyName { get; }
    public RemoteCall MyID { get; }
    public RemoteCall AskGrowth { get; }
    public RemoteCall AskPearl { get; }
    public RemoteCall MyScale { get; }
    public RemoteCall MyDefSize { get; }
    public RemoteCall AnimSpeed { get; }
    public RemoteCall EatPellet { get; }
    public RemoteCall EatRegionPearl { get; }
    public RemoteCall TimedSave { get; }
    public RemoteCall SendPose { get; }

    /// <summary>The command message of <paramref name="call"/> on the player object <paramref name="netId"/>.</summary>
    public CommandMessage Command(uint netId, RemoteCall call, params object?[] args)
    {
        var writer = new NetworkWriter(64);
        call.WriteArguments(writer, args);
        byte component = call.Method.DeclaringType == typeof(NetworkTransform) ? TransformComponent : PlayerComponent;
        return new CommandMessage(netId, component, call.Hash, writer.ToArraySegment());
    }

    static byte IndexOf<T>(IReadOnlyList<NetworkBehaviour> behaviours) where T : NetworkBehaviour
    {
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is T) return (byte)i;
        throw new InvalidOperationException($"the world player template has no {typeof(T).Name}");
    }

    static RemoteCall Player(string name, int parameters) => Find(typeof(MyPlayerWorld), name, parameters);

    static RemoteCall Find(Type type, string name, int parameters) =>
        RemoteCallTable.For(type).Calls.SingleOrDefault(c => c.Method.Name == name && c.ParameterTypes.Count == parameters)
        ?? throw new InvalidOperationException($"{type.Name} has no remote call {name} with {parameters} parameters");
}
