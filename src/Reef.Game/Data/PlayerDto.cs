namespace Reef.Game.Data;

/// <summary>The account snapshot a home server sends once per login, as JSON text.</summary>
public sealed class PlayerDto
{
    public int id;
    public string? Account;
    public bool ActiveFish;
    public int CuFishID;
    public Fish? curFish;
    public string? FishsList;
    public string? Titles;
    public string? FirnedsList;
    public string? MyModels;
    public string? MyFeces;
    public int myclose;
    public int babyid;
    public float babyage;
}
