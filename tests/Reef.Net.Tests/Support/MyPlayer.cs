using Reef.Net.Objects;

namespace Reef.Net.Tests.Support;

/// <summary>
/// A test component with the home avatar's layout of synchronised variables (and its class name, so the
/// signature texts are the avatar's), a few of its calls and some calls of its own for the tests. Like the
/// avatar, its name hook renames the object.
/// </summary>
public sealed class MyPlayer : NetworkBehaviour
{
    public readonly SyncVar<string?> MyName;
    public readonly SyncVar<string?> MyTitle;
    public readonly SyncVar<int> CurrentId;
    public readonly SyncVar<int> HungerDeath;
    public readonly SyncVar<bool> CharAnimator;
    public readonly SyncVar<bool> ActiveFirendColl;
    public readonly SyncVar<int> MyStartNumber;
    public readonly SyncVar<float> MyBagSize;
    public readonly SyncVar<bool> IsShowBad;
    public readonly SyncVar<float> MySize;
    public readonly SyncVar<int> MyRotateDirection;
    public readonly SyncVar<bool> MyStartDance;

    /// <summary>Hooks, start steps and call bodies in the order they ran on this copy.</summary>
    public readonly List<string> Journal = new();

    public MyPlayer()
    {
        MyName = AddSyncVar<string?>(null, (o, n) =>
        {
            Hook("MyName", o, n);
            name = n ?? "";
        });
        MyTitle = AddSyncVar<string?>(null, (o, n) => Hook("MyTitle", o, n));
        CurrentId = AddSyncVar(0, (o, n) =>
        {
            Hook("currentID", o, n);
            if (n == 404) throw new InvalidOperationException("no model for fish 404");
        });
        HungerDeath = AddSyncVar(0, (o, n) => Hook("HungerDeath", o, n));
        CharAnimator = AddSyncVar(false, (o, n) => Hook("CharAnimator", o, n));
        ActiveFirendColl = AddSyncVar(false, (o, n) => Hook("ActiveFirendColl", o, n));
        MyStartNumber = AddSyncVar(0, (o, n) => Hook("MyStartNumber", o, n));
        MyBagSize = AddSyncVar(0f, (o, n) => Hook("MyBagSize", o, n));
        IsShowBad = AddSyncVar(false, (o, n) => Hook("isShowBad", o, n));
        MySize = AddSyncVar(0f, (o, n) => Hook("mySize", o, n));
        MyRotateDirection = AddSyncVar(0, (o, n) => Hook("MyRotateDirection", o, n));
        MyStartDance = AddSyncVar(false, (o, n) => Hook("MyStartDance", o, n));
    }

    void Hook<T>(string name, T old, T value) => Journal.Add($"{name} {old}->{value}");

    protected override void Awake() => Journal.Add($"Awake as {name}");
    protected override void Start() => Journal.Add($"Start as {name} tagged {tag}");
    public override void OnStartServer() => Journal.Add("start server");
    /// <summary>Where the owner places its avatar in its owner step, as the home avatar does from its preferences.</summary>
    public static readonly AsyncLocal<Vector3?> OwnerStartPosition = new();

    public override void OnStartAuthority()
    {
        Journal.Add("owner step");
        if (OwnerStartPosition.Value is { } p) transform.position = p;
    }
    public override void OnStartClient() => Journal.Add("client step");
    public override void OnStartLocalPlayer() => Journal.Add("local-player step");
    public override void OnStopClient() => Journal.Add("stop client");

    // The avatar's own calls.
    [Command] void CmdSetMyName(string name) => MyName.Value = name;

    [Command] void CmdSetMyTitle(string name) => MyTitle.Value = name;

    [Command] void CmdMyIdelRot() => Call(RpcMyIdelRot);

    [ClientRpc] void RpcMyIdelRot() => Journal.Add("RpcMyIdelRot");

    [Command] void CmdSaveCurrentFish(int id, int fish, string data, byte flag) => Journal.Add($"save {id} {fish} {data} {flag}");

    [TargetRpc] void TargetGetMyPearl(int pearl) => Journal.Add($"TargetGetMyPearl {pearl}");

    // Calls of the tests.
    [Command] void CmdEat(int amount, NetworkIdentity? item) => Journal.Add($"eat {amount} {item?.NetId.ToString() ?? "none"}");

    [Command] void CmdMoveTo(Vector3 position) => Journal.Add($"move {position.X} {position.Y} {position.Z}");

    [Command] void CmdFail() => throw new InvalidOperationException("database down");

    [Command(RequiresOwner = false)] void CmdTapped(int taps) => Journal.Add($"tapped {taps} by {CommandSender?.Credential}");

    [ClientRpc] void RpcFailOn(string credentialOfVictim)
    {
        Journal.Add("RpcFailOn");
        if (Identity.Client is not null && Victim == credentialOfVictim) throw new InvalidOperationException("broken effect");
    }

    /// <summary>Set by a test on the copies of one client, to pick which client fails.</summary>
    public string? Victim;

    public void SetMyName(string name) => Call(CmdSetMyName, name);
    public void SetMyTitle(string name) => Call(CmdSetMyTitle, name);
    public void IdleTurn() => Call(CmdMyIdelRot);
    public void SaveCurrentFish(int id, int fish, string data, byte flag) => Call(CmdSaveCurrentFish, id, fish, data, flag);
    public void GivePearl(int pearl) => Call(TargetGetMyPearl, pearl);
    public void Eat(int amount, NetworkIdentity? item) => Call(CmdEat, amount, item);
    public void MoveTo(Vector3 p) => Call(CmdMoveTo, p);
    public void Fail() => Call(CmdFail);
    public void Tap(int taps) => Call(CmdTapped, taps);
    public void FailOn(string victim) => Call(RpcFailOn, victim);
}

/// <summary>A second kind of object: a server object that players can name in their calls.</summary>
public sealed class Pearl : NetworkBehaviour
{
    public readonly SyncVar<int> Number;

    /// <summary>On a client: every number this copy's hook was given, in order.</summary>
    public readonly List<int> Seen = new();

    public Pearl() => Number = AddSyncVar(0, (_, n) => Seen.Add(n));
}
