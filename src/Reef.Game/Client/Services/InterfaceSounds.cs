namespace Reef.Game.Client.Services;

/// <summary>Interface sounds by clip name, on the persistent interface player.</summary>
public static class InterfaceSounds
{
    public static void Play(string name)
    {
    }
}
