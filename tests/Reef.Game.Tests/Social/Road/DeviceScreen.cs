using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Social.Friends;
using Reef.Game.Tests.Flow;

namespace Reef.Game.Tests.Social.Road;

/// <summary>What a player does on one device's screen where names repeat (two "send" buttons, two "InputField"s): presses and types on an object itself.</summary>
public static class DeviceScreen
{
    /// <summary>Presses and releases the pointer in the middle of <paramref name="target"/>, once it is shown and, if a button, usable (the chat send pauses after each line).</summary>
    public static void Press(this ClientDevice device, Func<GameObject?> target, string what)
    {
        var shown = device.Until(() => target() is { activeInHierarchy: true } go && go.GetComponent<Button>() is not { interactable: false } ? go : null, what);
        device.Engine.MakeCurrent();
        Canvas.ForceUpdateCanvases();
        Rect rect = RectTransform.Of(shown).GetScreenRect();
        var at = new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f);
        device.Engine.Input.MovePointer(at);
        device.Engine.Input.PointerDown(at);
        device.Step();
        device.Engine.Input.PointerUp(at);
        device.Step();
    }

    /// <summary>Taps the field, clears what it held and types into it.</summary>
    public static void Write(this ClientDevice device, Func<InputField?> field, string text, string what)
    {
        device.Press(() => field()?.gameObject, what);
        field()!.text = "";
        device.Engine.Input.TypeText(text);
        device.Step();
        Assert.Equal(text, field()!.text);
    }

    /// <summary>The texts of the message boxes open on the screen, oldest first.</summary>
    public static List<string> BoxTexts(this ClientDevice device)
    {
        device.Engine.MakeCurrent();
        return [.. device.Engine.EnumerateObjects(includeInactive: false).Select(o => o.GetComponent<SerMessage>())
            .Where(box => box is { IsDestroyed: false } && box.gameObject.activeInHierarchy).Select(box => box!.showText!.text)];
    }

    /// <summary>Waits for a box with exactly that text, then closes every box open with its button.</summary>
    public static void UntilBox(this ClientDevice device, string text)
    {
        device.Until(() => device.BoxTexts().Contains(text), $"the box \"{text}\"");
        device.Engine.MakeCurrent();
        foreach (var box in device.Engine.EnumerateObjects(includeInactive: false).Select(o => o.GetComponent<SerMessage>()).OfType<SerMessage>().ToList())
            if (box is { IsDestroyed: false, button: { } button }) device.Press(() => button.gameObject, "the box's button");
        device.Until(() => device.BoxTexts().Count == 0, "every box closed");
    }

    /// <summary>The entry of <paramref name="friend"/> in the friend list under <paramref name="list"/>, while it is there.</summary>
    public static GameObject? FriendEntry(Transform? list, string friend) =>
        list?.GetComponentsInChildren<FriendButtonItem>(includeInactive: true).FirstOrDefault(e => !e.IsDestroyed && e.gameObject.name == friend)?.gameObject;
}
