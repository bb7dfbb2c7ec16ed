using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Social.Friends;
using Reef.Net.Serialization;

namespace Reef.Game.Account;

/// <summary>
/// The largest snapshot an account can reach and the largest toy list it can be sent: every list at its cap,
/// every name at its longest in the widest escapes, every number at its widest text. The content tables are
/// checked against it as they load, so a table that grows too far stops the process at start rather than
/// leaving some account that can never log in again.
/// </summary>
public static class SnapshotBound
{
    /// <summary>The share of a message's string limit the largest snapshot may use; the rest is headroom.</summary>
    public const double UsableShare = 0.75;

    /// <summary>The text of a float has at most 9 significant digits, a sign, a point and a two-digit exponent: 15 characters, as this one.</summary>
    public const float WidestFloat = -1.22018766E-29f;

    /// <summary>
    /// Outside printable ASCII a character is escaped as \uXXXX, and inside a list text that is itself a string of
    /// the snapshot its backslash is escaped again: 7 bytes, the most any character takes.
    /// </summary>
    const char WidestChar = '鱼';

    /// <summary>The UTF-8 bytes the largest snapshot or toy list may take: the codec's string limit less the headroom.</summary>
    public static int Usable => (int)((NetworkWriter.MaxStringLength - 1) * UsableShare);

    public static PlayerDto Largest(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        string Name(int length) => new(WidestChar, length);
        int[] models = [.. content.CharacterModels.Select(static m => m.Id)];
        int[] fish = [.. content.Species.Select(static s => s.Id), .. models];
        return new PlayerDto
        {
            id = int.MinValue,
            Account = Name(AccountNameRule.MaxLength),
            CuFishID = int.MinValue,
            curFish = WidestFish(int.MinValue),
            FishsList = FishMapJson.ToJson(fish.Select(id => KeyValuePair.Create(id.ToString(System.Globalization.CultureInfo.InvariantCulture), (Fish?)WidestFish(id)))),
            Titles = JsonLists.ToJson(content.TitleNames),
            FirnedsList = JsonLists.ToJson(Enumerable.Repeat(Name(FriendList.MaxNameLength), AccountListCaps.Friends)),
            MyModels = JsonLists.ToJson(models),
            MyFeces = JsonLists.ToJson(content.FecesStyles.Where(static f => !f.Default).Select(static f => f.Id)),
            myclose = int.MinValue,
            babyid = int.MinValue,
            babyage = WidestFloat,
        };
    }

    /// <summary>The bytes of the largest snapshot's text, as its message carries it.</summary>
    public static int LargestSnapshotBytes(GameContent content) => Bytes(PlayerDtoJson.ToJson(Largest(content)));

    /// <summary>The bytes of the largest toy list, as the toy list reply carries it.</summary>
    public static int LargestToyListBytes(GameContent content) =>
        Bytes(JsonLists.ToJson(content.Toys.Where(static t => !t.Blank).Select(static t => t.Id)));

    /// <summary>Throws <see cref="ContentTableException"/> when the tables let an account's snapshot or toy list grow past <see cref="Usable"/>.</summary>
    public static void Check(GameContent content)
    {
        int snapshot = LargestSnapshotBytes(content);
        if (snapshot > Usable)
            throw new ContentTableException(content.Species.Path, null,
                $"with {content.Species.Count} species, {content.CharacterModels.Count} character models and {AccountListCaps.FecesStyles(content)} feces styles " +
                $"an account's snapshot can reach {snapshot} bytes; a message carries {Usable} with headroom");
        int toys = LargestToyListBytes(content);
        if (toys > Usable)
            throw new ContentTableException(content.Toys.Path, null, $"an account owning every toy is sent a list of {toys} bytes; a message carries {Usable} with headroom");
    }

    static Fish WidestFish(int id) => new(id)
    {
        CMood = WidestFloat, CSleep = WidestFloat, CHunger = WidestFloat, CSize = WidestFloat, CAge = WidestFloat, CExcretion = WidestFloat,
    };

    static int Bytes(string text) => System.Text.Encoding.UTF8.GetByteCount(text);
}
