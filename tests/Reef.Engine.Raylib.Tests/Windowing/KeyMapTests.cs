/*
 * Pins the key table as one-to-one, so that an engine key added without a Raylib partner fails
 * here.
 */
using Reef.Engine.Raylib.Input;

namespace Reef.Engine.Raylib.Tests.Windowing;

public class KeyMapTests
{
    [Fact]
    public void EveryEngineKeyHasExactlyOneRaylibKey()
    {
        var engineKeys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToHashSet();
        Assert.Equal(engineKeys.OrderBy(k => k), KeyMap.Keys.Select(k => k.Engine).OrderBy(k => k));
        // Distinct drops repeated Raylib keys, so the counts differ if two engine keys share one.
        Assert.Equal(KeyMap.Keys.Count, KeyMap.Keys.Select(k => k.Raylib).Distinct().Count());
        Assert.Contains((KeyCode.Escape, Raylib_cs.KeyboardKey.Escape), KeyMap.Keys);
        Assert.Contains((KeyCode.W, Raylib_cs.KeyboardKey.W), KeyMap.Keys);
        Assert.Contains((KeyCode.Alpha7, Raylib_cs.KeyboardKey.Seven), KeyMap.Keys);
        Assert.Contains((KeyCode.F12, Raylib_cs.KeyboardKey.F12), KeyMap.Keys);
    }
}
