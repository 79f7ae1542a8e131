namespace SwirlCafe.Engine.Ui;

/// <summary>A UI component told when a press is released over the same node it began on.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
