namespace Quillarch.Desktop;

/// <summary>
/// Hands the mouse and the fingers to a stage. SDL reports the first finger as a mouse too: that drives the widgets, while the
/// gestures take the real fingers and the real mouse.
/// </summary>
internal sealed class PointerInput(Window window, Stage stage)
{
    private const long MouseFinger = -1;
    private const ulong EchoNanoseconds = 50_000_000;

    private SDL_MouseButtonEvent lastRelease;

    public void Handle(in SDL_Event happened)
    {
        switch ((SDL_EventType)happened.type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when happened.button is { Button: SDLButton.SDL_BUTTON_LEFT } press:
                // The bars beside the stage are not part of it.
                if (ToWorld(press.x, press.y) is var point && stage.Root.Contains(point) && !IsEcho(press))
                {
                    Mouse(press.which, point, stage.Pointer.Down, stage.Gestures.Down);
                }

                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when happened.motion is var motion:
                Mouse(motion.which, ToWorld(motion.x, motion.y), stage.Pointer.Move, stage.Gestures.Move);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when happened.button is { Button: SDLButton.SDL_BUTTON_LEFT } release:
                lastRelease = release;
                Mouse(release.which, ToWorld(release.x, release.y), stage.Pointer.Up, stage.Gestures.Up);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL when happened.wheel is var wheel:
                stage.Pointer.Wheel(ToWorld(wheel.mouse_x, wheel.mouse_y), wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                Finger(happened.tfinger, stage.Gestures.Down);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                Finger(happened.tfinger, stage.Gestures.Move);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                Finger(happened.tfinger, stage.Gestures.Up);
                break;
        }
    }

    // Under an X11 window manager that holds clicks back and replays them, SDL reports a very brief click twice.
    private bool IsEcho(SDL_MouseButtonEvent press) =>
        press.timestamp - lastRelease.timestamp < EchoNanoseconds && (press.x, press.y) == (lastRelease.x, lastRelease.y);

    private void Mouse(SDL_MouseID mouse, Vector2 point, Action<Vector2> toWidgets, Action<long, Vector2> toGestures)
    {
        if (mouse != SDL_TOUCH_MOUSEID)
        {
            stage.Guard(() => toGestures(MouseFinger, point));
        }

        toWidgets(point);
    }

    // A finger's position comes as a share of the window.
    private unsafe void Finger(SDL_TouchFingerEvent touch, Action<long, Vector2> toGestures)
    {
        int width, height;
        SDL_GetWindowSize(window.Handle, &width, &height);
        var point = ToWorld(touch.x * width, touch.y * height);
        stage.Guard(() => toGestures((long)touch.fingerID, point));
    }

    private Vector2 ToWorld(float x, float y) =>
        stage.ToWorld((new Vector2(x, y) * window.Density) - new Vector2(window.Viewport.Left, window.Viewport.Top));
}
