using Reef.Engine.UI.Events;

namespace Reef.Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

public enum Transition { None, ColorTint }

/// <summary>The tints of the selectable states, applied to the target graphic's <see cref="Graphic.tint"/>.</summary>
public readonly record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color disabledColor, float colorMultiplier = 1f, float fadeDuration = 0.1f)
{
    public static ColorBlock defaultColorBlock => new(
        Color.white, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlightedColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    } * colorMultiplier;
}

/// <summary>
/// The base of widgets the player works: an interactable switch (also off when a canvas group above says so),
/// hover and press tracking, and the tint of the state on the target graphic (by default the object's own).
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    ISelectHandler, IDeselectHandler, IAfterLayout
{
    bool interactableSelf = true;

    public bool interactable
    {
        get => interactableSelf;
        set
        {
            if (interactableSelf == value) return;
            interactableSelf = value;
            UpdateTransition();
        }
    }

    public Graphic? targetGraphic { get; set; }

    /// <summary>The graphic that the renderer draws for this widget (the rect the pointer must hit).</summary>
    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }

    /// <summary>True while this is the event system's selected object.</summary>
    public bool hasSelection { get; private set; }

    public SelectionState currentState =>
        !IsInteractable() ? SelectionState.Disabled
        : isPointerDown && isPointerInside ? SelectionState.Pressed
        : isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    public bool IsActive() => isActiveAndEnabled;

    /// <summary>Its own switch and every canvas group above allow it.</summary>
    public bool IsInteractable() => interactableSelf && CanvasGroup.Evaluate(transform).Interactable;

    /// <summary>Makes this the selected object.</summary>
    public void Select() => events.SetSelectedGameObject(gameObject);

    protected EventSystem events => UISystem.Of(engine).eventSystem;

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => UpdateTransition();

    protected override void OnDisable()
    {
        isPointerInside = isPointerDown = false;
        if (hasSelection && events.currentSelectedGameObject == gameObject) events.SetSelectedGameObject(null);
        hasSelection = false;
        if (transition == Transition.ColorTint && Exists(targetGraphic)) targetGraphic.tint = colors.normalColor * colors.colorMultiplier;
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        UpdateTransition();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        UpdateTransition();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != 0) return;
        if (IsInteractable()) Select();
        isPointerDown = true;
        UpdateTransition();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != 0) return;
        isPointerDown = false;
        UpdateTransition();
    }

    public virtual void OnSelect(BaseEventData eventData) => hasSelection = true;

    public virtual void OnDeselect(BaseEventData eventData) => hasSelection = false;

    void IAfterLayout.AfterLayout() => UpdateTransition();

    protected void UpdateTransition()
    {
        if (owner is null || transition != Transition.ColorTint || !Exists(targetGraphic)) return;
        targetGraphic.tint = colors.For(currentState);
    }

    protected override void AfterClone(CloneMap map)
    {
        isPointerInside = isPointerDown = hasSelection = false;
    }
}
