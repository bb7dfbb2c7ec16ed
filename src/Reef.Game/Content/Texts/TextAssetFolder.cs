using System.Text;
using Microsoft.Extensions.Configuration;
using Reef.Engine;
using Reef.Game.Settings;

namespace Reef.Game.Content.Texts;

/// <summary>
/// Registers the game's text assets (the word lists) at start-up: every .txt file directly in the assets
/// folder's Texts folder becomes the text resource "Texts/" + its name without the extension. Game code loads
/// them by those keys only; no resource path ever becomes a file path.
/// </summary>
public static class TextAssetFolder
{
    public const string ResourceFolder = "Texts";
    public const string AssetsSetting = "Files:Assets";
    public const string DefaultAssetsFolder = "assets";

    /// <summary>Text assets are short lists; anything far larger is refused rather than held in memory.</summary>
    public const long MaxBytes = 1024 * 1024;

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The assets folder of this installation: the setting Files:Assets, else "assets" beside config/.</summary>
    public static string FindAssetsFolder(IConfiguration config) =>
        ReefConfiguration.ResolvePath(config, config[AssetsSetting] is { Length: > 0 } folder ? folder : DefaultAssetsFolder);

    /// <summary>Registers every readable text of assetsFolder/Texts; returns how many. Unreadable files are logged and left out.</summary>
    public static int Register(ResourceRegistry registry, string assetsFolder)
    {
        ArgumentNullException.ThrowIfNull(registry);
        string folder = Path.Combine(assetsFolder, ResourceFolder);
        if (!Directory.Exists(folder))
        {
            Missing.Warn("text asset folder", folder, null, "no text assets");
            return 0;
        }
        int registered = 0;
        foreach (string file in Directory.EnumerateFiles(folder, "*.txt", SearchOption.TopDirectoryOnly).Order(StringComparer.Ordinal))
        {
            string? text = ReadText(file);
            if (text is null) continue;
            registry.Register(ResourceFolder + "/" + Path.GetFileNameWithoutExtension(file), text);
            registered++;
        }
        return registered;
    }

    /// <summary>
    /// The text of a file as strict UTF-8 (a byte-order mark skipped); the file's final line break is a
    /// convention of text files, not part of the text. Null (logged) when it cannot be read.
    /// </summary>
    public static string? ReadText(string file)
    {
        try
        {
            var info = new FileInfo(file);
            if (info.Length > MaxBytes)
            {
                Debug.LogError($"text asset {file} holds {info.Length} bytes; at most {MaxBytes} are read: left out");
                return null;
            }
            string text = File.ReadAllText(file, StrictUtf8);
            if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
            if (text.EndsWith("\r\n", StringComparison.Ordinal)) return text[..^2];
            return text.EndsWith('\n') || text.EndsWith('\r') ? text[..^1] : text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            Debug.LogError($"text asset {file} unreadable, left out: {e.Message}");
            return null;
        }
    }
}
