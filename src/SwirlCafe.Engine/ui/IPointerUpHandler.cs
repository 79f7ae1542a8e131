namespace SwirlCafe.Engine.Ui;

/// <summary>A UI component told when a press that began on its node ends, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
