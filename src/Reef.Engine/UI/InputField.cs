using Reef.Engine.UI.Events;

namespace Reef.Engine.UI;

public enum ContentType { Standard, Password }

/// <summary>
/// A one-line text box. Pressing it selects and focuses it; while focused it takes the frame's typed text,
/// Backspace, Delete, the arrows, Home and End, and Ctrl+V (the clipboard); Enter or selecting something else
/// ends the edit (onEndEdit). characterLimit counts UTF-16 units and no edit splits a surrogate pair: what does
/// not fit is cut off. onValueChanged runs once for each edit that changes the text. The text component shows
/// the text literally (markup off), masked for passwords; the placeholder is enabled while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IUpdateSelectedHandler
{
    string value = "";
    int limit, caret;
    Text? label;
    Graphic? placeholderGraphic;
    ContentType type = ContentType.Standard;

    public UIEvent<string> onValueChanged { get; private set; } = new();
    public UIEvent<string> onEndEdit { get; private set; } = new();

    public string text
    {
        get => value;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string? text) => SetText(text, notify: false);

    /// <summary>The most UTF-16 units the text may hold; 0 for no limit. Lowering it cuts the text.</summary>
    public int characterLimit
    {
        get => limit;
        set
        {
            limit = Math.Max(0, value);
            SetText(this.value, notify: true);
        }
    }

    public ContentType contentType
    {
        get => type;
        set
        {
            type = value;
            ShowText();
        }
    }

    public char asteriskChar { get; set; } = '*';

    /// <summary>No edits from the keyboard (it can still be focused).</summary>
    public bool readOnly { get; set; }

    public Text? textComponent
    {
        get => label;
        set
        {
            if (label is not null && label.inputField == this) label.inputField = null;
            label = value;
            if (value is not null)
            {
                value.inputField = this;
                value.supportRichText = false;
            }
            ShowText();
        }
    }

    public Graphic? placeholder
    {
        get => placeholderGraphic;
        set
        {
            placeholderGraphic = value;
            ShowText();
        }
    }

    public bool isFocused { get; private set; }

    /// <summary>The caret as a UTF-16 index into text, never inside a surrogate pair.</summary>
    public int caretPosition
    {
        get => caret;
        set => caret = Utf16.Snap(this.value, value);
    }

    /// <summary>What the text component shows: the text, or one asterisk per character for a password.</summary>
    public string displayText => type == ContentType.Password ? new string(asteriskChar, Utf16.CountCharacters(value, value.Length)) : value;

    /// <summary>The caret as an index into <see cref="displayText"/>.</summary>
    public int displayCaretPosition => type == ContentType.Password ? Utf16.CountCharacters(value, caret) : caret;

    /// <summary>Selects and focuses the field (when interactable).</summary>
    public void ActivateInputField()
    {
        if (!IsActive() || !IsInteractable()) return;
        if (events.currentSelectedGameObject == gameObject) Focus();
        else Select();
    }

    /// <summary>Ends the edit: focus goes and onEndEdit runs with the text.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        onEndEdit.Invoke(value);
    }

    /// <summary>Inserts text at the caret as typed: control characters dropped, cut to the limit. True when the text changed.</summary>
    public bool Insert(string? typed)
    {
        string clean = Clean(typed);
        int room = limit > 0 ? limit - value.Length : int.MaxValue;
        if (clean.Length == 0 || room <= 0) return false;
        clean = clean[..Utf16.PrefixLength(clean, room)];
        if (clean.Length == 0) return false;
        string next = value.Insert(caret, clean);
        caret += clean.Length;
        SetText(next, notify: true);
        return true;
    }

    /// <summary>Inserts the clipboard's text at the caret.</summary>
    public bool Paste() => Insert(engine.Input.clipboardText);

    void Focus()
    {
        if (isFocused) return;
        isFocused = true;
        caret = value.Length;
    }

    /// <summary>A press on a field that is selected but no longer focused (after Enter) focuses it again.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button == 0) ActivateInputField();
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        if (IsActive() && IsInteractable()) Focus();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        DeactivateInputField();
    }

    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!isFocused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        InputState input = eventData.input;
        if (!readOnly) Edit(input);
        if (input.GetKeyDown(KeyCode.LeftArrow)) caret = Utf16.Previous(value, caret);
        if (input.GetKeyDown(KeyCode.RightArrow)) caret = Utf16.Next(value, caret);
        if (input.GetKeyDown(KeyCode.Home)) caret = 0;
        if (input.GetKeyDown(KeyCode.End)) caret = value.Length;
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter)) DeactivateInputField();
    }

    /// <summary>The frame's typing first (keys and text arrive without their order), then the deleting keys, then a paste.</summary>
    void Edit(InputState input)
    {
        bool control = input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl);
        if (!control) Insert(input.inputString);
        if (input.GetKeyDown(KeyCode.Backspace) && caret > 0)
        {
            int from = Utf16.Previous(value, caret);
            string next = value.Remove(from, caret - from);
            caret = from;
            SetText(next, notify: true);
        }
        if (input.GetKeyDown(KeyCode.Delete) && caret < value.Length)
            SetText(value.Remove(caret, Utf16.Next(value, caret) - caret), notify: true);
        if (control && input.GetKeyDown(KeyCode.V)) Paste();
    }

    static string Clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return "";
        var kept = new System.Text.StringBuilder(typed.Length);
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (Utf16.IsPairAt(typed, i)) { kept.Append(c).Append(typed[++i]); continue; }
            if (char.IsSurrogate(c) || char.IsControl(c)) continue;
            kept.Append(c);
        }
        return kept.ToString();
    }

    void SetText(string? text, bool notify)
    {
        text ??= "";
        if (limit > 0 && text.Length > limit) text = text[..Utf16.PrefixLength(text, limit)];
        bool changed = text != value;
        value = text;
        caret = Utf16.Snap(value, caret);
        ShowText();
        if (changed && notify) onValueChanged.Invoke(value);
    }

    void ShowText()
    {
        if (Exists(label)) label.text = displayText;
        if (Exists(placeholderGraphic)) placeholderGraphic.enabled = value.Length == 0;
    }

    protected override void OnDisable()
    {
        isFocused = false;
        base.OnDisable();
    }

    protected override void AfterClone(CloneMap map)
    {
        base.AfterClone(map);
        isFocused = false;
        onValueChanged = onValueChanged.CopyFor(map);
        onEndEdit = onEndEdit.CopyFor(map);
    }
}
