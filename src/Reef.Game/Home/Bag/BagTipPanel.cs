using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Engine.UI.Events;
using Reef.Game.Content.Ui;

namespace Reef.Game.Home.Bag;

/// <summary>The sale and feed panel ("bag/panel"): it opens at its place under the cells, can be dragged aside, and forgets the choice when it hides.</summary>
public sealed class BagTipPanel : MonoBehaviour, IBeginDragHandler, IDragHandler
{
    public const string PricePrefix = "总价: ";
    public static readonly Vector3 ShownAt = new(0f, -9.7483f, 0f);

    public RectTransform? rect;

    /// <summary>The pointer at the previous drag step.</summary>
    public Vector2 lastPointer;

    protected override void Awake() => rect = GetComponent<RectTransform>();

    protected override void OnEnable() => transform.localPosition = ShownAt;

    protected override void OnDisable()
    {
        UiLookup.SetTextAt(gameObject, "Text", "");
        MyInventroyManager.selectItem = null;
    }

    public void SetMyBuyText(string price) => UiLookup.SetTextAt(gameObject, "Text", PricePrefix + price);

    public void OnBeginDrag(PointerEventData eventData) => lastPointer = eventData.position;

    public void OnDrag(PointerEventData eventData)
    {
        rect?.MoveByScreenDelta(eventData.position - lastPointer);
        lastPointer = eventData.position;
    }
}
