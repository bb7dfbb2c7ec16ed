using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Scenes;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
using Reef.Net.Diagnostics;
using Reef.Net.Objects;
using Reef.Net.Transport;

namespace Reef.Game.Home.Avatar;

/// <summary>
/// The server's checks of the avatar commands that home and world share: each waits for the connection's earlier
/// work (its binding among it) and accepts only what the account owns and the rules allow; a refusal changes
/// nothing, answers nothing and is logged.
/// </summary>
public static class AvatarChecks
{
    /// <summary>The bag's scale runs from empty (0.8) to full (1.8).</summary>
    public const float MinBagSize = 0.8f, MaxBagSize = 1.8f;

    /// <summary>A fish grows from size 1 up to the cap.</summary>
    public const float MinSize = 1f;

    public static bool IsFishSize(float size) => float.IsFinite(size) && size >= MinSize && size <= LocalData.MaxSize;

    public static bool IsBagSize(float size) => float.IsFinite(size) && size >= MinBagSize && size <= MaxBagSize;

    /// <summary>The first command binds the connection to the row it names (when its credential allows); then <paramref name="bound"/> runs.</summary>
    public static void Bind(NetworkBehaviour avatar, NetworkConnection? sender, int id, Action bound)
    {
        if (avatar.Manager is not SceneNetworkManager manager || sender is null) return;
        AccountGate.BindByRowId(manager.Database, sender, id, ok =>
        {
            if (ok && EngineObject.Exists(avatar)) bound();
        });
    }

    /// <summary>
    /// Runs <paramref name="step"/> once the connection's earlier work is done, while the avatar still exists and
    /// the connection acts for an account; otherwise the command is refused.
    /// </summary>
    public static void AfterBinding(NetworkBehaviour avatar, NetworkConnection? sender, string what,
        Action<SceneNetworkManager, NetworkConnection, AccountBinding> step)
    {
        if (avatar.Manager is not SceneNetworkManager manager || sender is null) return;
        manager.Database.InOrder(sender, what, () =>
        {
            if (!EngineObject.Exists(avatar)) return;
            if (AccountGate.BindingOf(sender) is { } binding) step(manager, sender, binding);
            else Refuse(avatar, what, "the connection acts for no account yet");
        });
    }

    /// <summary>A fish kind or character model the account owns, or the egg for an account that owns none.</summary>
    public static void CheckFish(NetworkBehaviour avatar, NetworkConnection? sender, string what, int id, Action accept)
    {
        GameContent content = (avatar.Manager as SceneNetworkManager)?.Content ?? GameContent.Process;
        if (!content.Species.Contains(id) && !content.IsCharacterModel(id))
        {
            Refuse(avatar, what, $"{id} is no fish kind nor character model");
            return;
        }
        AfterBinding(avatar, sender, what, (manager, connection, binding) =>
            manager.Database.Run(connection, "fish check", () => OwnsOrHatches(binding.id, id), allowed =>
            {
                if (!EngineObject.Exists(avatar)) return;
                if (allowed) accept();
                else Refuse(avatar, what, $"the account does not own fish {id}");
            }));
    }

    static bool OwnsOrHatches(int account, int fish) =>
        MyFishSQLManager.SelectMyHaveFishID(account, fish)
        || (fish == LocalData.YuluanID && MyFishSQLManager.GetMyFishsDict(account).Count == 0);

    /// <summary>No title, or one of the account's own.</summary>
    public static void CheckTitle(NetworkBehaviour avatar, NetworkConnection? sender, string what, string? title, Action accept)
    {
        AfterBinding(avatar, sender, what, (manager, connection, binding) =>
        {
            // Taking the title off needs no check, but waits its turn behind a title still being checked.
            if (string.IsNullOrEmpty(title))
            {
                accept();
                return;
            }
            manager.Database.Run(connection, "title check",
                () => JsonLists.ParseStrings(MyFishSQLManager.GetMyTitleList(binding.id)).Contains(title, StringComparer.Ordinal),
                owned =>
                {
                    if (!EngineObject.Exists(avatar)) return;
                    if (owned) accept();
                    else Refuse(avatar, what, "the account does not own that title");
                });
        });
    }

    /// <summary>The stars come from the balance the server knows, whatever level the owner claims.</summary>
    public static void ShowServersStar(NetworkBehaviour avatar, string what, int pearl, int claimed, Action<int> show)
    {
        int level = StarLevelByPearl.Level(pearl);
        if (level > 0) show(level);
        if (level != claimed) Refuse(avatar, what, $"it claims level {claimed}, the balance {pearl} gives {level}");
    }

    public static void Refuse(NetworkBehaviour avatar, string what, string why) =>
        LogThrottle.Warning("avatar command refused", $"{avatar.Identity?.Owner?.ToString() ?? avatar.name}: {what} refused: {why}");
}
