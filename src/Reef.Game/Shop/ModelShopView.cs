using System.Globalization;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Models;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Collection;

namespace Reef.Game.Shop;

/// <summary>
/// The character-model seller: a figure in the room between the feces-shop fish and the turtle, and its shop
/// window under the HUD with one entry per model, black until owned.
/// </summary>
public static class ModelShopView
{
    public const string WindowName = "shurenShop", Title = "人物商店", Hint = "每个人物5000珍珠，拥有超过58条鱼才能购买";
    public const int Columns = 5;
    public static readonly Vector3 Place = new(16f, -0.1f, 0.4f);

    public static ShurenItem Build(GameContent content, Transform hud)
    {
        var npc = new GameObject(ShurenItem.NpcName);
        npc.transform.position = Place;
        // A trigger: taps still find it, and the fish swim past it on their way to the turtle.
        var tapBox = npc.AddComponent<BoxCollider>();
        tapBox.size = new Vector3(1.2f, 1.8f, 1f);
        tapBox.isTrigger = true;
        if (content.CharacterModels.Rows.FirstOrDefault() is { } look)
        {
            var figure = CharacterModels.Build(look);
            figure.transform.SetParent(npc.transform, worldPositionStays: false);
            figure.transform.localScale = new Vector3(0.9f);
            figure.transform.localRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
        }
        var seller = npc.AddComponent<ShurenItem>();

        var size = new Vector2(Columns * (GoodsGridView.EntrySize.X + 10f) + 80f, 500f);
        var panel = UiKit.ClosablePanel(WindowName, hud, new Placement(Anchor.Center, GoodsGridView.Below, size), Title);
        var goods = content.CharacterModels.Rows.Select(m => new GoodsEntry(m.Id.ToString(CultureInfo.InvariantCulture), "circle", Color.Hex(m.Look.Top), Color.Hex(m.Look.Skin), m.Name));
        var entries = GoodsGridView.Build(panel, Hint, goods, Columns);
        for (int i = 0; i < entries.Count; i++)
        {
            RectTransform entry = entries[i];
            // The grid's round icon gives way to the character drawn from its row.
            if (entry.transform.Find("frame") is { } frame) EngineObject.Destroy(frame.gameObject);
            CharacterIcon.Draw(UiKit.Node("look", entry, new Placement(Anchor.TopCenter, new Vector2(0f, -6f), CharacterIcon.Size)), content.CharacterModels.Rows[i]);
            var item = entry.gameObject.AddComponent<CharacterUIItem>();
            item.id = int.Parse(entry.gameObject.name, CultureInfo.InvariantCulture);
            item.SetMyHave(false);
            int model = item.id;
            item.button?.onClick.AddListener(() => seller.BuyCharacter(model));
            seller.characterUIItems.Add(item);
        }
        seller.myUI = panel.gameObject;
        panel.gameObject.SetActive(false);
        return seller;
    }
}
