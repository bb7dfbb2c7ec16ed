using Reef.Engine;

namespace Reef.Game.World.Avatar;

// The event the go-home road waits on; the save's confirmation raises it.
public sealed partial class MyPlayerWorld
{
    static readonly EngineEvent<Action> SaveConfirmedListeners = new();

    /// <summary>Raised on the owner when the server confirms a save for going home.</summary>
    public static event Action? SaveMyPlayerCallBackEvent
    {
        add => SaveConfirmedListeners.Add(value);
        remove => SaveConfirmedListeners.Remove(value);
    }
}
