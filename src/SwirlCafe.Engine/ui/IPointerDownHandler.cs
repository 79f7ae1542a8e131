namespace SwirlCafe.Engine.Ui;

/// <summary>A UI component told when a press begins on its node (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
