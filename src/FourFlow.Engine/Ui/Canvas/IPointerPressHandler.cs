namespace FourFlow.Engine.Ui.Canvas;

/// <summary>A canvas component that takes presses: the nearest one above the pressed graphic gets the press, its release and its click.</summary>
internal interface IPointerPressHandler
{
    void PointerDown(PointerEventData eventData);

    void PointerUp(PointerEventData eventData);

    /// <summary>The press was released over this same handler without having turned into a drag.</summary>
    void Click(PointerEventData eventData);
}
