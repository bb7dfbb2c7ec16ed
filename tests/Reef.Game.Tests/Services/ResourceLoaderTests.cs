/*
 * Checks how ResourceLoader.GetModel finds resources by number and by name, and what it logs when
 * it finds none. Each test registers objects under one folder and then reads both the result and
 * the log lines that mention that folder. A failed lookup by number logs its path, while one by
 * name just returns null.
 */
using Reef.Engine;
using Reef.Game.Services.Loading;

namespace Reef.Game.Tests.Services;

public sealed class ResourceLoaderTests : ServiceTest
{
    // A folder no other test uses: the log is shared by every test running.
    const string Folder = "Fishs/FishItems";

    readonly List<string> lines = new();

    /// <summary>
    /// The test framework makes a new instance for each test, so lines starts empty. The
    /// subscription is to a static event, which is why Dispose has to remove it.
    /// </summary>
    public ResourceLoaderTests() => Debug.LineLogged += Listen;

    void Listen(LogLevel level, string line)
    {
        if (line.Contains(Folder)) lock (lines) lines.Add(line);
    }

    public override void Dispose()
    {
        Debug.LineLogged -= Listen;
        base.Dispose();
    }

    [Fact]
    public void By_number_the_path_is_folder_slash_decimal_and_a_missing_one_is_logged()
    {
        var fish = GameObject.CreateTemplate("7");
        Engine.Resources.Register(Folder + "/7", fish);

        Assert.Same(fish, ResourceLoader.GetModel<GameObject>(Folder, 7));
        Assert.Empty(lines);
        Assert.Null(ResourceLoader.GetModel<GameObject>(Folder, 8));
        // A negative number gets no special treatment: it becomes the path ending in "/-3" and is
        // simply not found.
        Assert.Null(ResourceLoader.GetModel<GameObject>(Folder, -3));

        Assert.Equal(["资源错误:Fishs/FishItems/8", "资源错误:Fishs/FishItems/-3"], lines);
    }

    [Fact]
    public void By_name_a_missing_resource_is_silent()
    {
        var baby = GameObject.CreateTemplate("512");
        Engine.Resources.Register(Folder + "/baby512", baby);

        Assert.Same(baby, ResourceLoader.GetModel<GameObject>(Folder, "baby512"));
        Assert.Null(ResourceLoader.GetModel<GameObject>(Folder, "nobody"));
        Assert.Empty(lines);
    }

    [Fact]
    public void A_resource_of_another_type_counts_as_missing()
    {
        Engine.Resources.Register(Folder + "/9", "not a model");

        Assert.Null(ResourceLoader.GetModel<GameObject>(Folder, 9));
        // The same entry is found once the requested type fits, and adds no log line, so just the
        // failed request is listed below.
        Assert.Equal("not a model", ResourceLoader.GetModel<string>(Folder, 9));
        Assert.Equal(["资源错误:Fishs/FishItems/9"], lines);
    }
}
