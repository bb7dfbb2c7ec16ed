using Reef.Engine;
using Reef.Net.Objects;

namespace Reef.Net;

/// <summary>How the manager hooks into the frame and the scene loads of its engine.</summary>
public partial class NetworkManager
{
    GameEngine? boundTo;
    IFrameSystem? pollSystem, sendSystem;

    /// <summary>Hooks the manager into its engine's frame; an override calls the base.</summary>
    protected override void Awake() => Bind();

    /// <summary>Stops the server and the client and leaves the frame; an override calls the base.</summary>
    protected override void OnDestroy()
    {
        Shutdown();
        Unbind();
    }

    void Bind()
    {
        if (boundTo is not null) return;
        boundTo = engine;
        pollSystem = boundTo.Systems.Add(FramePhase.Network, PollFrame);
        sendSystem = boundTo.Systems.Add(FramePhase.PostFrame, SendFrame);
        boundTo.Scenes.sceneLoaded += OnSceneLoaded;
    }

    void Unbind()
    {
        if (boundTo is null) return;
        boundTo.Systems.Remove(pollSystem!);
        boundTo.Systems.Remove(sendSystem!);
        boundTo.Scenes.sceneLoaded -= OnSceneLoaded;
        boundTo = null;
    }

    void PollFrame(GameEngine _)
    {
        // A subclass whose OnDestroy forgot the base still lets go of its sockets here.
        if (IsDestroyed)
        {
            Shutdown();
            Unbind();
            return;
        }
        Poll();
    }

    void SendFrame(GameEngine _)
    {
        if (!IsDestroyed) SendState();
    }

    /// <summary>A scene loaded later: its networked objects are numbered, then spawned by a running server or awaited by a running client.</summary>
    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        SceneObjects.Number(scene);
        var identities = SceneObjects.In(scene).Where(i => !i.IsSpawned).ToList();
        if (ServerObjects is { } server)
            foreach (var identity in identities) server.Spawn(identity);
        if (ClientObjects is { } client)
            foreach (var identity in identities) client.RegisterSceneObject(identity);
    }
}
