/*
 * Builds the music book's closed panel from the talent table, one button per row in two columns.
 * Each button carries a BookItemBtn, listed in the BookUI that marks the learned ones whenever the
 * panel is shown. The talent's name doubles as the object name, which is matched against the
 * learned list and stored as the selection or the advert reward.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Engine.UI;
using Reef.Game.Content.Sounds;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;

namespace Reef.Game.Home.School;

/// <summary>The music book "book": a panel with one entry per talent, each named by it, glowing while it is still to learn.</summary>
public static class BookView
{
    public const string Title = "乐谱", RustleSound = "bgui001";

    static readonly Vector2 EntrySize = new(250f, 84f);

    public static BookUI Build(Component parent, GameContent content, Placement at)
    {
        var panel = UiKit.ClosablePanel(Hud.UI_Home1_Manager.MusicBookChild, parent, at, Title);
        var book = panel.gameObject.AddComponent<BookUI>();
        var rustle = panel.gameObject.AddComponent<AudioSource>();
        rustle.playOnAwake = false;
        rustle.clip = GameSounds.Named(RustleSound);
        var talents = content.Talents.Rows;
        for (int i = 0; i < talents.Count; i++)
        {
            // Even indexes go left, odd ones right, and integer division gives the row: index 3
            // lands at x 135, y 70 - 96 = -26.
            var cell = new Vector2(i % 2 == 0 ? -135f : 135f, 70f - i / 2 * 96f);
            var entry = UiKit.Button(talents[i].Name, panel, new Placement(Anchor.Center, cell + new Vector2(0f, -10f), EntrySize), talents[i].Name, ButtonLook.Sea);
            UiKit.Caption(entry).rectTransform.PlaceAt(new Placement(Anchor.StretchTop, new Vector2(0f, -8f), new Vector2(-20f, 36f)));
            UiKit.Label("line", entry, new Placement(Anchor.StretchBottom, new Vector2(0f, 8f), new Vector2(-20f, 34f)), talents[i].Line,
                TextLook.OnDark with { Size = TextLook.SmallSize });
            // SetMyHave finds this direct child by name to switch the glow off.
            var glow = UiKit.Node(BookItemBtn.HighlightChild, entry, new Placement(Anchor.TopRight, new Vector2(6f, 6f), new Vector2(26f)));
            UiKit.Shape(glow, UiKit.StarSprite, 0f, UiPalette.Star, catchesPointer: false);
            book.btnAdsImList.Add(entry.gameObject.AddComponent<BookItemBtn>());
        }
        // Starts hidden, so opening it triggers OnEnable, which marks the pieces and plays the
        // rustle.
        panel.gameObject.SetActive(false);
        return book;
    }
}
