namespace Reef.Engine;

/// <summary>
/// Where a frame system runs inside one frame. A frame goes: Input, (input latched), Network, scene loads,
/// delayed calls, Start of new components, Update, timed routines, AfterUpdate, LateUpdate, Physics,
/// end-of-frame routines, destruction, PostFrame, Render.
/// </summary>
public enum FramePhase
{
    /// <summary>The backend feeds pointer, key and text events; the engine latches them right after.</summary>
    Input,
    /// <summary>The networking layer polls: message handlers, commands, remote calls, state changes.</summary>
    Network,
    /// <summary>After Update and the timed routines, before LateUpdate: tweens, animation clips and state machines.</summary>
    AfterUpdate,
    /// <summary>After LateUpdate: collision, triggers and their callbacks.</summary>
    Physics,
    /// <summary>After destruction at the end of the frame: state that should go out with this frame (network sends).</summary>
    PostFrame,
    /// <summary>Last: drawing the model of the world.</summary>
    Render,
}

/// <summary>A per-frame step of a subsystem (physics, tweens, networking, renderer) plugged into the loop.</summary>
public interface IFrameSystem
{
    void RunFrame(GameEngine engine);
}
