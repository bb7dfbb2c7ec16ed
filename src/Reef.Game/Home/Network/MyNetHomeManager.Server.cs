using Reef.Game.Account;
using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Config;
using Reef.Game.Server.Database;
using Reef.Game.Shop;
using Reef.Game.Social.Chat;
using Reef.Net.Transport;

namespace Reef.Game.Home.Network;

// The home server: its request handlers, the room's chat, the version and announcement files.
public sealed partial class MyNetHomeManager
{
    /// <summary>The version file, whose first line is the client version this server accepts.</summary>
    public string startSerialPath = "";

    /// <summary>The announcement file, read by the home player object's announcement command.</summary>
    public string GGtSerialPath = "";

    /// <summary>The lines of the version file as last read.</summary>
    public string[] verstrs = [];

    /// <summary>The room's chat and its mutes (server).</summary>
    public RoomChat Chat => chat ??= new RoomChat(this);

    RoomChat? chat;

    /// <summary>The limits on failed logins by name; the defaults unless the settings give others.</summary>
    public LoginLimitSettings LoginLimits
    {
        get => Logins.Limits;
        set => logins = new LoginAttempts(value);
    }

    /// <summary>The failed logins by name of this room (server).</summary>
    public LoginAttempts Logins => logins ??= new LoginAttempts(LoginLimitSettings.Default);

    LoginAttempts? logins;

    public override void OnServerAddPlayer(NetworkConnection connection) => AddPlayerAndCount(connection);

    public override void OnStartServer()
    {
        base.OnStartServer();
        Spots?.Place(this, Content);
        // The home's handlers, in this order: LoginMessage, RegisterMessage, ClientTalkMessageRequest,
        // GetMyTosListMess, BuyToyMes, GetMyFishActiveMess, GetFirendOnlineMess, GetMySerMess, TalkToFirnedMes,
        // OnPlayerQuitMess, SendAllClients, GetMyNerAccountMess, OnPlayerCloseTalkMess; a request without a
        // handler ends its connection.
        RegisterServerHandler<LoginMessage>((c, m) => AccountServer.OnLoginMessage(Database, c, m, Logins));
        RegisterServerHandler<RegisterMessage>((c, m) => AccountServer.OnRegisterMessage(Database, c, m, Moderators));
        RegisterServerHandler<ClientTalkMessageRequest>(Chat.OnTalkMessage);
        RegisterForAccount<GetMyTosListMess>(m => m.id, (c, m, b) => ToyShop.OnGetMyTosListMess(Database, c, m, b));
        RegisterForAccount<BuyToyMes>(m => m.id, (c, m, b) => ToyShop.OnBuyToyMes(Content, Database, c, m, b));
        RegisterForAccount<GetMyFishActiveMess>(m => m.id, OnGetMyFishActiveMess);
        RegisterServerHandler<GetFirendOnlineMess>(Talk.OnGetFirendOnline);
        RegisterServerHandler<GetMySerMess>((connection, message) => VersionCheck.OnGetMySerMess(this, connection, message));
        RegisterForAccountName<TalkToFirnedMes>(m => m.name, Talk.OnTalkToFirnedMes);
        RegisterModeratorOrder<OnPlayerQuitMess>(ModeratorOrder.Kick, Orders.OnOnPlayerQuitMess);
        RegisterModeratorOrder<SendAllClients>(ModeratorOrder.Broadcast, Orders.OnSendAllClients);
        RegisterServerHandler<GetMyNerAccountMess>((c, m) => AccountServer.OnGetMyNerAccountMess(Database, c, m));
        RegisterModeratorOrder<OnPlayerCloseTalkMess>(ModeratorOrder.Mute, Chat.OnPlayerCloseTalkMessss);
    }

    /// <summary>Answers with the active-fish flag of the bound account.</summary>
    void OnGetMyFishActiveMess(NetworkConnection connection, GetMyFishActiveMess message, AccountBinding binding) =>
        Database.Run(connection, "active-fish read", () => MyFishSQLManager.GetMyFishActive(binding.id),
            active => connection.Send(new GetMyFishActiveRequest { avtiveFish = active }));
}
