/*
 * Pins how ServerTextFile splits lines, drops a byte order mark, and refuses a missing or too
 * large file. The tests work in a temporary folder made for each test instance; Write puts the
 * given bytes there under a random name and Dispose removes the folder with its content.
 */
using System.Text;
using Reef.Game.Server;

namespace Reef.Game.Tests.Server;

public sealed class ServerTextFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("reef-textfile-").FullName;

    /// <summary>
    /// A final newline adds no empty line, while a leading one does give an empty first line.
    /// </summary>
    [Theory]
    [InlineData("1.0\n", new[] { "1.0" })]
    [InlineData("1.0", new[] { "1.0" })]
    [InlineData("1.2\r\nold\r\n", new[] { "1.2", "old" })]
    [InlineData("\n欢迎", new[] { "", "欢迎" })]
    [InlineData("", new string[0])]
    public void LinesAsWritten(string content, string[] lines)
    {
        string path = Write(Encoding.UTF8.GetBytes(content));
        Assert.Equal(lines, ServerTextFile.ReadLines(path));
        // For the empty file FirstOrDefault gives null, so ReadFirstLine must return null too and
        // not throw.
        Assert.Equal(lines.FirstOrDefault(), ServerTextFile.ReadFirstLine(path));
    }

    [Fact]
    public void AByteOrderMarkIsNotPartOfTheFirstLine()
    {
        string path = Write([0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("1.0\n")]);
        Assert.Equal("1.0", ServerTextFile.ReadFirstLine(path));
    }

    [Fact]
    public void MissingAndOversizedFilesRaise()
    {
        Assert.Throws<FileNotFoundException>(() => ServerTextFile.ReadLines(Path.Combine(folder, "none.txt")));
        // One byte above MaxBytes is the smallest size that must be refused.
        string big = Write(new byte[ServerTextFile.MaxBytes + 1]);
        Assert.Contains("at most", Assert.Throws<IOException>(() => ServerTextFile.ReadLines(big)).Message);
    }

    string Write(byte[] bytes)
    {
        string path = Path.Combine(folder, Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
