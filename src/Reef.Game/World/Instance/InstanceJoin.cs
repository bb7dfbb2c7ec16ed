using Microsoft.Extensions.Configuration;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Scenes;
using Reef.Game.Server.Config;

namespace Reef.Game.World.Instance;

/// <summary>
/// A client's way into a running instance server for play: the settings Client:Instance:Scene (fb_01sp or
/// fb_02yd), Client:Instance:Endpoint (host:port of the server), Client:Instance:Account (the name the fish
/// shows; the profile folder's name unless given) and Client:Instance:Fish (the fish kind it swims as). No road
/// of the game leads there, so the client then starts in the instance instead of its first scene. The instance
/// server binds a connection by the name alone and keeps nothing.
/// </summary>
public sealed record InstanceJoin(string Scene, NetEndpoint Endpoint, string Account, int Fish)
{
    public const string Section = "Client:Instance";
    public const int DefaultFish = 1001;

    /// <summary>The longest name a fish may show here.</summary>
    public const int MaxAccountLength = 20;

    /// <summary>None when no scene is asked for; a problem for each setting that is not usable.</summary>
    internal static InstanceJoin? Read(IConfiguration config, string profileFolder, SettingsProblems problems)
    {
        var section = config.GetSection(Section);
        if (section["Scene"] is not { Length: > 0 } scene) return null;
        if (!SceneNames.Instances.Contains(scene))
        {
            problems.Add($"{Section}:Scene '{scene}' is not an instance scene; choose {string.Join(" or ", SceneNames.Instances)}.");
            return null;
        }
        if (!NetEndpoint.TryParse(section["Endpoint"], out NetEndpoint endpoint, out string reason))
        {
            problems.Add($"{Section}:Endpoint {reason}.");
            return null;
        }
        string account = section["Account"] is { Length: > 0 } given ? given.Trim() : Path.GetFileName(Path.TrimEndingDirectorySeparator(profileFolder));
        if (account.Length is 0 or > MaxAccountLength)
        {
            problems.Add($"{Section}:Account '{account}' must be 1 to {MaxAccountLength} characters.");
            return null;
        }
        int fish = GameServerSettings.ReadWholeNumber(section, "Fish", DefaultFish, 1, int.MaxValue, problems);
        return new InstanceJoin(scene, endpoint, account, fish);
    }

    /// <summary>Takes the account and fish as the client's own and gives the scene to load.</summary>
    public string Enter(GameContent content)
    {
        if (!content.Species.Contains(Fish) && !content.IsCharacterModel(Fish))
            throw new InvalidOperationException($"{Section}:Fish {Fish} is no fish kind nor character model");
        LocalData.MyUserID = "instance:" + Account;
        MyDatas.MyPlayerData = new PlayerData(Account) { CurrentFish = new Fish(Fish) };
        return Scene;
    }
}
