namespace Reef.Game.Data;

/// <summary>One fish: its kind and six values, the same record on the client, the server, in rows and in JSON.</summary>
public sealed class Fish
{
    public int ID;
    public float CMood;
    public float CSleep;
    public float CHunger;
    public float CSize;
    public float CAge;
    public float CExcretion;

    /// <summary>Kind 0, every value 0: the blank that a reader fills.</summary>
    public Fish() { }

    /// <summary>A fish with full vitals at the start of its growth.</summary>
    public Fish(int id)
    {
        ID = id;
        CMood = LocalData.MaxMood;
        CSleep = LocalData.MaxSleep;
        CHunger = LocalData.MaxHunger;
        CSize = 1;
        CAge = 1;
        CExcretion = LocalData.MaxExcretion;
    }
}
