/*
 * Lists the game's messages and enters their codecs into the process-wide serializer table.
 * Registrations holds, for each message, its catalogue entry and a delayed call to
 * MessageSerializers.Register; Catalogue exposes the entries and RegisterAll runs the calls. A new
 * message needs its struct, a Write overload, a reader and a line in Registrations. Static fields
 * are initialised in the order they are written, and Catalogue is computed from Registrations, so
 * the table must stay above it.
 */
using Reef.Net.Serialization;

namespace Reef.Game.Protocol;

/// <summary>
/// One writer and one reader per game message; the client and every server use the same ones, so both ends
/// agree byte for byte. Writers append the fields after the id; readers start after the id.
/// </summary>
public static partial class MessageCodecs
{
    /// <summary>A game message: its bare type name (the source of its id) and its record type.</summary>
    public readonly record struct CatalogueEntry(string Name, Type Type);

    /// <summary>
    /// Pairs the public description with the action that registers it. The action hides the message
    /// type, so messages of different types fit in one array and can be registered in one loop.
    /// </summary>
    readonly record struct Registration(CatalogueEntry Entry, Action Register);

    // The names are literals: the id hashes the bare name, whatever namespace the record lives in.
    static readonly Registration[] Registrations =
    [
        Entry<LoginMessage>("LoginMessage", Write, ReadLoginMessage),
        Entry<LoginMessageRequest>("LoginMessageRequest", Write, ReadLoginMessageRequest),
        Entry<RegisterMessage>("RegisterMessage", Write, ReadRegisterMessage),
        Entry<RegisterMessageRequest>("RegisterMessageRequest", Write, ReadRegisterMessageRequest),
        Entry<GetMyNerAccountMess>("GetMyNerAccountMess", Write, ReadGetMyNerAccountMess),
        Entry<LoadPlayerDataMess>("LoadPlayerDataMess", Write, ReadLoadPlayerDataMess),
        Entry<GetMySerMess>("GetMySerMess", Write, ReadGetMySerMess),
        Entry<GetMySerRequest>("GetMySerRequest", Write, ReadGetMySerRequest),
        Entry<GetMyFishActiveMess>("GetMyFishActiveMess", Write, ReadGetMyFishActiveMess),
        Entry<GetMyFishActiveRequest>("GetMyFishActiveRequest", Write, ReadGetMyFishActiveRequest),
        Entry<AllCode>("AllCode", Write, ReadAllCode),
        Entry<AddMyFishdMess>("AddMyFishdMess", Write, ReadAddMyFishdMess),
        Entry<AddMyFishdRequest>("AddMyFishdRequest", Write, ReadAddMyFishdRequest),
        Entry<DeleteFirnedMes>("DeleteFirnedMes", Write, ReadDeleteFirnedMes),
        Entry<DeleteFirnedRequest>("DeleteFirnedRequest", Write, ReadDeleteFirnedRequest),
        Entry<TalkToFirnedMes>("TalkToFirnedMes", Write, ReadTalkToFirnedMes),
        Entry<TalkToFirnedRequest>("TalkToFirnedRequest", Write, ReadTalkToFirnedRequest),
        Entry<GetFirendOnlineMess>("GetFirendOnlineMess", Write, ReadGetFirendOnlineMess),
        Entry<GetFirendOnlineRequest>("GetFirendOnlineRequest", Write, ReadGetFirendOnlineRequest),
        Entry<ClientTalkMessageRequest>("ClientTalkMessageRequest", Write, ReadClientTalkMessageRequest),
        Entry<AllTalkMessageRequest>("AllTalkMessageRequest", Write, ReadAllTalkMessageRequest),
        Entry<SendAllClients>("SendAllClients", Write, ReadSendAllClients),
        Entry<SendAllClientsRequest>("SendAllClientsRequest", Write, ReadSendAllClientsRequest),
        Entry<OnPlayerQuitMess>("OnPlayerQuitMess", Write, ReadOnPlayerQuitMess),
        Entry<OnJingGaoMess>("OnJingGaoMess", Write, ReadOnJingGaoMess),
        Entry<OnPlayerCloseTalkMess>("OnPlayerCloseTalkMess", Write, ReadOnPlayerCloseTalkMess),
        Entry<GetMyBuyItemMess>("GetMyBuyItemMess", Write, ReadGetMyBuyItemMess),
        Entry<GetMyBuyItemRequest>("GetMyBuyItemRequest", Write, ReadGetMyBuyItemRequest),
        Entry<GetMyBuyAllItemMess>("GetMyBuyAllItemMess", Write, ReadGetMyBuyAllItemMess),
        Entry<BuyAllItemsRequest>("BuyAllItemsRequest", Write, ReadBuyAllItemsRequest),
        Entry<SendMyBuyIDMes>("SendMyBuyIDMes", Write, ReadSendMyBuyIDMes),
        Entry<SetMyModelsMess>("SetMyModelsMess", Write, ReadSetMyModelsMess),
        Entry<GetMyCharacterRequest>("GetMyCharacterRequest", Write, ReadGetMyCharacterRequest),
        Entry<GetMyTitleMess>("GetMyTitleMess", Write, ReadGetMyTitleMess),
        Entry<GetMyTitleRequest>("GetMyTitleRequest", Write, ReadGetMyTitleRequest),
        Entry<GetMyTosListMess>("GetMyTosListMess", Write, ReadGetMyTosListMess),
        Entry<GetMyToysDataRequest>("GetMyToysDataRequest", Write, ReadGetMyToysDataRequest),
        Entry<BuyToyMes>("BuyToyMes", Write, ReadBuyToyMes),
        Entry<ClientBuyToyMesRequest>("ClientBuyToyMesRequest", Write, ReadClientBuyToyMesRequest),
        Entry<GetMyFishListMess>("GetMyFishListMess", Write, ReadGetMyFishListMess),
        Entry<GetMyFishListRequest>("GetMyFishListRequest", Write, ReadGetMyFishListRequest),
        Entry<OnLineMyPlayerMess>("OnLineMyPlayerMess", Write, ReadOnLineMyPlayerMess),
        Entry<AccountModelMess>("AccountModelMess", Write, ReadAccountModelMess),
        Entry<GetHomePlayerNumberMess>("GetHomePlayerNumberMess", Write, ReadGetHomePlayerNumberMess),
        Entry<GetHomePlayerNumRequest>("GetHomePlayerNumRequest", Write, ReadGetHomePlayerNumRequest),
    ];

    /// <summary>
    /// Guards the registered flag and the loop in RegisterAll; it is private, so no code outside
    /// this class can hold the lock.
    /// </summary>
    static readonly object RegisterGate = new();
    /// <summary>
    /// Read and written under RegisterGate. It lives as long as the process, like the table it
    /// speaks for.
    /// </summary>
    static bool registered;

    /// <summary>Every game message, in catalogue order.</summary>
    public static IReadOnlyList<CatalogueEntry> Catalogue { get; } = Array.AsReadOnly(Registrations.Select(r => r.Entry).ToArray());

    /// <summary>Enters every game message into the process-wide table; call once at start-up, further calls do nothing.</summary>
    public static void RegisterAll()
    {
        // The whole loop runs under the lock, so a second thread calling at the same time waits
        // and returns when the table is filled, not while it is half done.
        lock (RegisterGate)
        {
            // Tested inside the lock; a test before it could let two threads both see false and
            // register everything twice.
            if (registered) return;
            foreach (var registration in Registrations)
                registration.Register();
            // Set after the loop, so if a registration throws, the flag stays false and the next
            // call starts again from the first entry.
            registered = true;
        }
    }

    /// <summary>
    /// Builds one table row without registering anything yet: the lambda keeps name, write and read
    /// until RegisterAll invokes it. The type argument given at the call turns the bare method name
    /// Write into the overload for that message. A reader of another type does not compile, but the
    /// name is not compared with T, so a mistyped literal would compile and register the message
    /// under that wrong name.
    /// </summary>
    static Registration Entry<T>(string name, Action<NetworkWriter, T> write, Func<NetworkReader, T> read)
        where T : INetworkMessage
        => new(new CatalogueEntry(name, typeof(T)), () => MessageSerializers.Register(name, write, read));
}
