namespace Quillarch.Engine;

/// <summary>A behaviour that makes its node clickable. A click follows the release, unless the pointer left or dragged.</summary>
public interface IPointerHandler
{
    void OnPointerClick();

    void OnPointerDown();

    void OnPointerUp();

    void OnPointerExit();
}
