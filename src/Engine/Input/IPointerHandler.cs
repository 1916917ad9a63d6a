namespace Quillarch.Engine;

/// <summary>A behaviour that makes its node clickable. A click follows a release over it, unless a drag began.</summary>
public interface IPointerHandler
{
    void OnPointerClick();

    void OnPointerDown();

    void OnPointerUp();

    void OnPointerExit();
}
