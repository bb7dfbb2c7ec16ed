using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.Content.Ui;

public static partial class UiKit
{
    public const float PanelRadius = 26f;
    public const float TitleHeight = 62f;

    /// <summary>The insets of a titled panel's content: below the title ribbon, at the sides, and of the button row from the bottom edge.</summary>
    public const float ContentTop = 60f, ContentSide = 40f, RowBottom = 28f;

    /// <summary>
    /// A rounded panel with a soft shadow and a light rim, filled by its child "Face"; children added to the
    /// returned panel draw on the fill. It pops in whenever it is shown.
    /// </summary>
    public static RectTransform Panel(string name, Component parent, Placement at)
    {
        var panel = Node(name, parent, at);
        Shape(panel, PanelSprite, PanelRadius, UiPalette.PanelRim);
        Rounded(Node("Face", panel, Placement.Fill(5f)), PanelRadius - 5f, UiPalette.PanelFill, catchesPointer: false);
        Bubbles(panel);
        panel.gameObject.AddComponent<PanelPopIn>();
        return panel;
    }

    /// <summary>A titled panel in the middle of a veil that holds off the pointer: what every box and dialog is.</summary>
    public static RectTransform ModalPanel(Component parent, Vector2 size, string title, string name = "Panel")
    {
        Scrim(parent);
        var panel = Panel(name, parent, new Placement(Anchor.Center, Vector2.Zero, size));
        Title(panel, title);
        return panel;
    }

    /// <summary>A titled panel over the HUD whose "×" hides it.</summary>
    public static RectTransform ClosablePanel(string name, Component parent, Placement at, string title)
    {
        var panel = Panel(name, parent, at);
        Title(panel, title);
        CloseButton(panel).gameObject.AddComponent<HideObjectButton>().target = panel.gameObject;
        return panel;
    }

    /// <summary>A ribbon centred on the top edge of a panel, carrying its title.</summary>
    public static Text Title(RectTransform panel, string title)
    {
        var ribbon = Node("Title", panel, new Placement(Anchor.TopCenter, new Vector2(0f, TitleHeight / 2f), new Vector2(260f, TitleHeight)));
        Rounded(ribbon, TitleHeight / 2f, UiPalette.TitleRibbonLip, catchesPointer: false);
        var face = Node("Face", ribbon, Placement.Fill(0f, 5f, 0f, 0f));
        Rounded(face, TitleHeight / 2f - 3f, UiPalette.TitleRibbon, catchesPointer: false);
        return Label("Text", face, title, TextLook.Title);
    }

    /// <summary>A round close button ("×") over the panel's upper right corner.</summary>
    public static Button CloseButton(RectTransform panel)
    {
        const float size = 52f, overhang = 12f;
        var close = Button("CloseButton", panel.transform, new Placement(Anchor.TopRight, new Vector2(overhang), new Vector2(size)), "×", ButtonLook.Sea);
        Caption(close).fontSize = 32;
        return close;
    }

    /// <summary>A few soft bubbles in a panel's lower corners, clear of its texts.</summary>
    static void Bubbles(RectTransform panel)
    {
        (Anchor Corner, float X, float Y, float D)[] spots =
        [
            (Anchor.BottomLeft, 34f, 51f, 20f), (Anchor.BottomLeft, 62f, 29f, 11f),
            (Anchor.BottomRight, -45f, 64f, 26f), (Anchor.BottomRight, -78f, 38f, 14f), (Anchor.BottomRight, -22f, 96f, 9f),
        ];
        for (int i = 0; i < spots.Length; i++)
        {
            var (corner, x, y, d) = spots[i];
            Shape(Node("Bubble" + i, panel, new Placement(corner, new Vector2(x, y), new Vector2(d)) { Pivot = new Vector2(0.5f) }),
                BubbleSprite, 0f, UiPalette.Bubble, catchesPointer: false);
        }
    }
}
