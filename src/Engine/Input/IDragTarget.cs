namespace Quillarch.Engine;

/// <summary>A widget that is dragged and wheeled. Points are in world space.</summary>
internal interface IDragTarget
{
    bool CanDrag { get; }

    /// <returns>Whether the press is used up, so that it must not click.</returns>
    bool Press(Vector2 point);

    void Drag(Vector2 point);

    void Release();

    /// <returns>Whether the widget can scroll; if not, the one around it is asked.</returns>
    bool Wheel(float distance);
}
