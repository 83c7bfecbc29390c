namespace FourFlow.Engine.Ui.Canvas;

/// <summary>A canvas component that follows a pressed pointer: the nearest one above the pressed graphic.</summary>
internal interface IDragHandler
{
    /// <summary>False to follow the pointer from the press on; true to wait until it moved past the drag threshold.</summary>
    bool UsesDragThreshold { get; }

    void Drag(PointerEventData eventData);
}
