namespace Quillarch.App.Shell;

/// <summary>Raises every recognised gesture as an event of the global bus, "On_" and its name, while it is enabled.</summary>
public sealed class ViewGestureRelay : Behaviour
{
    protected override void OnEnable()
    {
        Stage.Gestures.Recognised += Relay;
        Stage.Gestures.PicksOverUi = false;
    }

    protected override void OnDisable() => Stage.Gestures.Recognised -= Relay;

    private void Relay(Gesture gesture)
    {
        var payload = gesture.Kind == GestureKind.SimpleTap ? null : gesture;
        Stage.Guard(() => GameEventManager.DispatchEvent($"On_{gesture.Kind}", payload));
    }
}
