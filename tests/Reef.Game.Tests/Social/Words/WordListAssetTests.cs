/*
 * Checks the shipped word lists against sample sentences and checks how a folder of text files
 * becomes engine resources. The list tests register the real assets folder and ask a checker built
 * on it, so editing a list can break them. The registration tests write small files into a
 * temporary folder instead and look at the returned count, the resource paths and the decoded
 * text.
 */
using System.Text;
using Reef.Engine;
using Reef.Game.Content.Texts;
using Reef.Game.Settings;
using Reef.Game.Social.Words;

namespace Reef.Game.Tests.Social.Words;

/// <summary>The game's own word lists as they are shipped in assets/Texts, and how text assets are registered.</summary>
public sealed class WordListAssetTests : SocialTest
{
    static string AssetsFolder() => TextAssetFolder.FindAssetsFolder(ReefConfiguration.Build([]));

    IimitInputText ShippedChecker()
    {
        // Register returns how many files it took in. At least two are needed because both the
        // checker's list and the typing list are read from here.
        Assert.True(TextAssetFolder.Register(Engine.Resources, AssetsFolder()) >= 2);
        var checker = new GameObject("checker").AddComponent<IimitInputText>();
        Step();
        return checker;
    }

    [Theory]
    [InlineData("你是傻逼吗")]
    [InlineData("草泥马")]
    [InlineData("一起去赌博吧")]
    [InlineData("我有冰毒")]
    [InlineData("约炮吗")]
    [InlineData("what the fuck")]
    [InlineData("加我nmsl")]
    public void The_shipped_list_blocks_what_a_childrens_game_must_not_carry(string text)
    {
        Assert.False(ShippedChecker().GetTextslimit(text));
    }

    /// <summary>
    /// Several sentences contain a shorter offensive word by accident, such as 大麻 inside 大麻哈鱼 or 日你
    /// across 生日你好. Adding such a bare word to the list would block them, so a longer, more
    /// specific entry is needed.
    /// </summary>
    [Theory]
    [InlineData("大家好，我的小鱼今天长大了！")]
    [InlineData("一起去捡珍珠吧")]
    [InlineData("杀人鲸好可怕，快跑")]
    [InlineData("我抓到了一条大麻哈鱼")]
    [InlineData("乌龟头上有花纹")]
    [InlineData("废物利用，保护海洋")]
    [InlineData("这是杂种鱼吗")]
    [InlineData("生日你好快乐")]
    [InlineData("Hello, nice fish!")]
    public void The_shipped_list_leaves_ordinary_chat_of_an_undersea_game_alone(string text)
    {
        Assert.True(ShippedChecker().GetTextslimit(text));
    }

    [Fact]
    public void Both_shipped_lists_hold_clean_entries_and_the_typing_list_is_part_of_the_checkers()
    {
        var checker = ShippedChecker();
        string typing = Engine.Resources.Load<string>(SensitiveWordLoad.DefaultListPath)!;
        string[] checkerWords = checker.allBadWords!.Split(',');
        string[] typingWords = typing.Split('|');
        Assert.InRange(checkerWords.Length, 100, 400);
        Assert.InRange(typingWords.Length, 30, checkerWords.Length);
        foreach (string word in checkerWords.Concat(typingWords))
        {
            Assert.NotEqual("", word);
            // Spaces around an entry count as part of the word, so a stray one would stop the
            // entry from matching ordinary text.
            Assert.Equal(word.Trim(), word);
            // Both separators are refused in both lists, which catches an entry pasted in from the
            // list that uses the other one.
            Assert.DoesNotContain(',', word);
            Assert.DoesNotContain('|', word);
        }
        Assert.Equal(checkerWords.Length, checkerWords.Distinct().Count());
        // The first argument is the larger set: each word removed while typing must also be
        // refused by the checker.
        Assert.Subset(checkerWords.ToHashSet(), typingWords.ToHashSet());
    }

    /// <summary>
    /// At most one final line break is dropped: 61 0A 0A keeps its first break and becomes "a\n".
    /// Spaces are kept, and an empty file still registers, as an empty string.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xE5, 0x82, 0xBB, 0x2C, 0x61 }, "傻,a")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x61, 0x2C, 0x62 }, "a,b")]       // byte-order mark skipped
    [InlineData(new byte[] { 0x61, 0x2C, 0x62, 0x0A }, "a,b")]                    // the final line break is not text
    [InlineData(new byte[] { 0x61, 0x2C, 0x62, 0x0D, 0x0A }, "a,b")]
    [InlineData(new byte[] { 0x61, 0x0A, 0x0A }, "a\n")]
    [InlineData(new byte[] { 0x20, 0x61, 0x20 }, " a ")]
    [InlineData(new byte[] { }, "")]
    public void A_text_file_becomes_the_resource_of_its_name_under_Texts(byte[] content, string expected)
    {
        using var folder = new TempAssets();
        folder.Write("Texts/SensitiveWords1.txt", content);
        Assert.Equal(1, TextAssetFolder.Register(Engine.Resources, folder.Path));
        Assert.Equal(expected, Engine.Resources.Load<string>("Texts/SensitiveWords1"));
    }

    [Fact]
    public void Only_readable_text_files_directly_in_Texts_are_registered()
    {
        using var folder = new TempAssets();
        folder.Write("Texts/good.txt", Encoding.UTF8.GetBytes("ok"));
        // The byte FF cannot occur in UTF-8, so this file must be skipped as a whole and not
        // registered with a replacement character.
        folder.Write("Texts/broken.txt", [0x61, 0xFF, 0x62]);
        folder.Write("Texts/notes.md", Encoding.UTF8.GetBytes("not a text asset"));
        folder.Write("Texts/deeper/inner.txt", Encoding.UTF8.GetBytes("deeper"));
        // One byte over the limit, the smallest size that must be left out.
        folder.Write("Texts/huge.txt", new byte[TextAssetFolder.MaxBytes + 1]);

        Assert.Equal(1, TextAssetFolder.Register(Engine.Resources, folder.Path));
        // The base class has already registered service templates, so the paths are narrowed to
        // those under Texts before comparing.
        Assert.Equal(["Texts/good"], Engine.Resources.Paths.Where(p => p.StartsWith("Texts/", StringComparison.Ordinal)).ToArray());
        // A folder that does not exist counts as zero files and must not throw.
        Assert.Equal(0, TextAssetFolder.Register(Engine.Resources, Path.Combine(folder.Path, "missing")));
    }

    sealed class TempAssets : IDisposable
    {
        /// <summary>
        /// The random part keeps tests that run at the same time out of each other's folders.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "reef-assets-" + Guid.NewGuid().ToString("N"));

        public void Write(string relative, byte[] content)
        {
            string file = System.IO.Path.Combine(Path, relative);
            // WriteAllBytes does not create folders, so the parents are made first; this also
            // creates the root on the first write.
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, content);
        }

        public void Dispose()
        {
            // The folder exists only once something was written, and deleting a missing one would
            // throw.
            if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
        }
    }
}
