/*
 * Drives a text field through simulated taps, typing and key presses, and checks its text, caret,
 * label and events. The constructor wires one field to a label and a placeholder and records its
 * change and end-edit events in two lists, which the tests compare as whole histories. Input
 * reaches the field after a tap has focused it, so tests that type call Focus first. Lengths and
 * caret positions count UTF-16 units, while deletion and password masking treat a surrogate pair
 * as one character.
 */
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public class InputFieldTests : UITest
{
    readonly InputField field;
    readonly Text label, hint;
    readonly List<string> changes = new(), endings = new();

    public InputFieldTests()
    {
        var box = MakeImage("InputField", Canvas.transform, 400, 300, 300, 40);
        field = box.gameObject.AddComponent<InputField>();
        label = MakeRect("Text", box.transform, 150, 20, 280, 30).gameObject.AddComponent<Text>();
        hint = MakeRect("Placeholder", box.transform, 150, 20, 280, 30).gameObject.AddComponent<Text>();
        hint.text = "输入名字";
        field.textComponent = label;
        field.placeholder = hint;
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(endings.Add);
    }

    void Focus()
    {
        Tap(new Vector2(400, 300));
        Assert.True(field.isFocused);
    }

    void Type(string text)
    {
        Input.TypeText(text);
        Step();
    }

    void Press(params KeyCode[] keys)
    {
        // Keys go down in the given order before one shared step, so a modifier listed first is
        // already held when the other key is handled.
        foreach (var key in keys) Input.PressKey(key);
        Step();
        foreach (var key in keys) Input.ReleaseKey(key);
        Step();
    }

    const string Fish = "\U0001F41F"; // one character, two UTF-16 units

    /// <summary>
    /// With limit 3, "ab" plus the fish needs 4 units; cutting at 3 would leave half a pair, so the
    /// whole fish goes. With limit 5, three fish need 6 units and two fit in 4. A limit of 0 means
    /// no limit.
    /// </summary>
    [Theory]
    [InlineData(8, "鱼鱼宝贝今天很开心", "鱼鱼宝贝今天很开")]
    [InlineData(3, "ab" + Fish, "ab")]
    [InlineData(4, "ab" + Fish + "c", "ab" + Fish)]
    [InlineData(5, Fish + Fish + Fish, Fish + Fish)]
    [InlineData(0, "没有限制" + Fish, "没有限制" + Fish)]
    public void Typing_IsCutAtTheLimitInUtf16Units_WithoutSplittingPairs(int limit, string typed, string expected)
    {
        field.characterLimit = limit;
        Focus();
        Type(typed);
        Assert.Equal(expected, field.text);
        Assert.Equal(expected, label.text);
        Assert.Equal(expected.Length, field.caretPosition);
    }

    [Fact]
    public void Paste_IsTrimmedToTheRoomLeft_AndInsertedAtTheCaret()
    {
        field.characterLimit = 6;
        Focus();
        Type("ab");
        Press(KeyCode.LeftArrow);
        Input.clipboardText = "粘贴的文字很长";
        // The caret is at 1 and 6 - 2 = 4 units are free, so four characters go in between "a" and
        // "b" and the caret ends at 1 + 4 = 5.
        Press(KeyCode.LeftControl, KeyCode.V);
        Assert.Equal("a粘贴的文b", field.text);
        Assert.Equal(5, field.caretPosition);

        // No room is left, so this paste changes nothing and raises no event.
        Press(KeyCode.RightControl, KeyCode.V);
        Assert.Equal("a粘贴的文b", field.text);
        Assert.Equal(["ab", "a粘贴的文b"], changes);
    }

    [Fact]
    public void ChangeEvents_ComeOncePerChange_NotForEditsThatChangeNothing()
    {
        field.characterLimit = 3;
        Focus();
        Type("abc");
        // The field is full, so the letter is dropped silently. Of the steps below, Backspace
        // alone raises an event: Delete has nothing after the caret, "ab" is already the text, and
        // SetTextWithoutNotify bypasses the listeners.
        Type("d");
        Press(KeyCode.Backspace);
        Press(KeyCode.Delete);
        field.text = "ab";
        field.text = "ab";
        field.SetTextWithoutNotify("x");
        Assert.Equal(["abc", "ab"], changes);
        Assert.Equal("x", field.text);
    }

    [Fact]
    public void Backspace_RemovesOneCharacter_APairAsAWhole()
    {
        Focus();
        Type("鱼" + Fish + "a");
        Press(KeyCode.Backspace);
        Assert.Equal("鱼" + Fish, field.text);
        Press(KeyCode.Backspace);
        Assert.Equal("鱼", field.text);
        Press(KeyCode.Backspace);
        // The text is already empty here, so this extra press must not add a second "" to the
        // history.
        Press(KeyCode.Backspace);
        Assert.Equal("", field.text);
        Assert.Equal(["鱼" + Fish + "a", "鱼" + Fish, "鱼", ""], changes);
    }

    [Fact]
    public void TypingBeforeFocus_IsIgnored_AndControlCharactersAreDropped()
    {
        Type("lost");
        Assert.Equal("", field.text);
        Focus();
        Type("a\tb\nc\u0007");
        Assert.Equal("abc", field.text);
    }

    [Fact]
    public void Enter_EndsTheEdit_AndTappingElsewhereEndsItToo()
    {
        Focus();
        Type("hello");
        Press(KeyCode.Return);
        Assert.False(field.isFocused);
        Type("more");
        Assert.Equal("hello", field.text);

        Focus();
        // Ending an edit raises the event even when the text did not change since focus, hence the
        // second "hello".
        Tap(new Vector2(1000, 600));
        Assert.False(field.isFocused);
        Assert.Equal(["hello", "hello"], endings);
    }

    [Fact]
    public void Placeholder_ShowsWhileEmpty_AndPasswordsAreMasked()
    {
        Assert.True(hint.enabled);
        field.contentType = ContentType.Password;
        Focus();
        Type("密码" + Fish);
        Assert.False(hint.enabled);
        // The text is 4 units long but shows 3 stars, because the pair gets a single star; the
        // display caret follows the stars, not the units.
        Assert.Equal("***", label.text);
        Assert.Equal("***", field.displayText);
        Assert.Equal(3, field.displayCaretPosition);
        field.text = "";
        Assert.True(hint.enabled);
    }

    [Fact]
    public void PlayerText_ShowsLiterally_InTheLabel()
    {
        label.supportRichText = true;
        field.textComponent = label;
        field.text = "<color=#ff0000>坏</color>";
        // Rich text was switched on above, and the field has switched it off again, so a player's
        // tags appear as plain characters.
        Assert.False(label.supportRichText);
        Assert.Equal("<color=#ff0000>坏</color>", label.displayText);
        Assert.Same(field, label.inputField);
    }

    [Fact]
    public void EndEditHandlerHidingTheField_IsNoProblem()
    {
        using var errors = new ErrorLog("SetSelectedGameObject");
        // The handler deactivates the field while the tap is still moving the selection to the
        // button. The selection must still arrive there without logged errors.
        field.onEndEdit.AddListener(_ => field.gameObject.SetActive(false));
        var button = MakeButton("send", Canvas.transform, 1000, 600);
        Focus();
        Tap(new Vector2(1000, 600));
        Assert.False(field.gameObject.activeSelf);
        Assert.Same(button.gameObject, Reef.Engine.UI.Events.EventSystem.current.currentSelectedGameObject);
        Assert.Empty(errors.Lines);
    }

    [Fact]
    public void NonInteractableField_TakesNoFocus()
    {
        field.interactable = false;
        Tap(new Vector2(400, 300));
        Assert.False(field.isFocused);
    }

    [Fact]
    public void LoweringTheLimit_CutsTheText()
    {
        field.text = "鱼鱼" + Fish;
        // The text is 4 units long, and a cut at 3 would split the fish, so 2 units remain.
        field.characterLimit = 3;
        Assert.Equal("鱼鱼", field.text);
    }
}
