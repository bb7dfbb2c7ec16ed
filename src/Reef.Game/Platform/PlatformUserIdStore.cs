using System.Security.Cryptography;
using Reef.Engine;

namespace Reef.Game.Platform;

/// <summary>
/// The desktop's platform user id: 128 random bits in lower-case hex, made once and kept in a file of the
/// profile folder, so the same user comes back on every run and nobody can guess another's.
/// </summary>
public static class PlatformUserIdStore
{
    public const string FileName = "platform-user-id";
    public const int HexLength = 32;

    public static string LoadOrCreate(string folder)
    {
        string path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            string stored = File.ReadAllText(path).Trim();
            if (IsWellFormed(stored)) return stored;
            Debug.LogWarning($"platform user id file {path} is damaged; a new id is made");
        }
        string id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(HexLength / 2));
        Directory.CreateDirectory(folder);
        // Written beside and moved over, so a crash never leaves half an id; readable by the user only.
        string temp = path + ".new";
        File.WriteAllText(temp, id);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(temp, path, overwrite: true);
        return id;
    }

    public static bool IsWellFormed(string id) => id.Length == HexLength && id.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
