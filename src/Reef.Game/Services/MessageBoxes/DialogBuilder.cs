using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;

namespace Reef.Game.Services.MessageBoxes;

/// <summary>
/// One page of a dialog: its message "Text" and, under it, a row of buttons or the waiting dots. A page with
/// no name is laid on the panel itself; named pages are children of the panel, shown one at a time by the owner.
/// </summary>
public sealed record DialogPage(string? Name, params ButtonSpec[] Buttons)
{
    /// <summary>The message the page opens with.</summary>
    public string Message { get; init; } = "";

    /// <summary>Blinking dots in place of the buttons.</summary>
    public bool Waiting { get; init; }
}

/// <summary>What tells one dialog from another; the veil, the titled panel and the layout of its pages they share.</summary>
public sealed record DialogSpec(string Title, Vector2 Size, params DialogPage[] Pages)
{
    /// <summary>The panel's object under the root, where the child paths start ("Panel/Text").</summary>
    public string PanelName { get; init; } = "Panel";

    /// <summary>A "×" at the panel's corner ("Panel/CloseButton").</summary>
    public bool Closable { get; init; }

    public TextAnchor TextAlignment { get; init; } = TextAnchor.MiddleCenter;
}

/// <summary>What the builder made of a page, for the owner to wire.</summary>
public sealed record DialogPageParts(GameObject Root, Text Text, Button[] Buttons);

/// <summary>What the builder made of a dialog, for the owner to wire.</summary>
public sealed record Dialog(GameObject Root, RectTransform Panel, Button? Close, DialogPageParts[] Pages);

/// <summary>
/// Builds every dialog the same way: a veil, a titled panel in the middle, and on each page the message between
/// the title and the bottom, above a centred row of buttons (or waiting dots) along the bottom edge.
/// </summary>
public static class DialogBuilder
{
    const float RowGap = 14f;

    /// <summary>A dialog on a screen canvas of its own (a template): the canvas, named for the template, is the root.</summary>
    public static Dialog OnCanvas(string name, int layer, DialogSpec spec) =>
        Build(UiKit.Canvas(name, layer).transform, spec);

    /// <summary>A dialog under parent: its root, named name, fills the parent.</summary>
    public static Dialog Under(Transform parent, string name, DialogSpec spec) =>
        Build(UiKit.Node(name, parent).transform, spec);

    static Dialog Build(Transform root, DialogSpec spec)
    {
        var panel = UiKit.ModalPanel(root, spec.Size, spec.Title, spec.PanelName);
        var close = spec.Closable ? UiKit.CloseButton(panel) : null;
        var pages = spec.Pages.Select(page => Page(panel, page, spec.TextAlignment)).ToArray();
        return new Dialog(root.gameObject, panel, close, pages);
    }

    static DialogPageParts Page(RectTransform panel, DialogPage page, TextAnchor alignment)
    {
        var host = page.Name is null ? panel : UiKit.Node(page.Name, panel.transform);
        bool hasRow = page.Buttons.Length > 0 || page.Waiting;
        float textBottom = hasRow ? UiKit.RowBottom + UiKit.ButtonSize.Y + RowGap : UiKit.RowBottom;
        var text = UiKit.Label("Text", host, Placement.Fill(UiKit.ContentSide, textBottom, UiKit.ContentSide, UiKit.ContentTop), page.Message,
            TextLook.Body with { Alignment = alignment });
        var buttons = UiKit.ButtonRow(host, Anchor.BottomCenter, new Vector2(0f, UiKit.RowBottom), page.Buttons);
        if (page.Waiting) UiKit.Dots(host, Anchor.BottomCenter, new Vector2(0f, UiKit.RowBottom + UiKit.ButtonSize.Y / 2f), UiPalette.Sea);
        return new DialogPageParts(host.gameObject, text, buttons);
    }
}
